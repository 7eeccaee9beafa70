/*
 * Saves a frame capture to a compressed binary stream and loads it back. An uncompressed magic and
 * version come first, then a zlib body holding the screen size, meshes, textures, surfaces, views
 * and overlays. The body has no field names or tags, so the write and read sides must handle the
 * same fields in the same order, and a change of layout needs both sides edited and a new
 * FormatVersion. Sections that others point into come first, which lets the reader test an index
 * against lists it has already filled. Broken input is refused while reading, so a capture is
 * returned just when the whole body has passed.
 */
using System.IO.Compression;
using System.Text;

namespace Engine;

public sealed partial class FrameCapture
{
    /// <summary>The version of the file this code writes and reads; a file of another version is refused.</summary>
    public const int FormatVersion = 2;

    /// <summary>
    /// Eight bytes, the closing zero included. Read relies on that length: it slices the header at
    /// 8 and takes the version from the 4 bytes after it.
    /// </summary>
    static ReadOnlySpan<byte> Magic => "PPFRAME\0"u8;

    // A broken file must not make the reader allocate without end: no count goes past these.
    const int MaxCount = 1 << 26;
    /// <summary>
    /// Also keeps a texture's width times height inside an int: 16384 x 16384 is 268,435,456.
    /// </summary>
    const int MaxSide = 16384;

    /// <summary>Writes the capture to a file, made whole or not at all (a half-written file is never left under the name).</summary>
    public void Write(string path)
    {
        // The full path is taken first so that a bare file name still yields a folder, the current
        // one.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // The temporary file sits beside the target, so the final step is a rename within one
        // folder rather than a copy between drives.
        var temp = path + ".part";
        // The using closes the file before the move. If writing throws, the move is not reached
        // and an earlier capture under the name stays as it was.
        using (var file = File.Create(temp)) Write(file);
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Writes the capture: the magic and version, then the body compressed.</summary>
    public void Write(Stream stream)
    {
        // Magic and version go out before the compressor exists, so a reader can refuse a foreign
        // or differently versioned file without decompressing anything.
        stream.Write(Magic);
        stream.Write(BitConverter.GetBytes(FormatVersion));
        // The three usings are disposed in reverse order when the method ends: the writer flushes
        // into the buffer, the buffer into the compressor, and the compressor writes its closing
        // block. The caller's stream stays open, but the data is complete only once this method
        // has returned.
        using var zip = new ZLibStream(stream, CompressionLevel.Fastest, leaveOpen: true);
        // Gathers the many writes of 1 to 4 bytes into blocks of 64 KiB before they reach the
        // compressor.
        using var buffer = new BufferedStream(zip, 1 << 16);
        using var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true);
        w.Write(ScreenWidth);
        w.Write(ScreenHeight);

        w.Write(Meshes.Count);
        foreach (var m in Meshes)
        {
            w.Write(m.Name);
            // This one count serves positions, normals, texture coordinates and colours alike. The
            // four arrays must have equal length, or the reader takes the following bytes for the
            // wrong field.
            w.Write(m.Positions.Length);
            foreach (var p in m.Positions) Vec3(w, p);
            foreach (var n in m.Normals) Vec3(w, n);
            foreach (var t in m.Uv) Vec2(w, t);
            foreach (var c in m.Colors) Rgba(w, c);
            w.Write(m.SubMeshes.Length);
            foreach (var s in m.SubMeshes)
            {
                w.Write(s.Length);
                foreach (int i in s) w.Write(i);
            }
        }

        w.Write(Textures.Count);
        foreach (var t in Textures)
        {
            w.Write(t.Name);
            w.Write(t.Width);
            w.Write(t.Height);
            w.Write(t.RenderTarget);
            w.Write(t.MipChain);
            w.Write((byte)t.Filter);
            w.Write((byte)t.Wrap);
            // The count is stored although the size is known, because a render target may carry a
            // number of pixels other than width times height; the reader holds just the other
            // textures to that product.
            w.Write(t.Pixels.Length);
            foreach (var c in t.Pixels) Rgba(w, c);
        }

        w.Write(Surfaces.Count);
        foreach (var s in Surfaces)
        {
            // An index into Textures, with -1 for no texture; views and overlay batches store
            // theirs the same way.
            w.Write(s.Texture);
            Vec4(w, s.Color);
            Vec3(w, s.Emission);
            Vec4(w, s.UvTransform);
            w.Write(s.Gloss);
            w.Write(s.Unlit);
            w.Write(s.Water);
            Vec3(w, s.Horizon);
            w.Write(s.WaveScale);
            w.Write(s.WaveSpeed);
        }

        w.Write(Views.Count);
        foreach (var v in Views)
        {
            w.Write(v.Target);
            w.Write(v.TargetWidth);
            w.Write(v.TargetHeight);
            w.Write(v.X);
            w.Write(v.Y);
            w.Write(v.Width);
            w.Write(v.Height);
            w.Write((byte)v.Clear);
            Rgba(w, v.Background);
            Mat(w, v.View);
            Mat(w, v.Projection);
            WriteLighting(w, v.Lighting);
            // Matrices and vertices belong to their view, and a draw's FirstMatrix and FirstVertex
            // count from the start of these lists. They must precede the draws, since the reader
            // checks each draw against them.
            w.Write(v.Matrices.Count);
            foreach (var m in v.Matrices) Mat(w, m);
            w.Write(v.Vertices.Count);
            foreach (var c in v.Vertices)
            {
                Vec3(w, c.Position);
                Vec2(w, c.Uv);
                Rgba(w, c.Color);
            }
            w.Write(v.Draws.Count);
            foreach (var d in v.Draws)
            {
                // A draw is written with the same fields whatever its kind, so the reader needs no
                // branch to know how many bytes follow.
                w.Write((byte)d.Kind);
                w.Write(d.Mesh);
                w.Write(d.SubMesh);
                w.Write(d.Surface);
                w.Write(d.DoubleSided);
                w.Write(d.Transparent);
                w.Write(d.FirstMatrix);
                w.Write(d.MatrixCount);
                w.Write(d.Texture);
                w.Write((byte)d.Blend);
                w.Write(d.DepthWrite);
                w.Write(d.FirstVertex);
                w.Write(d.VertexCount);
            }
        }

        w.Write(Overlays.Count);
        foreach (var o in Overlays)
        {
            w.Write(o.Vertices.Length);
            foreach (var v in o.Vertices)
            {
                Vec2(w, v.Position);
                Vec2(w, v.UV);
                Rgba(w, v.Color);
            }
            w.Write(o.Indices.Length);
            foreach (int i in o.Indices) w.Write(i);
            w.Write(o.Batches.Length);
            foreach (var b in o.Batches)
            {
                w.Write(b.Texture);
                w.Write(b.IndexStart);
                w.Write(b.IndexCount);
                w.Write(b.HasClip);
                w.Write(b.Clip.X);
                w.Write(b.Clip.Y);
                w.Write(b.Clip.Width);
                w.Write(b.Clip.Height);
            }
        }
    }

