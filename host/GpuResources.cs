using Engine;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;
using Texture = Engine.Texture;

namespace Host;

/// <summary>
/// The GPU copies of the engine's meshes, textures and render textures: made on first use, made
/// again when the asset's Version moves on, unloaded when the asset is destroyed or at exit.
/// An asset finds its copy through its HostHandle (a slot here; 0 = none yet).
/// </summary>
sealed unsafe class GpuResources : IDisposable
{
    sealed class MeshCopy
    {
        public Engine.Mesh Source;
        public int Version;
        public RlMesh[] Parts;
    }

    sealed class TextureCopy
    {
        public Texture Source;
        public int Version;
        public RlTexture Texture;
        public RenderTexture2D Target;
        public bool IsTarget;
    }

    readonly List<MeshCopy> meshes = new() { null };
    readonly List<TextureCopy> textures = new() { null };
    readonly Stack<int> freeMeshSlots = new(), freeTextureSlots = new();

    /// <summary>
    /// True when a software rasteriser draws: textures then get no mipmaps and are sampled bilinearly,
    /// since working out a mipmap level per pixel costs a software rasteriser more than the whole
    /// rest of a lit surface (the finest grain shimmers a little in the distance instead).
    /// </summary>
    public bool Software { get; init; }

    public RlTexture White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The GPU mesh of one submesh, uploaded or refreshed as needed.</summary>
    public RlMesh MeshPart(Engine.Mesh mesh, int submesh)
    {
        var copy = MeshSlot(mesh);
        if (copy.Version != mesh.Version || copy.Parts.Length != mesh.SubMeshCount)
        {
            UnloadParts(copy);
            copy.Parts = new RlMesh[mesh.SubMeshCount];
            copy.Version = mesh.Version;
        }
        ref var part = ref copy.Parts[submesh];
        if (part.VaoId == 0 && part.VertexCount == 0) part = Upload(mesh, submesh);
        return part;
    }

    MeshCopy MeshSlot(Engine.Mesh mesh)
    {
        int h = mesh.HostHandle;
        if (h > 0 && h < meshes.Count && meshes[h] != null && ReferenceEquals(meshes[h].Source, mesh)) return meshes[h];
        var copy = new MeshCopy { Source = mesh, Version = mesh.Version, Parts = new RlMesh[mesh.SubMeshCount] };
        if (freeMeshSlots.Count > 0) { h = freeMeshSlots.Pop(); meshes[h] = copy; }
        else { h = meshes.Count; meshes.Add(copy); }
        mesh.HostHandle = h;
        return copy;
    }

    // Each part keeps only the vertices its triangles use, so drawing it shades no vertex of another part.
    static RlMesh Upload(Engine.Mesh mesh, int submesh)
        => MeshUpload.Part(mesh.submeshes[submesh], mesh.vertices, mesh.DrawnNormals(), mesh.uv, mesh.colors);

    static void UnloadParts(MeshCopy copy)
    {
        for (int i = 0; i < copy.Parts.Length; i++)
            if (copy.Parts[i].VaoId != 0 || copy.Parts[i].VertexCount != 0) Raylib.UnloadMesh(copy.Parts[i]);
        copy.Parts = Array.Empty<RlMesh>();
    }

    /// <summary>The GPU texture to sample for an engine texture (a render texture gives its colour target).</summary>
    public RlTexture TextureFor(Texture texture)
    {
        if (texture is Engine.RenderTexture rt) return TargetFor(rt).Texture;
        if (texture is not Engine.Texture2D t) return White;
        var copy = TextureSlot(t, false);
        if (copy.Texture.Id == 0 || copy.Version != t.Version) UploadPixels(copy, t);
        return copy.Texture;
    }

