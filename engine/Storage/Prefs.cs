namespace Engine;

/// <summary>
/// The game's key-value store for all saved state. Each set is written at once, off the
/// caller's thread (a locked or full disk never stalls a frame); a value read
/// with another type than it was stored with gives the default (an int key read as a float is
/// the default). Storage failures are logged, never thrown: the value stays readable for the run.
/// By default the first use opens "prefs.db" in <see cref="Application.PersistentDataPath"/>.
/// </summary>
public static class Prefs
{
    /// <summary>The name of the save file in the data folder.</summary>
    public const string FileName = "prefs.db";

    static readonly object Gate = new();

    // Each running game has its own current store, so a reset game (or a test beside another)
    // never writes into another's. A default file opened by a game is closed with that game; a
    // store handed over with Use stays open for its owner (a restarted game may use it again).
    sealed class Slot : IDisposable
    {
        public IPrefsStore Store;
        public bool IsDefault;

        public void Dispose()
        {
            lock (Gate)
            {
                if (IsDefault) Store?.Dispose();
                Store = null;
                IsDefault = false;
            }
        }
    }

    static Slot Own => Runtime.Current.Service(() => new Slot());

    static IPrefsStore Store
    {
        get
        {
            var own = Own;
            if (own.Store == null)
            {
                own.Store = Open(System.IO.Path.Combine(Application.PersistentDataPath, FileName));
                own.IsDefault = true;
            }
            return own.Store;
        }
    }

    /// <summary>The store in use (opening the default file if nothing was opened yet).</summary>
    public static IPrefsStore Current { get { lock (Gate) return Store; } }

    /// <summary>Makes <paramref name="newStore"/> the store; the one in use before is closed.</summary>
    public static void Use(IPrefsStore newStore)
    {
        ArgumentNullException.ThrowIfNull(newStore);
        lock (Gate)
        {
            var own = Own;
            if (!ReferenceEquals(own.Store, newStore)) own.Store?.Dispose();
            own.Store = newStore;
            own.IsDefault = false;
        }
    }

    /// <summary>
    /// Opens the save file at <paramref name="path"/> and uses it. A file that cannot be written now
    /// is read, and written once it can be; a path that names no file (a folder, a named pipe) is
    /// logged and an in-memory store is used, so the game runs on (unsaved).
    /// </summary>
    public static void OpenFile(string path) => Use(Open(path));

    /// <summary>Writes what is pending, closes the store (the save file is left whole on its own); the next use opens the default file again.</summary>
    public static void Close()
    {
        lock (Gate)
        {
            var own = Own;
            own.Store?.Dispose();
            own.Store = null;
            own.IsDefault = false;
        }
    }

    /// <summary>The data folder moved: a default file opened in the old one is closed, so the next use opens the new one.</summary>
    internal static void DataDirectoryChanged()
    {
        lock (Gate)
        {
            if (Own.IsDefault) Close();
        }
    }

    static IPrefsStore Open(string path)
    {
        try
        {
            return new SqlitePrefsStore(path);
        }
        catch (Exception e)
        {
            // Only a path that names no file (a folder, a named pipe, a device) is refused outright.
            Log.Error("Prefs: the save file " + Log.Quote(path) + " cannot be used (" + e.Message
                + "). Progress of this run is kept in memory only and will not be saved.");
            return new MemoryPrefsStore();
        }
    }

    public static int GetInt(string key, int defaultValue = 0)
        => TryGet(key, PrefsType.Int, out PrefsValue v) ? v.Int : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => TryGet(key, PrefsType.Float, out PrefsValue v) ? v.Float : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => TryGet(key, PrefsType.String, out PrefsValue v) ? v.String : defaultValue;

    public static void SetInt(string key, int value) => Set(key, PrefsValue.Of(value));
    public static void SetFloat(string key, float value) => Set(key, PrefsValue.Of(value));
    /// <summary>Stores a text; null is stored as "".</summary>
    public static void SetString(string key, string value) => Set(key, PrefsValue.Of(value));

    /// <summary>True when the key holds a value of any type.</summary>
    public static bool HasKey(string key)
    {
        if (key == null) return false;
        lock (Gate) return Store.HasKey(key);
    }

    public static void DeleteKey(string key)
    {
        if (key == null) return;
        lock (Gate) Store.DeleteKey(key);
    }

    /// <summary>Deletes every key of the store.</summary>
    public static void DeleteAll()
    {
        lock (Gate) Store.DeleteAll();
    }

    /// <summary>
    /// Runs <paramref name="changes"/> so that the sets and deletes it makes reach the save file in
    /// one write: a crash leaves all of them or none. Keep it short: other threads' preferences wait.
    /// </summary>
    public static void Together(Action changes)
    {
        ArgumentNullException.ThrowIfNull(changes);
        lock (Gate) Store.Together(changes);
    }

    /// <summary>Each set is already on its way to the file; this only retries at once writes that were refused.</summary>
    public static void Save()
    {
        lock (Gate) Store.Save();
    }

    /// <summary>
    /// Writes every change so far and folds the store's side log into the save file (the game
    /// losing the focus or pausing), waiting up to <paramref name="wait"/>; zero only asks for it.
    /// True when the save file alone holds every value (never for a store in memory).
    /// </summary>
    public static bool Flush(TimeSpan wait)
    {
        IPrefsStore current;
        lock (Gate) current = Store;
        // Waiting outside the gate keeps reads and sets of other threads going meanwhile.
        return current.Flush(wait);
    }

    static bool TryGet(string key, PrefsType type, out PrefsValue value)
    {
        value = default;
        if (key == null) return false;
        lock (Gate) return Store.TryGet(key, out value) && value.Type == type;
    }

    static void Set(string key, PrefsValue value)
    {
        if (key == null)
        {
            Log.Error("Prefs: a value (" + value + ") was set under a null key and was not stored.");
            return;
        }
        lock (Gate) Store.Set(key, value);
    }
}
