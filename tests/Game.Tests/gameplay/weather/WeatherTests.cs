/*
 * Covers the level's weather preset and its snow. The first tests call SceneChanger.PresetFor as a
 * plain function with a chosen draw; the next one builds the weather scene and watches the preset
 * arrive after its delay. The snow tests create a SnowChange and a level in either order and step
 * the world until the two have found each other. The last one follows the ground's colour through
 * snow and back.
 */
using Game.Foundation;
using Game.Foundation.Data;
using Game.Gameplay.Ground;
using Game.Gameplay.Weather;

namespace Game.Tests.Gameplay.Weather;

/// <summary>The level's weather from its record, and the level's snow choice whichever of it and the snow sets comes up first.</summary>
public sealed class WeatherTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static LevelDataData Record(int weather) => new() { weather = weather };

    /// <summary>
    /// Weather 1 to 4 gives the preset one lower, 0 to 3. The draw function returns the fixed
    /// number in the second column, so weather 0 with draw 1 gives preset 1. The out-of-range rows
    /// also draw 1 yet expect 0, which shows that the draw is not used for them.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 0, 1)]
    [InlineData(3, 0, 2)]
    [InlineData(4, 0, 3)]
    // 0 is a clear day or dusk at random.
    [InlineData(0, 0, 0)]
    [InlineData(0, 1, 1)]
    // Beyond the presets, or below them: the clear day.
    [InlineData(5, 1, 0)]
    [InlineData(99, 1, 0)]
    [InlineData(-1, 1, 0)]
    public void ALevelRecordsWeatherNamesItsPreset(int weather, int draw, int preset)
        => Assert.Equal(preset, SceneChanger.PresetFor(Record(weather), 7, 4, (_, _) => draw));

    [Fact]
    public void ALevelWithoutARecordGetsTheClearDayAndWeatherZeroNeverRainsOrNights()
    {
        // The draw would give 1, so a result of 0 means that a missing record does not reach the
        // random choice.
        Assert.Equal(0, SceneChanger.PresetFor(null, 999, 4, (_, _) => 1));
        // The real random source is used here. With 200 draws it is practically certain that both
        // values turn up, and the set comparison also rejects any third one.
        var drawn = Enumerable.Range(0, 200).Select(_ => SceneChanger.PresetFor(Record(0), 1, 4, Rand.Range)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1 }, drawn);
    }

    [Fact]
    public void TheLevelsWeatherComesATenthOfASecondAfterTheSceneWithItsRainSkyAndSun()
    {
        var main = Main.Sington();
        // The first level whose record asks for the rain (weather 3).
        int level = Enumerable.Range(1, 40).First(n => DataExtensions.HasKey(main.GetLevelDataKey(n)) && main.GetNowLevelData(n).weather == 3);
        // The level must be chosen before the weather is built, since the changer takes its preset
        // from the current level's record.
        main.GetUserData().nowlevel = level;
        Light.CreateDirectional("Sun", Color.White, 1f, new Vector3(50f, 0f, 0f));
        var changer = WeatherScene.Build();
        // Two steps are about 0.03 seconds, short of the tenth of a second, so the clear day still
        // applies and the rain object is off.
        world.Step(2);
        Assert.Equal(WeatherPresets.ClearDay, changer.Applied);
        Assert.False(changer.rain.ActiveSelf);

        world.Run(0.15f);
        // The record's weather 3 is preset 2, and the list is indexed by preset, not by the
        // record's number.
        var rain = changer.weatherList[WeatherPresets.Rain];
        Assert.Equal(WeatherPresets.Rain, changer.Applied);
        Assert.True(changer.rain.ActiveSelf);
        world.Step();
        // The first shower sounds too.
        Assert.True(changer.rain.GetComponent<Engine.Audio.AudioSource>().IsPlaying);
        Assert.Equal(rain.skyColor, RenderSettings.Skybox.GetColor(SkyboxProperties.Tint));
        Assert.Equal(rain.lightColor, changer.light.Color);
        Assert.Equal(rain.lightValue, changer.light.Intensity);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }

    /// <summary>
    /// The last column is the index of the snow object that should be on: 3 minus the snow type for
    /// types 1 to 3, and -1 for none with 0 or 4.
    /// </summary>
    [Theory]
    [InlineData(false, 0, -1)]
    [InlineData(false, 1, 2)]
    [InlineData(false, 2, 1)]
    [InlineData(false, 3, 0)]
    [InlineData(false, 4, -1)]
    [InlineData(true, 1, 2)]
    [InlineData(true, 2, 1)]
    [InlineData(true, 3, 0)]
    [InlineData(true, 4, -1)]
    public void TheLevelsSnowChoiceHoldsWhicheverComesUpFirst(bool levelFirst, int snowType, int running)
    {
        SnowChange MakeSnow()
        {
            var go = new GameObject("Weather");
            // Kept inactive until Snows is filled, so that the component does not start up without
            // its list.
            go.SetActive(false);
            var snow = go.AddComponent<SnowChange>();
            snow.Snows = new[] { new GameObject("Blizzard"), new GameObject("Fast"), new GameObject("Fluffy") };
            go.SetActive(true);
            return snow;
        }
        void MakeLevel()
        {
            var go = new GameObject(LevelCreater_Helicopter.NodeName);
            go.AddComponent<LevelCreater_Helicopter>().SnowType = snowType;
        }

        SnowChange snow = null;
        if (levelFirst) MakeLevel(); else snow = MakeSnow();
        // Three steps let the first of the two start alone, so the one that comes later must still
        // bring the choice and the snow sets together.
        world.Step(3);
        if (levelFirst) snow = MakeSnow(); else MakeLevel();
        world.Step(3);

        // With running at -1 no index matches, so all three objects must be off.
        for (int i = 0; i < 3; i++) Assert.Equal(i == running, snow.Snows[i].ActiveSelf);
        // Running counts the opposite way to the array: the object at index 2 is reported as 1,
        // and 0 means that no snow is on.
        Assert.Equal(running < 0 ? 0 : 3 - running, snow.Running);
    }

    [Fact]
    public void SnowWhitensTheTrainingGroundAndGivesItsSharedMaterialsTheirColoursBack()
    {
        var grass = new Material { Name = "Ground grass", Color = new Color(0.45f, 0.68f, 0.31f) };
        // A second material on the same renderer, to show that the snow picks out the ground's
        // material and leaves the rest alone.
        var walls = new Material { Name = "Walls", Color = Color.Red };
        var ground = new GameObject(TrainingGroundBuilder.RootName);
        ground.AddComponent<MeshFilter>();
        ground.AddComponent<MeshRenderer>().SharedMaterials = new[] { grass, walls };
        var level = new GameObject(LevelCreater_Helicopter.NodeName).AddComponent<LevelCreater_Helicopter>();
        level.SnowType = 3;
        var snow = new GameObject("Weather").AddComponent<SnowChange>();
        world.Step(2);
        Assert.NotEqual(new Color(0.45f, 0.68f, 0.31f), grass.Color);
        Assert.Equal(Color.Red, walls.Color);

        // The snow changes the shared material itself, so its removal has to restore the colour;
        // otherwise whatever else uses that material would stay white.
        EngineObject.Destroy(snow.GameObject);
        world.Step(2);
        Assert.Equal(new Color(0.45f, 0.68f, 0.31f), grass.Color);
    }
}
