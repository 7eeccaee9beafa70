using System.Text.Json;

namespace Game.Foundation.Data;

/// <summary>
/// The game's only way to reach records. Every lookup loads a new record object from the game
/// data and the saved values, except the player record: all lookups of it share one object, so a
/// stale copy can never write an old balance over a newer one.
/// </summary>
public static class DataExtensions
{
    /// <summary>The game-data resource (a JSON text in the Resources folder).</summary>
    public const string GameDataResource = "GameData";
    /// <summary>The key of the one player record.</summary>
    public const string UserDataKey = "UserData";

    static bool initTried { get => InitTriedOfRun.Value; set => InitTriedOfRun.Value = value; }
    static readonly RuntimeLocal<bool> InitTriedOfRun = new();
    static GameDataSet data { get => DataOfRun.Value; set => DataOfRun.Value = value; }
    static readonly RuntimeLocal<GameDataSet> DataOfRun = new(() => GameDataSet.Empty);
    static UserDataData sharedUserData { get => SharedUserDataOfRun.Value; set => SharedUserDataOfRun.Value = value; }
    static readonly RuntimeLocal<UserDataData> SharedUserDataOfRun = new();

    /// <summary>The file the game data is read from, as messages name it.</summary>
    public static string GameDataFile => Path.Combine(Resources.Root, GameDataResource + ".json");

    /// <summary>
    /// Loads the game data on the first call; later calls do nothing, also after a failure. A file
    /// that is missing, broken or lacks a record the game needs to run is reported once, and the
    /// built-in records stand in, so the player's progress keeps its keys and is saved.
    /// </summary>
    public static void InitDataManager()
    {
        if (initTried) return;
        var text = Resources.Load<TextAsset>(GameDataResource);
        Load(text?.Text, GameDataFile);
    }

    static void Load(string text, string source)
    {
        initTried = true;
        try
        {
            if (text == null) throw new FileNotFoundException("the file is missing");
            data = GameDataSet.Parse(text);
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            data = GameDataSet.Parse("{}");
            data.AddMissing(BuiltInGameData.Set);
            Log.Error("Error initializing! The game data " + source + " could not be read (" + e.Message + "); "
                + BuiltInGameData.Describe + " are built in and stand in for it this run, and levels, vehicles and offers are missing.");
            return;
        }
        var taken = data.AddMissing(BuiltInGameData.Set);
        if (taken.Count > 0)
            Log.Error("Game data " + source + ": there is no record " + string.Join(", ", taken) + "; the built-in defaults stand in for it this run.");
    }

    /// <summary>Every record entry of the game data: key to field values.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyDictionary<string, JsonElement>> GetDataDictionary()
    {
        InitDataManager();
        return data.Entries;
    }

    /// <summary>The keys of a schema's records, in the order the game data lists them.</summary>
    public static List<string> GetKeysList(string schema)
    {
        InitDataManager();
        return new List<string>(data.KeysOf(schema));
    }

    /// <summary>Whether the game data has a record of the key, asked quietly (for a key that may well be absent, as the level after the last).</summary>
    public static bool HasKey(string key)
    {
        InitDataManager();
        return data.Contains(key);
    }

    public static bool ExistKey(string key)
    {
        InitDataManager();
        if (data.Contains(key)) return true;
        Log.Error("Null Item Of Target Key:" + key);
        return false;
    }

    /// <summary>A freshly loaded record, or null when the game data has no entry of that key.</summary>
    public static T TryGetCustom<T>(string key) where T : IData, new()
    {
        var record = LoadRecord<T>(key, out bool found);
        return found ? record : null;
    }

    /// <summary>True when found; otherwise the record is in the null data state.</summary>
    public static bool TryGetCustom<T>(string key, out T record) where T : IData, new()
    {
        record = LoadRecord<T>(key, out bool found);
        return found;
    }

    public static T TryGetCustom<T>(List<T> list, string key) where T : IData
    {
        int i = GetElementIndex(list, key);
        return i < 0 ? null : list[i];
    }

