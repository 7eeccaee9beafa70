namespace Game.Gameplay.Weather;

/// <summary>
/// The scene's snow sets: the emitters (0 a blizzard, 1 fast snow, 2 fluffy snow), of which at most
/// one runs, and the snowy look of the ground and the roofs while one does. All are off when it
/// comes up; then the level's choice (<see cref="LevelCreater_Helicopter"/>) is applied, whichever of
/// the two came up first.
/// </summary>
public sealed class SnowChange : Behaviour
{
    #pragma warning disable IDE1006 // the design's name
    public GameObject[] Snows = new GameObject[3];
    #pragma warning restore IDE1006

    /// <summary>The set running: 0 none, 1 fluffy, 2 fast, 3 blizzard.</summary>
    [NonSerialized] public int Running;

    static readonly RuntimeLocal<SnowChange> CurrentOfRun = new();

    /// <summary>The scene's snow sets, while they exist.</summary>
    public static SnowChange Current => CurrentOfRun.Value != null ? CurrentOfRun.Value : null;

    public override void Awake()
    {
        CurrentOfRun.Value = this;
        AllOff();
        Running = 0;
        // A level that came up first has made its choice already: it still holds.
        var level = LevelCreater_Helicopter.Current;
        if (level != null) level.ChangeWether();
    }

    public override void OnDestroy()
    {
        if (CurrentOfRun.Value == this) CurrentOfRun.Value = null;
        if (Running != 0) SnowLook.Set(false);
    }

    public override void Update()
    {
        // A city that stood up under falling snow gets its snowy look.
        if (Running == 0) return;
        var city = Game.Gameplay.City.CityScene.Current;
        if (city != null && city.Ready && city.Materials != null && !city.Materials.Snowy && Game.Gameplay.City.CityScene.WantShown()) SnowLook.Set(true);
    }

    void AllOff()
    {
        if (Snows == null) return;
        foreach (var s in Snows)
            if (s != null) s.SetActive(false);
    }

    void Only(int index, int set)
    {
        AllOff();
        if (Snows != null && index < Snows.Length && Snows[index] != null) Snows[index].SetActive(true);
        Look(set);
    }

    public void ChangeToNoSnow()
    {
        AllOff();
        Look(0);
    }

    public void ChangeToFluffySnow() => Only(2, 1);

    public void ChangeToFastSnow() => Only(1, 2);

    public void ChangeToBlizzardSnow() => Only(0, 3);

    // The ground and roofs whiten under any snow, and the sky greys with how hard it snows.
    void Look(int set)
    {
        bool was = Running != 0;
        Running = set;
        if (was != (set != 0)) SnowLook.Set(set != 0);
        var weather = SceneChanger.Current;
        if (weather == null) return;
        if (set == 0) weather.SetNormal();
        else if (set == 3) weather.SetBigSnow();
        else weather.SetSmallSnow();
    }
}
