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

    /// <summary>What was read: the rows kept, and what tells how many could not be read.</summary>
    public sealed class Result
    {
        public readonly Dictionary<string, PrefsValue> Rows = new(StringComparer.Ordinal);
        /// <summary>The keys the file's own key index names.</summary>
        public readonly HashSet<string> IndexedKeys = new(StringComparer.Ordinal);
        /// <summary>Rows on pages that were read but that do not decode.</summary>
        public int UnreadableRows;
        /// <summary>Rows the table's own tree places on pages that are gone (cut off, overwritten).</summary>
        public long RowsOnLostPages;
        /// <summary>The highest row number the key index points to.</summary>
        public long HighestIndexedRow;

        /// <summary>
        /// At least this many keys were not kept: the larger of those the file's index names and
        /// those the pages show (rows seen but not decodable, and the rows of pages that are gone),
        /// since either record may itself be among what was lost.
        /// </summary>
        public int Lost => (int)Math.Min(int.MaxValue, Math.Max(IndexedKeys.Count(k => !Rows.ContainsKey(k)), UnreadableRows + RowsOnLostPages));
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
        var tree = new TableTree();
        foreach (var (number, page) in pages)
        {
            if (free.Contains(number)) continue;
            int start = number == 1 ? 100 : 0;
            byte kind = page[start];
            if (kind is TableInterior or IndexInterior)
            {
                ReadInterior(page, start, number, kind == TableInterior, usable, pages, result, tree);
                continue;
            }
            if (kind != TableLeaf && kind != IndexLeaf) continue;
            if (kind == TableLeaf && number != 1) tree.Leaves++;
            foreach (int cell in CellsOf(page, start, HeaderSize(kind), usable))
            {
                byte[] payload = Payload(page, cell, kind == TableLeaf, usable, pages, out long rowId);
                // The schema's own rows (page 1) are not the preferences'.
                if (kind == TableLeaf && number != 1 && rowId > 0) tree.RowIds.Add(rowId);
                if (payload == null)
                {
                    if (kind == TableLeaf && number != 1) result.UnreadableRows++;
                    continue;
                }
                if (kind == TableLeaf) TakeRow(payload, result);
                else TakeIndexEntry(payload, result);
            }
        }
        result.RowsOnLostPages = tree.RowsOnLostPages(pages, free, DeclaredPages(file), usable, result.HighestIndexedRow);
        return result;
    }

    const byte TableInterior = 0x05, IndexInterior = 0x02;

    static int HeaderSize(byte kind) => kind is TableInterior or IndexInterior ? 12 : 8;

    /// <summary>The page's cell offsets, as many as its header counts and its pointer array holds.</summary>
    static IEnumerable<int> CellsOf(byte[] page, int start, int header, int usable)
    {
        int cells = BinaryPrimitives.ReadUInt16BigEndian(page.AsSpan(start + 3));
        for (int i = 0; i < cells; i++)
        {
            int at = start + header + 2 * i;
            if (at + 2 > usable) yield break;
            yield return BinaryPrimitives.ReadUInt16BigEndian(page.AsSpan(at));
        }
    }

    /// <summary>
    /// A page that leads to others: a table's names each child with the highest row number under
    /// it (the tree's record of where rows are); an index's carries keys of its own.
    /// </summary>
    static void ReadInterior(byte[] page, int start, uint number, bool table, int usable, Dictionary<uint, byte[]> pages, Result result, TableTree tree)
    {
        foreach (int cell in CellsOf(page, start, 12, usable))
        {
            if (cell < start + 12 || cell + 4 >= usable) continue;
            uint child = BinaryPrimitives.ReadUInt32BigEndian(page.AsSpan(cell));
            int at = cell + 4;
            if (table)
            {
                if (number != 1 && Varint(page, ref at, usable, out long key)) tree.Children.Add((number, child, key));
                continue;
            }
            byte[] payload = Payload(page, cell + 4, false, usable, pages, out _);
            if (payload != null) TakeIndexEntry(payload, result);
        }
        if (table && number != 1) tree.Children.Add((number, BinaryPrimitives.ReadUInt32BigEndian(page.AsSpan(start + 8)), long.MaxValue));
    }

    /// <summary>The size of the file in pages as its header records it (0 when it records none).</summary>
    static long DeclaredPages(byte[] file)
        => file.Length >= 100 && file.AsSpan(0, 16).SequenceEqual("SQLite format 3\0"u8) ? BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(28)) : 0;

    /// <summary>The preference table's tree as far as its pages were read.</summary>
    sealed class TableTree
    {
        /// <summary>Each child a page leads to: the page, the child, the highest row number under the child (the last child: none).</summary>
        public readonly List<(uint Page, uint Child, long Key)> Children = new();
        public readonly HashSet<long> RowIds = new();
        public int Leaves;

        /// <summary>
        /// The rows under children that are gone: the row numbers between a lost child's bounds
        /// that no page holds (new keys take the next number, so that is close to their count).
        /// The last child has no upper bound of its own: the highest row number anything names
        /// bounds it, else it counts as half a leaf, the average fill of a tree's last page.
        /// </summary>
        public long RowsOnLostPages(Dictionary<uint, byte[]> pages, HashSet<uint> free, long declaredPages, int usable, long highestIndexed)
        {
            long lost = 0;
            long halfLeaf = Leaves > 0 ? Math.Max(1, RowIds.Count / (2 * Leaves)) : 1;
            // No page holds more rows than this, whatever its bounds say (a damaged bound could say billions).
            long mostPerPage = usable / 4;
            long pagesGone = Math.Max(1, Math.Max(declaredPages, pages.Count) - pages.Count);
            var held = RowIds.Order().ToArray();
            long highest = Math.Max(highestIndexed, held.Length > 0 ? held[^1] : 0);
            foreach (var group in Children.GroupBy(c => c.Page))
            {
                long below = 0;
                foreach (var (_, child, key) in group.OrderBy(c => c.Key))
                {
                    bool gone = free.Contains(child) || !pages.TryGetValue(child, out byte[] page) || page[child == 1 ? 100 : 0] is not (TableLeaf or TableInterior);
                    if (gone)
                    {
                        long top = key != long.MaxValue ? key : highest > below ? highest : below + halfLeaf;
                        long count = Math.Clamp(top - below, 0, mostPerPage * pagesGone) - HeldBetween(held, below, top);
                        lost += Math.Max(0, count);
                    }
                    if (key != long.MaxValue) below = Math.Max(below, key);
                }
            }
            return Math.Min(lost, mostPerPage * pagesGone);
        }

        /// <summary>How many of the sorted row numbers lie above <paramref name="below"/> and at or under <paramref name="top"/>.</summary>
        static int HeldBetween(long[] sorted, long below, long top)
        {
            int First(long after)
            {
                int at = Array.BinarySearch(sorted, after);
                return at >= 0 ? at + 1 : ~at;
            }
            return Math.Max(0, First(top) - First(below));
        }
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
    static byte[] Payload(byte[] page, int cell, bool table, int usable, Dictionary<uint, byte[]> pages, out long rowId)
    {
        rowId = 0;
        if (cell <= 0 || cell >= usable) return null;
        int at = cell;
        // A record is never larger than the pages that could hold it.
        if (!Varint(page, ref at, usable, out long size) || size < 1 || size > (long)(pages.Count + 1) * usable) return null;
        if (table && !Varint(page, ref at, usable, out rowId)) return null;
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
            if (!Varint(record, ref at, (int)headerSize, out long type) || type is 10 or 11 or < 0) return null;
            types.Add(type);
        }
        var fields = new List<Field>(types.Count);
        int body = (int)headerSize;
        try
        {
            foreach (long type in types)
            {
                // A damaged type can name any length: it is checked as a 64-bit number before it is used.
                long length = type switch { 0 or 8 or 9 => 0, 1 => 1, 2 => 2, 3 => 3, 4 => 4, 5 => 6, 6 or 7 => 8, _ => (type - 12) / 2 };
                if (length < 0 || length > record.Length - body) return null;
                var bytes = record.AsSpan(body, (int)length);
                fields.Add(type switch
                {
                    0 => new Field('n', 0, 0, null),
                    8 or 9 => new Field('i', type - 8, 0, null),
                    >= 1 and <= 6 => new Field('i', SignedBigEndian(bytes), 0, null),
                    7 => new Field('r', 0, BinaryPrimitives.ReadDoubleBigEndian(bytes), null),
                    _ when type % 2 == 1 => new Field('t', 0, 0, StrictUtf8.GetString(bytes)),
                    _ => new Field('b', 0, 0, null),
                });
                body += (int)length;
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
        if (f == null || f.Count != 2 || f[0].Kind != 't' || f[1].Kind != 'i') return;
        result.IndexedKeys.Add(f[0].Text);
        result.HighestIndexedRow = Math.Max(result.HighestIndexedRow, f[1].Integer);
    }
}