    public static bool TryGetCustom<T>(List<T> list, string key, out T record) where T : IData
    {
        record = TryGetCustom(list, key);
        return record != null;
    }

    public static List<string> GetKeysList<T>() where T : IData => GetKeysList(SchemaOf(typeof(T)));

    public static List<string> GetKeysList<T>(List<T> records) where T : IData
        => records == null ? new List<string>() : records.Select(r => r?.Key).ToList();

    public static List<T> GetDataList<T>() where T : IData, new() => GetDataList<T>(GetKeysList<T>());

    /// <summary>The records of the keys in the given order; keys the game data lacks are skipped.</summary>
    public static List<T> GetDataList<T>(List<string> keys) where T : IData, new()
    {
        var list = new List<T>();
        if (keys == null) return list;
        InitDataManager();
        foreach (var key in keys)
        {
            if (!data.Contains(key)) continue;
            var record = LoadRecord<T>(key, out bool found);
            if (found) list.Add(record);
        }
        return list;
    }

    public static List<T> GetDataList<T>(string schema) where T : IData, new() => GetDataList<T>(GetKeysList(schema));

    /// <summary>Index of the first record with the key, or -1.</summary>
    public static int GetElementIndex<T>(List<T> list, string key) where T : IData
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Error("Data Key is null");
            return -1;
        }
        if (list == null) return -1;
        for (int i = 0; i < list.Count; i++)
        {
            var record = list[i];
            if (IsNullOrEmpty(record))
            {
                Log.Error("Error : list[" + i + "] is null!");
                continue;
            }
            if (string.Equals(record.Key, key, StringComparison.Ordinal)) return i;
        }
        return -1;
    }

    public static bool IsNullOrEmpty<T>(T record) where T : IData => record == null || string.IsNullOrEmpty(record.Key);

    /// <summary>The schema of a record class: its name without the trailing "Data" (CarData gives "Car").</summary>
    public static string SchemaOf(Type recordType)
    {
        string name = recordType.Name;
        return name.EndsWith("Data", StringComparison.Ordinal) ? name.Substring(0, name.Length - 4) : name;
    }

    /// <summary>
    /// The load rule: a new record from the game data's entry and the saved values; without an
    /// entry, a record of saved values only, in the null data state.
    /// </summary>
    internal static T LoadRecord<T>(string key, out bool found) where T : IData, new()
    {
        InitDataManager();
        key ??= "";
        if (typeof(T) == typeof(UserDataData) && key == UserDataKey)
        {
            var user = SharedUserData();
            found = !IsNullOrEmpty(user);
            return (T)(IData)user;
        }
        return LoadFresh<T>(key, out found);
    }

    /// <summary>The one player record, loaded once a run (the built-in record stands in when the game data has none).</summary>
    internal static UserDataData SharedUserData()
    {
        InitDataManager();
        return sharedUserData ??= LoadFresh<UserDataData>(UserDataKey, out _);
    }

    static T LoadFresh<T>(string key, out bool found) where T : IData, new()
    {
        // Record classes reference only classes without references of their own, so loads cannot loop.
        var record = new T();
        if (data.Entries.TryGetValue(key, out var entry))
        {
            string schema = data.SchemaOf(key);
            if (schema != SchemaOf(typeof(T)))
                Log.Warning("Game data: " + key + " is a " + schema + " record, read here as " + typeof(T).Name + ".");
            record.LoadFromDict(key, entry);
            found = true;
            return record;
        }
        record.LoadFromSavedData(key);
        record.SetNullDataState();
        Log.ErrorFormat("Null Item Of Target Key: ({0}).({1})", typeof(T).Name, key);
        found = false;
        return record;
    }

    /// <summary>Reads game data from a text instead of the resource (tests), by the same rules.</summary>
    internal static void InitFromText(string json, string source = "(test text)")
    {
        sharedUserData = null;
        Load(json, source);
    }
}
