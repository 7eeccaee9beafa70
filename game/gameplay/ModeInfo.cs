using System.Text.Json;
using System.Text.Json.Serialization;
using Game.Foundation.Data;

namespace Game.Gameplay;

/// <summary>
/// The single access point to the current mode (one stored integer that every scene reads) and
/// to the mode table (per mode: unlocked, fuel use and record, the star target of its unlock).
/// Made on first use; lives for the rest of the run.
/// </summary>
public class ModeInfo : Behaviour
{
    public const string ModeTypesKey = "ModeTypes";
    public const string FirstEnterGameModeDataKey = "FirstEnterGame_ModeData";
    public const string FirstTimeSetKey = "FristTime_Set";
    public const string CarModeIsUnLockKey = "carModeIsUnLock";
    public const string PlaneModeIsUnLockKey = "planeModeIsUnLock";
    public const string ModeDataResource = "Privite/ModeData";
    public const string InitModeDataResource = "ModeData_Init";
    // A mode's unlocked state is saved under its member name and this ending ("FreeMode1_unlock").
    public const string UnlockKeySuffix = "_unlock";
    const string ObjectName = "ModeInfoSington";

    static readonly JsonSerializerOptions TableJson = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    #pragma warning disable IDE1006 // the design's name
    public static ModeInfo sington { get => SingtonOfRun.Value; set => SingtonOfRun.Value = value; }
    #pragma warning restore IDE1006
    static readonly RuntimeLocal<ModeInfo> SingtonOfRun = new();

    public ModeData mode_Datas;
    VehileOilData nowOil_Data;
    readonly HashSet<int> reportedBadModes = new();

    public static ModeInfo GetSington()
    {
        if (sington != null) return sington;
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        sington = go.AddComponent<ModeInfo>();
        return sington;
    }

    /// <summary>
    /// The current mode. The store is the truth: every read asks it (a write that went round this
    /// property counts at once), and only a stored number not seen before is checked against the
    /// modes, so the reads the level makes every frame cost a lookup and no allocation.
    /// </summary>
    #pragma warning disable IDE1006 // the design's name
    public ModeTypes nowModeType
    #pragma warning restore IDE1006
    {
        get
        {
            int stored = Prefs.GetInt(ModeTypesKey, (int)ModeTypes.LevelMode);
            if (stored == checkedStored && hasChecked) return checkedMode;
            checkedMode = Enum.IsDefined((ModeTypes)stored) ? (ModeTypes)stored : ModeTypes.LevelMode;
            checkedStored = stored;
            hasChecked = true;
            if (checkedMode != (ModeTypes)stored && reportedBadModes.Add(stored))
                Log.Error("The stored mode " + stored + " names no mode; the numbered levels are played instead.");
            return checkedMode;
        }
        set => Prefs.SetInt(ModeTypesKey, (int)value);
    }

    // The last stored number read and the mode it stands for.
    int checkedStored;
    bool hasChecked;
    ModeTypes checkedMode;

    /// <summary>The mode table, loaded on the first access of the run.</summary>
    #pragma warning disable IDE1006 // the design's name
    public ModeData modeDatas
    #pragma warning restore IDE1006
    {
        get
        {
            if (mode_Datas == null) mode_Datas = LoadTable();
            return mode_Datas;
        }
    }

    public ModeItem GetModeData(ModeTypes mode)
    {
        // Read every frame by the fuel gauge and pedal: a plain loop, no closure.
        var rows = modeDatas.modes;
        for (int i = 0; i < rows.Length; i++)
            if (rows[i] != null && rows[i].ModeTye == mode) return rows[i];
        return null;
    }

    #pragma warning disable IDE1006 // the design's name
    public ModeItem nowModeData
    #pragma warning restore IDE1006
    {
        get => GetModeData(nowModeType);
        set
        {
            if (value == null) return;
            var mode = nowModeType;
            var rows = modeDatas.modes;
            for (int i = 0; i < rows.Length; i++)
            {
                if (rows[i] == null || rows[i].ModeTye != mode) continue;
                value.unlockStoreKey = UnlockKey(value.ModeTye);
                rows[i] = value;
            }
        }
    }

    /// <summary>The fuel record of the current mode, or null for a mode without fuel.</summary>
    #pragma warning disable IDE1006 // the design's name
    public VehileOilData nowOilData
    #pragma warning restore IDE1006
    {
        get
        {
            string key = nowModeData?.oilDataKey;
            if (string.IsNullOrEmpty(key))
            {
                nowOil_Data = null;
                return null;
            }
            if (nowOil_Data != null && nowOil_Data.Key == key) return nowOil_Data;
            nowOil_Data = DataExtensions.TryGetCustom<VehileOilData>(key);
            return nowOil_Data;
        }
    }

