using Engine.UI;

namespace Game.Photo;

/// <summary>One recycled picture of the gallery strip; it shows a photo record or the empty colour.</summary>
public class MobileScreenshotElement : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public Image image;
    public MobileScreenshotScrollView scrollView;
    public MobileScreenshotManager manager;
    public Color emptyColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Vector3 positionVector;
    public ScreenshotData data;
#pragma warning restore IDE1006

    public float Width => image == null ? 0f : ((RectTransform)image.Transform).Rect.Width;

    /// <summary>The element's local x on the strip.</summary>
    public float Position
    {
        get => ((RectTransform)Transform).AnchoredPosition.X;
        set
        {
            var rect = (RectTransform)Transform;
            rect.AnchoredPosition = new Vector2(value, rect.AnchoredPosition.Y);
        }
    }

    public void Load(ScreenshotData targetData)
    {
        if (data != targetData || (!ScreenshotData.IsNullOrEmpty(targetData) && (image == null || image.Sprite == null || image.Sprite != targetData.sprite)))
        {
            data = targetData;
            ReLoad();
        }
    }

    public void ReLoad()
    {
        // A photo that could not be saved is still shown, from its pixels.
        if (ScreenshotData.IsNullOrEmpty(data) && data?.IsUnsaved != true) { Clear(); return; }
        if (image == null) return;
        manager ??= MobileScreenshotManager.Instance();
        var sprite = data.Load(manager);
        image.Sprite = sprite;
        // Until the picture is read, the page keeps the empty colour under its placeholder.
        image.Color = sprite != null ? Color.White : emptyColor;
    }

    public void Clear()
    {
        if (image == null) return;
        image.Sprite = null;
        image.Color = emptyColor;
    }

    public bool ShowedFlag()
    {
        if (scrollView == null || scrollView.showPosition == null || image == null) return false;
        return MathF.Abs(image.Transform.Position.X - scrollView.showPosition.Position.X) <= Width * 0.5f;
    }
}
