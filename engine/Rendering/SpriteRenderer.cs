namespace Engine;

/// <summary>
/// Draws a sprite as a flat picture in the world (lamp glows painted on a car, signs, decals), tinted by
/// <see cref="Color"/> whose alpha fades it. Its size in world units is the sprite's size over its pixels
/// per unit, placed by the sprite's pivot, facing the object's -Z (toward a camera looking along +Z).
/// Every sprite renderer shares one unlit, blended, two-sided material unless given another; the
/// sprite's texture and the colour go in as the renderer's own values, so they never copy it.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    Sprite sprite;
    Color color = Color.White;
    bool flipX, flipY;
    [NonSerialized] Mesh quad;
    [NonSerialized] bool quadDirty = true, propertiesDirty = true;
    [NonSerialized] MaterialPropertyBlock drawn;

    /// <summary>The picture drawn; null draws nothing.</summary>
    public Sprite Sprite { get => sprite; set { if (ReferenceEquals(sprite, value)) return; sprite = value; quadDirty = propertiesDirty = true; } }

    /// <summary>Tint and fade ("_Color" of the drawing), multiplied with the material's colour.</summary>
    public Color Color { get => color; set { if (color == value) return; color = value; propertiesDirty = true; } }

    public bool FlipX { get => flipX; set { if (flipX == value) return; flipX = value; quadDirty = true; } }
    public bool FlipY { get => flipY; set { if (flipY == value) return; flipY = value; quadDirty = true; } }

    /// <summary>The sprite's size in world units (zero without a sprite).</summary>
    public Vector2 Size => sprite == null ? Vector2.Zero : sprite.WorldSize;

    public override void Awake()
    {
        if (SharedMaterial == null) SharedMaterial = DefaultMaterial;
    }

    /// <summary>The shared material of sprite renderers: unlit, blended by alpha, both sides drawn.</summary>
    public static Material DefaultMaterial => Runtime.Current.Service(() => new SpriteMaterial()).Material;

    sealed class SpriteMaterial
    {
        public readonly Material Material = new("Sprites/Default") { Name = "Sprites-Default", Unlit = true, Transparent = true, DoubleSided = true };
    }

    internal override Mesh DrawnMesh
    {
        get
        {
            if (sprite == null || sprite.Texture == null) return null;
            if (quadDirty || quad == null) BuildQuad();
            return quad;
        }
    }

    internal override MaterialPropertyBlock DrawProperties
    {
        get
        {
            if (!propertiesDirty && drawn != null) return drawn;
            drawn ??= new MaterialPropertyBlock();
            drawn.CopyFrom(OwnProperties);
            var tint = color;
            if (OwnProperties != null && OwnProperties.TryGetColor(Material.ColorProperty, out var own)) tint *= own;
            drawn.SetColor(Material.ColorProperty, tint);
            if (sprite != null) drawn.SetTexture(Material.MainTexProperty, sprite.Texture);
            propertiesDirty = false;
            return drawn;
        }
    }

    private protected override void PropertiesChanged() => propertiesDirty = true;

    void BuildQuad()
    {
        quadDirty = false;
        var size = sprite.WorldSize;
        var pivot = sprite.Pivot / sprite.PixelsPerUnit;
        float x0 = -pivot.X, y0 = -pivot.Y, x1 = x0 + size.X, y1 = y0 + size.Y;
        var uv = sprite.UvRect;
        float u0 = uv.X, v0 = uv.Y, u1 = uv.X + uv.Width, v1 = uv.Y + uv.Height;
        if (flipX) (u0, u1) = (u1, u0);
        if (flipY) (v0, v1) = (v1, v0);
        quad ??= new Mesh { Name = "Sprite" };
        quad.Vertices = new[] { new Vector3(x0, y0, 0f), new Vector3(x0, y1, 0f), new Vector3(x1, y1, 0f), new Vector3(x1, y0, 0f) };
        quad.Normals = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ };
        quad.Uv = new[] { new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1), new Vector2(u1, v0) };
        // Clockwise seen from -Z, the front.
        quad.Triangles = new[] { 0, 1, 2, 0, 2, 3 };
    }

    public override void OnDestroy()
    {
        if (quad != null) Destroy(quad);
    }
}
