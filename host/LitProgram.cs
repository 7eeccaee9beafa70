using Engine;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Host;

/// <summary>
/// One compiled lit shader (the single-draw or the many-copies one) with its uniform locations and the
/// surface values it holds: values are sent only when they differ from the ones it has, since each
/// change costs the driver more than a whole draw of a small mesh.
/// </summary>
sealed unsafe class LitProgram : IDisposable
{
    public readonly Shader Shader;
    public RlMaterial Material;
    readonly GpuResources gpu;
    readonly int baseColor, emission, unlit, gloss, uv, textured;
    readonly int sunDir, sunColor, ambSky, ambEquator, ambGround, pointCount, pointPos, pointColor, viewPos, fog, fogColor;
    SurfaceValues held;
    bool holds;

    public LitProgram(GpuResources gpu, string vertex, string fragment, string instanceAttribute = null)
    {
        this.gpu = gpu;
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib hands the copies' matrices to the attribute at the model matrix's slot.
        if (instanceAttribute != null) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, instanceAttribute);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
        baseColor = Loc("baseColor");
        emission = Loc("emission");
        unlit = Loc("unlit");
        gloss = Loc("gloss");
        uv = Loc("uvTransform");
        textured = Loc("textured");
        sunDir = Loc("sunDirection");
        sunColor = Loc("sunColor");
        ambSky = Loc("ambientSky");
        ambEquator = Loc("ambientEquator");
        ambGround = Loc("ambientGround");
        pointCount = Loc("pointCount");
        pointPos = Loc("pointPositions");
        pointColor = Loc("pointColors");
        viewPos = Loc("viewPosition");
        fog = Loc("fogParams");
        fogColor = Loc("fogColor");
    }

    public bool Valid => Raylib.IsShaderValid(Shader);

    int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Sends the view's light and fog, and forgets the surface held: a view starts afresh.</summary>
    public void SetLighting(SceneLighting l)
    {
        Vec3(ambSky, l.AmbientSky);
        Vec3(ambEquator, l.AmbientEquator);
        Vec3(ambGround, l.AmbientGround);
        Vec3(sunDir, l.SunDirection);
        Vec3(sunColor, l.SunColor);
        Vec3(viewPos, l.ViewPosition);
        Raylib.SetShaderValue(Shader, pointCount, l.PointCount, ShaderUniformDataType.Int);
        if (l.PointCount > 0)
        {
            Raylib.SetShaderValueV(Shader, pointPos, l.PointPositions, ShaderUniformDataType.Vec4, l.PointCount);
            Raylib.SetShaderValueV(Shader, pointColor, l.PointColors, ShaderUniformDataType.Vec3, l.PointCount);
        }
        Raylib.SetShaderValue(Shader, fog, l.Fog, ShaderUniformDataType.Vec4);
        Vec3(fogColor, l.FogColor);
        holds = false;
    }

    /// <summary>Makes the surface's values the shader's, sending only what changed.</summary>
    public void SetSurface(in SurfaceValues v)
    {
        if (holds && held == v) return;
        if (!holds || !ReferenceEquals(held.MainTexture, v.MainTexture))
        {
            Material.Maps[(int)MaterialMapIndex.Albedo].Texture = v.MainTexture != null ? gpu.TextureFor(v.MainTexture) : gpu.White;
            if (!holds || (held.MainTexture != null) != (v.MainTexture != null))
                Raylib.SetShaderValue(Shader, textured, v.MainTexture != null ? 1 : 0, ShaderUniformDataType.Int);
        }
        if (!holds || held.Color != v.Color) Raylib.SetShaderValue(Shader, baseColor, v.Color, ShaderUniformDataType.Vec4);
        if (!holds || held.Emission != v.Emission) Vec3(emission, v.Emission);
        if (!holds || held.Unlit != v.Unlit) Raylib.SetShaderValue(Shader, unlit, v.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        if (!holds || held.Gloss != v.Gloss) Raylib.SetShaderValue(Shader, gloss, v.Gloss, ShaderUniformDataType.Float);
        if (!holds || held.UvTransform != v.UvTransform) Raylib.SetShaderValue(Shader, uv, v.UvTransform, ShaderUniformDataType.Vec4);
        held = v;
        holds = true;
    }

    void Vec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose()
    {
        // The material must not unload what it only borrowed: the shared white texture and our shader.
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu.White;
        Material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(Material);
        Raylib.UnloadShader(Shader);
    }
}
