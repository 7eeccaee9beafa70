using Engine.UI;

namespace Game.Foundation.Ui;

/// <summary>
/// Puts icons of any size into a fixed box: a sprite too large is shrunk to fit, keeping its shape,
/// and one that fits keeps its own size (or every sprite its own size, with <see cref="setNativeSize"/>).
/// </summary>
public class ImageSpriteSizeSetter : Behaviour
{
    public Image _view;
    public Vector2 viewSize = new(96f, 96f);
    public bool setNativeSize = true;
    public Vector2 targetSize = new(100f, 100f);
    public Vector3 sizeScale = new(1f, 1f, 0f);
    public Vector2 sourceSize = new(100f, 100f);
    public Sprite preSprite;

    /// <summary>The image that shows the sprite; the box takes the size this image has when first looked up.</summary>
    #pragma warning disable IDE1006 // the design's name
    public Image view
    #pragma warning restore IDE1006
    {
        get
        {
            if (_view == null && GameObject != null)
            {
                _view = GetComponent<Image>();
                if (_view != null) UpdateViewSizeize();
            }
            return _view;
        }
        set => _view = value;
    }

    #pragma warning disable IDE1006 // the design's name
    public RectTransform rectTransform => view != null ? view.RectTransform : Transform as RectTransform;
    #pragma warning restore IDE1006

    public override void OnEnable()
    {
        if (view != null) preSprite = view.Sprite;
    }

    public override void Update()
    {
        var image = view;
        if (image == null) return;
        if (image.Sprite != preSprite) CaculateSize();
        else if (!setNativeSize)
        {
            var size = image.RectTransform.Rect.Size;
            if ((int)size.X != (int)targetSize.X || (int)size.Y != (int)targetSize.Y) CaculateSize();
        }
    }

    public void SetSprite(Sprite sprite)
    {
        var image = view;
        if (image == null) return;
        image.Sprite = sprite;
        if (Enabled) CaculateSize();
    }

    public void CaculateSize()
    {
        var image = view;
        if (image == null) return;
        preSprite = image.Sprite;
        if (!setNativeSize)
        {
            // Nothing to measure, or no box to fit into: leave the icon as it is rather than size it by a division by zero.
            var native = image.Sprite != null ? image.Sprite.Rect.Size / image.PixelsPerUnit : Vector2.Zero;
            if (!(native.X > 0f && native.Y > 0f && viewSize.X > 0f && viewSize.Y > 0f)) return;
        }
        image.SetNativeSize();
        if (setNativeSize) return;

        var rect = image.RectTransform;
        sourceSize = rect.Rect.Size;
        sizeScale = new Vector3(viewSize.X / sourceSize.X, viewSize.Y / sourceSize.Y, 0f);
        float s = MathF.Min(1f, MathF.Min(sizeScale.X, sizeScale.Y));
        sizeScale.Z = s;
        targetSize = new Vector2(MathF.Ceiling(s * sourceSize.X), MathF.Ceiling(s * sourceSize.Y));
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, targetSize.X);
        rect.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, targetSize.Y);
    }

    public void UpdateViewSizeize()
    {
        if (_view != null) viewSize = _view.RectTransform.Rect.Size;
    }

    public void GetTargetComponent()
    {
        _view = GetComponent<Image>();
        UpdateViewSizeize();
    }
}
