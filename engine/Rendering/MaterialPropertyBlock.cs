namespace Engine;

/// <summary>
/// Named property values that one renderer draws with on top of its shared material: a colour, a
/// float, a texture or a texture's offset and scale set here wins over the material's value of the
/// same name, and every other property comes from the material. Renderers that share a material and
/// differ only in their blocks stay one material (no copy is made), so they still draw together.
/// A copy of a renderer gets a block of its own with the same values.
/// </summary>
[Copyable]
public sealed class MaterialPropertyBlock
{
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, Color> colors = new();
    readonly Dictionary<string, Texture> textures = new();
    readonly Dictionary<string, Vector4> textureTransforms = new();

    /// <summary>True when no value is set.</summary>
    public bool IsEmpty => floats.Count == 0 && colors.Count == 0 && textures.Count == 0 && textureTransforms.Count == 0;

    /// <summary>Counts changes, so a drawer can tell a block it has seen from a changed one.</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value) { floats[Key(name)] = value; Version++; }
    public void SetInt(string name, int value) => SetFloat(name, value);
    public void SetColor(string name, Color value) { colors[Key(name)] = value; Version++; }
    public void SetVector(string name, Vector4 value) => SetColor(name, value);
    public void SetTexture(string name, Texture value) { textures[Key(name)] = value; Version++; }

    /// <summary>Sets the offset of a texture's coordinates, keeping a scale set before (1, 1 otherwise).</summary>
    public void SetTextureOffset(string name, Vector2 offset)
    {
        var st = TextureTransform(name);
        textureTransforms[Key(name)] = new Vector4(st.X, st.Y, offset.X, offset.Y);
        Version++;
    }

    /// <summary>Sets the tiling of a texture's coordinates, keeping an offset set before (0, 0 otherwise).</summary>
    public void SetTextureScale(string name, Vector2 scale)
    {
        var st = TextureTransform(name);
        textureTransforms[Key(name)] = new Vector4(scale.X, scale.Y, st.Z, st.W);
        Version++;
    }

    /// <summary>The float set here, or 0.</summary>
    public float GetFloat(string name) => name != null && floats.TryGetValue(name, out var v) ? v : 0f;
    public int GetInt(string name) => (int)GetFloat(name);
    /// <summary>The colour set here, or clear black.</summary>
    public Color GetColor(string name) => name != null && colors.TryGetValue(name, out var v) ? v : Color.Clear;
    public Vector4 GetVector(string name) => GetColor(name);
    /// <summary>The texture set here, or null.</summary>
    public Texture GetTexture(string name) => name != null && textures.TryGetValue(name, out var t) ? t : null;

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);
    public bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);
    public bool TryGetTexture(string name, out Texture value) => textures.TryGetValue(name, out value);
    /// <summary>A texture's scale (x, y) and offset (z, w) when either was set here.</summary>
    public bool TryGetTextureTransform(string name, out Vector4 scaleOffset) => textureTransforms.TryGetValue(name, out scaleOffset);

    /// <summary>True when the name carries a value of any kind here.</summary>
    public bool HasProperty(string name) => name != null
        && (floats.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name) || textureTransforms.ContainsKey(name));

    /// <summary>Forgets every value.</summary>
    public void Clear()
    {
        if (IsEmpty) return;
        floats.Clear();
        colors.Clear();
        textures.Clear();
        textureTransforms.Clear();
        Version++;
    }

    /// <summary>Takes every value of another block (this one's own are dropped first).</summary>
    public void CopyFrom(MaterialPropertyBlock source)
    {
        if (ReferenceEquals(source, this)) return;
        Copy(source?.floats, floats);
        Copy(source?.colors, colors);
        Copy(source?.textures, textures);
        Copy(source?.textureTransforms, textureTransforms);
        Version++;
    }

    /// <summary>The colour to draw for a name: this block's value, else the material's.</summary>
    public static Color ColorOf(Material material, MaterialPropertyBlock block, string name)
        => block != null && block.colors.TryGetValue(name, out var c) ? c : material.GetColor(name);

    /// <summary>The float to draw for a name: this block's value, else the material's.</summary>
    public static float FloatOf(Material material, MaterialPropertyBlock block, string name)
        => block != null && block.floats.TryGetValue(name, out var f) ? f : material.GetFloat(name);

    /// <summary>The texture to draw for a name: this block's value, else the material's.</summary>
    public static Texture TextureOf(Material material, MaterialPropertyBlock block, string name)
        => block != null && block.textures.TryGetValue(name, out var t) ? t : material.GetTexture(name);

    /// <summary>The scale (x, y) and offset (z, w) to draw a texture with: this block's, else the material's.</summary>
    public static Vector4 TextureTransformOf(Material material, MaterialPropertyBlock block, string name)
    {
        if (block != null && block.textureTransforms.TryGetValue(name, out var st)) return st;
        var scale = material.GetTextureScale(name);
        var offset = material.GetTextureOffset(name);
        return new Vector4(scale.X, scale.Y, offset.X, offset.Y);
    }

    Vector4 TextureTransform(string name) => name != null && textureTransforms.TryGetValue(name, out var st) ? st : new Vector4(1f, 1f, 0f, 0f);

    static string Key(string name) => name ?? throw new ArgumentNullException(nameof(name), "a material property needs a name");

    static void Copy<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        to.Clear();
        if (from == null) return;
        foreach (var pair in from) to[pair.Key] = pair.Value;
    }
}
