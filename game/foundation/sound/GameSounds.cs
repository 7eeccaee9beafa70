using Engine.Audio;
using static Engine.Audio.SoundCatalogue;

namespace Game.Foundation.Sound;

/// <summary>
/// Every sound the game has, by name: the clips made by the game's recipes, the sound groups it
/// plays by name and its playlists. <see cref="Register"/> hands them to the running game's catalogue.
/// </summary>
public static class GameSounds
{
    // Clips by name. Loops ("...Loop", engines, rotor, siren, skids, rain, wind, songs) are seamless.
    static readonly (string Name, Func<float[]> Make)[] ClipMakers =
    {
        ("Click", SoundRecipes.Click),
        ("UiShow", SoundRecipes.UiShow),
        ("UiHide", SoundRecipes.UiHide),
        ("Warning", SoundRecipes.Warning),
        ("LotteryTick", SoundRecipes.Tick),
        ("Coins", SoundRecipes.Coins),
        ("Gold", SoundRecipes.Gold),
        ("Reward", SoundRecipes.Reward),
        ("Pickup", SoundRecipes.Pickup),
        ("CoinCollect", SoundRecipes.CoinCollect),
        ("Spray", SoundRecipes.Spray),
        ("Ratchet", SoundRecipes.Ratchet),
        ("PowerUp", SoundRecipes.PowerUp),
        ("Fanfare", SoundRecipes.Fanfare),
        ("SmallSuccess", SoundRecipes.SmallSuccess),
        ("Fail", SoundRecipes.Fail),
        ("Ding", SoundRecipes.Ding),
        ("Cheer", SoundRecipes.Cheer),
        ("Horn", SoundRecipes.Horn),
        ("Ride", SoundRecipes.Ride),
        ("EngineLow", () => SoundRecipes.Engine(30, 0.3f)),
        ("EngineHigh", () => SoundRecipes.Engine(62, 0.15f)),
        ("Rotor", SoundRecipes.Rotor),
        ("Siren", SoundRecipes.Siren),
        ("Indicator", SoundRecipes.Indicator),
        ("AirBrake", SoundRecipes.AirBrake),
        ("Wiper", SoundRecipes.Wiper),
        ("BodyHit", SoundRecipes.BodyHit),
        ("WoodSmash", SoundRecipes.WoodSmash),
        ("Explosion", () => SoundRecipes.Explosion(1f)),
        ("ExplosionSmall", () => SoundRecipes.Explosion(0.3f)),
        ("SteamBurst", SoundRecipes.SteamBurst),
        ("FireLoop", SoundRecipes.FireLoop),
        ("SteamLoop", SoundRecipes.SteamLoop),
        ("OceanLoop", SoundRecipes.Ocean),
        ("CrowdLoop", SoundRecipes.CrowdLoop),
        ("RainLoop", SoundRecipes.Rain),
        ("HelpMale1", () => SoundRecipes.Shout(120f, 1f, 1)),
        ("HelpMale2", () => SoundRecipes.Shout(100f, 0.93f, 2)),
        ("HelpFemale1", () => SoundRecipes.Shout(230f, 1.18f, 3)),
        // The vehicle physics asks for these by name.
        ("DefaultEngineOn", () => SoundRecipes.Engine(40, 0.25f)),
        ("DefaultEngineStart", SoundRecipes.EngineStart),
        ("DefaultEngineOff", SoundRecipes.EngineOff),
        ("DefaultGearShifting1", () => SoundRecipes.GearShift(1)),
        ("DefaultGearShifting2", () => SoundRecipes.GearShift(2)),
        ("DefaultGearShifting3", () => SoundRecipes.GearShift(3)),
        ("DefaultGearShifting4", () => SoundRecipes.GearShift(4)),
        ("DefaultGearShifting5", () => SoundRecipes.GearShift(5)),
        ("DefaultGearShifting6", () => SoundRecipes.GearShift(6)),
        ("DefaultCarImpact1", () => SoundRecipes.Impact(1, 0.2f)),
        ("DefaultCarImpact2", () => SoundRecipes.Impact(2, 0.45f)),
        ("DefaultCarImpact3", () => SoundRecipes.Impact(3, 0.7f)),
        ("DefaultCarImpact4", () => SoundRecipes.Impact(4, 1f)),
        ("DefaultBrake", SoundRecipes.AirBrake),
        ("DefaultWind", SoundRecipes.Wind),
        ("DefaultSkidAsphalt", () => SoundRecipes.Skid(0f)),
        ("DefaultSkidGrass", () => SoundRecipes.Skid(0.6f)),
        ("DefaultSkidSand", () => SoundRecipes.Skid(1f)),
        ("MenuSong", () => MusicRecipes.Render(MusicRecipes.Menu)),
        ("DriveSong", () => MusicRecipes.Render(MusicRecipes.Drive)),
        ("DriveMinorSong", () => MusicRecipes.Render(MusicRecipes.DriveMinor)),
        ("GiftSong", () => MusicRecipes.Render(MusicRecipes.Gift)),
    };