    /// <summary>The GPU target of a render texture, made or remade at its current size.</summary>
    public RenderTexture2D TargetFor(Engine.RenderTexture rt)
    {
        var copy = TextureSlot(rt, true);
        if (copy.Target.Id == 0 || copy.Version != rt.Version)
        {
            if (copy.Target.Id != 0) Raylib.UnloadRenderTexture(copy.Target);
            copy.Target = Raylib.LoadRenderTexture(rt.Width, rt.Height);
            Raylib.SetTextureFilter(copy.Target.Texture, TextureFilter.Bilinear);
            copy.Version = rt.Version;
        }
        return copy.Target;
    }

    TextureCopy TextureSlot(Texture texture, bool target)
    {
        int h = texture.HostHandle;
        if (h > 0 && h < textures.Count && textures[h] != null && ReferenceEquals(textures[h].Source, texture)) return textures[h];
        var copy = new TextureCopy { Source = texture, IsTarget = target, Version = int.MinValue };
        if (freeTextureSlots.Count > 0) { h = freeTextureSlots.Pop(); textures[h] = copy; }
        else { h = textures.Count; textures.Add(copy); }
        texture.HostHandle = h;
        return copy;
    }

    void UploadPixels(TextureCopy copy, Engine.Texture2D t)
    {
        fixed (Color32* pixels = t.RawPixels)
        {
            // Rows go up bottom first, so texture coordinate (0, 0) is the lower-left as in the engine.
            if (copy.Texture.Id != 0 && copy.Texture.Width == t.Width && copy.Texture.Height == t.Height)
                Raylib.UpdateTexture(copy.Texture, pixels);
            else
            {
                if (copy.Texture.Id != 0) Raylib.UnloadTexture(copy.Texture);
                var image = new Image { Data = pixels, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                copy.Texture = Raylib.LoadTextureFromImage(image);
            }
        }
        var gpu = copy.Texture;
        if (t.MipChain && !Software) Raylib.GenTextureMipmaps(ref gpu);
        copy.Texture = gpu;
        Raylib.SetTextureFilter(gpu, t.FilterMode switch
        {
            FilterMode.Point => TextureFilter.Point,
            FilterMode.Trilinear when gpu.Mipmaps > 1 => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        Raylib.SetTextureWrap(gpu, t.WrapMode switch
        {
            TextureWrapMode.Repeat => TextureWrap.Repeat,
            TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
            _ => TextureWrap.Clamp,
        });
        copy.Version = t.Version;
    }

    /// <summary>Unloads the GPU copy of a destroyed asset.</summary>
    public void Release(EngineObject asset)
    {
        switch (asset)
        {
            case Engine.Mesh m when m.HostHandle > 0 && m.HostHandle < meshes.Count && meshes[m.HostHandle] != null:
                UnloadParts(meshes[m.HostHandle]);
                meshes[m.HostHandle] = null;
                freeMeshSlots.Push(m.HostHandle);
                m.HostHandle = 0;
                break;
            case Texture t when t.HostHandle > 0 && t.HostHandle < textures.Count && textures[t.HostHandle] != null:
                UnloadTexture(textures[t.HostHandle]);
                textures[t.HostHandle] = null;
                freeTextureSlots.Push(t.HostHandle);
                t.HostHandle = 0;
                break;
        }
    }

    static void UnloadTexture(TextureCopy copy)
    {
        if (copy.Target.Id != 0) Raylib.UnloadRenderTexture(copy.Target);
        else if (copy.Texture.Id != 0) Raylib.UnloadTexture(copy.Texture);
        copy.Target = default;
        copy.Texture = default;
    }

    public void Dispose()
    {
        for (int i = 1; i < meshes.Count; i++)
        {
            if (meshes[i] == null) continue;
            UnloadParts(meshes[i]);
            meshes[i].Source.HostHandle = 0;
        }
        for (int i = 1; i < textures.Count; i++)
        {
            if (textures[i] == null) continue;
            UnloadTexture(textures[i]);
            textures[i].Source.HostHandle = 0;
        }
        meshes.RemoveRange(1, meshes.Count - 1);
        textures.RemoveRange(1, textures.Count - 1);
    }
}
