namespace Engine.UI;

/// <summary>Draws any texture (a photo, a render texture) over its rectangle, from a rectangle of texture coordinates.</summary>
public class RawImage : Graphic, ILayoutElement
{
    Texture texture;
    Rect uvRect = new(0f, 0f, 1f, 1f);

    public Texture Texture
    {
        get => texture;
        set { if (ReferenceEquals(texture, value)) return; texture = value; SetAllDirty(); }
    }

    /// <summary>The part of the texture shown, in 0..1 from the lower-left.</summary>
    public Rect UvRect
    {
        get => uvRect;
        set { if (uvRect == value) return; uvRect = value; SetVerticesDirty(); }
    }

    public override Texture MainTexture => texture;

    /// <summary>Sizes the rectangle to the texture's part in texels.</summary>
    public void SetNativeSize()
    {
        if (texture == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(texture.Width * uvRect.Width, texture.Height * uvRect.Height);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = RectTransform.Rect;
        vh.AddQuad(r.Min, r.Max, new Vector2(uvRect.XMin, uvRect.YMin), new Vector2(uvRect.XMax, uvRect.YMax), Color);
    }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0f;
    public float PreferredWidth => texture != null ? texture.Width * uvRect.Width : 0f;
    public float FlexibleWidth => -1f;
    public float MinHeight => 0f;
    public float PreferredHeight => texture != null ? texture.Height * uvRect.Height : 0f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;
}
