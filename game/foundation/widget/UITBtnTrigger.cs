/*
 * Turns one chosen kind of pointer event into show or hide calls on tweens addressed by id. The
 * three handlers compare their event with type, and the matching one runs Trigger, which walks
 * ids.
 */
using Engine.UI;

namespace Marrow.Widget;

/// <summary>Shows or hides a set of tween ids when a pointer clicks, presses or lets go of its object.</summary>
public class UITBtnTrigger : Behaviour, IPointerClickHandler, IPointerUpHandler, IPointerDownHandler
{
    public enum UITweenButtonEventType
    {
        OnClick = 0,
        OnUp = 1,
        OnDown = 2,
    }

    public UITweenButtonEventType type = UITweenButtonEventType.OnClick;
    public bool useShow = true;
    public List<string> ids = new() { "" };

    public void OnPointerClick(PointerEventData eventData)
    {
        if (type == UITweenButtonEventType.OnClick) Trigger();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (type == UITweenButtonEventType.OnUp) Trigger();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (type == UITweenButtonEventType.OnDown) Trigger();
    }

    void Trigger()
    {
        if (ids == null) return;
        foreach (var id in ids.ToArray())
        {
            // Passing true skips the check of the tween's present state, so a repeated click plays
            // the tween again even when it is already shown.
            if (useShow) UITween.ShowTween(id, true);
            else UITween.HideTween(id, true);
        }
    }
}
