using System.Text.Json.Serialization;

namespace Game.Gameplay;

/// <summary>One row of the mode table.</summary>
public class ModeItem
{
    public ModeTypes ModeTye = ModeTypes.LevelMode;
    [JsonInclude, JsonPropertyName("unlock")] public bool _unlock;
    public bool useOil;
    public string oilDataKey = "";
    public int unlockStar = 36;
    public Vector3 oldPosition;
    public Vector3 oldAngle;
    public bool haveEnteredFreeMode;

    // Set while the row belongs to the game's mode table: an unlock bought in the mode panel is
    // then saved under it and survives a restart.
    [JsonIgnore] internal string unlockStoreKey;

    /// <summary>The mode is open to the player.</summary>
    [JsonIgnore]
    #pragma warning disable IDE1006 // the design's name
    public bool unlock
    #pragma warning restore IDE1006
    {
        get => _unlock;
        set
        {
            if (_unlock == value) return;
            _unlock = value;
            if (unlockStoreKey != null) Prefs.SetInt(unlockStoreKey, value ? 1 : 0);
        }
    }

    public void CopyData(ModeItem other)
    {
        if (other == null) return;
        Log.Error("CopyData :" + nameof(ModeItem) + " --> " + (other._unlock ? "True" : "False") + " --> " + Time.GameTime);
        ModeTye = other.ModeTye;
        _unlock = other._unlock;
        useOil = other.useOil;
        oilDataKey = other.oilDataKey ?? "";
        unlockStar = other.unlockStar;
        oldPosition = other.oldPosition;
        oldAngle = other.oldAngle;
        haveEnteredFreeMode = other.haveEnteredFreeMode;
    }
}
