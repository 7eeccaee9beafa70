using Game.Gameplay.Level;

namespace Game.Gameplay.Weather;

/// <summary>
/// A level's snow choice, a node of the level file: when it comes up it applies <see cref="SnowType"/>
/// (0 none, 1 fluffy, 2 fast, 3 blizzard, anything else none) to the scene's snow sets; snow sets
/// that come up later apply it too.
/// </summary>
#pragma warning disable IDE1006 // the design's name
public sealed class LevelCreater_Helicopter : EasyPrefabExData
#pragma warning restore IDE1006
{
    public const string NodeName = "LevelCreater_Helicopter";

    #pragma warning disable IDE1006 // the design's names
    /// <summary>No behaviour.</summary>
    public bool isLand;
    public int SnowType;
    #pragma warning restore IDE1006

    static readonly RuntimeLocal<LevelCreater_Helicopter> CurrentOfRun = new();

    /// <summary>The level's choice, while its node exists.</summary>
    public static LevelCreater_Helicopter Current => CurrentOfRun.Value != null ? CurrentOfRun.Value : null;

    public override void Start()
    {
        CurrentOfRun.Value = this;
        ChangeWether();
    }

    public override void OnDestroy()
    {
        if (CurrentOfRun.Value == this) CurrentOfRun.Value = null;
    }

    /// <summary>Applies the level's snow to the scene's snow sets.</summary>
    public void ChangeWether()
    {
        var snow = SnowChange.Current;
        if (snow == null) return;
        switch (SnowType)
        {
            case 1: snow.ChangeToFluffySnow(); break;
            case 2: snow.ChangeToFastSnow(); break;
            case 3: snow.ChangeToBlizzardSnow(); break;
            default: snow.ChangeToNoSnow(); break;
        }
    }

    /// <summary>Does nothing.</summary>
    public void CreaterLevel() { }

    public override void GetExData()
    {
        base.GetExData();
        RegisterValue(isLand, nameof(isLand));
        RegisterValue(SnowType, nameof(SnowType));
    }
}
