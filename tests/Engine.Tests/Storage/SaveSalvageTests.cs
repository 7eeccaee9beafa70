using System.Buffers.Binary;

namespace Engine.Tests.Storage;

/// <summary>What the salvage keeps of a damaged save: damaged cells, pages and cut-off files, read without SQLite.</summary>
public sealed class SaveSalvageTests : IDisposable
{
    const int PageSize = 4096;
    const int Keys = 433;

    readonly TestWorld world = new();
    readonly string folder = Directory.CreateTempSubdirectory("salvage-test-").FullName;

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
        world.Dispose();
    }

    /// <summary>A save of the game's size and kinds of keys (whole numbers, floats, texts, one long text on overflow pages), closed cleanly.</summary>
    static readonly Lazy<byte[]> Save = new(() =>
    {
        string dir = Directory.CreateTempSubdirectory("salvage-save-").FullName;
        try
        {
            string path = Path.Combine(dir, "prefs.db");
            using (var store = new SqlitePrefsStore(path))
            {
                for (int i = 0; i < Keys - 1; i++)
                {
                    string key = "car" + (i % 16) + "_Paint" + i + "_isunlcok";
                    store.Set(key, (i % 3) switch
                    {
                        0 => PrefsValue.Of(i * 7),
                        1 => PrefsValue.Of(i + 0.25f),
                        _ => PrefsValue.Of("level" + i + new string('v', i % 40)),
                    });
                }
                store.Set("UserData_history", PrefsValue.Of(new string('L', 9000)));
                Assert.True(store.Flush(TimeSpan.FromSeconds(10)));
            }
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            return File.ReadAllBytes(path);
        }
        finally { Directory.Delete(dir, recursive: true); }
    });

    static readonly Lazy<Dictionary<string, PrefsValue>> Whole = new(() => Salvage(Save.Value).Rows);

    static SaveSalvage.Result Salvage(byte[] bytes)
    {
        string dir = Directory.CreateTempSubdirectory("salvage-read-").FullName;
        try
        {
            string path = Path.Combine(dir, "prefs.db");
            File.WriteAllBytes(path, bytes);
            return SaveSalvage.Read(path);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    static int Pages(byte[] bytes) => bytes.Length / PageSize;
    static int At(int page) => (page - 1) * PageSize;
    static byte Kind(byte[] bytes, int page) => bytes[At(page) + (page == 1 ? 100 : 0)];

    /// <summary>The pages holding rows of the preference table, and the offsets of their cells.</summary>
    static List<(int Page, int[] Cells)> Leaves(byte[] bytes)
    {
        var leaves = new List<(int, int[])>();
        for (int page = 2; page <= Pages(bytes); page++)
        {
            if (Kind(bytes, page) != 0x0D) continue;
            int count = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(At(page) + 3));
            leaves.Add((page, Enumerable.Range(0, count).Select(i => (int)BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(At(page) + 8 + 2 * i))).ToArray()));
        }
        return leaves;
    }

    /// <summary>What a careful reader keeps when the given pages are wholly gone: every row whose pages are all untouched.</summary>
    static HashSet<string> KeptWithout(IEnumerable<int> pages)
    {
        byte[] bytes = (byte[])Save.Value.Clone();
        // All ones: no page kind, and as a link no page at all (zeros would read as the end of an overflow chain).
        foreach (int page in pages) bytes.AsSpan(At(page), Math.Min(PageSize, bytes.Length - At(page))).Fill(0xFF);
        return Salvage(bytes).Rows.Keys.ToHashSet();
    }

    public static TheoryData<string> Malformations => new()
    {
        "a type beyond any length", "a record size beyond the file", "a header size beyond the record",
        "a cell pointer past the page", "an overflow chain to nowhere", "a row number of nine bytes",
    };

    [Theory]
    [MemberData(nameof(Malformations))]
    public void OneMalformedCellCostsItsOwnRowAndNoOther(string malformation)
    {
        byte[] bytes = (byte[])Save.Value.Clone();
        var (page, cells) = Leaves(bytes)[1];
        int cell = At(page) + cells[3];
        // A cell: the record's size, the row number, then the record (its header size, its types, its body).
        int record = cell + 2 + (bytes[cell + 1] >= 0x80 ? 1 : 0) + (bytes[cell + 2] >= 0x80 ? 1 : 0);
        switch (malformation)
        {
            case "a type beyond any length":
                // A header of 7 bytes whose first type is 2^33: a text of 2^32 - 6 bytes, which 32 bits make -6.
                bytes[record] = 7;
                new byte[] { 0xA0, 0x80, 0x80, 0x80, 0x00 }.CopyTo(bytes, record + 1);
                break;
            case "a record size beyond the file": bytes.AsSpan(cell, 4).Fill(0xFF); bytes[cell + 3] = 0x7F; break;
            case "a header size beyond the record": bytes[record] = 0x7F; break;
            case "a cell pointer past the page": BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(At(page) + 8 + 2 * 3), 0xFFF0); break;
            case "an overflow chain to nowhere":
                // The long text's first page of overflow points on to a page the file does not have.
                int overflow = Enumerable.Range(2, Pages(bytes) - 1).First(o => Kind(bytes, o) == 0 && BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(At(o))) != 0);
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(At(overflow)), 99_999);
                break;
            case "a row number of nine bytes": bytes.AsSpan(cell + 1, 9).Fill(0xFF); break;
        }

        var result = Salvage(bytes);

        // At most one row is lost, every other keeps its value, and the loss is counted.
        var lost = Whole.Value.Keys.Where(k => !result.Rows.ContainsKey(k)).ToList();
        Assert.Single(lost);
        foreach (var (key, value) in result.Rows)
            if (Whole.Value.TryGetValue(key, out var was)) Assert.Equal(was, value);
        Assert.True(result.Lost >= 1);

        // The store, which meets the damage in SQLite first, starts afresh with the same rows.
        string path = Path.Combine(folder, "prefs.db");
        File.WriteAllBytes(path, bytes);
        using (var store = new SqlitePrefsStore(path))
            Assert.Equal(result.Rows.Count, store.Count);
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, "prefs.db.damaged-*"))));
    }

    [Fact]
    public void ASaveCutToHalfCountsTheRowsItLostWithinFivePercent()
    {
        byte[] half = Save.Value.AsSpan(0, Save.Value.Length / 2).ToArray();

        var result = Salvage(half);

        int lost = Whole.Value.Count - result.Rows.Count;
        Assert.InRange(lost, Keys / 4, Keys);
        Assert.InRange(result.Lost, lost * 0.95, lost * 1.05);
    }

    /// <summary>One damage of a fuzzed kind; the pages it touched (from the first page of a cut on).</summary>
    static (byte[] Bytes, int[] Touched) Corrupt(int seed)
    {
        var random = new Random(seed);
        byte[] bytes = (byte[])Save.Value.Clone();
        int pages = Pages(bytes);
        int page = random.Next(1, pages + 1);
        int start = At(page);
        var leaves = Leaves(bytes);
        var (leaf, cells) = leaves[random.Next(leaves.Count)];
        int cell = At(leaf) + cells[random.Next(cells.Length)];
        switch (seed % 8)
        {
            case 0: // a few bytes anywhere in a page
                for (int i = random.Next(1, 17); i > 0; i--) bytes[start + random.Next(PageSize)] = (byte)random.Next(256);
                break;
            case 1: // a run of bytes
                random.NextBytes(bytes.AsSpan(start + random.Next(PageSize - 64), random.Next(1, 64)));
                break;
            case 2: // a cell's size or row number turned into a long varint
                bytes.AsSpan(cell + random.Next(3), 9).Fill((byte)random.Next(0x80, 256));
                return (bytes, new[] { leaf });
            case 3: // a record's header: its size, and a type of several bytes
            {
                int record = cell + 2 + (bytes[cell + 1] >= 0x80 ? 1 : 0) + (bytes[cell + 2] >= 0x80 ? 1 : 0);
                bytes[record] = (byte)random.Next(2, 24);
                int varint = random.Next(1, 10);
                random.NextBytes(bytes.AsSpan(record + 1, varint));
                for (int i = 0; i < varint - 1; i++) bytes[record + 1 + i] |= 0x80;
                bytes[record + varint] &= 0x7F;
                return (bytes, new[] { leaf });
            }
            case 4: // a page's kind
                bytes[start + (page == 1 ? 100 : 0)] = (byte)(random.Next(2) == 0 ? new byte[] { 0x02, 0x05, 0x0A, 0x0D }[random.Next(4)] : random.Next(256));
                break;
            case 5: // a page's cell count or a cell pointer
                BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(start + (page == 1 ? 100 : 0) + (random.Next(2) == 0 ? 3 : 8 + 2 * random.Next(4))), (ushort)random.Next(65536));
                break;
            case 6: // a page number (an overflow link, a child, a free-list entry)
                BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(start + 4 * random.Next(PageSize / 4)), (uint)random.Next());
                break;
            default: // cut off anywhere
                int length = random.Next(bytes.Length);
                return (bytes.AsSpan(0, length).ToArray(), Enumerable.Range(length / PageSize + 1, pages - length / PageSize).ToArray());
        }
        return (bytes, new[] { page });
    }

    [Fact]
    public void AThousandRandomDamagesNeverThrowAndKeepEveryRowOfTheUntouchedPages()
    {
        var kept = new Dictionary<string, HashSet<string>>();
        int movedAside = 0;
        for (int seed = 0; seed < 1000; seed++)
        {
            var (bytes, touched) = Corrupt(seed);
            string name = string.Join(",", touched);
            if (!kept.TryGetValue(name, out var expected)) kept[name] = expected = KeptWithout(touched);

            var result = Salvage(bytes);

            var missing = expected.Where(k => !result.Rows.ContainsKey(k)).Take(3).ToList();
            Assert.True(missing.Count == 0, $"damage {seed} (pages {name}) lost rows of untouched pages: {string.Join(", ", missing)}");

            // One in ten through the store itself: it opens, keeps at least as much, and a damaged file is moved aside whole.
            if (seed % 10 != 0) continue;
            string dir = Path.Combine(folder, "open" + seed);
            Directory.CreateDirectory(dir);
            string path = Path.Combine(dir, "prefs.db");
            File.WriteAllBytes(path, bytes);
            using (var store = new SqlitePrefsStore(path))
            {
                Assert.True(store.Count >= expected.Count, $"damage {seed}: the store kept {store.Count} of {expected.Count}");
                store.Set("after", PrefsValue.Of(1));
                Assert.True(store.Flush(TimeSpan.FromSeconds(10)));
            }
            string[] aside = Directory.GetFiles(dir, "prefs.db.damaged-*");
            if (aside.Length == 0) continue;
            movedAside++;
            Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
        }
        Assert.InRange(movedAside, 10, 100);
    }
}
