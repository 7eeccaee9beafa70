using Engine;
using Raylib_cs;

namespace Host;

/// <summary>
/// Paints the gradient sky: one quad over the viewport at the far plane, drawn where nothing nearer
/// is, each pixel's view direction picking its colour (see <see cref="Shaders.SkyFragment"/>).
/// </summary>
sealed class SkyPainter : IDisposable
{
    const int Quads = 0x0007;

    public readonly Shader Shader;
    readonly int clip, top, horizon, ground, sunDir, sunColor, sunSize, clouds, cloudTurn;

    public SkyPainter()
    {
        Shader = Raylib.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        clip = Loc("clipToWorld");
        top = Loc("skyColor");
        horizon = Loc("horizonColor");
        ground = Loc("groundColor");
        sunDir = Loc("sunDirection");
        sunColor = Loc("sunColor");
        sunSize = Loc("sunSize");
        clouds = Loc("clouds");
        cloudTurn = Loc("cloudTurn");
    }

    public bool Valid => Raylib.IsShaderValid(Shader);

    int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Paints the view's sky behind what is drawn, leaving depth and culling as they were.</summary>
    public void Paint(SceneLighting l, in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(Shader);
        Raylib.SetShaderValueMatrix(Shader, clip, Matrix4x4.Transpose(SceneLighting.SkyClipToWorld(view, projection)));
        Vec3(top, l.SkyTop);
        Vec3(horizon, l.SkyHorizon);
        Vec3(ground, l.SkyGround);
        Vec3(sunDir, l.SunDirection);
        Vec3(sunColor, l.SunColor);
        Raylib.SetShaderValue(Shader, sunSize, l.SunSize, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, clouds, l.SkyClouds, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, cloudTurn, l.SkyRotation * MathF.PI / 180f, ShaderUniformDataType.Float);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex2f(-1f, -1f);
        Rlgl.Vertex2f(1f, -1f);
        Rlgl.Vertex2f(1f, 1f);
        Rlgl.Vertex2f(-1f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    void Vec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
