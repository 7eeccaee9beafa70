using Engine.UI;

namespace Game.Foundation;

/// <summary>One of a set of selectable buttons of which one at a time shows its selection mark.</summary>
public class TwoStateSelect : Behaviour
{
    const string DeselectAll = "setNoSelect";

    public bool isSelect;
    public Image tapImage;

    public override void Awake()
    {
        NotificationCenter.Default.AddObserver(this, DeselectAll);
        if (isSelect) setSelect();
        else setNoSelect();
    }

    public override void OnDestroy() => NotificationCenter.Default.RemoveObserver(this);

    public void setSelect()
    {
        NotificationCenter.Default.PostNotification(this, DeselectAll);
        if (tapImage != null) tapImage.GameObject.SetActive(true);
        isSelect = true;
    }

    public void setNoSelect()
    {
        if (tapImage != null) tapImage.GameObject.SetActive(false);
        isSelect = false;
    }
}
