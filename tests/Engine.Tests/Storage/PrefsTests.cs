/*
 * Checks Prefs, the typed key and value settings, over its in-memory store and its SQLite store.
 * Reads are answered from memory, while a background writer carries changes to the file, so the
 * tests use Flush, WaitFor or Reopen before they judge what is on disk. Several tests rebuild the
 * state of a killed or damaged run by copying or overwriting the database and its "-wal" side log.
 * The rest cover locked files, full disks, folders that refuse writing and a change of data
 * folder. Prefs, Log and Application hold process-wide state, which Dispose must put back.
 */
using Microsoft.Data.Sqlite;

namespace Engine.Tests.Storage;

// The data folder is the process's.
[Collection(RunsAlone.Name)]
public sealed class PrefsTests : IDisposable
{
    readonly TestWorld world = new();
    readonly string folder = Directory.CreateTempSubdirectory("prefs-test-").FullName;

    string DbPath => Path.Combine(folder, "prefs.db");

    /// <summary>
    /// The store and the log are closed before the folder goes, since open files can block its
    /// deletion. The data directory is reset because it would otherwise point later tests at a
    /// deleted folder.
    /// </summary>
    public void Dispose()
    {
        Prefs.Close();
        Log.CloseFile();
        Application.SetDataDirectory(null);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Lets one theory run over both stores, which must behave alike.
    /// </summary>
    void UseStore(bool onDisk)
    {
        if (onDisk) Prefs.OpenFile(DbPath);
        else Prefs.Use(new MemoryPrefsStore());
    }

    /// <summary>
    /// Closing and opening again makes the values come from the file, so what is read afterwards
    /// was really saved.
    /// </summary>
    void Reopen()
    {
        Prefs.Close();
        Prefs.OpenFile(DbPath);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ValuesAreTypedAndAKeyOfAnotherTypeReadsAsTheDefault(bool onDisk)
    {
        UseStore(onDisk);
        Prefs.SetInt("UserData_money", 250);
        Prefs.SetFloat("oil_nowOil", 42.5f);
        Prefs.SetString("Rateme_nowLevel", "1,2,3");

        Assert.Equal(250, Prefs.GetInt("UserData_money"));
        Assert.Equal(42.5f, Prefs.GetFloat("oil_nowOil"));
        Assert.Equal("1,2,3", Prefs.GetString("Rateme_nowLevel"));

        // Nothing is converted between types: the stored int 250 read as a float gives the
        // caller's default, -1.
        Assert.Equal(-1f, Prefs.GetFloat("UserData_money", -1f));
        Assert.Equal(7, Prefs.GetInt("oil_nowOil", 7));
        Assert.Equal("none", Prefs.GetString("UserData_money", "none"));
        Assert.Equal(3, Prefs.GetInt("Rateme_nowLevel", 3));
        Assert.Equal(9, Prefs.GetInt("absent", 9));
        Assert.Equal("", Prefs.GetString("absent"));

        // A set of another type replaces the value and its type.
        Prefs.SetString("UserData_money", "rich");
        // The key exists but now holds a string, so GetInt gives its own default of 0.
        Assert.Equal(0, Prefs.GetInt("UserData_money"));
        Assert.Equal("rich", Prefs.GetString("UserData_money"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NullKeysAndValuesAreHandled(bool onDisk)
    {
        UseStore(onDisk);
        Prefs.SetString("name", null);
        Assert.True(Prefs.HasKey("name"));
        // A null string is stored as an empty one. The key exists, so the caller's default is not
        // used.
        Assert.Equal("", Prefs.GetString("name", "default"));

        // A null key is refused with a logged error and never thrown. Only "name" has been stored
        // by the end, hence the count of 1.
        Prefs.SetInt(null, 5);
        Assert.Contains(world.Errors, e => e.Contains("null key"));
        Assert.Equal(4, Prefs.GetInt(null, 4));
        Assert.False(Prefs.HasKey(null));
        Prefs.DeleteKey(null);
        Assert.Equal(1, Prefs.Current.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeleteKeyAndDeleteAllRemoveKeys(bool onDisk)
    {
        UseStore(onDisk);
        Prefs.SetInt("a", 1);
        Prefs.SetInt("b", 2);
        Prefs.DeleteKey("a");
        // Deleting a key that was never set does nothing and must not fail.
        Prefs.DeleteKey("never-set");
        Assert.False(Prefs.HasKey("a"));
        Assert.True(Prefs.HasKey("b"));
        if (onDisk)
        {
            Reopen();
            Assert.False(Prefs.HasKey("a"));
            Assert.Equal(2, Prefs.GetInt("b"));
        }

        Prefs.DeleteAll();
        // Set right after DeleteAll, this key must outlive it on disk too, so the writer has to
        // keep the order of the changes.
        Prefs.SetInt("after", 3);
        if (onDisk) Reopen();
        Assert.False(Prefs.HasKey("b"));
        Assert.Equal(3, Prefs.GetInt("after"));
        Assert.Equal(1, Prefs.Current.Count);
    }

    [Fact]
    public void EveryKindOfValueSurvivesClosingAndReopening()
    {
        Prefs.OpenFile(DbPath);
        var ints = new[] { 0, 1, -1, int.MaxValue, int.MinValue };
        // Negative zero, infinity and NaN are included because a careless conversion to a database
        // number can lose them.
        var floats = new[] { 0f, -0f, 3.14159f, -1e-30f, float.MaxValue, float.Epsilon, float.PositiveInfinity, float.NaN };
        var texts = new[] { "", "plain", "名前 ✓ ünïcødé 🚗", "line\nbreak\ttab \"quoted\" 'single'", new string('x', 20000) };
        for (int i = 0; i < ints.Length; i++) Prefs.SetInt("int" + i, ints[i]);
        for (int i = 0; i < floats.Length; i++) Prefs.SetFloat("float" + i, floats[i]);
        for (int i = 0; i < texts.Length; i++) Prefs.SetString("text" + i, texts[i]);
        Prefs.SetString("车辆_nowpaint", "红色");
        for (int i = 0; i < 3000; i++) Prefs.SetInt("car" + i + "_isunlcok", i);

        Reopen();

        // The defaults passed here differ from the stored values, so a lost key cannot pass for a
        // saved one.
        for (int i = 0; i < ints.Length; i++) Assert.Equal(ints[i], Prefs.GetInt("int" + i, 12345));
        // The bits are compared because ordinary equality takes -0 and 0 for the same number.
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(Prefs.GetFloat("float" + i, 12345f)));
        for (int i = 0; i < texts.Length; i++) Assert.Equal(texts[i], Prefs.GetString("text" + i, "missing"));
        Assert.Equal("红色", Prefs.GetString("车辆_nowpaint"));
        for (int i = 0; i < 3000; i++) Assert.Equal(i, Prefs.GetInt("car" + i + "_isunlcok", -1));
        // The 1 is the key with the Chinese name, and 3000 are the car keys.
        Assert.Equal(ints.Length + floats.Length + texts.Length + 1 + 3000, Prefs.Current.Count);
    }

    [Fact]
    public void ARowNotOfItsKindIsUnreadableAndLoggedNotTakenForZero()
    {
        Prefs.OpenFile(DbPath);
        Prefs.SetInt("good_int", 5);
        Prefs.SetFloat("good_float", 2.5f);
        Prefs.SetString("good_text", "car3");
        Prefs.Close();
        using (var other = OtherCopy())
        {
            // The columns are key, kind and value, and the reads below show kind 1 for int, 2 for
            // float and 3 for string. Five rows do not fit: text under int and float, a blob under
            // string, 1.5 under int and the unknown kind 9. An integer 3 under float is accepted
            // and reads as 3.
            Scalar(other, "INSERT INTO prefs VALUES ('UserData_money', 1, 'abc'), ('oil_nowOil', 2, 'x'), "
                + "('UserData_nowCar', 3, x'00ff'), ('level1_nowStars', 1, 1.5), ('mystery', 9, 1), ('whole_float', 2, 3)");
        }

        Prefs.OpenFile(DbPath);

        Assert.Equal(77, Prefs.GetInt("UserData_money", 77));
        Assert.Equal(-1f, Prefs.GetFloat("oil_nowOil", -1f));
        Assert.Equal("none", Prefs.GetString("UserData_nowCar", "none"));
        Assert.Equal(2, Prefs.GetInt("level1_nowStars", 2));
        Assert.False(Prefs.HasKey("mystery"));
        Assert.Equal(3f, Prefs.GetFloat("whole_float"));
        Assert.Equal(5, Prefs.GetInt("good_int"));
        Assert.Equal(2.5f, Prefs.GetFloat("good_float"));
        Assert.Equal("car3", Prefs.GetString("good_text"));
        // The unreadable rows share a single log line that names each key, so one bad file does
        // not flood the log.
        string line = Assert.Single(world.Errors, e => e.Contains("unreadable"));
        foreach (string key in new[] { "UserData_money", "oil_nowOil", "UserData_nowCar", "level1_nowStars", "mystery" })
            Assert.Contains(key, line);
    }

    public static TheoryData<string> Damages => new() { "garbage", "overwritten page" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsMovedAsideAndAFreshStoreStarts(string damage)
    {
        // The seeded Random makes the same damage on each run. "garbage" is no database at all;
        // the other case is a real one with its content destroyed.
        byte[] bytes;
        if (damage == "garbage")
        {
            bytes = new byte[5000];
            new Random(7).NextBytes(bytes);
        }
        else
        {
            Prefs.OpenFile(DbPath);
            for (int i = 0; i < 500; i++) Prefs.SetString("key" + i, new string('v', 100));
            Prefs.Close();
            bytes = File.ReadAllBytes(DbPath);
            // The first 4096 bytes, which hold the SQLite header, stay whole. The file still looks
            // like a database and the damage shows only when its pages are read.
            new Random(7).NextBytes(bytes.AsSpan(4096, bytes.Length - 4096));
        }
        File.WriteAllBytes(DbPath, bytes);

        Prefs.OpenFile(DbPath);

        Assert.Contains(world.Errors, e => e.Contains("damaged") && e.Contains(DbPath));
        string aside = Assert.Single(Directory.GetFiles(folder, "prefs.db.damaged-*"));
        // The bad file must be kept byte for byte, so that its content can still be examined.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Equal(0, Prefs.Current.Count);
        // The fresh store must be a file again and not the memory fallback, or the value set below
        // would be lost on reopening.
        Assert.IsType<SqlitePrefsStore>(Prefs.Current);

        Prefs.SetInt("UserData_money", 10);
        Reopen();
        Assert.Equal(10, Prefs.GetInt("UserData_money"));
    }

    /// <summary>Makes the folder refuse new files, for root too (which ignores the mode bits); false when the system cannot.</summary>
    static bool MakeReadOnly(string path, bool readOnly)
    {
        if (OperatingSystem.IsWindows()) return false;
        // The immutable flag comes off before the mode is changed and goes on after it, since a
        // folder that carries the flag refuses a mode change.
        if (!readOnly) Chattr("-i ", path);
        File.SetUnixFileMode(path, readOnly ? UnixFileMode.UserRead | UnixFileMode.UserExecute
            : UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        if (readOnly) Chattr("+i ", path);
        // The outcome is found by trying: if a probe file can be written, the folder is not
        // read-only, whatever the calls above did.
        try
        {
            File.WriteAllText(Path.Combine(path, "probe"), "");
            File.Delete(Path.Combine(path, "probe"));
            return false;
        }
        catch (UnauthorizedAccessException) { return true; }
        catch (IOException) { return true; }
    }

    static void Chattr(string change, string path)
    {
        // Only root ignores the mode bits and only root may change this flag, so other users skip
        // it.
        if (Environment.UserName != "root") return;
        try
        {
            using var chattr = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("chattr", change + path) { RedirectStandardError = true });
            chattr!.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception) { /* no chattr: the probe tells */ }
    }

    /// <summary>
    /// Plays a run that starts in a read-only folder with unfinished work in the side log. Values
    /// must be readable and changeable at once, and must reach the file without a restart once
    /// writing is possible. The two cases differ in whether the temporary folder has room for a
    /// copy.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFolderThatCannotBeWrittenAtTheStartIsReadAndTheRunsChangesAreSavedOnceItCanBe(bool copyPossible)
    {
        Prefs.OpenFile(DbPath);
        Prefs.SetInt("UserData_money", 500);
        Prefs.SetString("UserData_nowCar", "car2");
        Assert.True(Prefs.Flush(Patience));
        // The newest value is still in the side log when the folder turns read-only (a run that was killed).
        Prefs.SetInt("UserData_gold", 7);
        var store = (SqlitePrefsStore)Prefs.Current;
        // Equal counters mean that the writer has committed what was queued. No Flush follows, so
        // the newest value stays in the side log.
        WaitFor(() => store.CommittedChanges == store.QueuedChanges);
        // The copies are taken while the store is open, because Close would move the side log into
        // the main file.
        File.Copy(DbPath, DbPath + ".keep");
        File.Copy(DbPath + "-wal", DbPath + "-wal.keep");
        Prefs.Close();
        File.Move(DbPath + ".keep", DbPath, overwrite: true);
        File.Move(DbPath + "-wal.keep", DbPath + "-wal", overwrite: true);
        // The shared-memory file is only an index of the side log. SQLite builds it anew, and an
        // old one would not match the restored files.
        File.Delete(DbPath + "-shm");
        // Where the folder cannot be made read-only, the permissions are put back and the test
        // ends without checking anything further.
        if (!MakeReadOnly(folder, true))
        {
            MakeReadOnly(folder, false);
            return;
        }
        // A full disk: no room for a copy in the temporary folder either.
        string temporary = Environment.GetEnvironmentVariable("TMPDIR");
        if (!copyPossible) Environment.SetEnvironmentVariable("TMPDIR", Path.Combine(folder, "no-room"));
        try
        {
            Prefs.OpenFile(DbPath);
            Prefs.SetInt("UserData_money", 600);
            Prefs.SetInt("UserData_gold", 8);

            Assert.Equal(600, Prefs.GetInt("UserData_money"));
            Assert.Equal("car2", Prefs.GetString("UserData_nowCar"));
            Assert.Equal(8, Prefs.GetInt("UserData_gold"));
            // The background writer logs the refusal: wait for its line, read through a snapshot.
            WaitFor(() => world.Snapshot(world.Errors).Any(e => e.Contains("cannot be written now") && e.Contains("3 values") && e.Contains(DbPath)));
        }
        finally
        {
            // Restored even when an assertion fails: the variable belongs to the whole process,
            // and Dispose could not delete a read-only folder.
            Environment.SetEnvironmentVariable("TMPDIR", temporary);
            MakeReadOnly(folder, false);
        }
        // The writer tries again by itself, and the run's changes reach the file.
        var later = Assert.IsType<SqlitePrefsStore>(Prefs.Current);
        // No further Set or Flush is made here, so it is the writer's own retry that brings the
        // two counters together.
        WaitFor(() => later.CommittedChanges == later.QueuedChanges);
        WaitFor(() => world.Snapshot(world.Lines).Any(l => l.Contains("works again")));
        Reopen();
        Assert.Equal((600, 8, "car2"), (Prefs.GetInt("UserData_money"), Prefs.GetInt("UserData_gold"), Prefs.GetString("UserData_nowCar")));
    }

    [Fact]
    public void EveryRowStillReadableInADamagedFileIsKeptAndTheLossIsCounted()
    {
        const int Keys = 300;
        Prefs.OpenFile(DbPath);
        for (int i = 0; i < Keys; i++)
        {
            // The type and the value both follow from i, so whichever rows survive can be checked
            // without a record of them.
            if (i % 3 == 0) Prefs.SetInt("key" + i, i * 7);
            else if (i % 3 == 1) Prefs.SetFloat("key" + i, i + 0.25f);
            else Prefs.SetString("key" + i, i + new string('v', 100));
        }
        // Longer than a page of 4096 bytes, so SQLite spreads the value over overflow pages, which
        // the rescue must follow.
        Prefs.SetString("long", new string('L', 9000));
        Prefs.DeleteKey("key1");
        Prefs.Close();

        // Three pages go bad: every page that leads to the rows, and two pages of rows.
        const int PageSize = 4096;
        byte[] bytes = File.ReadAllBytes(DbPath);
        var leaves = new List<int>();
        var random = new Random(11);
        int rowsOnBadPages = 0;
        // page counts from 0, so starting at 1 spares the first page, which holds the header and
        // the schema.
        for (int page = 1; page < bytes.Length / PageSize; page++)
        {
            // The first byte of a SQLite b-tree page gives its type: 0x0D is a table leaf, which
            // holds rows, and 0x05 is an interior page, which only points to others.
            byte kind = bytes[page * PageSize];
            // Two leaves are taken, and only at even positions, so they are never neighbours.
            if (kind == 0x0D && leaves.Count < 2 && page % 2 == 0)
            {
                leaves.Add(page);
                // Bytes 3 and 4 of the page header hold its number of rows, high byte first: 0x01
                // 0x02 would mean 258. It must be read before the page is overwritten.
                rowsOnBadPages += bytes[page * PageSize + 3] << 8 | bytes[page * PageSize + 4];
            }
            else if (kind != 0x05) continue;
            random.NextBytes(bytes.AsSpan(page * PageSize, PageSize));
        }
        // Guards the setup: with fewer leaves destroyed the counts below would prove less.
        Assert.Equal(2, leaves.Count);
        File.WriteAllBytes(DbPath, bytes);

        Prefs.OpenFile(DbPath);

        // "key1" was deleted and "long" added.
        int kept = Keys - rowsOnBadPages;
        Assert.Contains(world.Errors, e => e.Contains("damaged") && e.Contains(kept + " keys could still be read")
            && e.Contains(rowsOnBadPages + " could not be read"));
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(folder, "prefs.db.damaged-*"))));
        Assert.Equal(kept, Prefs.Current.Count);
        // A deleted row can leave its bytes behind in a page, so a rescue that scans pages must
        // not bring it back.
        Assert.False(Prefs.HasKey("key1"));
        Assert.Equal(9000, Prefs.GetString("long").Length);
        for (int i = 0; i < Keys; i++)
        {
            string key = "key" + i;
            // Lost keys are skipped here, since the count above already fixes how many may be
            // missing.
            if (!Prefs.HasKey(key)) continue;
            if (i % 3 == 0) Assert.Equal(i * 7, Prefs.GetInt(key, -1));
            else if (i % 3 == 1) Assert.Equal(i + 0.25f, Prefs.GetFloat(key, -1f));
            else Assert.Equal(i + new string('v', 100), Prefs.GetString(key));
        }

        // What was kept is in the fresh file, not only in memory.
        Reopen();
        Assert.Equal(kept, Prefs.Current.Count);
    }

    [Fact]
    public void ChangesMadeTogetherReachTheFileInOneWrite()
    {
        Prefs.OpenFile(DbPath);
        var store = (SqlitePrefsStore)Prefs.Current;
        Prefs.SetInt("UserData_money", 500);
        // The first value must be committed before the counter is read, or its own late write
        // would look like a leak from the group.
        WaitFor(() => store.CommittedChanges == store.QueuedChanges);
        long before = store.CommittedChanges;
        Prefs.Together(() =>
        {
            Prefs.SetInt("UserData_money", 2500);
            // A writer free to run would have written the payment alone by now.
            Thread.Sleep(300);
            // After 300 ms inside Together the counter has not moved, so the writer holds the
            // group's changes back until the action ends.
            Assert.Equal(before, store.CommittedChanges);
            Prefs.DeleteKey("UnpaidPrize");
            Prefs.SetString("Paid", "LotteryRewardCoin2000");
        });
        WaitFor(() => store.CommittedChanges == store.QueuedChanges);
        Reopen();
        Assert.Equal((2500, "LotteryRewardCoin2000"), (Prefs.GetInt("UserData_money"), Prefs.GetString("Paid")));
    }

    /// <summary>
    /// Damages the main file while the side log holds newer versions of some rows. The rescue must
    /// read both, preferring the log, and must not return an old value where a new one exists.
    /// </summary>
    [Fact]
    public void RowsKeptFromADamagedFileAreTheNewestTheSideLogHolds()
    {
        const int PageSize = 4096;
        Prefs.OpenFile(DbPath);
        for (int i = 0; i < 300; i++) Prefs.SetString("key" + i, "old" + i + new string('o', 60));
        // Flush moves the old values into the main file, so the later changes are the only ones in
        // the side log.
        Assert.True(Prefs.Flush(Patience));
        // A run killed after these changes: they are in the side log only.
        for (int i = 0; i < 40; i++) Prefs.SetString("key" + i, "new" + i);
        var store = (SqlitePrefsStore)Prefs.Current;
        WaitFor(() => store.CommittedChanges == store.QueuedChanges);
        // Both files are read before Close, which would fold the log into the main file. They are
        // written back below to stand for a killed run.
        byte[] file = File.ReadAllBytes(DbPath), wal = File.ReadAllBytes(DbPath + "-wal");
        Prefs.Close();
        File.Delete(DbPath + "-shm");
        File.WriteAllBytes(DbPath + "-wal", wal);

        var inSideLog = new HashSet<int>();
        // A side log has a 32-byte header, then frames of a 24-byte header and one page each. A
        // frame starts with its page number in four bytes, high byte first, so the set holds the
        // pages that the log replaces.
        for (int at = 32; at + 24 + PageSize <= wal.Length; at += 24 + PageSize)
            inSideLog.Add(wal[at] << 24 | wal[at + 1] << 16 | wal[at + 2] << 8 | wal[at + 3]);
        // Picks the last leaf that the log does not replace, since damage under a newer copy would
        // go unnoticed. SQLite counts pages from 1 and this index from 0, hence page + 1.
        int bad = Enumerable.Range(1, file.Length / PageSize - 1).Last(page => file[page * PageSize] == 0x0D && !inSideLog.Contains(page + 1));
        int rowsLost = file[bad * PageSize + 3] << 8 | file[bad * PageSize + 4];
        new Random(5).NextBytes(file.AsSpan(bad * PageSize, PageSize));
        File.WriteAllBytes(DbPath, file);

        Prefs.OpenFile(DbPath);

        Assert.Contains(world.Errors, e => e.Contains("damaged"));
        Assert.Equal(300 - rowsLost, Prefs.Current.Count);
        for (int i = 0; i < 300; i++)
        {
            string value = Prefs.GetString("key" + i, null);
            // A null marks a lost key. Keys below 40 were rewritten, so they must show the new
            // text and the rest the old.
            if (value != null) Assert.Equal(i < 40 ? "new" + i : "old" + i + new string('o', 60), value);
        }
        // Made certain for one key, because the loop alone would pass if the rewritten rows had
        // all been lost.
        Assert.Equal("new0", Prefs.GetString("key0"));
    }

    [Fact]
    public void AFileThatCannotBeOpenedIsLeftAloneAndTheRunGoesOnInMemory()
    {
        // A folder in the file's place makes opening impossible without any damage to rescue, so
        // nothing may be moved aside.
        Directory.CreateDirectory(DbPath);

        Prefs.OpenFile(DbPath);
        Prefs.SetInt("UserData_money", 10);

        Assert.Contains(world.Errors, e => e.Contains("cannot be used (it is a folder, not a file)"));
        Assert.Empty(Directory.GetFileSystemEntries(folder, "prefs.db.damaged-*"));
        Assert.IsType<MemoryPrefsStore>(Prefs.Current);
        Assert.Equal(10, Prefs.GetInt("UserData_money"));
    }

    /// <summary>
    /// Long enough for a slow machine; a wait normally ends far sooner, when its condition holds.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>Waits for the store's writer, which works on its own thread.</summary>
    static void WaitFor(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            // A condition that never comes true fails the test here instead of hanging it.
            Assert.True(clock.Elapsed < Patience, "the writer did not get there in time");
            Thread.Sleep(5);
        }
    }

    SqliteConnection OtherCopy()
    {
        // Without pooling, disposing the connection really closes the file and gives up its locks.
        var other = new SqliteConnection("Data Source=" + DbPath + ";Pooling=False");
        other.Open();
        return other;
    }

    static object Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>The slowest of 120 frames that each change two keys, deleting one key halfway.</summary>
    static double SlowestFrame(string deletedHalfway)
    {
        // Money ends at 500 + 119 = 619 and the level at "level119", which the locked-file test
        // relies on.
        double slowest = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            long start = System.Diagnostics.Stopwatch.GetTimestamp();
            Prefs.SetInt("UserData_money", 500 + frame);
            Prefs.SetString("Rateme_nowLevel", "level" + frame);
            if (frame == 60) Prefs.DeleteKey(deletedHalfway);
            Prefs.Save();
            slowest = Math.Max(slowest, System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            // The pause lies outside the measured span. It gives the writer a chance to run
            // between frames.
            Thread.Sleep(1);
        }
        return slowest;
    }

    [Fact]
    public void ALockedFileNeverStallsAFrameAndEveryChangeIsSavedOnceItIsFree()
    {
        Prefs.OpenFile(DbPath);
        // The calls are compiled and settled first, so the timing is of the store alone.
        SlowestFrame("none");
        // This key is on disk before the lock is taken, so its deletion during the lock is a
        // change that must reach the file later.
        Prefs.SetInt("before", 1);
        Assert.True(Prefs.Flush(Patience));
        using (var other = OtherCopy())
        {
            // Takes SQLite's write lock and never commits. The lock lasts until the connection is
            // disposed at the end of the block.
            Scalar(other, "BEGIN IMMEDIATE");
            // A locked write used to cost a second a frame. Up to three tries, so one frame the
            // system's scheduler took away is not counted against the store.
            double slowest = double.MaxValue;
            // Keeps the best of the tries and stops as soon as one stays under 5 ms.
            for (int attempt = 0; attempt < 3 && slowest >= 5; attempt++) slowest = Math.Min(slowest, SlowestFrame("before"));
            Assert.True(slowest < 5, "a frame stalled " + slowest + " ms on the locked file");

            WaitFor(() => world.Errors.Any(e => e.Contains("in use by another program")));
            Assert.Equal(619, Prefs.GetInt("UserData_money"));
            Assert.False(Prefs.HasKey("before"));
            // Flush reports false when its time runs out with changes still unsaved; it does not
            // throw or wait for the lock.
            Assert.False(Prefs.Flush(TimeSpan.FromMilliseconds(50)));
        }

        Assert.True(Prefs.Flush(Patience));
        // The writer met the lock over many frames but may report it only once.
        Assert.Single(world.Errors, e => e.Contains("in use by another program"));
        WaitFor(() => world.Snapshot(world.Lines).Any(l => l.Contains("works again")));

        Reopen();
        Assert.Equal(619, Prefs.GetInt("UserData_money"));
        Assert.Equal("level119", Prefs.GetString("Rateme_nowLevel"));
        Assert.False(Prefs.HasKey("before"));
    }

    [Fact]
    public void AFlushLeavesTheSaveFileWholeOnItsOwnAndSoDoesClosing()
    {
        Prefs.OpenFile(DbPath);
        for (int i = 0; i < 300; i++) Prefs.SetInt("round" + i, i);

        // Losing the focus: the game goes on, and a copy of the file alone has every value.
        Assert.True(Prefs.Flush(Patience));
        // The copy leaves the side log behind, so the full count shows that Flush had moved the
        // values into the main file.
        Assert.Equal(300, CountInCopyOfFileAlone());

        for (int i = 300; i < 400; i++) Prefs.SetInt("round" + i, i);
        Prefs.Close();
        // After closing, the side log is either gone or empty; both are accepted.
        Assert.False(File.Exists(DbPath + "-wal") && new FileInfo(DbPath + "-wal").Length > 0);
        Assert.Equal(400, CountInCopyOfFileAlone());
    }

    long CountInCopyOfFileAlone()
    {
        // A new name for each copy, since the test calls this twice and File.Copy refuses to
        // overwrite.
        string copy = Path.Combine(folder, "copy-" + Guid.NewGuid().ToString("N") + ".db");
        File.Copy(DbPath, copy);
        using var connection = new SqliteConnection("Data Source=" + copy + ";Pooling=False");
        connection.Open();
        return (long)Scalar(connection, "SELECT count(*) FROM prefs");
    }

    [Fact]
    public void AFullDiskNeverThrowsLosesNothingCommittedAndSavesTheRestOnceThereIsRoom()
    {
        Prefs.OpenFile(DbPath);
        var store = Assert.IsType<SqlitePrefsStore>(Prefs.Current);
        for (int i = 0; i < 50; i++) Prefs.SetInt("kept" + i, i);
        Assert.True(Prefs.Flush(Patience));
        long pages;
        // The present page count becomes the limit below, so the file has no room to grow, as on a
        // full disk.
        using (var reader = OtherCopy()) pages = (long)Scalar(reader, "PRAGMA page_count");

        // The log's disk is full too: the store's failure lines must not throw either.
        Log.OpenWriter(new StreamWriter(new FullDiskStream()) { AutoFlush = true }, "log.txt");
        store.LimitPages((int)pages);
        // 200 values of 4000 characters are about 800,000 in all, far more than the pages in use
        // can take.
        for (int i = 0; i < 200; i++) Prefs.SetString("big" + i, new string('x', 4000));
        Prefs.SetInt("kept0", 1000);
        WaitFor(() => world.Errors.Any(e => e.Contains("the disk is full")));

        Assert.Equal(1000, Prefs.GetInt("kept0"));
        // A second connection sees only what is committed: the 50 first rows must still be there
        // and the file sound, though later writes failed.
        using (var reader = OtherCopy())
        {
            Assert.Equal(50L, Scalar(reader, "SELECT count(*) FROM prefs WHERE key LIKE 'kept%'"));
            Assert.Equal("ok", Scalar(reader, "PRAGMA integrity_check"));
        }

        // A limit of 0 lifts the restriction, and the Flush that follows must save the values held
        // back until now.
        store.LimitPages(0);
        Assert.True(Prefs.Flush(Patience));
        Log.CloseFile();
        Assert.Single(world.Errors, e => e.Contains("the disk is full"));
        Reopen();
        Assert.Equal(1000, Prefs.GetInt("kept0"));
        Assert.Equal(49, Prefs.GetInt("kept49"));
        Assert.Equal(4000, Prefs.GetString("big199").Length);
    }


    [Fact]
    public void TheDefaultStoreIsPrefsDbInTheDataFolderAndFollowsIt()
    {
        string other = Path.Combine(folder, "other");
        Application.SetDataDirectory(folder);
        // With the store closed, the next Prefs call opens the default one, and so picks up the
        // data folder just set.
        Prefs.Close();

        Prefs.SetInt("hasStartUpBefore", 1);
        Assert.True(File.Exists(DbPath));

        Application.SetDataDirectory(other);
        // No Close comes between: the changed folder alone makes Prefs leave the old store and
        // open a new one there.
        Assert.False(Prefs.HasKey("hasStartUpBefore"));
        Assert.True(File.Exists(Path.Combine(other, "prefs.db")));

        Application.SetDataDirectory(folder);
        // Back in the first folder the value is found again, so switching away had saved it.
        Assert.Equal(1, Prefs.GetInt("hasStartUpBefore"));
    }
}
