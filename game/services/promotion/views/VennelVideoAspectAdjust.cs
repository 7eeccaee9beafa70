/*
 * Resizes a picture's rectangle so that its source fits a limit area under a chosen rule. On each
 * Update, FreshImageSize reads the area, takes the source size from the current texture, lets Fit
 * compute the target size and applies it to the rectangle of the video or sprite image. The public
 * size fields hold the latest inputs and results, and the last source size stays in use while no
 * texture has one.
 */
using Engine.UI;
using Engine.Video;

namespace Game.Services.Promotion.Views;

/// <summary>Sizes a video (or picture) rectangle inside an area by the source's aspect, every frame.</summary>
public class VennelVideoAspectAdjust : Behaviour
{
    public enum AspectAdjustType
    {
        NoScaling = 0,
        FitVertically = 1,
        FitHorizontally = 2,
        FitInside = 3,
        FitOutside = 4,
        FitBetweenInsideAndOutSide = 5,
    }

    #pragma warning disable IDE1006 // the design's names
    public AspectAdjustType adjustType = AspectAdjustType.NoScaling;
    /// <summary>
    /// Overwritten each frame from limitAreaRect when that is set, so a fixed area needs
    /// limitAreaRect left empty.
    /// </summary>
    public Vector2 limitAreaSize = new(96f, 96f);
    public Vector2 videoSourceSize = new(100f, 100f);
    /// <summary>
    /// X and Y hold the area-to-source ratio of each axis; Z holds the single factor applied, or 1
    /// for NoScaling.
    /// </summary>
    public Vector3 sizeScale = new(1f, 1f, 0f);
    public Vector2 targetSize = new(100f, 100f);
    public RectTransform limitAreaRect;
    public RectTransform _adjustTargetRect;
    public VideoPlayer videoPlayer;
    public RawImage videoImage;
    public Image spriteImage;

    public RectTransform adjustTargetRect
    {
        get
        {
            if (videoImage != null) return CheckAndGetRectTransform(ref _adjustTargetRect, videoImage);
            if (spriteImage != null) return CheckAndGetRectTransform(ref _adjustTargetRect, spriteImage);
            return null;
        }
    }

    public Texture sourceTexture
    {
        get
        {
            // An assigned player decides alone: while it has no texture the result is null, with
            // no fallback to the images.
            if (videoPlayer != null) return videoPlayer.Texture;
            if (videoImage != null) return videoImage.Texture;
            return spriteImage != null && spriteImage.Sprite != null ? spriteImage.Sprite.Texture : null;
        }
    }
    #pragma warning restore IDE1006

    static RectTransform CheckAndGetRectTransform<T>(ref RectTransform cached, T graphic) where T : Graphic
    {
        // Looked up again when the graphic sits on another GameObject, so swapping videoImage or
        // spriteImage doesn't resize the old rectangle.
        if (cached == null || cached.GameObject != graphic.GameObject) cached = graphic.RectTransform;
        return cached;
    }

    public override void Update() => FreshImageSize();

    public void FreshImageSize()
    {
        if (limitAreaRect != null) limitAreaSize = limitAreaRect.Rect.Size;
        var texture = sourceTexture;
        // A source without a size (none yet, or a broken one) keeps the last size, and never divides by zero.
        if (texture != null && texture.Width > 0 && texture.Height > 0) videoSourceSize = new Vector2(texture.Width, texture.Height);
        // Guards Fit's divisions against a zero size set in the field itself before any texture
        // arrives.
        if (videoSourceSize.X <= 0f || videoSourceSize.Y <= 0f) return;
        targetSize = Fit(adjustType, limitAreaSize, videoSourceSize, out sizeScale);
        var target = adjustTargetRect;
        if (target == null) return;
        target.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, targetSize.X);
        target.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, targetSize.Y);
    }

    /// <summary>The size a source takes in an area by a fitting rule (each side up to a whole unit), and the factors used.</summary>
    public static Vector2 Fit(AspectAdjustType type, Vector2 area, Vector2 source, out Vector3 scale)
    {
        float sx = area.X / source.X, sy = area.Y / source.Y;
        scale = new Vector3(sx, sy, 1f);
        // Each side gets its own ratio, so the result is the area itself, rounded up, whatever the
        // source's aspect.
        if (type == AspectAdjustType.NoScaling) return new Vector2(MathF.Ceiling(source.X * sx), MathF.Ceiling(source.Y * sy));
        // One factor for both sides keeps the aspect. For a 100 x 100 area and a 200 x 50 source,
        // sx is 0.5 and sy is 2: FitInside gives 100 x 25, FitOutside 400 x 100, and the mean of
        // 1.25 gives 250 x 63 after rounding up.
        float f = type switch
        {
            AspectAdjustType.FitVertically => sy,
            AspectAdjustType.FitHorizontally => sx,
            AspectAdjustType.FitInside => Math.Min(sx, sy),
            AspectAdjustType.FitOutside => Math.Max(sx, sy),
            _ => (sx + sy) / 2f,
        };
        scale.Z = f;
        return new Vector2(MathF.Ceiling(source.X * f), MathF.Ceiling(source.Y * f));
    }
}
