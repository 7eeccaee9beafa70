namespace Engine;

/// <summary>
/// How a surface looks: a colour, a main texture with offset and scale, an emission colour, and
/// named float, colour and texture properties. The renderer lights it with the scene's sun, point
/// lights and ambient light unless <see cref="Unlit"/> is set. The well-known names "_Color",
/// "_MainTex", "_EmissionColor" and "_Glossiness" read and write the properties of the same meaning.
/// </summary>
public sealed class Material : EngineObject
{
    public const string ColorProperty = "_Color";
    public const string MainTexProperty = "_MainTex";
    public const string EmissionProperty = "_EmissionColor";
    public const string GlossinessProperty = "_Glossiness";

    Color color = Color.White;
    Color emission = Color.Black;
    float glossiness;
    Texture mainTexture;
    Vector2 mainOffset, mainScale = Vector2.One;
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, Color> colors = new();
    readonly Dictionary<string, Texture> textures = new();
    readonly Dictionary<string, Vector4> textureTransforms = new();

    /// <summary>A white lit material; the shader name is kept for the game's own checks.</summary>
    public Material(string shaderName = "Standard")
    {
        Shader = shaderName ?? "Standard";
        Name = "Material";
    }

    /// <summary>A copy of another material, with all its properties.</summary>
    public Material(Material source) : this(source?.Shader)
    {
        if (source is null) throw new ArgumentNullException(nameof(source));
        CopyPropertiesFrom(source);
        Name = source.Name;
    }

    /// <summary>The name of the look this material stands for ("Standard", "Unlit/Texture"...); <see cref="Water.ShaderName"/> draws it as water, other names as a plain surface.</summary>
    public string Shader { get; set; }

    /// <summary>Drawn at full colour, without light or fog shading from lights.</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended over what is behind by its alpha; drawn after the solid surfaces, farthest first.</summary>
    public bool Transparent { get; set; }

    /// <summary>Both sides of each triangle are drawn (leaves, flags, thin signs).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>The main colour ("_Color"), multiplied with the texture and vertex colours.</summary>
    public Color Color { get => color; set => color = value; }

    /// <summary>Light the surface gives off itself ("_EmissionColor"), added after lighting.</summary>
    public Color EmissionColor { get => emission; set => emission = value; }

    /// <summary>How shiny the surface is, 0 (matt) to 1 ("_Glossiness").</summary>
    public float Glossiness { get => glossiness; set => glossiness = MathX.Clamp01(value); }

    /// <summary>The main texture ("_MainTex"); null draws plain colour.</summary>
    public Texture MainTexture { get => mainTexture; set => mainTexture = value; }

    /// <summary>Shift of the main texture's coordinates.</summary>
    public Vector2 MainTextureOffset { get => mainOffset; set => mainOffset = value; }

    /// <summary>Tiling of the main texture's coordinates.</summary>
    public Vector2 MainTextureScale { get => mainScale; set => mainScale = value; }

    /// <summary>Counts changes of the property tables (not of the well-known fields).</summary>
    public int Version { get; private set; }

    public void SetFloat(string name, float value)
    {
        if (name == GlossinessProperty) { Glossiness = value; return; }
        floats[name] = value;
        Version++;
    }

    /// <summary>The float of that name; 0 when it was never set.</summary>
    public float GetFloat(string name)
    {
        if (name == GlossinessProperty) return glossiness;
        return floats.TryGetValue(name, out var v) ? v : 0f;
    }

    public void SetInt(string name, int value) => SetFloat(name, value);
    public int GetInt(string name) => (int)GetFloat(name);

    public void SetColor(string name, Color value)
    {
        switch (name)
        {
            case ColorProperty: color = value; return;
            case EmissionProperty: emission = value; return;
        }
        colors[name] = value;
        Version++;
    }

    /// <summary>The colour of that name; clear black when it was never set.</summary>
    public Color GetColor(string name) => name switch
    {
        ColorProperty => color,
        EmissionProperty => emission,
        _ => colors.TryGetValue(name, out var v) ? v : Color.Clear,
    };

    public void SetVector(string name, Vector4 value) => SetColor(name, value);
    public Vector4 GetVector(string name) => GetColor(name);

    public void SetTexture(string name, Texture value)
    {
        if (name == MainTexProperty) { mainTexture = value; return; }
        textures[name] = value;
        Version++;
    }

    public Texture GetTexture(string name)
    {
        if (name == MainTexProperty) return mainTexture;
        return textures.TryGetValue(name, out var t) ? t : null;
    }

    public void SetTextureOffset(string name, Vector2 offset)
    {
        if (name == MainTexProperty) { mainOffset = offset; return; }
        var st = TextureTransform(name);
        textureTransforms[name] = new Vector4(st.X, st.Y, offset.X, offset.Y);
    }

    public Vector2 GetTextureOffset(string name)
    {
        if (name == MainTexProperty) return mainOffset;
        var st = TextureTransform(name);
        return new Vector2(st.Z, st.W);
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        if (name == MainTexProperty) { mainScale = scale; return; }
        var st = TextureTransform(name);
        textureTransforms[name] = new Vector4(scale.X, scale.Y, st.Z, st.W);
    }

    public Vector2 GetTextureScale(string name)
    {
        if (name == MainTexProperty) return mainScale;
        var st = TextureTransform(name);
        return new Vector2(st.X, st.Y);
    }

    Vector4 TextureTransform(string name) => textureTransforms.TryGetValue(name, out var st) ? st : new Vector4(1f, 1f, 0f, 0f);

    /// <summary>True for the well-known properties and for every name set on this material.</summary>
    public bool HasProperty(string name) => name is ColorProperty or MainTexProperty or EmissionProperty or GlossinessProperty
        || floats.ContainsKey(name) || colors.ContainsKey(name) || textures.ContainsKey(name);

    /// <summary>Takes every property and flag of another material.</summary>
    public void CopyPropertiesFrom(Material source)
    {
        if (source is null) return;
        Shader = source.Shader;
        Unlit = source.Unlit;
        Transparent = source.Transparent;
        DoubleSided = source.DoubleSided;
        color = source.color;
        emission = source.emission;
        glossiness = source.glossiness;
        mainTexture = source.mainTexture;
        mainOffset = source.mainOffset;
        mainScale = source.mainScale;
        Copy(source.floats, floats);
        Copy(source.colors, colors);
        Copy(source.textures, textures);
        Copy(source.textureTransforms, textureTransforms);
        Version++;
    }

    static void Copy<T>(Dictionary<string, T> from, Dictionary<string, T> to)
    {
        to.Clear();
        foreach (var pair in from) to[pair.Key] = pair.Value;
    }

    /// <summary>The material renderers fall back on: light grey, lit.</summary>
    public static Material Default => Runtime.Current.Service(() => new DefaultMaterials()).Lit;

    /// <summary>What a renderer with an empty material slot is drawn with: loud magenta, so the gap shows.</summary>
    internal static Material Missing => Runtime.Current.Service(() => new DefaultMaterials()).Missing;

    sealed class DefaultMaterials
    {
        public readonly Material Lit = new() { Name = "Default-Material", Color = new Color(0.8f, 0.8f, 0.8f) };
        public readonly Material Missing = new("Hidden/Missing") { Name = "Missing-Material", Color = Color.Magenta, Unlit = true };
    }
}
