/*
 * Records the inhibit and release requests that ScreenSleepManager causes, with a fake inhibitor
 * in place of the session bus. The constructor installs the fake before it adds the manager.
 * Level() then brings up a minimal level, and the tests pause, resume or quit through the game
 * rule or the runtime and read the recorded calls.
 */
using Game.Gameplay.Level;
using Game.Menus.Garage;
using Game.Services;
using Game.Tests.Gameplay.Hud;

namespace Game.Tests.Services;

/// <summary>The desktop's screen saver waits while a level plays, and only then.</summary>
public sealed class ScreenSleepManagerTests : IDisposable
{
    readonly GameWorld world = new();
    readonly FakeScreenSaver bus = new();

    /// <summary>The session bus as the game sees it: what it was asked, in order.</summary>
    sealed class FakeScreenSaver : IScreenSaverInhibitor
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// The last call decides: the saver is held off if it was an Inhibit. The count check comes
        /// first because Calls[^1] would throw on an empty list.
        /// </summary>
        public bool Holding => Calls.Count > 0 && Calls[^1].StartsWith("Inhibit", StringComparison.Ordinal);
        public void Inhibit(string application, string reason) => Calls.Add("Inhibit " + application + ": " + reason);
        public void Release() => Calls.Add("Release");
    }

    public ScreenSleepManagerTests()
    {
        GameBoot.Register();
        ScreenSaver.Inhibitor = bus;
        // As the splash scene places it.
        new GameObject(nameof(ScreenSleepManager)).AddComponent<ScreenSleepManager>();
    }

    public void Dispose() => world.Dispose();

    void Level()
    {
        SceneManager.AddToBuild("SleepLevel", _ => MinimalLevel.Build());
        SceneManager.LoadScene("SleepLevel");
        world.Run(1f);
        // The level's own start may bring an advert; the player closes it.
        Game.Services.AdNetwork.AdMediationService.Current.Close();
        world.Step(2);
    }

    [Theory]
    [InlineData("pause panel")]
    [InlineData("app paused")]
    [InlineData("focus lost")]
    public void ALevelHoldsTheScreenSaverOffAndAPauseLetsItGo(string pause)
    {
        Level();
        Assert.True(bus.Holding);
        Assert.Equal("Inhibit " + Application.ProductName + ": " + ScreenSaver.Reason, bus.Calls[0]);
        var rule = CarParkGameRule.single;
        // The default arm serves "focus lost". The switch for resume must pair each name with the
        // opposite of the same event, or the level would stay paused.
        Action stop = pause switch
        {
            "pause panel" => rule.ShowPause,
            "app paused" => () => world.Runtime.SendPause(true),
            _ => () => world.Runtime.SendFocus(false),
        };
        Action resume = pause switch
        {
            "pause panel" => rule.HidePause,
            "app paused" => () => world.Runtime.SendPause(false),
            _ => () => world.Runtime.SendFocus(true),
        };
        stop();
        world.Step(2);
        Assert.False(bus.Holding);
        resume();
        world.Run(1f);
        Assert.True(bus.Holding);
        // Quitting while the saver is held off has to release it, which gives the fourth call.
        world.Runtime.SendQuit();
        Assert.False(bus.Holding);
        // Exactly four calls over many frames: a request goes out when the state changes, not on
        // each update.
        Assert.Equal(new[] { "Inhibit", "Release", "Inhibit", "Release" }, bus.Calls.Select(c => c.Split(' ')[0]));
    }

    [Fact]
    public void TheGarageLeavesTheScreenSaverAlone()
    {
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Run(1f);
        // Not even a Release may appear, since nothing was held.
        Assert.Empty(bus.Calls);
        Assert.Equal(SleepTimeouts.SystemSetting, Screen.SleepTimeout);
    }
}
