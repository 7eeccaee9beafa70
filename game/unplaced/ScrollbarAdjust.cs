/*
 * Replaces a scroll bar's own handle image with a copy placed from the bar's centre, and keeps
 * copy and value in step. Awake hides the original image and makes two copies, the visible handle
 * and a transparent catch area. While drag is false, Update moves the handle to match the value;
 * while it is true, pointer events move the handle and Update writes the value from it. The drag
 * flag thus decides which side leads, so the two never overwrite each other in one Update.
 */
using Engine.UI;

namespace Game.Unplaced;

/// <summary>
/// A scroll bar whose visible handle is a centred copy of its own: the copy's length and place
/// follow the bar's value, the finger may drag it anywhere along the bar, and a wider invisible
/// copy makes the bar easy to catch.
/// </summary>
public class ScrollbarAdjust : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IEndDragHandler
{
    public Scrollbar scrollbar;
    public ScrollRect scrollRect;
    public RectTransform scrollBarRect;
    public RectTransform handle;
    public RectTransform targetCloneHandle;
    public Vector2 targetAnchorPosition;
    public RectTransform expandArea;
    public float expandScrollBarAreaValue = 1f;
    public bool drag;

    const string ExpandAreaName = "ExpandScrollArea";

    bool Vertical => scrollbar != null && scrollbar.BarDirection is Scrollbar.Direction.BottomToTop or Scrollbar.Direction.TopToBottom;
    /// <summary>
    /// True where the value grows along the positive axis; the other two directions need the
    /// offset's sign or the value turned round.
    /// </summary>
    bool Forward => scrollbar != null && scrollbar.BarDirection is Scrollbar.Direction.LeftToRight or Scrollbar.Direction.BottomToTop;
    int AxisIndex => Vertical ? 1 : 0;
    float BarLength => scrollBarRect == null ? 0f : scrollBarRect.Rect.Size.Get(AxisIndex);

    /// <summary>Takes the scroll bar of this object, its handle and its rectangle.</summary>
    public void Reset()
    {
        scrollbar = GetComponent<Scrollbar>();
        if (scrollbar == null) return;
        handle = scrollbar.HandleRect;
        scrollBarRect = (RectTransform)scrollbar.Transform;
    }

    public override void Awake()
    {
        // A bar assigned beforehand skips Reset, so handle and scrollBarRect must then be assigned
        // as well.
        if (scrollbar == null) Reset();
        CloneHandle();
    }

    public override void Update()
    {
        if (drag) AdjustScrollValue();
        else AdjustRect();
    }

    public void CloneHandle()
    {
        if (handle == null) return;
        var own = handle.GetComponent<Image>();
        // Only the image is switched off; the handle object stays as the source for the copies,
        // and Copy switches their images back on.
        if (own != null) own.Enabled = false;
        SetExpandArea();
        SetAnchor();
    }

    public void SetExpandArea()
    {
        if (handle == null || scrollBarRect == null) return;
        if (expandArea == null)
        {
            expandArea = Copy(handle);
            var image = expandArea.GetComponent<Image>();
            // Alpha 0 hides the area while its image stays enabled to catch the pointer.
            if (image != null) image.Color = new Color(1f, 1f, 1f, 0f);
            expandArea.Name = ExpandAreaName;
        }
        var size = scrollBarRect.Rect.Size;
        // Widens across the bar only: with a factor of 3, a vertical bar of 20 by 200 gets an area
        // of 60 by 200.
        if (Vertical) size.X *= expandScrollBarAreaValue;
        else size.Y *= expandScrollBarAreaValue;
        Centre(expandArea, size);
    }

    public void SetAnchor()
    {
        if (handle == null || scrollBarRect == null || scrollbar == null) return;
        if (targetCloneHandle == null)
        {
            targetCloneHandle = Copy(handle);
            var image = targetCloneHandle.GetComponent<Image>();
            if (image != null) scrollbar.TargetGraphic = image;
        }
        var size = scrollBarRect.Rect.Size;
        // The handle covers the bar's Size share of its length: 0.25 of a bar 200 long gives 50.
        if (Vertical) size.Y *= scrollbar.Size;
        else size.X *= scrollbar.Size;
        // Saved because Centre resets the position to zero.
        var keep = targetCloneHandle.AnchoredPosition;
        Centre(targetCloneHandle, size);
        // Re-sizing must not undo where the value or the finger put the handle.
        targetCloneHandle.AnchoredPosition = keep;
    }

