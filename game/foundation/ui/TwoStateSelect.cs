/*
 * Shows or hides a button's selection mark and announces each selection through the default
 * notification center, under one name that every instance observes from Awake to OnDestroy.
 */
using Engine.UI;

namespace Game.Foundation.Ui;

/// <summary>One of a set of selectable buttons of which one at a time shows its selection mark.</summary>
public class TwoStateSelect : Behaviour
{
    const string DeselectAll = SRNotifications.setNoSelect;

    public bool isSelect;
    public Image tapImage;

    public override void Awake()
    {
        NotificationCenter.Default.AddObserver(this, DeselectAll);
        // A button that wakes selected also posts the notice; an unselected one only hides its own
        // mark.
        if (isSelect) setSelect();
        else setNoSelect();
    }

    public override void OnDestroy() => NotificationCenter.Default.RemoveObserver(this);

    #pragma warning disable IDE1006 // the design's name
    public void setSelect()
    #pragma warning restore IDE1006
    {
        // Posted before the mark goes on, because this button observes the notice too and could
        // otherwise lose its own mark to it.
        NotificationCenter.Default.PostNotification(this, DeselectAll);
        if (tapImage != null) tapImage.GameObject.SetActive(true);
        isSelect = true;
    }

    #pragma warning disable IDE1006 // the design's name
    public void setNoSelect()
    #pragma warning restore IDE1006
    {
        if (tapImage != null) tapImage.GameObject.SetActive(false);
        isSelect = false;
    }
}
