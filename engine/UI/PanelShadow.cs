namespace Engine.UI;

/// <summary>
/// A soft drop shadow drawn under a panel as part of its own mesh, so it follows the panel when it
/// moves, scales or fades. It works on images of the procedural sprites (they share one texture).
/// </summary>
public sealed class PanelShadow : BaseMeshEffect
{
    Color color = UITheme.Current.Shadow;
    Vector2 offset = new(0f, -10f);
    float spread = 28f;

    public Color Color { get => color; set { color = value; Refresh(); } }
    /// <summary>Where the shadow falls, in UI units (y up).</summary>
    public Vector2 Offset { get => offset; set { offset = value; Refresh(); } }
    /// <summary>How far the blur reaches out from the panel's edge.</summary>
    public float Spread { get => spread; set { spread = value; Refresh(); } }

    public override void ModifyMesh(VertexHelper vh)
    {
        var g = GetComponent<Graphic>();
        var shadow = UISprites.Get(UISprites.SoftShadow);
        if (g == null || shadow == null || !ReferenceEquals(g.MainTexture, shadow.Texture)) return;
        var r = ((RectTransform)Transform).Rect;
        var area = new Rect(r.X - spread + offset.X, r.Y - spread + offset.Y, r.Width + 2f * spread, r.Height + 2f * spread);
        int first = vh.CurrentIndexCount;
        SpriteMesh.AddSliced(vh, area, shadow, shadow.PixelsPerUnit / 100f, color);
        vh.MoveTrianglesToFront(first);
    }
}