    /// <summary>Places the handle copy where the bar's value says.</summary>
    public void AdjustRect()
    {
        if (!Usable()) return;
        SetAnchor();
        // With length 200, Size 0.25 and value 1, the offset is 0.5 × 0.75 × 200 = 75; the 50-long
        // handle then ends exactly at the bar's edge, 100 from the centre.
        float d = OffsetPercent() * BarLength * (Forward ? 1f : -1f);
        targetAnchorPosition = targetCloneHandle.AnchoredPosition.With(AxisIndex, d);
        targetCloneHandle.AnchoredPosition = targetAnchorPosition;
    }

    /// <summary>Sets the bar's value from where the finger put the handle copy.</summary>
    public void AdjustScrollValue()
    {
        if (!Usable()) return;
        SetAnchor();
        float length = BarLength, free = 1f - scrollbar.Size;
        // A handle as long as the bar has nowhere to go.
        if (length <= 0f || free <= 0f) return;
        float d = targetCloneHandle.AnchoredPosition.Get(AxisIndex);
        // With length 200 and Size 0.25, an offset of 30 gives 0.15 / 0.75 + 0.5 = 0.7, or 0.3 on
        // a reversed bar.
        scrollbar.Value = Forward ? OffsetValue(d, length) : 1f - OffsetValue(d, length);
    }

    /// <summary>
    /// Holds the handle's centre within half the free length on either side of the bar's centre and
    /// zeroes the cross axis, so a finger straying sideways does not pull it off the bar.
    /// </summary>
    public void ClampHandle()
    {
        if (targetCloneHandle == null || scrollBarRect == null || scrollbar == null) return;
        var size = scrollBarRect.Rect.Size;
        float free = 1f - scrollbar.Size;
        var p = targetCloneHandle.AnchoredPosition;
        if (Vertical) p = new Vector2(0f, Math.Clamp(p.Y, -size.Y * free / 2f, size.Y * free / 2f));
        else p = new Vector2(Math.Clamp(p.X, -size.X * free / 2f, size.X * free / 2f), 0f);
        targetCloneHandle.AnchoredPosition = p;
        targetAnchorPosition = p;
    }

    /// <summary>
    /// Offset of the handle's centre from the bar's centre, as a fraction of bar length; value 0.5
    /// gives 0.
    /// </summary>
    public float OffsetPercent() => (scrollbar.Value - 0.5f) * (1f - scrollbar.Size);

    /// <summary>
    /// The inverse of OffsetPercent once the offset is divided by the length; with no length or no
    /// free travel it answers the middle, 0.5, rather than divide by zero.
    /// </summary>
    public float OffsetValue(float offset, float length)
    {
        float free = 1f - scrollbar.Size;
        if (length == 0f || free <= 0f) return 0.5f;
        return offset / length / free + 0.5f;
    }

    /// <summary>
    /// The largest size OffsetPercent reaches for values from 0 to 1: 0.375 when Size is 0.25.
    /// </summary>
    public float MaxOffsetValue() => (1f - scrollbar.Size) * 0.5f;

    public void UpDateScrollRect() { }

    public void OnPointerDown(PointerEventData eventData)
    {
        drag = true;
        FollowPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    /// <summary>
    /// Leaves drag set; only OnPointerUp clears it.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => FollowPointer(eventData);

    public void OnPointerUp(PointerEventData eventData)
    {
        FollowPointer(eventData);
        drag = false;
    }

    void FollowPointer(PointerEventData eventData)
    {
        if (targetCloneHandle == null || eventData == null) return;
        // Screen pixels are used directly as a world position, which suits a canvas drawn as a
        // screen overlay.
        targetCloneHandle.Position = new Vector3(eventData.Position, 0f);
        ClampHandle();
    }

    bool Usable()
    {
        if (targetCloneHandle != null && scrollbar != null && scrollBarRect != null) return true;
        // Turning the component off stops Update from repeating a check that would fail each
        // frame.
        Enabled = false;
        return false;
    }

    RectTransform Copy(RectTransform source)
    {
        var copy = Instantiate(source, source.Parent, false);
        var image = copy.GetComponent<Image>();
        if (image != null) image.Enabled = true;
        return copy;
    }

    static void Centre(RectTransform rt, Vector2 size)
    {
        // Anchors joined in one point make SizeDelta the real size and AnchoredPosition the
        // distance from the parent's centre, which the offset sums rely on.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.LocalRotation = Quaternion.Identity;
        rt.LocalScale = Vector3.One;
        rt.SizeDelta = size;
    }
}
