/*
 * Turns a pixel callback into a complete PNG in memory. Encode asks for the pixels row by row,
 * compresses the rows with zlib and wraps them in chunks, and Chunk adds each one's length and
 * checksum from a table computed once for the class.
 */
using System.IO.Compression;
using System.Text;

namespace PromotionServer;

/// <summary>A small PNG writer for the sample catalogue's pictures (8-bit RGB, no filtering).</summary>
static class Png
{
    public static byte[] Encode(int width, int height, Func<int, int, (byte R, byte G, byte B)> pixel)
    {
        var raw = new byte[height * (1 + width * 3)];
        int i = 0;
        for (int y = 0; y < height; y++)
        {
            // Each row opens with its filter type, 0 for none, so a row 128 pixels wide takes 1 +
            // 128 * 3 = 385 bytes.
            raw[i++] = 0;
            for (int x = 0; x < width; x++)
            {
                var (r, g, b) = pixel(x, y);
                raw[i++] = r; raw[i++] = g; raw[i++] = b;
            }
        }
        using var output = new MemoryStream();
        output.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        var header = new byte[13];
        WriteInt(header, 0, width);
        WriteInt(header, 4, height);
        // Eight bits per channel and colour type 2, plain RGB; the last three header bytes stay 0,
        // which means no interlacing.
        header[8] = 8; header[9] = 2;
        Chunk(output, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // Closing the zlib stream writes its last block and checksum, so it must be closed
            // before packed is read.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, true)) z.Write(raw);
            Chunk(output, "IDAT", packed.ToArray());
        }
        Chunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    static void WriteInt(byte[] b, int at, int v)
    {
        // PNG numbers are big-endian: 320 becomes 0, 0, 1, 64.
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteInt(len, 0, data.Length);
        s.Write(len);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers the type and the data but not the length.
        uint crc = Crc(typeBytes, data);
        var c = new byte[4];
        WriteInt(c, 0, (int)crc);
        s.Write(c);
    }

    static readonly uint[] Table = MakeTable();

    static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    static uint Crc(byte[] a, byte[] b)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var x in a) c = Table[(c ^ x) & 0xFF] ^ (c >> 8);
        foreach (var x in b) c = Table[(c ^ x) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
