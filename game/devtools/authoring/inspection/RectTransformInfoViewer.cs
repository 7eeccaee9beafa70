/*
 * Update copies the layout of targetRect into valueInfo, including the pivot's place in the parent
 * as worked out by CaculateInParentAnchor. The three instance methods for setting anchors pass
 * that stored place to the static ones, which put both anchors there, zero the anchored position
 * and restore the size. They rely on the last mirrored values, so valueInfo must have been filled
 * for the current layout before they are called.
 */
using Engine.UI;

namespace Game.Devtools.Authoring.Inspection;

/// <summary>
/// Mirrors the layout values of a UI rectangle every frame, and can collapse its anchors to one
/// point at its pivot without moving or resizing it.
/// </summary>
public class RectTransformInfoViewer : Behaviour
{
    const string NoTarget = "SetToParentAnchorByAxis Null targetRect value";

    /// <summary>A rectangle's layout values, and where its pivot sits in its parent.</summary>
    [Copyable]
    public class RectValueInfo
    {
        #pragma warning disable IDE1006 // the design's names
        public Vector2 anchoredPosition;
        public Vector3 anchoredPosition3D;
        public Vector2 anchorMax;
        public Vector2 anchorMin;
        public Vector2 offsetMax;
        public Vector2 offsetMin;
        public Vector2 pivot;
        public Rect rect;
        public Vector2 rectSize;
        public Vector2 sizeDelta;
        public Vector2 inParentAnchor;
        #pragma warning restore IDE1006

        public void GetValueInfo(RectTransform item)
        {
            // Without an item the values of the last reading stay.
            if (item == null) return;
            anchoredPosition = item.AnchoredPosition;
            anchoredPosition3D = item.AnchoredPosition3D;
            anchorMax = item.AnchorMax;
            anchorMin = item.AnchorMin;
            offsetMax = item.OffsetMax;
            offsetMin = item.OffsetMin;
            pivot = item.Pivot;
            rect = item.Rect;
            rectSize = item.Rect.Size;
            sizeDelta = item.SizeDelta;
            inParentAnchor = CaculateInParentAnchor(item);
        }
    }

    #pragma warning disable IDE1006 // the design's names
    public RectTransform targetRect;
    public RectValueInfo valueInfo = new();
    #pragma warning restore IDE1006

    public void Reset() => targetRect = Transform as RectTransform;

    public override void Update()
    {
        if (targetRect != null) valueInfo.GetValueInfo(targetRect);
    }

    /// <summary>
    /// Before the first reading inParentAnchor is still (0, 0), which would send the anchor to the
    /// parent's lower corner on this axis.
    /// </summary>
    public void SetHorizontalToParentAnchor() => SetToParentAnchorByAxis(targetRect, valueInfo.inParentAnchor, RectTransform.Axis.Horizontal);

    public void SetVerticalToParentAnchor() => SetToParentAnchorByAxis(targetRect, valueInfo.inParentAnchor, RectTransform.Axis.Vertical);

    public void SetAllAnchorToParentAnchor() => SetToParentAnchorBothAxis(targetRect, valueInfo.inParentAnchor);

    public static void SetToParentAnchorByAxis(RectTransform targetRect, Vector2 inParentAnchor, RectTransform.Axis axis)
    {
        if (targetRect == null)
        {
            Log.Error(NoTarget);
            return;
        }
        int i = (int)axis;
        // Read before the anchors move: a stretched rectangle takes its size partly from the
        // distance between its anchors, so the old size would be lost once they meet.
        var size = targetRect.Rect.Size;
        targetRect.AnchorMin = targetRect.AnchorMin.With(i, inParentAnchor.Get(i));
        targetRect.AnchorMax = targetRect.AnchorMax.With(i, inParentAnchor.Get(i));
        // The anchor now lies on the pivot, so an offset of zero keeps the rectangle in place; the
        // other axis is untouched.
        targetRect.AnchoredPosition = targetRect.AnchoredPosition.With(i, 0f);
        targetRect.SetSizeWithCurrentAnchors(axis, size.Get(i));
    }

    public static void SetToParentAnchorBothAxis(RectTransform targetRect, Vector2 inParentAnchor)
    {
        if (targetRect == null)
        {
            Log.Error(NoTarget);
            return;
        }
        // Same order as for one axis: size first, then anchors and position, then the size put
        // back on both axes.
        var size = targetRect.Rect.Size;
        targetRect.AnchorMin = inParentAnchor;
        targetRect.AnchorMax = inParentAnchor;
        targetRect.AnchoredPosition = Vector2.Zero;
        targetRect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, size.X);
        targetRect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, size.Y);
    }

    /// <summary>The pivot's place in the parent as fractions of the parent's size; the middle without a UI parent.</summary>
    public static Vector2 CaculateInParentAnchor(RectTransform item)
    {
        if (item == null || item.Parent is not RectTransform parent) return new Vector2(0.5f, 0.5f);
        var size = parent.Rect.Size;
        return new Vector2(
            CaculateAnchorPosition(item.AnchoredPosition.X, size.X, item.AnchorMin.X, item.AnchorMax.X, item.Pivot.X),
            CaculateAnchorPosition(item.AnchoredPosition.Y, size.Y, item.AnchorMin.Y, item.AnchorMax.Y, item.Pivot.Y));
    }

    public static float CaculateAnchorPosition(float currentPosition, float parentSizeValue, float contentAnchorMin, float contentAnchorMax, float contentPivot)
    {
        // A parent without extent has no fractions to measure in, so the middle is returned
        // instead of dividing by zero.
        if (MathF.Abs(parentSizeValue) <= float.Epsilon) return 0.5f;
        // The anchored position is measured from a point between the anchors, weighted by the
        // pivot; k is the distance from that point to the parent's middle. The result comes down
        // to that point's fraction plus position over size. With a parent of 200, anchors 0 and 1,
        // pivot 0.5 and position 20, k is 0 and the result is (20 + 100) / 200 = 0.6.
        float k = ((0.5f - contentAnchorMax) * contentPivot + (0.5f - contentAnchorMin) * (1f - contentPivot)) * parentSizeValue;
        return (currentPosition - k + parentSizeValue * 0.5f) / parentSizeValue;
    }
}
