namespace Engine.UI;

/// <summary>
/// Clips the children to the rectangle of this object's graphic, for drawing and for the
/// pointer: a child outside the mask can be neither seen nor hit there. The clip is the
/// rectangle's screen bounds (rectangular clipping).
/// </summary>
[RequireComponent(typeof(RectTransform))]
public sealed class Mask : Behaviour
{
    /// <summary>Whether the mask's own graphic is drawn (off: it only clips).</summary>
    public bool ShowMaskGraphic { get; set; } = true;

    public RectTransform RectTransform => (RectTransform)Transform;
}
