/*
 * Rebuilds a row of item buttons from a template that Start hides. Each CreatList call destroys
 * the buttons remembered from the last one, then clones the template once per item and hands the
 * item to the clone's ItemBuyButton.
 */
using Engine.UI;
using Game.Foundation.Data;

namespace Game.Unplaced;

/// <summary>The older item strip: one <see cref="ItemBuyButton"/> per item, in a row on <see cref="plane"/>.</summary>
public class ItemListCtrl : Behaviour
{
    public const float Pitch = 60f, FirstX = 35f, CellSize = 100f;

#pragma warning disable IDE1006 // the design's names
    public GameObject copyobj;
    public RectTransform plane;
    public List<ItemBuyButton> buttons = new();
#pragma warning restore IDE1006

    public override void Start()
    {
        if (copyobj != null) copyobj.SetActive(false);
    }

    public void CreatList(List<ItemData> datas)
    {
        foreach (var made in buttons) if (made != null) Destroy(made.GameObject);
        buttons.Clear();
        // The old row is already gone here, so a null list simply empties the strip.
        if (datas == null || copyobj == null || plane == null) return;
        plane.SizeDelta = new Vector2(CellSize * datas.Count, CellSize);
        for (int i = 0; i < datas.Count; i++)
        {
            var copy = Instantiate(copyobj, plane, false);
            copy.Transform.LocalScale = Vector3.One;
            copy.SetActive(true);
            // Three items land at x 35, 95 and 155, on a plane made 300 wide.
            if (copy.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(FirstX + Pitch * i, 0f);
            var button = copy.GetComponent<ItemBuyButton>();
            if (button == null) continue;
            button.LoadData(datas[i]);
            buttons.Add(button);
        }
    }
}
