using Engine.UI;
using Game.Foundation;
using Game.Menus.Garage;
using Game.Services.AdNetwork;

namespace Game.Tests.Menus;

/// <summary>The garage played as a player plays it: the real build list, the real buttons, the loading scene in between.</summary>
public sealed class GarageSceneTests : IDisposable
{
    // The cover, the loading scene's wait and its fade out take about three seconds.
    const float SceneChangeSeconds = 4f;

    readonly GameWorld world = new();
    readonly List<string> arrived = new();

    public GarageSceneTests() => Boot();

    public void Dispose() => world.Dispose();

    void Boot()
    {
        GameBoot.Register();
        // The scenes the player goes through; the city comes up beside the garage once per run, and is not one.
        SceneManager.SceneLoaded += (scene, mode) => { if (mode == LoadSceneMode.Single) arrived.Add(scene.Name); };
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
    }

    static string Coins() => GameObject.Find("Coins").Transform.Find("Amount").GetComponent<Text>().TextValue;

    void Press(string button)
    {
        if (button == "PLAY Button")
        {
            PlayLevelOne();
            return;
        }
        if (button == "CITY RIDE Button")
        {
            RideTheCity();
            return;
        }
        world.Tap(button);
        world.Run(SceneChangeSeconds);
    }

    /// <summary>The city ride, bought before: CITY RIDE opens the mode panel on the free ride, whose Play enters it.</summary>
    void RideTheCity()
    {
        UnlockTheFreeRide();
        world.Tap("CITY RIDE Button");
        world.Run(0.6f);
        world.Tap("Mode PLAY Button");
        world.Run(SceneChangeSeconds);
    }

    static void UnlockTheFreeRide() => Game.Gameplay.ModeInfo.GetSington().GetModeData(Game.Gameplay.ModeTypes.FreeMode1).unlock = true;

    /// <summary>Play, the levels mode, its Play, level 1 on the map: the way to the level from the garage.</summary>
    void PlayLevelOne()
    {
        world.Tap("PLAY Button");
        world.Run(0.6f);
        world.Tap("LEVELS");
        world.Run(0.3f);
        world.Tap("Mode PLAY Button");
        world.Run(2f);
        world.Tap("Level_0");
        world.Run(SceneChangeSeconds);
    }

    [Fact]
    public void TheGarageShowsTheSavedCoinsAndCountsUpAChange()
    {
        Main.Sington().GetUserData().money = 1234;
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);

        Assert.Equal("1234", Coins());
        Assert.Empty(world.Errors);

