using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The preference store on disk: one SQLite file, one row a key. Every set is its own commit
/// (write-ahead log, normal sync), through statements prepared once. Reads come from an
/// in-memory mirror, so the file is only read when it is opened.
/// </summary>
public sealed class SqlitePrefsStore : IPrefsStore
{
    const int SqliteError = 1;
    const int SqliteCorrupt = 11;
    const int SqliteNotADatabase = 26;
    // A locked file (a second copy of the game) must not stall a frame for long.
    const int BusyTimeoutSeconds = 1;

    readonly Dictionary<string, PrefsValue> mirror = new(StringComparer.Ordinal);
    // Keys whose last write did not reach the file; written again by the next write that gets through.
    readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
    bool clearUnsaved;
    bool failing;

    SqliteConnection connection;
    SqliteCommand upsert, delete, deleteAll;
    SqliteParameter upsertKey, upsertType, upsertValue, deleteKey;

    /// <summary>The save file.</summary>
    public string FilePath { get; }

    public int Count => mirror.Count;

    /// <summary>
    /// Opens (or creates) the save file. A file that is not a database or fails its integrity
    /// check is moved aside to "NAME.damaged-TIMESTAMP" and a fresh file is started. Throws only
    /// when the file cannot be opened at all (no access, held by another program).
    /// </summary>
    public SqlitePrefsStore(string path)
    {
        FilePath = System.IO.Path.GetFullPath(path);
        string folder = System.IO.Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        try
        {
            OpenAndLoad();
        }
        catch (Exception e) when (IsDamage(e))
        {
            CloseConnection();
            mirror.Clear();
            string aside = MoveAside();
            Log.Error("Prefs: the save file " + FilePath + " is damaged (" + e.Message + "). It was moved to "
                + aside + " and a fresh save file was started.");
            OpenAndLoad();
        }
    }

    static bool IsDamage(Exception e) => e is DamagedFileException
        || e is SqliteException s && (s.SqliteErrorCode == SqliteCorrupt || s.SqliteErrorCode == SqliteNotADatabase);

    void OpenAndLoad()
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
        Execute("CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY, type INTEGER NOT NULL, value)");
        Load();
        Prepare();
    }

    object Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    void Load()
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM prefs";
        int skipped = 0;
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (TryReadRow(reader, out string key, out PrefsValue value)) mirror[key] = value;
                else skipped++;
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SqliteError)
        {
            // A table of that name with other columns: not a save file of ours.
            throw new DamagedFileException(e.Message);
        }
        if (skipped > 0)
            Log.Warning("Prefs: " + skipped + " unreadable entries in " + FilePath + " were skipped (their keys read as absent).");
    }

    static bool TryReadRow(SqliteDataReader reader, out string key, out PrefsValue value)
    {
        key = null;
        value = default;
        try
        {
            if (reader.IsDBNull(0)) return false;
            key = reader.GetString(0);
            bool empty = reader.IsDBNull(2);
            switch ((PrefsType)reader.GetInt64(1))
            {
                case PrefsType.Int when !empty:
                    value = PrefsValue.Of(checked((int)reader.GetInt64(2)));
                    return true;
                case PrefsType.Float:
                    // SQLite keeps NaN as NULL.
                    value = PrefsValue.Of(empty ? float.NaN : (float)reader.GetDouble(2));
                    return true;
                case PrefsType.String:
                    value = PrefsValue.Of(empty ? "" : reader.GetString(2));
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
        if (mirror.TryGetValue(key, out PrefsValue old) && old == value && !unsaved.Contains(key)) return;
        mirror[key] = value;
        Write(key);
    }

    public void DeleteKey(string key)
    {
        if (!mirror.Remove(key) && !unsaved.Contains(key)) return;
        Write(key);
    }

    public void DeleteAll()
    {
        mirror.Clear();
        unsaved.Clear();
        clearUnsaved = true;
        Flush(null);
    }

    public void Save() => Flush(null);

    void Write(string key)
    {
        if (unsaved.Count > 0 || clearUnsaved)
        {
            unsaved.Add(key);
            Flush(key);
            return;
        }
        try
        {
            WriteRow(key);
        }
        catch (Exception e)
        {
            unsaved.Add(key);
            Failed(key, e);
        }
    }

    /// <summary>Brings the file in line with the mirror for every key a failed write left behind.</summary>
    void Flush(string key)
    {
        if (unsaved.Count == 0 && !clearUnsaved) return;
        try
        {
            if (clearUnsaved)
            {
                Ready();
                deleteAll.ExecuteNonQuery();
                clearUnsaved = false;
            }
            foreach (string k in unsaved.ToArray())
            {
                WriteRow(k);
                unsaved.Remove(k);
            }
        }
        catch (Exception e)
        {
            Failed(key, e);
            return;
        }
        if (failing)
        {
            failing = false;
            Log.Info("Prefs: saving to " + FilePath + " works again; the values kept in memory have been written.");
        }
    }

    void WriteRow(string key)
    {
        Ready();
        if (mirror.TryGetValue(key, out PrefsValue value))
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

    void Ready()
    {
        if (connection == null) throw new ObjectDisposedException(nameof(SqlitePrefsStore), "the save file is closed");
    }

    void Failed(string key, Exception e)
    {
        // One line per outage: a full disk would otherwise log on every set of every frame.
        if (failing) return;
        failing = true;
        string what = key != null ? "\"" + key + "\"" : "the preferences";
        Log.Error("Prefs: could not save " + what + " to " + FilePath + " (" + e.Message
            + "). The values stay readable for this run and are saved again on the next write.");
    }

    public void Dispose()
    {
        if (connection == null) return;
        Flush(null);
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
