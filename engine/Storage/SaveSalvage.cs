using System.Buffers.Binary;
using System.Text;

namespace Engine;

/// <summary>
/// Reads what can still be read of a damaged save file, page by page, without SQLite: every
/// row of the preference table on a page that still holds together, whatever became of the
/// pages that lead to it. Pages from the side log ("-wal") replace those of the file, as SQLite
/// would read them; pages the file lists as free are skipped (they hold old, deleted rows).
/// </summary>
static class SaveSalvage
{
    const int DefaultPageSize = 4096;
    const byte TableLeaf = 0x0D;
    const byte IndexLeaf = 0x0A;
    const int WalHeader = 32, WalFrameHeader = 24;
    const uint WalMagic = 0x377f0682;
    // A file larger than this is not a save of ours; reading it whole would only waste memory.
    const long LargestFile = 256L << 20;

    /// <summary>What was read: the rows kept, and how many keys the file's own index names that could not be read.</summary>
    public sealed class Result
    {
        public readonly Dictionary<string, PrefsValue> Rows = new(StringComparer.Ordinal);
        public readonly HashSet<string> IndexedKeys = new(StringComparer.Ordinal);
        public int UnreadableRows;

        /// <summary>
        /// At least this many keys were not kept: those the file's index names, or the rows seen
        /// but not decodable when the index itself is lost.
        /// </summary>
        public int Lost => Math.Max(IndexedKeys.Count(k => !Rows.ContainsKey(k)), UnreadableRows);
    }

    public static Result Read(string path)
    {
        var result = new Result();
        byte[] file;
        try
        {
            if (new FileInfo(path).Length > LargestFile) return result;
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return result;
        }
        int pageSize = PageSizeOf(file);
        int usable = pageSize - (file.Length > 20 ? file[20] : 0);
        if (usable < 480) usable = pageSize;

        var pages = new Dictionary<uint, byte[]>();
        for (uint n = 1; (long)n * pageSize <= file.Length; n++)
            pages[n] = file.AsSpan((int)((n - 1) * pageSize), pageSize).ToArray();
        OverlaySideLog(path + "-wal", pageSize, pages);

        var free = FreePages(pages, usable);
        foreach (var (number, page) in pages)
        {
            if (free.Contains(number)) continue;
            int start = number == 1 ? 100 : 0;
            byte kind = page[start];
            if (kind != TableLeaf && kind != IndexLeaf) continue;
            int cells = BinaryPrimitives.ReadUInt16BigEndian(page.AsSpan(start + 3));
            for (int i = 0; i < cells; i++)
            {
                int at = start + 8 + 2 * i;
                if (at + 2 > page.Length) break;
                int cell = BinaryPrimitives.ReadUInt16BigEndian(page.AsSpan(at));
                byte[] payload = Payload(page, cell, kind == TableLeaf, usable, pages);
                if (payload == null)
                {
                    if (kind == TableLeaf) result.UnreadableRows++;
                    continue;
                }
                if (kind == TableLeaf) TakeRow(payload, result);
                else TakeIndexEntry(payload, result);
            }
        }
        return result;
    }

