namespace Engine;

/// <summary>A mesh as a capture keeps it: every channel filled (white colours, zero texture coordinates where the mesh has none).</summary>
public sealed class CapturedMesh
{
    public string Name = "";
    public Vector3[] Positions = Array.Empty<Vector3>();
    public Vector3[] Normals = Array.Empty<Vector3>();
    public Vector2[] Uv = Array.Empty<Vector2>();
    public Color32[] Colors = Array.Empty<Color32>();
    public int[][] SubMeshes = Array.Empty<int[]>();
}

/// <summary>A texture as a capture keeps it; a render target keeps its size only (its picture is made while drawing).</summary>
public sealed class CapturedTexture
{
    public string Name = "";
    public int Width, Height;
    public bool RenderTarget;
    public bool MipChain;
    public FilterMode Filter;
    public TextureWrapMode Wrap;
    /// <summary>Rows bottom first, as the engine keeps them; empty for a render target.</summary>
    public Color32[] Pixels = Array.Empty<Color32>();
}

/// <summary>The values of one surface (see <see cref="SurfaceValues"/>), its texture as an index into the capture's textures (-1 none).</summary>
public struct CapturedSurface
{
    public int Texture;
    public Vector4 Color;
    public Vector3 Emission;
    public Vector4 UvTransform;
    public float Gloss;
    public bool Unlit, Water;
    public Vector3 Horizon;
    public float WaveScale, WaveSpeed;
}

/// <summary>What one draw of a captured view is.</summary>
public enum CapturedDrawKind : byte
{
    /// <summary>A submesh with a surface, at one or more model matrices (more than one: one instanced draw).</summary>
    Mesh,
    /// <summary>The gradient sky, behind what was drawn before it.</summary>
    Sky,
    /// <summary>Quads of the immediate batch (shadows, ribbons, particles, halos), four corners each, with the plain shader.</summary>
    Quads,
    /// <summary>Lines of the immediate batch, two ends each.</summary>
    Lines,
}

/// <summary>How an immediate batch blends over what is behind it.</summary>
public enum CapturedBlend : byte { Alpha, Additive }

/// <summary>One draw of a captured view, in the order it was made.</summary>
public struct CapturedDraw
{
    public CapturedDrawKind Kind;
    /// <summary>Mesh draws: the mesh, submesh and surface (indices into the capture).</summary>
    public int Mesh, SubMesh, Surface;
    /// <summary>Mesh draws: both faces drawn; blended without writing depth.</summary>
    public bool DoubleSided, Transparent;
    /// <summary>Mesh draws: the model matrices, a range of the view's <see cref="CapturedView.Matrices"/>.</summary>
    public int FirstMatrix, MatrixCount;
    /// <summary>Immediate draws: texture (-1 plain), blending, whether depth is written, and a range of the view's <see cref="CapturedView.Vertices"/>.</summary>
    public int Texture;
    public CapturedBlend Blend;
    public bool DepthWrite;
    public int FirstVertex, VertexCount;
}

/// <summary>A corner of an immediate batch: world position, texture coordinate, colour.</summary>
public struct CapturedVertex
{
    public Vector3 Position;
    public Vector2 Uv;
    public Color32 Color;

    public CapturedVertex(Vector3 position, Vector2 uv, Color32 color)
    {
        Position = position;
        Uv = uv;
        Color = color;
    }
}

/// <summary>One camera's view as drawn: where, how it was cleared, its matrices and light, and its draws in order.</summary>
public sealed class CapturedView
{
    /// <summary>The render texture drawn into (an index into the capture's textures), -1 for the screen.</summary>
    public int Target = -1;
    public int TargetWidth, TargetHeight;
    /// <summary>The viewport in pixels of the target, from its lower-left.</summary>
    public int X, Y, Width, Height;
    public CameraClearFlags Clear;
    public Color32 Background;
    /// <summary>World to camera and camera to clip, in the engine's row-vector convention.</summary>
    public Matrix4x4 View, Projection;
    public readonly SceneLighting Lighting = new();
    public readonly List<CapturedDraw> Draws = new();
    public readonly List<Matrix4x4> Matrices = new();
    public readonly List<CapturedVertex> Vertices = new();
}