    // The sound groups the game plays by name. Interface sounds are flat; world sounds fade with distance.
    static readonly GroupSpec[] Groups =
    {
        new GroupSpec(UiShow, new[] { "UiShow" }, Volume: 0.6f, MaxVoices: 2, SpatialBlend: 0f),
        new GroupSpec(UiHide, new[] { "UiHide" }, Volume: 0.5f, MaxVoices: 2, SpatialBlend: 0f),
        new GroupSpec("Menu_Click01", new[] { "Click" }, Volume: 0.8f, PitchVariation: 0.04f, MaxVoices: 3, SpatialBlend: 0f),
        new GroupSpec("Buy", new[] { "Coins" }, Volume: 0.85f, MaxVoices: 3, SpatialBlend: 0f),
        new GroupSpec("GoldBuy", new[] { "Gold" }, Volume: 0.85f, MaxVoices: 2, SpatialBlend: 0f),
        new GroupSpec("GetReward", new[] { "Reward" }, Volume: 0.8f, MaxVoices: 2, SpatialBlend: 0f),
        new GroupSpec("Paint", new[] { "Spray" }, Volume: 0.7f, MaxVoices: 1, SpatialBlend: 0f),
        new GroupSpec("WheelUpdate", new[] { "Ratchet" }, Volume: 0.8f, MaxVoices: 1, SpatialBlend: 0f),
        new GroupSpec("upgrade", new[] { "PowerUp" }, Volume: 0.8f, MaxVoices: 1, SpatialBlend: 0f),
        new GroupSpec("LevelComplete", new[] { "Fanfare" }, Volume: 0.9f, MaxVoices: 1, SpatialBlend: 0f),
        new GroupSpec("missioncomcomplete", new[] { "SmallSuccess" }, Volume: 0.85f, MaxVoices: 1, SpatialBlend: 0f),
        new GroupSpec("TimeOut", new[] { "Fail" }, Volume: 0.85f, MaxVoices: 1, SpatialBlend: 0f),
        new GroupSpec("Checkpoint", new[] { "Ding" }, Volume: 0.8f, MaxVoices: 2, SpatialBlend: 0f),
        new GroupSpec("Cheer", new[] { "Cheer" }, Volume: 0.7f, MaxVoices: 1, SpatialBlend: 0f),
        new GroupSpec("Eat_Start", new[] { "Pickup" }, Volume: 0.8f, PitchVariation: 0.05f, MaxVoices: 3, SpatialBlend: 0f),
        new GroupSpec("Warning", new[] { "Warning" }, Volume: 0.6f, MaxVoices: 1, SpatialBlend: 0f),
        new GroupSpec("LotteryTick", new[] { "LotteryTick" }, Volume: 0.6f, PitchVariation: 0.05f, MaxVoices: 4, SpatialBlend: 0f),
        new GroupSpec("CoinCollect", new[] { "CoinCollect" }, Volume: 0.7f, MaxVoices: 4, SpatialBlend: 0f),
        new GroupSpec("Horn4", new[] { "Horn" }, Volume: 0.8f, MaxVoices: 1, SpatialBlend: 0f),
        new GroupSpec("Ride", new[] { "Ride" }, Volume: 0.8f, MaxVoices: 1, SpatialBlend: 0f),
        new GroupSpec("Wiper", new[] { "Wiper" }, Volume: 0.45f, MaxVoices: 1, Loop: true, SpatialBlend: 0f),
        new GroupSpec("Smash_Wood", new[] { "WoodSmash" }, Volume: 0.8f, PitchVariation: 0.1f, MaxVoices: 4),
        new GroupSpec("Explo", new[] { "Explosion" }, Volume: 1f, MaxVoices: 2, MinDistance: 15f, MaxDistance: 400f),
        new GroupSpec("Explo_Small", new[] { "ExplosionSmall" }, Volume: 0.9f, PitchVariation: 0.08f, MaxVoices: 4, MinDistance: 8f, MaxDistance: 250f),
        new GroupSpec("BodyHit", new[] { "BodyHit" }, Volume: 0.8f, PitchVariation: 0.08f, MaxVoices: 4),
        new GroupSpec("Crash", new[] { "DefaultCarImpact1", "DefaultCarImpact2", "DefaultCarImpact3", "DefaultCarImpact4" }, Volume: 0.9f, PitchVariation: 0.06f, MaxVoices: 3),
        new GroupSpec("Skid", new[] { "DefaultSkidAsphalt" }, Volume: 0.6f, MaxVoices: 2, Loop: true),
        new GroupSpec("Steam_Burst", new[] { "SteamBurst" }, Volume: 0.7f, PitchVariation: 0.1f, MaxVoices: 4),
        new GroupSpec("Fire_Loop", new[] { "FireLoop" }, Volume: 0.7f, Loop: true, MinDistance: 4f, MaxDistance: 60f),
        new GroupSpec("Steam_Loop", new[] { "SteamLoop" }, Volume: 0.6f, MaxVoices: 2, Loop: true, MinDistance: 3f, MaxDistance: 50f),
        new GroupSpec("Water_OceanLoop", new[] { "OceanLoop" }, Volume: 0.6f, MaxVoices: 1, Loop: true, SpatialBlend: 0f),
        new GroupSpec("CrowdLoopBig", new[] { "CrowdLoop" }, Volume: 0.5f, MaxVoices: 1, Loop: true, SpatialBlend: 0f),
        new GroupSpec("Help_Male1", new[] { "HelpMale1" }, Volume: 0.8f, PitchVariation: 0.05f, MaxVoices: 2, MaxDistance: 80f),
        new GroupSpec("Help_Male2", new[] { "HelpMale2" }, Volume: 0.8f, PitchVariation: 0.05f, MaxVoices: 2, MaxDistance: 80f),
        new GroupSpec("Help_Female1", new[] { "HelpFemale1" }, Volume: 0.8f, PitchVariation: 0.05f, MaxVoices: 2, MaxDistance: 80f),
    };

