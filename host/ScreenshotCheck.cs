using System.Buffers.Binary;
using Engine;
using StbImageSharp;

namespace Host;

/// <summary>"--check-screenshot": CI's test that a smoke run drew a picture and not a blank.</summary>
static class ScreenshotCheck
{
    /// <summary>The largest file looked at: a 4K screenshot is a few MB even uncompressed.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;
    /// <summary>The largest picture decoded, by side and by pixel count, so a small file cannot claim a huge picture.</summary>
    public const int MaxSide = 16384;
    public const long MaxPixels = 8192L * 8192L;

    static readonly byte[] PngSignature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static int Run(string path)
    {
        string name = HostOptions.Quote(path);
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            Console.Error.WriteLine($"screenshot {name}: missing");
            return 1;
        }
        var bytes = BoundedFile.ReadBytes(path, MaxFileBytes, out string problem);
        if (bytes == null)
        {
            Console.Error.WriteLine($"screenshot {name}: {problem}");
            return 1;
        }
        problem = CheckPicture(bytes);
        if (problem != null)
        {
            Console.Error.WriteLine($"screenshot {name}: {problem}");
            return 1;
        }
        var picture = new Texture2D(1, 1) { Name = Path.GetFileName(path) };
        if (!picture.LoadImage(bytes))
        {
            Console.Error.WriteLine($"screenshot {name}: not a readable image");
            return 1;
        }
        var colours = new HashSet<Color32>();
        foreach (var c in picture.RawPixels)
            if (colours.Add(c) && colours.Count >= 1000) break;
        Console.WriteLine($"screenshot {name}: {picture.Width}x{picture.Height}, {(colours.Count >= 1000 ? "1000 or more" : colours.Count.ToString())} colours");
        if (colours.Count < 2)
        {
            Console.Error.WriteLine($"screenshot {name}: the whole picture is one colour");
            return 1;
        }
        return 0;
    }

    /// <summary>Why the bytes are no picture worth decoding (damaged, or too large), or null.</summary>
    public static string CheckPicture(byte[] bytes)
    {
        if (bytes.Length == 0) return "the file is empty";
        if (bytes.AsSpan().StartsWith(PngSignature))
        {
            string damage = PngDamage(bytes);
            if (damage != null) return damage;
        }
        ImageInfo? info;
        try
        {
            using var stream = new MemoryStream(bytes, false);
            info = ImageInfo.FromStream(stream);
        }
        catch (Exception e)
        {
            return $"not a readable image ({e.Message})";
        }
        if (info == null) return "not a readable image (neither PNG nor JPEG, nor any other picture format known)";
        var (w, h) = (info.Value.Width, info.Value.Height);
        return SizeProblem(w, h);
    }

    static string SizeProblem(long w, long h)
    {
        if (w <= 0 || h <= 0) return $"the picture claims a size of {w}x{h}";
        if (w > MaxSide || h > MaxSide || w * h > MaxPixels)
            return $"the picture claims {w}x{h} pixels, more than the {MaxSide}-pixel side or {MaxPixels} pixels checked";
        return null;
    }

    /// <summary>Walks a PNG's chunks to its end marker: a cut-off file is named as such, with where it stops.</summary>
    static string PngDamage(byte[] bytes)
    {
        int at = PngSignature.Length;
        bool first = true;
        while (true)
        {
            if (at + 8 > bytes.Length)
                return $"the PNG is truncated: it stops after {bytes.Length} bytes, before its end marker (IEND)";
            uint length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            if (first && type != "IHDR") return $"the PNG is damaged: it starts with a {HostOptions.Quote(type)} chunk, not its header (IHDR)";
            long end = at + 12L + length;
            if (end > bytes.Length)
                return $"the PNG is truncated: its {HostOptions.Quote(type)} chunk needs {length} bytes of data, and the file stops {end - bytes.Length} bytes short";
            if (first && length >= 8)
            {
                // The decoder refuses huge sizes without saying so; the header says it plainly.
                string size = SizeProblem(BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 8)), BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at + 12)));
                if (size != null) return size;
            }
            first = false;
            if (type == "IEND") return null;
            at = (int)end;
        }
    }
}
