namespace Marrow.Widget;

/// <summary>The parameters of one push of the panel stack.</summary>
[Serializable]
public class WidgetPushData
{
    /// <summary>The tabbed panel that holds <see cref="id"/> as a tab, or None.</summary>
    public WidgetName compositieId = WidgetName.None;
    public WidgetName id = WidgetName.None;
    public bool isPlayHideTween = true;
    public bool lastActive;
    public bool lastInteractive;
    public bool firstChild;
    public bool isPlayShowTween = true;

    public Widget Push() => WidgetManager.Instance?.Push(compositieId, id, isPlayHideTween, lastActive, lastInteractive, firstChild, isPlayShowTween);

    public override string ToString() =>
        compositieId + ", " + id + ", " + isPlayHideTween + ", " + lastActive + ", " + lastInteractive + ", " + firstChild;
}