        Main.EarnMoney(100, false, false);
        world.Run(2f);
        Assert.Equal("1334", Coins());
    }

    // The level's way back to the garage is on its pause panel.
    // The pause answers once the bus is the player's, a moment after the level comes up.
    void LeaveTheLevel()
    {
        for (int i = 0; i < 20 && GameObject.Find("Pause Panel")?.ActiveSelf != true; i++)
        {
            world.Key(KeyCode.Escape);
            world.Run(0.5f);
        }
        Assert.True(GameObject.Find("Pause Panel")?.ActiveSelf);
        // The pause may bring up an advert; the player closes it.
        if (AdMediationService.Current.Showing != null) AdMediationService.Current.Close();
        world.Step();
    }

    [Theory]
    [InlineData("PLAY Button", "ingame")]
    [InlineData("CITY RIDE Button", "ingame")]
    public void EachGarageButtonGoesThroughTheLoadingSceneToItsSceneAndBack(string button, string scene)
    {
        Press(button);
        Assert.Equal(new[] { "Garage", "Loading", scene }, arrived);
        Assert.Equal(scene, SceneManager.GetActiveScene().Name);

        LeaveTheLevel();
        Press("GARAGE Button");
        Assert.Equal(new[] { "Garage", "Loading", scene, "Loading", "Garage" }, arrived);
        Assert.NotNull(GameObject.Find("PLAY Button"));
        Assert.Empty(world.Errors);
    }

    /// <summary>Moves the pad's frame down, then right, until it is on the named control.</summary>
    void PadTo(string name)
    {
        foreach (var way in new[] { Gamepad.DpadDown, Gamepad.DpadRight, Gamepad.DpadDown, Gamepad.DpadLeft })
            for (int i = 0; i < 8 && EventSystem.Current.CurrentSelectedGameObject?.Name != name; i++) world.Pad(way);
        Assert.Equal(name, EventSystem.Current.CurrentSelectedGameObject?.Name);
    }

    /// <summary>Tabs the frame on until it is on the named control (at most a screenful of stops).</summary>
    void TabTo(string name)
    {
        for (int i = 0; i < 60 && EventSystem.Current.CurrentSelectedGameObject?.Name != name; i++) world.Key(KeyCode.Tab);
        Assert.Equal(name, EventSystem.Current.CurrentSelectedGameObject?.Name);
    }

    [Fact]
    public void TheTripToTheLevelAndBackIsMadeWithTheKeysAlone()
    {
        TabTo("PLAY Button");
        world.Key(KeyCode.Return);
        world.Run(0.6f);
        TabTo("LEVELS");
        world.Key(KeyCode.Return);
        TabTo("Mode PLAY Button");
        world.Key(KeyCode.Return);
        world.Run(2f);
        TabTo("Level_0");
        world.Key(KeyCode.Return);
        world.Run(SceneChangeSeconds);
        Assert.Equal("ingame", SceneManager.GetActiveScene().Name);

        LeaveTheLevel();
        // The first tip may be up under the pause panel, holding the selection: Tab goes on from it.
        TabTo("GARAGE Button");
        world.Key(KeyCode.Return);
        world.Run(SceneChangeSeconds);
        Assert.Equal(new[] { "Garage", "Loading", "ingame", "Loading", "Garage" }, arrived);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheTripToTheCityAndBackIsMadeWithThePadAlone()
    {
        UnlockTheFreeRide();
        // The first press of the D-pad shows where the selection starts; the next ones move it.
        world.Pad(Gamepad.DpadRight);
        for (int i = 0; i < 12 && EventSystem.Current.CurrentSelectedGameObject?.Name != "PLAY Button"; i++) world.Pad(Gamepad.DpadRight);
        for (int i = 0; i < 12 && EventSystem.Current.CurrentSelectedGameObject?.Name != "PLAY Button"; i++) world.Pad(Gamepad.DpadDown);
        Assert.Equal("PLAY Button", EventSystem.Current.CurrentSelectedGameObject.Name);
        world.Pad(Gamepad.DpadUp);
        Assert.Equal("CITY RIDE Button", EventSystem.Current.CurrentSelectedGameObject.Name);
        world.Pad(Gamepad.South);
        world.Run(0.6f);
        // The mode panel is up on the free ride; the pad takes the frame to its Play.
        PadTo("Mode PLAY Button");
        world.Pad(Gamepad.South);
        world.Run(SceneChangeSeconds);
        Assert.Equal("ingame", SceneManager.GetActiveScene().Name);
        Assert.Equal(Game.Gameplay.ModeTypes.FreeMode1, Game.Gameplay.ModeInfo.GetSington().nowModeType);

        // The ride's first tip goes with (A); Start pauses, and the pad goes down to the garage.
        world.Run(1.5f);
        world.Pad(Gamepad.South);
        for (int i = 0; i < 20 && GameObject.Find("Pause Panel")?.ActiveSelf != true; i++)
        {
            world.Pad(Gamepad.Start);
            world.Run(0.5f);
        }
        if (AdMediationService.Current.Showing != null) AdMediationService.Current.Close();
        world.Step();
        PadTo("GARAGE Button");
        world.Pad(Gamepad.South);
        world.Run(SceneChangeSeconds);
        Assert.Equal(new[] { "Garage", "Loading", "ingame", "Loading", "Garage" }, arrived);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void CoinsPaidInALevelAreInTheGarageOnTheWayBackAndAfterARestart()
    {
        int start = Main.Sington().GetUserData().money;
        Assert.Equal(start.ToString(), Coins());
        Press("PLAY Button");
        // The level pays the player for the park.
        Main.EarnMoney(250, false, false);
        LeaveTheLevel();
        Press("GARAGE Button");
        Assert.Equal((start + 250).ToString(), Coins());

        world.Restart();
        arrived.Clear();
        Boot();
        world.Run(1f);
        Assert.Equal((start + 250).ToString(), Coins());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ASecondTapWhileTheScreenIsCoveredChangesTheSceneOnce()
    {
        world.Tap("PLAY Button");
        world.Run(0.6f);
        world.Tap("LEVELS");
        world.Tap("Mode PLAY Button");
        world.Run(2f);
        world.Tap("Level_0");
        world.Tap("Level_0");
        world.Run(SceneChangeSeconds);
        Assert.Equal(new[] { "Garage", "Loading", "ingame" }, arrived);
        Assert.Empty(world.Errors);
    }
}