    /// <summary>Reads a capture file; a file that is not one, of another version, cut short or inconsistent throws <see cref="InvalidDataException"/> saying why.</summary>
    public static FrameCapture Read(string path)
    {
        using var file = File.OpenRead(path);
        return Read(file);
    }

    /// <inheritdoc cref="Read(string)"/>
    public static FrameCapture Read(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        // A stream shorter than 12 bytes gives a short read here instead of an exception, so an
        // empty or tiny file is reported as not being a capture.
        if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) < head.Length || !head[..8].SequenceEqual(Magic))
            throw new InvalidDataException("not a frame capture");
        int version = BitConverter.ToInt32(head[8..]);
        if (version != FormatVersion) throw new InvalidDataException($"a frame capture of version {version}; this program reads version {FormatVersion}");
        // Running out of data anywhere in the body surfaces as EndOfStreamException, which is
        // turned into the InvalidDataException that callers are promised.
        try
        {
            using var zip = new ZLibStream(stream, CompressionMode.Decompress, leaveOpen: true);
            using var buffer = new BufferedStream(zip, 1 << 16);
            using var r = new BinaryReader(buffer, Encoding.UTF8, leaveOpen: true);
            // Object initializers run from top to bottom, so the order of the members here and
            // below is the order of the bytes in the file. Rearranging them for looks breaks the
            // format.
            var f = new FrameCapture { ScreenWidth = Side(r), ScreenHeight = Side(r) };

            for (int n = Count(r); n > 0; n--)
            {
                var m = new CapturedMesh { Name = r.ReadString() };
                int count = Count(r);
                m.Positions = ReadArray(count, () => Vec3(r));
                m.Normals = ReadArray(count, () => Vec3(r));
                m.Uv = ReadArray(count, () => Vec2(r));
                m.Colors = ReadArray(count, () => Rgba(r));
                m.SubMeshes = ReadArray(Count(r), () =>
                {
                    // Corners are checked against the vertex count as each submesh is read. The
                    // cast to uint catches negative values in the same test: -1 becomes
                    // 4294967295, which is past any count.
                    var tris = ReadArray(Count(r), r.ReadInt32);
                    foreach (int i in tris)
                        if ((uint)i >= (uint)count) throw new InvalidDataException($"mesh \"{m.Name}\" has a corner {i} past its {count} vertices");
                    return tris;
                });
                f.Meshes.Add(m);
            }

            for (int n = Count(r); n > 0; n--)
            {
                var t = new CapturedTexture
                {
                    Name = r.ReadString(),
                    Width = Side(r),
                    Height = Side(r),
                    RenderTarget = r.ReadBoolean(),
                    MipChain = r.ReadBoolean(),
                    Filter = (FilterMode)r.ReadByte(),
                    Wrap = (TextureWrapMode)r.ReadByte(),
                };
                t.Pixels = ReadArray(Count(r), () => Rgba(r));
                if (!t.RenderTarget && t.Pixels.Length != t.Width * t.Height) throw new InvalidDataException($"texture \"{t.Name}\" has {t.Pixels.Length} pixels for {t.Width} x {t.Height}");
                f.Textures.Add(t);
            }

            for (int n = Count(r); n > 0; n--)
            {
                // Index compares with the textures read so far, which is all of them because their
                // section is finished by now.
                f.Surfaces.Add(new CapturedSurface
                {
                    Texture = Index(r, f.Textures.Count, "texture", allowNone: true),
                    Color = Vec4(r),
                    Emission = Vec3(r),
                    UvTransform = Vec4(r),
                    Gloss = r.ReadSingle(),
                    Unlit = r.ReadBoolean(),
                    Water = r.ReadBoolean(),
                    Horizon = Vec3(r),
                    WaveScale = r.ReadSingle(),
                    WaveSpeed = r.ReadSingle(),
                });
            }

            for (int n = Count(r); n > 0; n--)
            {
                var v = new CapturedView
                {
                    Target = Index(r, f.Textures.Count, "texture", allowNone: true),
                    TargetWidth = Side(r),
                    TargetHeight = Side(r),
                    X = r.ReadInt32(),
                    Y = r.ReadInt32(),
                    Width = Side(r),
                    Height = Side(r),
                    Clear = (CameraClearFlags)r.ReadByte(),
                    Background = Rgba(r),
                    View = Mat(r),
                    Projection = Mat(r),
                };
                // Fills the lighting object the new view already holds, rather than making
                // another.
                ReadLighting(r, v.Lighting);
                for (int k = Count(r); k > 0; k--) v.Matrices.Add(Mat(r));
                for (int k = Count(r); k > 0; k--) v.Vertices.Add(new CapturedVertex(Vec3(r), Vec2(r), Rgba(r)));
                for (int k = Count(r); k > 0; k--)
                {
                    // The indexes are read raw because their meaning depends on Kind; Check judges
                    // them once the whole draw is known.
                    var d = new CapturedDraw
                    {
                        Kind = (CapturedDrawKind)r.ReadByte(),
                        Mesh = r.ReadInt32(),
                        SubMesh = r.ReadInt32(),
                        Surface = r.ReadInt32(),
                        DoubleSided = r.ReadBoolean(),
                        Transparent = r.ReadBoolean(),
                        FirstMatrix = r.ReadInt32(),
                        MatrixCount = r.ReadInt32(),
                        Texture = r.ReadInt32(),
                        Blend = (CapturedBlend)r.ReadByte(),
                        DepthWrite = r.ReadBoolean(),
                        FirstVertex = r.ReadInt32(),
                        VertexCount = r.ReadInt32(),
                    };
                    Check(f, v, d);
                    v.Draws.Add(d);
                }
                f.Views.Add(v);
            }

            for (int n = Count(r); n > 0; n--)
            {
                var o = new CapturedOverlay();
                o.Vertices = ReadArray(Count(r), () => new UIVertex(Vec2(r), Vec2(r), Rgba(r)));
                o.Indices = ReadArray(Count(r), r.ReadInt32);
                foreach (int i in o.Indices)
                    if ((uint)i >= (uint)o.Vertices.Length) throw new InvalidDataException($"an overlay corner {i} is past its {o.Vertices.Length} vertices");
                o.Batches = ReadArray(Count(r), () => new CapturedOverlay.Batch
                {
                    Texture = Index(r, f.Textures.Count, "texture", allowNone: true),
                    IndexStart = r.ReadInt32(),
                    IndexCount = r.ReadInt32(),
                    HasClip = r.ReadBoolean(),
                    Clip = new Rect(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()),
                });
                // Start and count are added as long, since two large ints could wrap to a negative
                // sum and pass. With 6 indices, start 3 and count 3 is accepted, while start 4 and
                // count 3 is refused.
                foreach (var b in o.Batches)
                    if (b.IndexStart < 0 || b.IndexCount < 0 || (long)b.IndexStart + b.IndexCount > o.Indices.Length)
                        throw new InvalidDataException("an overlay batch reaches past its indices");
                f.Overlays.Add(o);
            }
            return f;
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the frame capture is cut short");
        }
    }

    /// <summary>
    /// Throws when a draw points outside the capture or its view. The view's matrices and vertices
    /// must be loaded before the call.
    /// </summary>
    static void Check(FrameCapture f, CapturedView v, in CapturedDraw d)
    {
        switch (d.Kind)
        {
            case CapturedDrawKind.Mesh:
                // The mesh index is tested first, and the short circuit keeps a bad one from being
                // used to look up the submeshes.
                if ((uint)d.Mesh >= (uint)f.Meshes.Count || (uint)d.SubMesh >= (uint)f.Meshes[d.Mesh].SubMeshes.Length)
                    throw new InvalidDataException($"a draw names mesh {d.Mesh} part {d.SubMesh}, which the capture lacks");
                if ((uint)d.Surface >= (uint)f.Surfaces.Count) throw new InvalidDataException($"a draw names surface {d.Surface}, which the capture lacks");
                // A mesh draw needs at least one matrix, one for each pose. First 3 with count 2
                // uses matrices 3 and 4, so the view must hold 5 or more.
                if (d.MatrixCount < 1 || d.FirstMatrix < 0 || (long)d.FirstMatrix + d.MatrixCount > v.Matrices.Count)
                    throw new InvalidDataException("a draw's matrices reach past the view's");
                break;
            case CapturedDrawKind.Sky:
                // Named here so that a sky draw is not refused as unknown by the default case.
                break;
            case CapturedDrawKind.Quads or CapturedDrawKind.Lines:
                // Here -1 means no texture. Unlike the matrices of a mesh draw, a vertex count of
                // 0 is accepted below.
                if (d.Texture < -1 || d.Texture >= f.Textures.Count) throw new InvalidDataException($"a batch names texture {d.Texture}, which the capture lacks");
                if (d.FirstVertex < 0 || d.VertexCount < 0 || (long)d.FirstVertex + d.VertexCount > v.Vertices.Count)
                    throw new InvalidDataException("a batch's corners reach past the view's");
                break;
            // Casting a byte to an enum never fails, so a value without a name gets as far as this
            // and is refused.
            default:
                throw new InvalidDataException($"a draw of unknown kind {(int)d.Kind}");
        }
    }

    static void WriteLighting(BinaryWriter w, SceneLighting l)
    {
        Vec3(w, l.SunDirection);
        Vec3(w, l.SunColor);
        Vec3(w, l.AmbientSky);
        Vec3(w, l.AmbientEquator);
        Vec3(w, l.AmbientGround);
        Vec3(w, l.ViewPosition);
        w.Write(l.PointCount);
        // Writes all the slots, not just the first PointCount, so the lighting block has a fixed
        // size. Changing MaxPointLights therefore changes the file layout and calls for a new
        // FormatVersion.
        for (int i = 0; i < SceneLighting.MaxPointLights; i++)
        {
            Vec4(w, l.PointPositions[i]);
            Vec3(w, l.PointColors[i]);
        }
        Vec4(w, l.Fog);
        Vec3(w, l.FogColor);
        w.Write(l.Sky);
        Vec3(w, l.SkyTop);
        Vec3(w, l.SkyHorizon);
        Vec3(w, l.SkyGround);
        w.Write(l.SunSize);
        w.Write(l.SkyClouds);
        w.Write(l.SkyRotation);
    }

    static void ReadLighting(BinaryReader r, SceneLighting l)
    {
        l.SunDirection = Vec3(r);
        l.SunColor = Vec3(r);
        l.AmbientSky = Vec3(r);
        l.AmbientEquator = Vec3(r);
        l.AmbientGround = Vec3(r);
        l.ViewPosition = Vec3(r);
        l.PointCount = r.ReadInt32();
        // As unsigned, a negative count turns huge and is refused too; a count equal to the
        // maximum is allowed.
        if ((uint)l.PointCount > SceneLighting.MaxPointLights) throw new InvalidDataException($"a view lit by {l.PointCount} point lights");
        for (int i = 0; i < SceneLighting.MaxPointLights; i++)
        {
            l.PointPositions[i] = Vec4(r);
            l.PointColors[i] = Vec3(r);
        }
        l.Fog = Vec4(r);
        l.FogColor = Vec3(r);
        l.Sky = r.ReadBoolean();
        l.SkyTop = Vec3(r);
        l.SkyHorizon = Vec3(r);
        l.SkyGround = Vec3(r);
        l.SunSize = r.ReadSingle();
        l.SkyClouds = r.ReadSingle();
        l.SkyRotation = r.ReadSingle();
    }

    static int Count(BinaryReader r)
    {
        // Reads the length that precedes a list and refuses it before a loop or array relies on
        // it; 0 is valid and gives an empty list.
        int n = r.ReadInt32();
        if (n < 0 || n > MaxCount) throw new InvalidDataException($"a count of {n} in the frame capture");
        return n;
    }

    static int Side(BinaryReader r)
    {
        // Used for widths and heights; 0 passes, and 16384 is the largest accepted.
        int n = r.ReadInt32();
        if (n < 0 || n > MaxSide) throw new InvalidDataException($"a size of {n} pixels in the frame capture");
        return n;
    }

    static int Index(BinaryReader r, int count, string what, bool allowNone)
    {
        int i = r.ReadInt32();
        // With a count of 3 the valid indexes are 0 to 2, plus -1 when none is allowed. With a
        // count of 0 only that -1 can pass.
        if (i >= count || i < (allowNone ? -1 : 0)) throw new InvalidDataException($"a {what} {i} that the capture lacks");
        return i;
    }

    // Grown as it is read, so a count that lies runs into the end of the file before it costs memory.
    static T[] ReadArray<T>(int n, Func<T> read)
    {
        // The starting capacity is capped at 4096 items, whatever count the file claims.
        var list = new List<T>(Math.Min(n, 4096));
        for (int i = 0; i < n; i++) list.Add(read());
        return list.ToArray();
    }

    static void Vec2(BinaryWriter w, Vector2 v) { w.Write(v.X); w.Write(v.Y); }
    static void Vec3(BinaryWriter w, Vector3 v) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); }
    static void Vec4(BinaryWriter w, Vector4 v) { w.Write(v.X); w.Write(v.Y); w.Write(v.Z); w.Write(v.W); }
    static void Rgba(BinaryWriter w, Color32 c) { w.Write(c.R); w.Write(c.G); w.Write(c.B); w.Write(c.A); }

    static void Mat(BinaryWriter w, in Matrix4x4 m)
    {
        // Row by row, 16 floats; the reading overload must loop in the same order or the matrix
        // comes back transposed.
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++) w.Write(m[row, col]);
    }

    /// <summary>
    /// C# evaluates arguments from left to right, so these one-line readers take the components in
    /// the order the writing overloads put them.
    /// </summary>
    static Vector2 Vec2(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
    static Vector3 Vec3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
    static Vector4 Vec4(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
    static Color32 Rgba(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());

    static Matrix4x4 Mat(BinaryReader r)
    {
        var m = new Matrix4x4();
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 4; col++) m[row, col] = r.ReadSingle();
        return m;
    }
}
