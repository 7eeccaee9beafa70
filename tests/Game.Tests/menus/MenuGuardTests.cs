/*
 * Checks how the garage's menus treat locked content: what covers the play button, what a purchase
 * buys, which widget conflicts count and when an unlock-all offer shows. Most tests go through
 * Open, which edits the user data before the garage loads, so the scene is built from the edited
 * save. They then tap objects by name, run the world so panels can react, and read the result from
 * shared state such as the user data, the mode data, Prefs, the active scene or WidgetManager. The
 * unlock-all test needs no scene and calls the offer directly.
 */
using Game.Foundation;
using Game.Foundation.Data;
using Game.Gameplay;
using Game.Menus.Garage;
using Game.Menus.LevelSelect;
using Game.Menus.Unlock;
using Game.Menus.Topbar;
using Marrow.Widget;

namespace Game.Tests.Menus;

/// <summary>The one-line rules of the garage's menus that keep the player from playing, buying or seeing the wrong thing.</summary>
public sealed class MenuGuardTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own world, and
    /// Dispose ends it even after a failed assertion.
    /// </summary>
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The callback runs after the money is set and before the scene loads, so it may override the
    /// money and its changes are there when the garage is built.
    /// </summary>
    void Open(int money = 0, Action<UserDataData> before = null)
    {
        GameBoot.Register();
        var user = Main.Sington().GetUserData();
        user.money = money;
        before?.Invoke(user);
        SceneManager.LoadScene(GarageScene.SceneName);
        // Taps look objects up by name, so the load gets two steps and half a second of world time
        // before the test goes on.
        world.Step(2);
        world.Run(0.5f);
    }

    /// <summary>
    /// A panel that is active but scaled down counts as hidden, which is why the X scale must be
    /// above 0.5. A name that finds nothing gives false instead of throwing.
    /// </summary>
    static bool Shown(string path) => GameObject.Find(path) is { } go && go.Transform.LocalScale.X > 0.5f && go.ActiveInHierarchy;

    [Fact]
    public void PlayStaysCoveredWhileTheOtherListsVehicleIsLocked()
    {
        // A save whose chosen aircraft is still locked: the shown car is the player's own, but a level could not fly.
        Open(before: user => user.nowPlane = "plane2");
        world.Tap("Vehicle Type Toggle");
        world.Run(0.5f);
        // The next two checks show that the car in view is not the reason for the lock; what is
        // left is the plane2 stored in nowPlane.
        Assert.Equal(Garage.CarType.Car, Garage.garage.nowCarType);
        Assert.True(Garage.garage.getNowCar().isunlcok);
        Assert.True(Shown("Play Lock"));
        // The cover must swallow the tap. The wait gives a panel that did get opened time to reach
        // the top of the stack, where the check would find it.
        world.Tap("Play Lock");
        world.Run(0.6f);
        Assert.False(WidgetManager.Instance.CheckTopWidget(WidgetName.ModesSelectPanel));
    }

    /// <summary>A stand-in for the free ride's level, which the game does not have yet: without it the mode is neither sold nor entered.</summary>
    static void FreeRideLevelLands() => Resources.RegisterTemplate("Level/LevelFreeCar", () => new GameObject("LevelFreeCar"));

    [Fact]
    public void AnOpenFreeRideIsStoredAsTheModeTheLevelPlays()
    {
        Open();
        FreeRideLevelLands();
        ModeInfo.GetSington().GetModeData(ModeTypes.FreeMode1).unlock = true;
        // The stored mode starts as another one, so FreeMode1 at the end must have been written by
        // the taps.
        Prefs.SetInt(ModeInfo.ModeTypesKey, (int)ModeTypes.LevelMode);
        world.Tap("PLAY Button");
        world.Run(0.6f);
        world.Tap("FREE RIDE");
        world.Tap("Mode PLAY Button");
        // The ride is on its way: the level scene that reads the stored mode is loading.
        for (int i = 0; i < 240 && SceneManager.GetActiveScene().Name != "Loading"; i++) world.Step();
        // The loop gives up after 240 steps, so a ride that never starts fails here instead of
        // hanging the run.
        Assert.Equal("Loading", SceneManager.GetActiveScene().Name);
        Assert.Equal((int)ModeTypes.FreeMode1, Prefs.GetInt(ModeInfo.ModeTypesKey, -1));
    }

    [Fact]
    public void ChoosingTheOpenLevelsNeverReaimsTheSharedOfferOfALockedMode()
    {
        // 10000 coins would pay for the 5000-coin mode twice, so the final 5000 also proves that
        // it was charged once.
        Open(money: 10000);
        FreeRideLevelLands();
        world.Tap("PLAY Button");
        world.Run(0.6f);
        world.Tap("FREE RIDE");
        // The offer is fetched while FREE RIDE is chosen and kept, so the late press below goes to
        // the same panel after LEVELS was tapped.
        var offer = GameObject.Find("Mode Ways").GetComponent<UnlockTypePanel>();
        world.Tap("LEVELS");
        // A press of the offer that lands after the open card was chosen still buys the free ride.
        offer.UnLockByCashBuy();
        Assert.True(ModeInfo.GetSington().GetModeData(ModeTypes.FreeMode1).unlock);
        Assert.Equal(5000, Main.Sington().GetUserData().money);
    }

    /// <summary>
    /// ModesSelectPanel lies below SettingPanel. With requireTopWidget true the buried panel is no
    /// conflict and the flag stays active; with false it is found deeper in the stack and the flag
    /// is switched off.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void AConflictBelowTheTopCountsOnlyWhenTheWatcherAsksForTheWholeStack(bool requireTopWidget, bool available)
    {
        Open();
        var stack = WidgetManager.Instance;
        stack.Push(WidgetName.ModesSelectPanel, lastActive: true);
        stack.Push(WidgetName.SettingPanel, lastActive: true);
        world.Run(0.5f);
        var flag = new GameObject("Flag");
        var watcher = new GameObject("Watcher").AddComponent<WidgetConflictDetect>();
        watcher.requireTopWidget = requireTopWidget;
        watcher.conflictWidgets.Add(WidgetName.ModesSelectPanel);
        watcher.setActiveItems.Add(flag);
        world.Step(2);
        Assert.Equal(available, watcher.CheckAvailable());
        Assert.Equal(available, flag.ActiveSelf);
    }

    [Fact]
    public void AnUnlockAllOfferShowsOnlyWhileSomethingIsLeftToUnlock()
    {
        GameBoot.Register();
        // The list holds references, so the locks changed here and read at the end belong to the
        // very records handed to the offer.
        var levels = DataExtensions.GetDataList<LevelDataData>().Take(3).ToList();
        foreach (var l in levels) l.isunlcok = true;
        var offer = new GameObject("Unlock All Levels").AddComponent<UnlockAllItems_Levels>();
        offer.SetDatas(levels);
        Assert.False(offer.GameObject.ActiveSelf);
        levels[2].isunlcok = false;
        // One locked level out of three is enough to bring the offer back.
        offer.SetDatas(levels);
        Assert.True(offer.GameObject.ActiveSelf);
        offer.UnlockAllSuccess();
        Assert.True(levels[2].isunlcok);
        Assert.False(offer.GameObject.ActiveSelf);
    }

    [Fact]
    public void PlayOnALockedModeAsksToUnlockItAndYesBuysIt()
    {
        Open(money: 10000);
        FreeRideLevelLands();
        world.Tap("PLAY Button");
        world.Run(0.6f);
        world.Tap("FREE RIDE");
        world.Tap("Mode PLAY Button");
        world.Run(0.6f);
        var ask = Game.Foundation.Dialogs.InfoWindowsCtrl.sington;
        Assert.NotNull(ask);
        Assert.Contains("FREE RIDE", ask.info.TextValue);
        Assert.Contains("5000 coins", ask.info.TextValue);
        // Pressing play on the locked mode must stop at the question; the garage is still the
        // active scene.
        Assert.Equal("Garage", SceneManager.GetActiveScene().Name);
        world.Tap("Yes Button");
        world.Run(0.5f);
        Assert.True(ModeInfo.GetSington().GetModeData(ModeTypes.FreeMode1).unlock);
        Assert.Equal(5000, Main.Sington().GetUserData().money);
    }
}
