using System.Text;
using Engine;

namespace Host;

/// <summary>
/// Reads files named on the command line without trusting them: anything but a regular file (a
/// folder, a named pipe, a device such as /dev/zero), a missing file or one longer than the limit
/// is refused with a reason, and never more than the limit plus one byte is read.
/// </summary>
static class BoundedFile
{
    /// <summary>The file's bytes, or null with the reason in <paramref name="problem"/>.</summary>
    public static byte[] ReadBytes(string path, int maxBytes, out string problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(path)) { problem = "no file name was given"; return null; }
        // Never opened unless it is a regular file: a named pipe would wait for a writer, a device could do anything.
        var entry = FileEntry.Of(path);
        if (entry.Kind == FileEntryKind.Missing) { problem = "there is no such file"; return null; }
        if (!entry.IsRegularFile) { problem = $"it is {entry.KindName}, not a file"; return null; }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
            if (stream.CanSeek && stream.Length > maxBytes)
            {
                problem = $"it holds {stream.Length} bytes, more than the {Limit(maxBytes)} allowed";
                return null;
            }
            // Devices and pipes report no length (or 0): read on, one byte past the limit at most, to tell.
            var kept = new MemoryStream(stream.CanSeek && stream.Length > 0 ? (int)stream.Length : 0);
            var chunk = new byte[64 * 1024];
            int read;
            while (kept.Length <= maxBytes && (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - kept.Length))) > 0)
                kept.Write(chunk, 0, read);
            if (kept.Length > maxBytes)
            {
                problem = $"it goes on past the {Limit(maxBytes)} allowed";
                return null;
            }
            return kept.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"it could not be read ({e.Message})";
            return null;
        }
    }

    /// <summary>The file as UTF-8 text, or null with the reason.</summary>
    public static string ReadText(string path, int maxBytes, out string problem)
    {
        var bytes = ReadBytes(path, maxBytes, out problem);
        if (bytes == null) return null;
        if (Array.IndexOf(bytes, (byte)0) >= 0)
        {
            problem = "it holds NUL bytes, so it is no text file";
            return null;
        }
        return new UTF8Encoding(false, false).GetString(bytes);
    }

    static string Limit(int maxBytes) => maxBytes % (1024 * 1024) == 0 ? $"{maxBytes / (1024 * 1024)} MB" : $"{maxBytes} bytes";
}
