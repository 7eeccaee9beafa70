using Engine.UI;

namespace Engine;

/// <summary>
/// A text drawn in the world (a dial's number, a sign): the UI font's glyphs as quads in a mesh on
/// its own object, in the object's XY plane, read from its -Z side (as a screen faces a viewer who
/// looks along +Z). It adds the mesh filter and renderer it needs, with an unlit see-through
/// material of its own. The mesh keeps room for the longest text it was given, so a text that
/// changes (a speed) is rebuilt in place without allocating.
/// </summary>
public sealed class TextMesh : Behaviour
{
    string text = "";
    Font font;
    int fontSize = 48;
    FontStyle fontStyle;
    TextAnchor anchor = TextAnchor.MiddleCenter;
    float size = 0.1f;
    Color color = Color.White;

    [NonSerialized] TextGenerator generator;
    [NonSerialized] VertexHelper helper;
    [NonSerialized] Mesh mesh;
    [NonSerialized] Material material;
    [NonSerialized] bool dirty = true;
    [NonSerialized] int builtGeneration = -1;
    [NonSerialized] int quads;

    /// <summary>The string shown (no rich-text tags).</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            dirty = true;
        }
    }

    /// <summary>The font; the game's bundled font when none is set.</summary>
    public Font Font { get => font ?? Font.Default; set { if (font == value) return; font = value; dirty = true; } }

    /// <summary>The size glyphs are drawn at into the font's texture, in pixels: larger is sharper up close.</summary>
    public int FontSize { get => fontSize; set { value = Math.Clamp(value, 4, 256); if (value == fontSize) return; fontSize = value; dirty = true; } }

    public FontStyle FontStyle { get => fontStyle; set { if (value == fontStyle) return; fontStyle = value; dirty = true; } }

    /// <summary>Where the object's origin sits on the text block.</summary>
    public TextAnchor Anchor { get => anchor; set { if (value == anchor) return; anchor = value; dirty = true; } }

    /// <summary>The height of the font's em in the object's local units.</summary>
    public float Size
    {
        get => size;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Log.Error($"Size of text {Name} cannot be {value}: it is a positive length.", this); return; }
            if (value == size) return;
            size = value;
            dirty = true;
        }
    }

    /// <summary>The text's colour (its alpha fades it).</summary>
    public Color Color
    {
        get => color;
        set
        {
            color = value;
            if (material != null) material.Color = value;
        }
    }

    /// <summary>The mesh the text is drawn from (null until the object came up).</summary>
    public Mesh Mesh => mesh;

    /// <summary>How many glyphs the mesh shows now.</summary>
    public int GlyphCount => quads;

    public override void Awake()
    {
        var filter = GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        mesh = new Mesh { Name = GameObject.Name + " text" };
        material = new Material { Name = GameObject.Name + " text", Unlit = true, Transparent = true, DoubleSided = true, Color = color };
        filter.SharedMesh = mesh;
        renderer.SharedMaterial = material;
        renderer.ShadowCastingMode = ShadowCastingMode.Off;
        renderer.ReceiveShadows = false;
        Rebuild();
    }

    public override void LateUpdate()
    {
        if (dirty || Font.Atlas.Generation != builtGeneration) Rebuild();
    }

    /// <summary>Lays the text out again now (it is otherwise done after the frame's updates).</summary>
    public void Rebuild()
    {
        if (mesh == null) return;
        dirty = false;
        generator ??= new TextGenerator();
        helper ??= new VertexHelper();
        helper.Clear();
        var f = Font;
        var settings = new TextGenerator.Settings
        {
            Font = f,
            FontSize = fontSize,
            Style = fontStyle,
            LineSpacing = 1f,
            Alignment = anchor,
            RichText = false,
            HorizontalOverflow = HorizontalWrapMode.Overflow,
            VerticalOverflow = VerticalWrapMode.Overflow,
            Color = Color.White,
            Scale = 1f,
            Rect = new Rect(0f, 0f, 0f, 0f),
        };
        generator.Populate(settings, text, helper);
        builtGeneration = f.Atlas.Generation;
        material.MainTexture = f.Texture;
        Fill(helper, size / fontSize);
    }

    void Fill(VertexHelper vh, float unit)
    {
        int count = vh.CurrentVertCount / 4;
        quads = count;
        int room = mesh.vertices.Length / 4;
        if (count > room)
        {
            // Room for this text and a little more: later texts of about this length fit in place.
            int next = Math.Max(count, room * 2);
            mesh.vertices = new Vector3[next * 4];
            mesh.normals = new Vector3[next * 4];
            mesh.uv = new Vector2[next * 4];
            mesh.colors = new Color32[next * 4];
            var tris = new int[next * 6];
            for (int q = 0; q < next; q++)
            {
                // The glyph quads come corner by corner round the box; wound to face -Z.
                int v = q * 4, t = q * 6;
                tris[t] = v; tris[t + 1] = v + 1; tris[t + 2] = v + 2;
                tris[t + 3] = v; tris[t + 4] = v + 2; tris[t + 5] = v + 3;
            }
            mesh.submeshes = new[] { tris };
            Array.Fill(mesh.normals, new Vector3(0f, 0f, -1f));
            Array.Fill(mesh.colors, new Color32(255, 255, 255, 255));
            room = next;
        }
        var verts = vh.Vertices;
        for (int i = 0; i < count * 4; i++)
        {
            var p = verts[i].Position;
            mesh.vertices[i] = new Vector3(p.X * unit, p.Y * unit, 0f);
            mesh.uv[i] = verts[i].UV;
        }
        // Unused room folds to a point at the origin: nothing drawn there.
        for (int i = count * 4; i < room * 4; i++)
        {
            mesh.vertices[i] = Vector3.Zero;
            mesh.uv[i] = Vector2.Zero;
        }
        mesh.Changed();
    }
}
