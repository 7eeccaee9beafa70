using Engine.UI;

namespace Game.Services.Promotion.Views;

/// <summary>A tab button of the more-games window: its picture and label colour show whether its tab is shown.</summary>
public class VennelMoregameTapButton : Behaviour
{
    /// <summary>A tab button's click, with the button as its argument.</summary>
    [Serializable]
    public class VennelMoregameTapButtonEvent : GameEvent<VennelMoregameTapButton> { }

    #pragma warning disable IDE1006 // the design's names
    public VennelMoregameTapButtonEvent onClickEvent = new();
    public Image stateImage;
    public Sprite onStateSprite, offStateSprite;
    public Text stateLable;
    public Color onStateLableColor = Color.White, offStateLableColor = Color.White;
    #pragma warning restore IDE1006

    public void SetButtonStateView(bool on)
    {
        if (stateImage != null)
        {
            var sprite = on ? onStateSprite : offStateSprite;
            if (sprite != null) stateImage.Sprite = sprite;
        }
        if (stateLable != null) stateLable.Color = on ? onStateLableColor : offStateLableColor;
    }

    public void InvokeClickEvent() => onClickEvent.Invoke(this);
}