    // The playlists by name, each a list of songs.
    static readonly (string Name, string[] Songs)[] Playlists =
    {
        ("Cover", new[] { "MenuSong" }),
        ("InGame", new[] { "DriveSong", "DriveMinorSong" }),
        ("GIFT", new[] { "GiftSong" }),
    };

    /// <summary>The songs of a playlist by clip name (none for an unknown playlist), so a loading screen can make them ahead.</summary>
    public static IReadOnlyList<string> SongsOf(string playlist)
    {
        foreach (var (name, songs) in Playlists)
            if (name == playlist) return songs;
        return Array.Empty<string>();
    }

    /// <summary>
    /// Renders a song's samples ahead of its clip, touching no game state, so it may run on a worker
    /// thread: songs render once a process, and making the clip later only wraps them.
    /// </summary>
    public static void RenderSongAhead(string clipName)
    {
        foreach (var (name, make) in ClipMakers)
            if (name == clipName) make();
    }

    /// <summary>Renders every song on worker threads, one each; the game's first scenes then start their music without the wait.</summary>
    public static void RenderSongsAhead()
    {
        foreach (var song in Playlists.SelectMany(p => p.Songs).Distinct())
            Task.Run(() => RenderSongAhead(song));
    }

    /// <summary>Registers the game's clips, groups and playlists with the running game's catalogue, and the keys its volumes are saved under.</summary>
    public static void Register()
    {
        AudioManager.StoreVolumesUnder(SoundSetting.SoundVolumeKey, SoundSetting.MusicVolumeKey);
        foreach (var (name, make) in ClipMakers) RegisterClip(name, make);
        foreach (var spec in Groups) RegisterGroup(spec);
        foreach (var (name, songs) in Playlists) RegisterPlaylist(name, songs);
    }
}