    /// <summary>True in every mode but the numbered levels, the careers included.</summary>
    public bool IsInFreeMode() => nowModeType != ModeTypes.LevelMode;

    public bool UnlockFreeMode(ModeTypes mode)
    {
        bool unlocked = GetModeData(mode)?.unlock ?? false;
        Log.Error((unlocked ? "UnlockFreeMode : true" : "UnlockFreeMode false : ") + mode + " --> " + Time.GameTime);
        return unlocked;
    }

    public void StoreCarPosition(Vector3 position, Vector3 angle)
    {
        var row = nowModeData;
        if (row == null) return;
        row.oldPosition = position;
        row.oldAngle = angle;
    }

    #pragma warning disable IDE1006 // the design's name
    public Vector3 oldCarPosition() => nowModeData?.oldPosition ?? Vector3.Zero;
    #pragma warning restore IDE1006

    #pragma warning disable IDE1006 // the design's name
    public Vector3 oldCarAngle() => nowModeData?.oldAngle ?? Vector3.Zero;
    #pragma warning restore IDE1006

    public override void Awake()
    {
        if (sington != null && sington != this)
        {
            Destroy(GameObject);
            return;
        }
        sington = this;
        if (Prefs.GetInt(FirstTimeSetKey, 0) == 0)
        {
            Prefs.SetInt(CarModeIsUnLockKey, 0);
            Prefs.SetInt(PlaneModeIsUnLockKey, 0);
            Prefs.SetInt(FirstTimeSetKey, 1);
        }
    }

    static string UnlockKey(ModeTypes mode) => mode + UnlockKeySuffix;

    /// <summary>
    /// The shipped table, seeded from the initial table on the very first launch (or when the
    /// shipped one is empty); unlocks saved in earlier runs are applied over it.
    /// </summary>
    static ModeData LoadTable()
    {
        var table = ReadTable(ModeDataResource) ?? new ModeData();
        if (table.modes.Length == 0 || Prefs.GetInt(FirstEnterGameModeDataKey, 0) == 0)
        {
            Prefs.SetInt(FirstEnterGameModeDataKey, 1);
            var initial = ReadTable(InitModeDataResource);
            if (initial != null) table.CopyData(initial);
        }
        if (table.modes.Length == 0)
        {
            Log.Error("No mode table could be read; only the numbered levels can be played.");
            table.modes = new[] { new ModeItem { ModeTye = ModeTypes.LevelMode, _unlock = true, unlockStar = 0 } };
        }
        table.modes = table.modes.Where(FuelRecordFits).ToArray();
        foreach (var row in table.modes)
        {
            if (row == null) continue;
            string key = UnlockKey(row.ModeTye);
            if (Prefs.HasKey(key)) row._unlock = Prefs.GetInt(key, 0) == 1;
            row.unlockStoreKey = key;
        }
        return table;
    }

    /// <summary>
    /// A mode that drives with fuel (every mode but the numbered levels, and any row that says it uses
    /// fuel) must name a fuel record that exists; a row that does not is refused with a log line, so
    /// its mode shows locked and is neither sold nor entered. The numbered levels are kept without fuel.
    /// </summary>
    static bool FuelRecordFits(ModeItem row)
    {
        if (row == null) return false;
        bool needsFuel = row.ModeTye != ModeTypes.LevelMode || row.useOil;
        if (!needsFuel) return true;
        string key = row.oilDataKey;
        string problem = string.IsNullOrEmpty(key) ? "names no fuel record"
            : DataExtensions.TryGetCustom<VehileOilData>(key) == null ? "names the fuel record \"" + key + "\", which the game data lacks" : null;
        if (problem == null) return true;
        if (row.ModeTye == ModeTypes.LevelMode)
        {
            Log.Error("The mode table's row of " + row.ModeTye + " " + problem + "; the numbered levels are played without fuel.");
            row.useOil = false;
            return true;
        }
        Log.Error("The mode table's row of " + row.ModeTye + " " + problem + "; the mode is refused and stays locked.");
        return false;
    }

    internal static ModeData ReadTable(string resource)
    {
        var text = Resources.Load<TextAsset>(resource);
        if (text == null) return null;
        try
        {
            var table = JsonSerializer.Deserialize<ModeData>(text.Text, TableJson) ?? new ModeData();
            table.modes = (table.modes ?? Array.Empty<ModeItem>()).Where(row => row != null).ToArray();
            return table;
        }
        catch (JsonException e)
        {
            Log.Error("The mode table " + resource + " cannot be read (" + e.Message + ").");
            return null;
        }
    }
}