/// <summary>One of the 2D layers drawn over the views, as its triangles and batches.</summary>
public sealed class CapturedOverlay
{
    public struct Batch
    {
        /// <summary>An index into the capture's textures, -1 for plain colour.</summary>
        public int Texture;
        public int IndexStart, IndexCount;
        public bool HasClip;
        /// <summary>Clip in screen pixels from the lower-left.</summary>
        public Rect Clip;
    }

    public UIVertex[] Vertices = Array.Empty<UIVertex>();
    public int[] Indices = Array.Empty<int>();
    public Batch[] Batches = Array.Empty<Batch>();
}

/// <summary>
/// What one frame drew, kept so it can be drawn again without the game: the views (camera, light,
/// fog, sky and every draw in order, with its material values and model matrices), each mesh and
/// texture once, and the 2D layers over them with their textures. The drawer records into it while
/// it draws a frame; <see cref="Write"/> and <see cref="Read"/> keep it in a compact file.
/// </summary>
public sealed partial class FrameCapture
{
    public int ScreenWidth, ScreenHeight;
    public readonly List<CapturedMesh> Meshes = new();
    public readonly List<CapturedTexture> Textures = new();
    public readonly List<CapturedSurface> Surfaces = new();
    public readonly List<CapturedView> Views = new();
    public readonly List<CapturedOverlay> Overlays = new();

    // While recording: what is kept already, so each mesh, texture and surface goes in once.
    readonly Dictionary<Mesh, int> meshIndex = new();
    readonly Dictionary<Texture, int> textureIndex = new();
    readonly Dictionary<SurfaceValues, int> surfaceIndex = new();
    CapturedView current;
    int openImmediate = -1;

    /// <summary>Starts a view: the following draws belong to it.</summary>
    public void BeginView(Camera camera, RenderTexture target, int targetWidth, int targetHeight, int x, int y, int width, int height,
        in Matrix4x4 view, in Matrix4x4 projection, SceneLighting lighting)
    {
        current = new CapturedView
        {
            Target = target != null ? TextureIndex(target) : -1,
            TargetWidth = targetWidth,
            TargetHeight = targetHeight,
            X = x, Y = y, Width = width, Height = height,
            Clear = camera.ClearFlags,
            Background = (Color32)camera.BackgroundColor,
            View = view,
            Projection = projection,
        };
        current.Lighting.CopyFrom(lighting);
        Views.Add(current);
        openImmediate = -1;
    }

    /// <summary>A submesh drawn once or, with several matrices, as one instanced draw.</summary>
    public void AddMesh(Mesh mesh, int submesh, in SurfaceValues surface, bool doubleSided, bool transparent, ReadOnlySpan<Matrix4x4> matrices)
    {
        var v = View();
        openImmediate = -1;
        v.Draws.Add(new CapturedDraw
        {
            Kind = CapturedDrawKind.Mesh,
            Mesh = MeshIndex(mesh),
            SubMesh = submesh,
            Surface = SurfaceIndex(surface),
            DoubleSided = doubleSided,
            Transparent = transparent,
            FirstMatrix = v.Matrices.Count,
            MatrixCount = matrices.Length,
            Texture = -1,
        });
        foreach (var m in matrices) v.Matrices.Add(m);
    }

    /// <summary>The sky, painted into the pixels left empty so far.</summary>
    public void AddSky()
    {
        openImmediate = -1;
        View().Draws.Add(new CapturedDraw { Kind = CapturedDrawKind.Sky, Texture = -1 });
    }

    /// <summary>Starts an immediate batch of quads or lines; <see cref="AddVertex"/> fills it.</summary>
    public void BeginImmediate(CapturedDrawKind kind, Texture texture, CapturedBlend blend, bool depthWrite)
    {
        if (kind is not (CapturedDrawKind.Quads or CapturedDrawKind.Lines)) throw new ArgumentOutOfRangeException(nameof(kind), kind, "an immediate batch holds quads or lines");
        var v = View();
        openImmediate = v.Draws.Count;
        v.Draws.Add(new CapturedDraw
        {
            Kind = kind,
            Texture = texture != null ? TextureIndex(texture) : -1,
            Blend = blend,
            DepthWrite = depthWrite,
            FirstVertex = v.Vertices.Count,
        });
    }

