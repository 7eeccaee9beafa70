using Engine.UI;

namespace Game.Gameplay.Minimap;

/// <summary>
/// A tile's picture on the mini-map. On a round panel it draws only the part inside the panel's
/// circle (a disc cut from the picture round the map's centre), so the scrolling, turning map keeps
/// a round edge; outside the picture the disc shows the picture's edge colour.
/// </summary>
public sealed class MiniMapTile : Graphic
{
    const int Segments = 48;

    Sprite sprite;

    /// <summary>The picture.</summary>
    public Sprite Sprite
    {
        get => sprite;
        set { if (ReferenceEquals(sprite, value)) return; sprite = value; SetVerticesDirty(); }
    }

    /// <summary>The centre of the circle the tile is cut to, or null to draw the whole rectangle.</summary>
    [NonSerialized] public RectTransform Circle;

    /// <summary>The circle's radius, in the UI's world units.</summary>
    [NonSerialized] public float Radius;

    [NonSerialized] Vector3 lastCentre;
    [NonSerialized] float lastRadius;

    public override Texture MainTexture => sprite?.Texture;

    /// <summary>Rebuilds the disc when the circle moved against the tile (the map scrolled or turned).</summary>
    public void Follow()
    {
        if (Circle == null) return;
        var local = Transform.InverseTransformPoint(Circle.Position);
        if (local == lastCentre && Radius == lastRadius) return;
        lastCentre = local;
        lastRadius = Radius;
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = RectTransform.Rect;
        var uv = sprite != null ? sprite.UvRect : new Rect(0f, 0f, 1f, 1f);
        Color32 colour = Color;
        if (Circle == null || !(Radius > 0f))
        {
            vh.AddQuad(r.Min, r.Max, new Vector2(uv.XMin, uv.YMin), new Vector2(uv.XMax, uv.YMax), colour);
            return;
        }
        var centre = Transform.InverseTransformPoint(Circle.Position);
        var c = new Vector2(centre.X, centre.Y);
        // The radius in the tile's own units (the tile may sit under a scaled parent).
        var edge = Transform.InverseTransformPoint(Circle.Position + new Vector3(Radius, 0f, 0f));
        float radius = Vector2.Distance(new Vector2(edge.X, edge.Y), c);
        Vector2 Uv(Vector2 p) => new(uv.XMin + (p.X - r.XMin) / r.Width * uv.Width, uv.YMin + (p.Y - r.YMin) / r.Height * uv.Height);
        vh.AddVert(c, colour, Uv(c));
        for (int i = 0; i <= Segments; i++)
        {
            float a = i * MathF.Tau / Segments;
            var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            vh.AddVert(p, colour, Uv(p));
        }
        for (int i = 1; i <= Segments; i++) vh.AddTriangle(0, i, i + 1);
    }
}
