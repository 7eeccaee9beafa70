namespace Engine;

/// <summary>One corner of a 2D triangle: a screen position in pixels (origin lower-left, y up), a texture coordinate (origin lower-left) and a tint.</summary>
public struct UIVertex
{
    public Vector2 Position;
    public Vector2 UV;
    public Color32 Color;

    public UIVertex(Vector2 position, Vector2 uv, Color32 color)
    {
        Position = position;
        UV = uv;
        Color = color;
    }
}

/// <summary>
/// The 2D layer drawn over the 3D view each frame: textured triangles in batches, each batch with
/// one texture (null for plain colour) and an optional clip rectangle in screen pixels. The UI
/// canvases and the immediate GUI fill it; the host draws it in order and clears it.
/// </summary>
public sealed class DrawList
{
    public struct Batch
    {
        public Texture Texture;
        public int IndexStart;
        public int IndexCount;
        /// <summary>Clip rectangle in screen pixels (origin lower-left); Width below 0 means no clip.</summary>
        public Rect Clip;
        public bool HasClip => Clip.Width >= 0;
    }

    UIVertex[] vertices = new UIVertex[4096];
    int[] indices = new int[6144];
    Batch[] batches = new Batch[256];
    int vertexCount, indexCount, batchCount;
    readonly Stack<Rect> clips = new();

    public int VertexCount => vertexCount;
    public int IndexCount => indexCount;
    public int BatchCount => batchCount;
    public ReadOnlySpan<UIVertex> Vertices => vertices.AsSpan(0, vertexCount);
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);
    public ReadOnlySpan<Batch> Batches => batches.AsSpan(0, batchCount);

    static readonly Rect NoClip = new(0, 0, -1, -1);

    public void Clear()
    {
        vertexCount = indexCount = batchCount = 0;
        clips.Clear();
    }

    /// <summary>Clips what follows to a screen rectangle (intersected with the clip already in force).</summary>
    public void PushClip(Rect r)
    {
        if (clips.Count > 0)
        {
            var c = clips.Peek();
            float x0 = Math.Max(c.X, r.X), y0 = Math.Max(c.Y, r.Y);
            float x1 = Math.Min(c.X + c.Width, r.X + r.Width), y1 = Math.Min(c.Y + c.Height, r.Y + r.Height);
            r = new Rect(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        }
        clips.Push(r);
    }

    public void PopClip() { if (clips.Count > 0) clips.Pop(); }

    Rect CurrentClip => clips.Count > 0 ? clips.Peek() : NoClip;

    /// <summary>Starts a batch unless the last one has the same texture and clip.</summary>
    void Use(Texture texture)
    {
        var clip = CurrentClip;
        if (batchCount > 0)
        {
            ref var last = ref batches[batchCount - 1];
            if (ReferenceEquals(last.Texture, texture) && last.Clip.Equals(clip)) return;
        }
        if (batchCount == batches.Length) Array.Resize(ref batches, batches.Length * 2);
        batches[batchCount++] = new Batch { Texture = texture, IndexStart = indexCount, IndexCount = 0, Clip = clip };
    }

    void Reserve(int v, int i)
    {
        if (vertexCount + v > vertices.Length) Array.Resize(ref vertices, Math.Max(vertices.Length * 2, vertexCount + v));
        if (indexCount + i > indices.Length) Array.Resize(ref indices, Math.Max(indices.Length * 2, indexCount + i));
    }

    /// <summary>Adds triangles: vertices, then indices into them (counted from 0).</summary>
    public void AddTriangles(Texture texture, ReadOnlySpan<UIVertex> verts, ReadOnlySpan<int> tris)
    {
        if (verts.Length == 0 || tris.Length == 0) return;
        Use(texture);
        Reserve(verts.Length, tris.Length);
        int baseV = vertexCount;
        verts.CopyTo(vertices.AsSpan(vertexCount));
        vertexCount += verts.Length;
        for (int k = 0; k < tris.Length; k++) indices[indexCount + k] = baseV + tris[k];
        indexCount += tris.Length;
        batches[batchCount - 1].IndexCount += tris.Length;
    }

    /// <summary>Adds an axis-aligned textured rectangle (screen pixels, origin lower-left).</summary>
    public void AddQuad(Texture texture, Rect screen, Rect uv, Color32 color)
    {
        Use(texture);
        Reserve(4, 6);
        int b = vertexCount;
        vertices[b] = new UIVertex(new Vector2(screen.X, screen.Y), new Vector2(uv.X, uv.Y), color);
        vertices[b + 1] = new UIVertex(new Vector2(screen.X, screen.Y + screen.Height), new Vector2(uv.X, uv.Y + uv.Height), color);
        vertices[b + 2] = new UIVertex(new Vector2(screen.X + screen.Width, screen.Y + screen.Height), new Vector2(uv.X + uv.Width, uv.Y + uv.Height), color);
        vertices[b + 3] = new UIVertex(new Vector2(screen.X + screen.Width, screen.Y), new Vector2(uv.X + uv.Width, uv.Y), color);
        vertexCount += 4;
        indices[indexCount++] = b; indices[indexCount++] = b + 1; indices[indexCount++] = b + 2;
        indices[indexCount++] = b; indices[indexCount++] = b + 2; indices[indexCount++] = b + 3;
        batches[batchCount - 1].IndexCount += 6;
    }

    /// <summary>Adds a quad given by four corners (lower-left, upper-left, upper-right, lower-right) for rotated pictures.</summary>
    public void AddQuad(Texture texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Rect uv, Color32 color)
    {
        Use(texture);
        Reserve(4, 6);
        int b = vertexCount;
        vertices[b] = new UIVertex(p0, new Vector2(uv.X, uv.Y), color);
        vertices[b + 1] = new UIVertex(p1, new Vector2(uv.X, uv.Y + uv.Height), color);
        vertices[b + 2] = new UIVertex(p2, new Vector2(uv.X + uv.Width, uv.Y + uv.Height), color);
        vertices[b + 3] = new UIVertex(p3, new Vector2(uv.X + uv.Width, uv.Y), color);
        vertexCount += 4;
        indices[indexCount++] = b; indices[indexCount++] = b + 1; indices[indexCount++] = b + 2;
        indices[indexCount++] = b; indices[indexCount++] = b + 2; indices[indexCount++] = b + 3;
        batches[batchCount - 1].IndexCount += 6;
    }
}

/// <summary>The 2D layers of the running game, drawn over the 3D view in order: canvases, then the immediate GUI on top.</summary>
public static class Overlay
{
    sealed class Lists
    {
        public readonly DrawList Canvases = new();
        public readonly DrawList Gui = new();
    }

    static Lists L => Runtime.Current.Service(() => new Lists());

    /// <summary>Filled by the UI canvases each frame.</summary>
    public static DrawList Canvases => L.Canvases;

    /// <summary>Filled by the immediate GUI each frame; drawn over everything.</summary>
    public static DrawList Gui => L.Gui;
}