    /// <summary>A corner of the immediate batch begun last.</summary>
    public void AddVertex(Vector3 position, Vector2 uv, Color32 color)
    {
        if (openImmediate < 0) throw new InvalidOperationException("a corner needs an immediate batch begun first");
        var v = current;
        v.Vertices.Add(new CapturedVertex(position, uv, color));
        var draws = v.Draws;
        var d = draws[openImmediate];
        d.VertexCount++;
        draws[openImmediate] = d;
    }

    /// <summary>A 2D layer as drawn over the views.</summary>
    public void AddOverlay(DrawList list)
    {
        openImmediate = -1;
        var batches = list.Batches;
        var overlay = new CapturedOverlay
        {
            Vertices = list.Vertices.ToArray(),
            Indices = list.Indices.ToArray(),
            Batches = new CapturedOverlay.Batch[batches.Length],
        };
        for (int i = 0; i < batches.Length; i++)
        {
            var b = batches[i];
            overlay.Batches[i] = new CapturedOverlay.Batch
            {
                Texture = b.Texture != null ? TextureIndex(b.Texture) : -1,
                IndexStart = b.IndexStart,
                IndexCount = b.IndexCount,
                HasClip = b.HasClip,
                Clip = b.HasClip ? b.Clip : default,
            };
        }
        Overlays.Add(overlay);
    }

    CapturedView View() => current ?? throw new InvalidOperationException("a draw needs a view begun first");

    int MeshIndex(Mesh mesh)
    {
        if (meshIndex.TryGetValue(mesh, out int i)) return i;
        int n = mesh.vertices.Length;
        var normals = mesh.DrawnNormals();
        var copy = new CapturedMesh
        {
            Name = mesh.Name ?? "",
            Positions = (Vector3[])mesh.vertices.Clone(),
            Normals = (Vector3[])normals.Clone(),
            Uv = mesh.uv.Length == n ? (Vector2[])mesh.uv.Clone() : new Vector2[n],
            Colors = mesh.colors.Length == n ? (Color32[])mesh.colors.Clone() : Filled(n, new Color32(255, 255, 255, 255)),
            SubMeshes = new int[mesh.submeshes.Length][],
        };
        for (int s = 0; s < mesh.submeshes.Length; s++) copy.SubMeshes[s] = (int[])mesh.submeshes[s].Clone();
        Meshes.Add(copy);
        meshIndex[mesh] = i = Meshes.Count - 1;
        return i;
    }

    int TextureIndex(Texture texture)
    {
        if (textureIndex.TryGetValue(texture, out int i)) return i;
        var copy = new CapturedTexture
        {
            Name = texture.Name ?? "",
            Width = texture.Width,
            Height = texture.Height,
            Filter = texture.FilterMode,
            Wrap = texture.WrapMode,
        };
        if (texture is Texture2D t)
        {
            copy.MipChain = t.MipChain;
            copy.Pixels = (Color32[])t.RawPixels.Clone();
        }
        else copy.RenderTarget = true;
        Textures.Add(copy);
        textureIndex[texture] = i = Textures.Count - 1;
        return i;
    }

    int SurfaceIndex(in SurfaceValues s)
    {
        if (surfaceIndex.TryGetValue(s, out int i)) return i;
        Surfaces.Add(new CapturedSurface
        {
            Texture = s.MainTexture != null ? TextureIndex(s.MainTexture) : -1,
            Color = s.Color,
            Emission = s.Emission,
            UvTransform = s.UvTransform,
            Gloss = s.Gloss,
            Unlit = s.Unlit,
            Water = s.Water,
            Horizon = s.Horizon,
            WaveScale = s.WaveScale,
            WaveSpeed = s.WaveSpeed,
        });
        surfaceIndex[s] = i = Surfaces.Count - 1;
        return i;
    }

    static T[] Filled<T>(int n, T value)
    {
        var a = new T[n];
        Array.Fill(a, value);
        return a;
    }
}
