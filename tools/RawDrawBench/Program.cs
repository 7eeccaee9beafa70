using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace RawDrawBench;

/// <summary>
/// The yardstick for the game's draw time: a bare Raylib loop at 1280x720 drawing a ground plane and
/// 50 cubes lit per pixel by a sun and ambient light, timed as the game's "--bench" times its drawing
/// (from the first draw call to the flushed batch, the buffer swap left out). Run it under the same
/// display as the game: "xvfb-run -a dotnet run -c Release --project tools/RawDrawBench [-- FRAMES]".
/// With "--replay FILE [--frames N] [--top N] [--screenshot PNG]" it draws a frame the game captured
/// instead (see <see cref="Replay"/>), lists the N dearest draws of its 3D pass, and writes its last
/// frame as a picture.
/// </summary>
static class Program
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -sunDirection), 0.0);
            finalColor = vec4(colDiffuse.rgb * (vec3(0.3, 0.32, 0.36) + vec3(1.0, 0.95, 0.85) * diffuse), 1.0);
        }
        """;

    const string Usage = "usage: RawDrawBench [FRAMES] | RawDrawBench --replay FILE [--frames N] [--top N] [--screenshot PNG]";

    static int Main(string[] args)
    {
        string replay = null, screenshot = null;
        int frames = 600, top = 0;
        for (int i = 0; i < args.Length; i++)
        {
            bool more = i + 1 < args.Length;
            if (args[i] == "--replay" && more) replay = args[++i];
            else if (args[i] == "--frames" && more && Count(args[++i], out int f)) frames = f;
            else if (args[i] == "--top" && more && Count(args[++i], out int t)) top = t;
            else if (args[i] == "--screenshot" && more) screenshot = args[++i];
            else if (i == 0 && Count(args[i], out int n)) frames = n;
            else
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }
        return replay != null ? Replay.Run(replay, frames, top, screenshot) : Cubes(frames);
    }

    static bool Count(string text, out int n) => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out n) && n > 0;

    static int Cubes(int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Raw draw loop");
        if (!Raylib.IsWindowReady()) return 2;

        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        int sunLoc = Raylib.GetShaderLocation(shader, "sunDirection");
        Raylib.SetShaderValue(shader, sunLoc, Vector3.Normalize(new Vector3(0.4f, -1f, 0.5f)), ShaderUniformDataType.Vec3);
        var plane = Raylib.LoadModelFromMesh(Raylib.GenMeshPlane(60f, 60f, 10, 10));
        var cube = Raylib.LoadModelFromMesh(Raylib.GenMeshCube(1f, 1f, 1f));
        unsafe
        {
            plane.Materials[0].Shader = shader;
            cube.Materials[0].Shader = shader;
        }
        var camera = new Camera3D(new Vector3(0f, 9f, -16f), new Vector3(0f, 0.5f, 4f), Vector3.UnitY, 52f, CameraProjection.Perspective);

        var times = new List<double>(frames);
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            long start = Stopwatch.GetTimestamp();
            Raylib.ClearBackground(new Color(150, 190, 230, 255));
            Raylib.BeginMode3D(camera);
            Raylib.DrawModel(plane, Vector3.Zero, 1f, new Color(95, 160, 70, 255));
            for (int i = 0; i < 50; i++)
            {
                var at = new Vector3(i % 10 * 2.4f - 11f, 0.5f, i / 10 * 2.6f - 1f);
                Raylib.DrawModel(cube, at, 1f, new Color(120 + i * 2, 90, 200 - i * 2, 255));
            }
            Raylib.EndMode3D();
            Rlgl.DrawRenderBatchActive();
            times.Add((Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency);
            Raylib.EndDrawing();
        }

        Raylib.UnloadModel(cube);
        Raylib.UnloadModel(plane);
        Raylib.CloseWindow();
        times.Sort();
        Console.WriteLine("raw.frames " + times.Count.ToString(CultureInfo.InvariantCulture));
        Console.WriteLine("raw.draw.median_ms " + Percentile(times, 0.5).ToString("0.000", CultureInfo.InvariantCulture));
        Console.WriteLine("raw.draw.p99_ms " + Percentile(times, 0.99).ToString("0.000", CultureInfo.InvariantCulture));
        return 0;
    }

    static double Percentile(List<double> sorted, double p)
        => sorted.Count == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Count) - 1, 0, sorted.Count - 1)];
}