    static int PageSizeOf(byte[] file)
    {
        if (file.Length < 100 || !file.AsSpan(0, 16).SequenceEqual("SQLite format 3\0"u8)) return DefaultPageSize;
        int size = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(16));
        if (size == 1) size = 65536;
        return size >= 512 && (size & (size - 1)) == 0 ? size : DefaultPageSize;
    }

    /// <summary>The committed frames of the side log replace the file's pages, the newest last.</summary>
    static void OverlaySideLog(string walPath, int pageSize, Dictionary<uint, byte[]> pages)
    {
        byte[] wal;
        try
        {
            if (!File.Exists(walPath) || new FileInfo(walPath).Length > LargestFile) return;
            wal = File.ReadAllBytes(walPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        if (wal.Length < WalHeader || (BinaryPrimitives.ReadUInt32BigEndian(wal) & ~1u) != WalMagic) return;
        if (BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(8)) != pageSize) return;
        uint salt1 = BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(16)), salt2 = BinaryPrimitives.ReadUInt32BigEndian(wal.AsSpan(20));
        var uncommitted = new Dictionary<uint, byte[]>();
        for (long at = WalHeader; at + WalFrameHeader + pageSize <= wal.Length; at += WalFrameHeader + pageSize)
        {
            var header = wal.AsSpan((int)at, WalFrameHeader);
            if (BinaryPrimitives.ReadUInt32BigEndian(header[8..]) != salt1 || BinaryPrimitives.ReadUInt32BigEndian(header[12..]) != salt2) break;
            uint number = BinaryPrimitives.ReadUInt32BigEndian(header);
            uncommitted[number] = wal.AsSpan((int)at + WalFrameHeader, pageSize).ToArray();
            // A frame that records the file's size ends a commit: what came before it counts.
            if (BinaryPrimitives.ReadUInt32BigEndian(header[4..]) != 0)
            {
                foreach (var (n, page) in uncommitted) pages[n] = page;
                uncommitted.Clear();
            }
        }
    }

    static HashSet<uint> FreePages(Dictionary<uint, byte[]> pages, int usable)
    {
        var free = new HashSet<uint>();
        if (!pages.TryGetValue(1, out byte[] first)) return free;
        uint trunk = BinaryPrimitives.ReadUInt32BigEndian(first.AsSpan(32));
        while (trunk != 0 && free.Add(trunk) && pages.TryGetValue(trunk, out byte[] page))
        {
            uint count = BinaryPrimitives.ReadUInt32BigEndian(page.AsSpan(4));
            for (uint i = 0; i < count && 8 + 4 * i + 4 <= usable; i++) free.Add(BinaryPrimitives.ReadUInt32BigEndian(page.AsSpan((int)(8 + 4 * i))));
            trunk = BinaryPrimitives.ReadUInt32BigEndian(page);
        }
        return free;
    }

    /// <summary>A cell's record bytes, its overflow pages followed; null when the cell does not hold together.</summary>
    static byte[] Payload(byte[] page, int cell, bool table, int usable, Dictionary<uint, byte[]> pages)
    {
        if (cell <= 0 || cell >= usable) return null;
        int at = cell;
        if (!Varint(page, ref at, usable, out long size) || size < 1 || size > LargestFile) return null;
        if (table && !Varint(page, ref at, usable, out _)) return null;
        long most = table ? usable - 35 : (usable - 12) * 64 / 255 - 23;
        long least = (usable - 12) * 32 / 255 - 23;
        long local = size;
        if (size > most)
        {
            long k = least + (size - least) % (usable - 4);
            local = k <= most ? k : least;
        }
        if (at + local > usable) return null;
        var payload = new byte[size];
        page.AsSpan(at, (int)local).CopyTo(payload);
        long filled = local;
        if (filled == size) return payload;
        if (at + local + 4 > usable) return null;
        uint next = BinaryPrimitives.ReadUInt32BigEndian(page.AsSpan((int)(at + local)));
        var seen = new HashSet<uint>();
        while (filled < size)
        {
            if (next == 0 || !seen.Add(next) || !pages.TryGetValue(next, out byte[] overflow)) return null;
            int take = (int)Math.Min(usable - 4, size - filled);
            overflow.AsSpan(4, take).CopyTo(payload.AsSpan((int)filled));
            filled += take;
            next = BinaryPrimitives.ReadUInt32BigEndian(overflow);
        }
        return payload;
    }

    static bool Varint(byte[] bytes, ref int at, int end, out long value)
    {
        value = 0;
        for (int i = 0; i < 9; i++)
        {
            if (at >= end) return false;
            byte b = bytes[at++];
            if (i == 8)
            {
                value = (value << 8) | b;
                return true;
            }
            value = (value << 7) | (long)(b & 0x7f);
            if ((b & 0x80) == 0) return true;
        }
        return false;
    }

    /// <summary>A field of a record: its kind (null, integer, real, text or blob) and value.</summary>
    readonly record struct Field(char Kind, long Integer, double Real, string Text);

    static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>The fields of a record, or null unless the bytes are exactly a well-formed record.</summary>
    static List<Field> Fields(byte[] record)
    {
        int at = 0;
        if (!Varint(record, ref at, record.Length, out long headerSize) || headerSize < 1 || headerSize > record.Length) return null;
        var types = new List<long>();
        while (at < headerSize)
        {
            if (!Varint(record, ref at, (int)headerSize, out long type) || type is 10 or 11) return null;
            types.Add(type);
        }
        var fields = new List<Field>(types.Count);
        int body = (int)headerSize;
        try
        {
            foreach (long type in types)
            {
                int length = type switch { 0 or 8 or 9 => 0, 1 => 1, 2 => 2, 3 => 3, 4 => 4, 5 => 6, 6 or 7 => 8, _ => (int)((type - 12) / 2) };
                if (body + length > record.Length) return null;
                var bytes = record.AsSpan(body, length);
                fields.Add(type switch
                {
                    0 => new Field('n', 0, 0, null),
                    8 or 9 => new Field('i', type - 8, 0, null),
                    >= 1 and <= 6 => new Field('i', SignedBigEndian(bytes), 0, null),
                    7 => new Field('r', 0, BinaryPrimitives.ReadDoubleBigEndian(bytes), null),
                    _ when type % 2 == 1 => new Field('t', 0, 0, StrictUtf8.GetString(bytes)),
                    _ => new Field('b', 0, 0, null),
                });
                body += length;
            }
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
        return body == record.Length ? fields : null;
    }

    static long SignedBigEndian(ReadOnlySpan<byte> bytes)
    {
        long value = (sbyte)bytes[0];
        for (int i = 1; i < bytes.Length; i++) value = (value << 8) | bytes[i];
        return value;
    }

    /// <summary>A row of the preference table: key, kind, value, read by the rules the store reads rows by.</summary>
    static void TakeRow(byte[] payload, Result result)
    {
        var f = Fields(payload);
        // Rows of other tables (the schema's own) have another shape.
        if (f == null || f.Count != 3 || f[0].Kind != 't' || f[1].Kind != 'i') return;
        PrefsValue? value = ((PrefsType)f[1].Integer, f[2].Kind) switch
        {
            (PrefsType.Int, 'i') when f[2].Integer is >= int.MinValue and <= int.MaxValue => PrefsValue.Of((int)f[2].Integer),
            (PrefsType.Float, 'r') => PrefsValue.Of((float)f[2].Real),
            (PrefsType.Float, 'i') => PrefsValue.Of((float)f[2].Integer),
            (PrefsType.Float, 'n') => PrefsValue.Of(float.NaN),
            (PrefsType.String, 't') => PrefsValue.Of(f[2].Text),
            (PrefsType.String, 'n') => PrefsValue.Of(""),
            _ => null,
        };
        if (value is PrefsValue v) result.Rows[f[0].Text] = v;
        else result.UnreadableRows++;
    }

    /// <summary>An entry of the key index (key, row number): names a key the table held.</summary>
    static void TakeIndexEntry(byte[] payload, Result result)
    {
        var f = Fields(payload);
        if (f != null && f.Count == 2 && f[0].Kind == 't' && f[1].Kind == 'i') result.IndexedKeys.Add(f[0].Text);
    }
}
