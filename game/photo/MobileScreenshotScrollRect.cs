using Engine.UI;

namespace Game.Photo;

/// <summary>
/// The gallery's drag area: it tells its listeners when a pointer drag begins, moves and ends on it,
/// and while a drag runs it carries the strip with the pointer.
/// </summary>
public class MobileScreenshotScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
#pragma warning disable IDE1006 // the design's names
    public GameEvent onBeginDragEvent = new();
    public GameEvent onDragEvent = new();
    public GameEvent onEndDragEvent = new();
    public MobileScreenshotScrollView view;
#pragma warning restore IDE1006

    public void OnBeginDrag(PointerEventData eventData) => onBeginDragEvent.Invoke();

    public void OnDrag(PointerEventData eventData)
    {
        if (view != null && eventData != null)
        {
            var canvas = GetComponentInParent<Canvas>();
            float scale = canvas != null && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
            view.PagePosition += eventData.Delta.X / scale;
        }
        onDragEvent.Invoke();
    }

    public void OnEndDrag(PointerEventData eventData) => onEndDragEvent.Invoke();
}
