/*
 * Shows which page of a PageSelect is open by a row of dots. Awake schedules Creat by name, Creat
 * builds one Image per page and lays them out, and Update then compares each dot's index with the
 * selector's nowPage. The page count is read only in Creat, so a later change of maxPage needs
 * another call to it.
 */
using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Gameplay.Props;

/// <summary>
/// The dots under a paged view: one a page, made 0.1 s after it comes up from the page count then,
/// in a row <see cref="xDistance"/> apart; the dot of the page shown is the chosen one.
/// </summary>
public class PagePoint1 : Behaviour
{
    public const string MakeName = nameof(Creat);

#pragma warning disable IDE1006 // the design's names
    public Sprite choosePoint, noChoosePoint;
    public List<Image> points = new();
    public float xDistance = 10f;
    public float yDistance;
    public Vector2 positionOffset;
    public PageSelect selector;
    public bool freashPositionInRuntime;
#pragma warning restore IDE1006

    public override void Awake()
    {
        points.Clear();
        Invoke(MakeName, 0.1f);
    }

    public void Creat()
    {
        // Lets Creat run again without leaving the earlier dots behind.
        foreach (var p in points)
            if (p != null) Destroy(p.GameObject);
        points.Clear();
        int count = selector != null ? selector.maxPage : 0;
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("point" + i, typeof(RectTransform));
            go.Transform.SetParent(Transform, false);
            go.Transform.LocalScale = Vector3.One;
            var image = go.AddComponent<Image>();
            // A dot has no size until Update gives it a sprite and calls SetNativeSize.
            image.RectTransform.SizeDelta = Vector2.Zero;
            points.Add(image);
        }
        FreashPosition();
    }

    public void FreashPosition()
    {
        // With xDistance 10 and yDistance 0, dot 3 sits at (30, 0) plus positionOffset.
        for (int i = 0; i < points.Count; i++)
            if (points[i] != null) points[i].RectTransform.AnchoredPosition = new Vector2(xDistance * i, yDistance * i) + positionOffset;
    }

    public override void Update()
    {
        if (points.Count == 0) return;
        if (freashPositionInRuntime) FreashPosition();
        // Without a selector, -1 matches no index, so no dot is chosen.
        int chosen = selector != null ? selector.nowPage : -1;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (p == null) continue;
            var sprite = i == chosen ? choosePoint : noChoosePoint;
            // Sprite and size are touched only when the dot's state changes.
            if (ReferenceEquals(p.Sprite, sprite)) continue;
            p.Sprite = sprite;
            p.SetNativeSize();
        }
    }
}
