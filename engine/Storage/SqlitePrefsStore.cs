using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The preference store on disk: one SQLite file, one row a key. Reads come from an in-memory
/// mirror, so they are instant and current. Writes never touch the file on the caller's thread:
/// changed keys are queued (a key changed twice is written once) and a background writer commits
/// them (write-ahead log, normal sync). A file that refuses a write (locked by another program,
/// a full disk) is retried with growing pauses, and the values stay readable meanwhile; so is a
/// file that cannot be opened for writing at the start (a read-only folder, a full disk): its
/// values are read as they can be, and the writer opens it once it can.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore
{
    const int SqliteError = 1;
    const int SqliteBusy = 5;
    const int SqliteLocked = 6;
    const int SqliteCorrupt = 11;
    const int SqliteFull = 13;
    const int SqliteNotADatabase = 26;
    // How long one write waits on a file another program holds; paid by the writer, never by a frame.
    const int BusyTimeoutSeconds = 1;
    const int FirstRetryMilliseconds = 50;
    const int LongestRetryMilliseconds = 2000;
    /// <summary>How long closing waits for the last writes to reach the file.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(3);

    readonly Dictionary<string, PrefsValue> mirror = new(StringComparer.Ordinal);

    // Shared with the writer, under `sync`. A pending null value is a deletion.
    readonly object sync = new();
    Dictionary<string, PrefsValue?> pending = new(StringComparer.Ordinal);
    Dictionary<string, PrefsValue?> writing = new(StringComparer.Ordinal);
    bool pendingClear, checkpointWanted, retryNow, stopping, toldClosed;
    long queued, committed, checkpointed;
    int pageLimit;
    Thread writer;

    // What was read from a file that could not be opened for writing at the start: the writer puts it
    // into a fresh file should the one it finally opens turn out damaged. Shared, under `sync`.
    Dictionary<string, PrefsValue> unopenedValues;

    // The writer's own.
    bool failing;
    int appliedPageLimit;
    SqliteConnection connection;
    SqliteCommand upsert, delete, deleteAll;
    SqliteParameter upsertKey, upsertType, upsertValue, deleteKey;

    /// <summary>The save file.</summary>
    public string FilePath { get; }

    // The path as log lines show it: it comes from outside (the command line's data folder).
    string Shown => Log.Quote(FilePath);

    public int Count => mirror.Count;

    /// <summary>The number of changes made so far (each set, deletion or clear counts one).</summary>
    public long QueuedChanges { get { lock (sync) return queued; } }

    /// <summary>How many of the changes made so far are committed to the file (it only ever grows).</summary>
    public long CommittedChanges { get { lock (sync) return committed; } }

    /// <summary>
    /// Opens (or creates) the save file. A file that is not a database or fails its integrity
    /// check is moved aside to "NAME.damaged-TIMESTAMP" and a fresh file is started. A file that
    /// cannot be opened for writing now (a read-only folder, a full disk, another program's lock)
    /// is read as it can be, and the writer keeps trying to open it, with the same pauses as a
    /// refused write. Throws only for a path that names something other than a file (a folder, a
    /// named pipe, a device), which is never opened.
    /// </summary>
    public SqlitePrefsStore(string path)
    {
        FilePath = System.IO.Path.GetFullPath(path);
        var entry = FileEntry.Of(FilePath);
        if (entry.Kind is not (FileEntryKind.Missing or FileEntryKind.RegularFile))
            throw new IOException("it is " + entry.KindName + ", not a file");
        try
        {
            string folder = System.IO.Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            OpenAndLoad();
        }
        catch (Exception e) when (IsDamage(e))
        {
            CloseConnection();
            mirror.Clear();
            var salvage = ReadWhatIsLeft();
            try
            {
                string aside = MoveAside();
                OpenAndLoad();
                Keep(salvage.Rows);
                Log.Error("Prefs: the save file " + Shown + " is damaged (" + e.Message + "). " + salvage.Rows.Count
                    + " keys could still be read and were kept; " + salvage.Lost + " could not be read and are lost. The damaged file was moved to "
                    + Log.Quote(aside) + " and a fresh save file was started with what was kept.");
            }
            catch (Exception again) when (!IsDamage(again))
            {
                // The damaged file cannot be moved or replaced now: what was read is shown, and the writer tries again.
                CloseConnection();
                StartUnopened(new Dictionary<string, PrefsValue>(salvage.Rows, StringComparer.Ordinal), again);
            }
        }
        catch (Exception e)
        {
            // Let go of the file at once: it is read now and opened by the writer later.
            CloseConnection();
            StartUnopened(ReadUnopened(), e);
        }
        writer = new Thread(WriterLoop) { IsBackground = true, Name = "Prefs writer" };
        writer.Start();
    }

    /// <summary>The values of a file that cannot be opened for writing: from a copy when one can be made, else read in place without writing anything.</summary>
    Dictionary<string, PrefsValue> ReadUnopened()
    {
        if (!File.Exists(FilePath)) return new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        try
        {
            return ReadCopy(FilePath);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or DamagedFileException)
        {
            // No room for a copy (a full disk often fills the temporary folder too): the pages are read where they are.
            return new Dictionary<string, PrefsValue>(ReadWhatIsLeft().Rows, StringComparer.Ordinal);
        }
    }

    void StartUnopened(Dictionary<string, PrefsValue> values, Exception cause)
    {
        foreach (var (key, value) in values) mirror[key] = value;
        unopenedValues = values;
        failing = true;
        Log.Error("Prefs: the save file " + Shown + " cannot be written now (" + cause.Message + "). The saved progress was read ("
            + values.Count + " values); the changes of this run stay readable and are saved as soon as the file takes them.");
    }

    // The save file's one table, and the read of all of it; the warm-up runs the same two statements.
    const string CreateTable = "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, type INTEGER NOT NULL, value)";
    const string SelectAll = "SELECT key, type, value, typeof(value) FROM prefs";

    /// <summary>
    /// Loads the database library and readies its code with a throwaway database in memory, touching
    /// no file, so that the first real open (in the game's first frame) is quicker. It may run on
    /// any thread; a failure is left for the real open to report.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            using var connection = new SqliteConnection("Data Source=:memory:");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = CreateTable + "; " + SelectAll;
            using var reader = command.ExecuteReader();
            while (reader.Read()) { }
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            // The real open meets the same trouble and reports it.
        }
    }

    /// <summary>
    /// Every value of the save file at <paramref name="path"/>, read from a copy of it (and of its
    /// side log) in a private temporary folder, for a file that cannot be opened where it is.
    /// </summary>
    internal static Dictionary<string, PrefsValue> ReadCopy(string path)
    {
        string folder = Directory.CreateTempSubdirectory("prefs-read-").FullName;
        try
        {
            string copy = System.IO.Path.Combine(folder, System.IO.Path.GetFileName(path));
            File.Copy(path, copy);
            if (File.Exists(path + "-wal")) File.Copy(path + "-wal", copy + "-wal");
            var settings = new SqliteConnectionStringBuilder { DataSource = copy, Mode = SqliteOpenMode.ReadWrite, Pooling = false };
            using var connection = new SqliteConnection(settings.ToString());
            connection.Open();
            var values = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
            ReadRows(connection, values, copy);
            return values;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a temporary copy left behind is harmless */ }
        }
    }

    /// <summary>
    /// The rows still readable in the damaged file. Should the reading itself fail, the file is
    /// still moved aside and a fresh one started: this run and the next are saved again.
    /// </summary>
    SaveSalvage.Result ReadWhatIsLeft()
    {
        try
        {
            return SaveSalvage.Read(FilePath);
        }
        catch (Exception e)
        {
            Log.Error("Prefs: the rows of the damaged save file " + Shown + " could not be read (" + e.Message + ").");
            return new SaveSalvage.Result();
        }
    }

    /// <summary>Puts rows read from a damaged file into the fresh one (by the writer, should the file refuse them now).</summary>
    void Keep(Dictionary<string, PrefsValue> rows)
    {
        if (rows.Count == 0) return;
        foreach (var (key, value) in rows)
        {
            mirror[key] = value;
            writing[key] = value;
        }
        try
        {
            Commit(clear: false);
        }
        catch (Exception)
        {
            foreach (var (key, value) in writing) pending[key] = value;
            queued++;
        }
        writing.Clear();
    }

    static bool IsDamage(Exception e) => e is DamagedFileException
        || e is SqliteException s && (s.SqliteErrorCode == SqliteCorrupt || s.SqliteErrorCode == SqliteNotADatabase);

    void OpenAndLoad(bool load = true)
    {
        var settings = new SqliteConnectionStringBuilder
        {
            DataSource = FilePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, closing really lets go of the file (reopening, moving a damaged file aside).
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        };
        connection = new SqliteConnection(settings.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode=WAL");
        Execute("PRAGMA synchronous=NORMAL");
        string check = Execute("PRAGMA integrity_check(1)")?.ToString();
        if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
            throw new DamagedFileException("integrity check: " + check);
        Execute(CreateTable);
        if (load) Load();
        Prepare();
    }

    /// <summary>
    /// The writer opens a file that could not be opened at the start. A file it finds damaged is
    /// moved aside and a fresh one started with every value read at the start (the changes made
    /// since follow in the same commit). Throws while the file still cannot be opened.
    /// </summary>
    void OpenLater()
    {
        try
        {
            OpenAndLoad(load: false);
        }
        catch (Exception e) when (IsDamage(e))
        {
            CloseConnection();
            string aside = MoveAside();
            OpenAndLoad(load: false);
            lock (sync)
                foreach (var (key, value) in unopenedValues)
                    if (!writing.ContainsKey(key)) writing[key] = value;
            Log.Error("Prefs: the save file " + Shown + " is damaged (" + e.Message + "); it was moved to " + Log.Quote(aside)
                + " and a fresh save file was started with the values read at the start and this run's changes.");
        }
        catch
        {
            CloseConnection();
            throw;
        }
        lock (sync) unopenedValues = null;
    }

    object Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    void Load() => ReadRows(connection, mirror, FilePath);

    /// <summary>Every readable row into <paramref name="into"/>; the unreadable ones are logged and read as absent.</summary>
    static void ReadRows(SqliteConnection connection, Dictionary<string, PrefsValue> into, string name)
    {
        using var command = connection.CreateCommand();
        command.CommandText = SelectAll;
        var unreadable = new List<string>();
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (TryReadRow(reader, out string key, out PrefsValue value)) into[key] = value;
                else unreadable.Add(key ?? "(no key)");
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteError)
        {
            // A table of that name with other columns: not a save file of ours.
            throw new DamagedFileException(e.Message);
        }
        if (unreadable.Count > 0)
            Log.Error("Prefs: " + unreadable.Count + " unreadable entries in " + Log.Quote(name) + " were skipped, their keys read as absent: "
                + string.Join(", ", unreadable.Take(10).Select(Log.Quote)) + (unreadable.Count > 10 ? ", ..." : "") + ".");
    }

    /// <summary>
    /// One row as the value it holds. A value not of its row's kind (text in a whole-number row,
    /// a blob anywhere) is unreadable: converting it would make it 0 or garbage.
    /// </summary>
    static bool TryReadRow(SqliteDataReader reader, out string key, out PrefsValue value)
    {
        key = null;
        value = default;
        try
        {
            if (reader.IsDBNull(0)) return false;
            key = reader.GetString(0);
            string stored = reader.GetString(3);
            switch ((PrefsType)reader.GetInt64(1))
            {
                case PrefsType.Int when stored == "integer":
                    value = PrefsValue.Of(checked((int)reader.GetInt64(2)));
                    return true;
                case PrefsType.Float when stored is "real" or "integer" or "null":
                    // SQLite keeps NaN as NULL.
                    value = PrefsValue.Of(stored == "null" ? float.NaN : (float)reader.GetDouble(2));
                    return true;
                case PrefsType.String when stored is "text" or "null":
                    value = PrefsValue.Of(stored == "null" ? "" : reader.GetString(2));
                    return true;
                default:
                    return false;
            }
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return false;
        }
    }

    void Prepare()
    {
        upsert = connection.CreateCommand();
        upsert.CommandText = "INSERT INTO prefs (key, type, value) VALUES ($key, $type, $value) "
            + "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value";
        upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        upsertType = upsert.Parameters.Add("$type", SqliteType.Integer);
        // No declared type: each value binds as what it is (integer, real or text).
        upsertValue = upsert.Parameters.AddWithValue("$value", DBNull.Value);
        upsert.Prepare();

        delete = connection.CreateCommand();
        delete.CommandText = "DELETE FROM prefs WHERE key = $key";
        deleteKey = delete.Parameters.Add("$key", SqliteType.Text);
        delete.Prepare();

        deleteAll = connection.CreateCommand();
        deleteAll.CommandText = "DELETE FROM prefs";
        deleteAll.Prepare();
    }

    string MoveAside()
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string aside = FilePath + ".damaged-" + stamp;
        for (int n = 2; File.Exists(aside); n++) aside = FilePath + ".damaged-" + stamp + "-" + n;
        File.Move(FilePath, aside);
        // A log or index left beside the damaged file belongs to it, not to the fresh one.
        foreach (string suffix in new[] { "-wal", "-shm" })
            if (File.Exists(FilePath + suffix)) File.Move(FilePath + suffix, aside + suffix);
        return aside;
    }

    public bool TryGet(string key, out PrefsValue value) => mirror.TryGetValue(key, out value);

    public bool HasKey(string key) => mirror.ContainsKey(key);

    public void Set(string key, PrefsValue value)
    {
        if (mirror.TryGetValue(key, out PrefsValue old) && old == value) return;
        mirror[key] = value;
        Queue(key, value);
    }

    // The writer swaps the queue under the same lock, so it cannot take half of the block's changes.
    public void Together(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        lock (sync) changes();
    }

    public void DeleteKey(string key)
    {
        if (!mirror.Remove(key)) return;
        Queue(key, null);
    }

    public void DeleteAll()
    {
        mirror.Clear();
        lock (sync)
        {
            pending.Clear();
            unopenedValues?.Clear();
            pendingClear = true;
            queued++;
            Monitor.PulseAll(sync);
        }
    }

    void Queue(string key, PrefsValue? value)
    {
        bool closed;
        lock (sync)
        {
            pending[key] = value;
            queued++;
            Monitor.PulseAll(sync);
            closed = stopping && !toldClosed;
            toldClosed |= closed;
        }
        if (closed) Log.Error("Prefs: " + Log.Quote(key) + " was changed after " + Shown + " was closed; such changes are not saved.");
    }

    /// <summary>Asks the writer to try a refused write again now instead of after its pause.</summary>
    public void Save()
    {
        lock (sync)
        {
            retryNow = true;
            Monitor.PulseAll(sync);
        }
    }

    /// <summary>
    /// Writes every change made so far and folds the write-ahead log into the save file, so the
    /// file alone holds every value. Waits up to <paramref name="wait"/> (zero: only asks) and
    /// tells whether that was done.
    /// </summary>
    public bool Flush(TimeSpan wait)
    {
        long deadline = Environment.TickCount64 + (long)Math.Clamp(wait.TotalMilliseconds, 0, int.MaxValue);
        lock (sync)
        {
            long target = queued;
            checkpointWanted = true;
            retryNow = true;
            Monitor.PulseAll(sync);
            while (checkpointed < target || committed < target)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0 || writer == null) break;
                Monitor.Wait(sync, (int)Math.Min(left, int.MaxValue));
            }
            return checkpointed >= target && committed >= target;
        }
    }

    /// <summary>Makes the next writes fail as on a full disk once the file has this many pages (0: no limit). For tests.</summary>
    internal void LimitPages(int pages)
    {
        lock (sync)
        {
            pageLimit = pages;
            retryNow = true;
            Monitor.PulseAll(sync);
        }
    }

    void WriterLoop()
    {
        try
        {
            WriteUntilClosed();
        }
        catch (Exception e)
        {
            // A fault of the writer itself must not end the game: the values stay readable for the run.
            Log.Error("Prefs: the writer of " + Shown + " stopped (" + e.Message + "); changes of this run are no longer saved.");
        }
        finally
        {
            lock (sync)
            {
                writer = null;
                Monitor.PulseAll(sync);
            }
        }
    }

    void WriteUntilClosed()
    {
        int pause = FirstRetryMilliseconds;
        long giveUpAt = long.MaxValue;
        while (true)
        {
            bool clear, checkpoint;
            long through;
            int limit;
            lock (sync)
            {
                while (pending.Count == 0 && !pendingClear && !checkpointWanted && !stopping && pageLimit == appliedPageLimit)
                    Monitor.Wait(sync);
                if (stopping && pending.Count == 0 && !pendingClear && !checkpointWanted) break;
                if (stopping && giveUpAt == long.MaxValue) giveUpAt = Environment.TickCount64 + (long)CloseWait.TotalMilliseconds;
                (writing, pending) = (pending, writing);
                clear = pendingClear;
                checkpoint = checkpointWanted;
                pendingClear = checkpointWanted = retryNow = false;
                through = queued;
                limit = pageLimit;
            }
            try
            {
                if (connection == null) OpenLater();
                ApplyPageLimit(limit);
                if (writing.Count > 0 || clear) Commit(clear);
                lock (sync)
                {
                    committed = through;
                    Monitor.PulseAll(sync);
                }
                writing.Clear();
                if (failing)
                {
                    failing = false;
                    Log.Info("Prefs: saving to " + Shown + " works again; the values kept in memory have been written.");
                }
                if (checkpoint) Checkpoint(through);
                pause = FirstRetryMilliseconds;
            }
            catch (Exception e)
            {
                lock (sync)
                {
                    // The refused changes go back under anything changed since (the newer value wins);
                    // a clear made since supersedes them.
                    if (!pendingClear)
                    {
                        foreach (var (key, value) in pending) writing[key] = value;
                        (writing, pending) = (pending, writing);
                        pendingClear = clear;
                    }
                    writing.Clear();
                    checkpointWanted |= checkpoint;
                }
                Failed(e);
                if (Environment.TickCount64 >= giveUpAt)
                {
                    GiveUp(e);
                    break;
                }
                lock (sync)
                {
                    long until = Environment.TickCount64 + pause;
                    for (long left = pause; left > 0 && !retryNow; left = until - Environment.TickCount64)
                        Monitor.Wait(sync, (int)left);
                }
                pause = Math.Min(pause * 2, LongestRetryMilliseconds);
            }
        }
    }

    /// <summary>
    /// Folds the side log into the file; TRUNCATE leaves no side log, so a copy of the file alone
    /// is whole. Another program reading the file can hold it back, and a full disk can refuse it:
    /// nothing is lost then (the side log is read at the next start), and the next flush tries again.
    /// </summary>
    void Checkpoint(long through)
    {
        bool done;
        try
        {
            done = Convert.ToInt64(Execute("PRAGMA wal_checkpoint(TRUNCATE)"), System.Globalization.CultureInfo.InvariantCulture) == 0;
        }
        catch (SqliteException)
        {
            done = false;
        }
        lock (sync)
        {
            if (done) checkpointed = Math.Max(checkpointed, through);
            Monitor.PulseAll(sync);
        }
    }

    void Commit(bool clear)
    {
        Execute("BEGIN IMMEDIATE");
        try
        {
            if (clear) deleteAll.ExecuteNonQuery();
            foreach (var (key, value) in writing) WriteRow(key, value);
            Execute("COMMIT");
        }
        catch
        {
            try { Execute("ROLLBACK"); }
            catch (SqliteException) { /* SQLite already rolled back (a full disk does) */ }
            throw;
        }
    }

    void ApplyPageLimit(int limit)
    {
        if (limit == appliedPageLimit) return;
        Execute("PRAGMA max_page_count=" + (limit > 0 ? limit : int.MaxValue));
        appliedPageLimit = limit;
    }

    void WriteRow(string key, PrefsValue? change)
    {
        if (change is PrefsValue value)
        {
            upsertKey.Value = key;
            upsertType.Value = (int)value.Type;
            upsertValue.Value = value.Type switch
            {
                PrefsType.Int => value.Int,
                PrefsType.Float => float.IsNaN(value.Float) ? DBNull.Value : (double)value.Float,
                _ => value.String,
            };
            upsert.ExecuteNonQuery();
        }
        else
        {
            deleteKey.Value = key;
            delete.ExecuteNonQuery();
        }
    }

    void Failed(Exception e)
    {
        // One line per outage: a full disk would otherwise log on every retry.
        if (failing) return;
        failing = true;
        int code = (e as SqliteException)?.SqliteErrorCode ?? 0;
        if (code is SqliteBusy or SqliteLocked)
            Log.Error("Prefs: the save file " + Shown + " is in use by another program (is a second copy of the game running?)."
                + " Changes stay readable for this run and are saved as soon as the file is free.");
        else
            Log.Error("Prefs: could not save to " + Shown + " (" + (code == SqliteFull ? "the disk is full: " : "") + e.Message
                + "). The values stay readable for this run and are saved as soon as the file takes them again.");
    }

    void GiveUp(Exception e)
    {
        int lost;
        lock (sync) lost = pending.Count + (pendingClear ? 1 : 0);
        if (lost > 0)
            Log.Error("Prefs: " + lost + " changes could not be saved to " + Shown + " before closing (" + e.Message + "); they are lost.");
        else
            Log.Warning("Prefs: the write-ahead log of " + Shown + " could not be folded into the file before closing (" + e.Message
                + "); it is kept beside the file and read at the next start.");
    }

    /// <summary>Writes what is pending (waiting up to <see cref="CloseWait"/> for a refusing file), folds the write-ahead log in, and closes the file.</summary>
    public void Dispose()
    {
        Thread running;
        lock (sync)
        {
            running = writer;
            if (running == null && connection == null) return;
            stopping = true;
            checkpointWanted = true;
            retryNow = true;
            Monitor.PulseAll(sync);
        }
        // The writer gives up by itself after CloseWait; one busy time-out more covers the write it is in.
        if (running != null && !running.Join(CloseWait + TimeSpan.FromSeconds(BusyTimeoutSeconds + 1)))
        {
            Log.Error("Prefs: the save file " + Shown + " did not close in time; changes not yet written are lost.");
            return;
        }
        CloseConnection();
    }

    void CloseConnection()
    {
        upsert?.Dispose();
        delete?.Dispose();
        deleteAll?.Dispose();
        connection?.Dispose();
        upsert = delete = deleteAll = null;
        connection = null;
    }

    sealed class DamagedFileException(string message) : Exception(message);
}
