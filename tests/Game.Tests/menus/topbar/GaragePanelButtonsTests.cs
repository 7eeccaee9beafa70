/*
 * Drives the garage scene's buttons through a GameWorld and checks which panels are on the
 * WidgetManager stack and which buttons are left visible. Open comes before the first press in
 * each test: it loads the garage and empties the stack, so later stack sizes count from zero. A
 * press only starts a change, so the world is run for a while after it before anything is
 * asserted.
 */
using Game.Foundation;
using Game.Menus.Garage;
using Marrow.Widget;

namespace Game.Tests.Menus;

/// <summary>The panel buttons as the garage places them: the shop under a locked vehicle, the about card, the city ride stepping aside.</summary>
public sealed class GaragePanelButtonsTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Registering the boot has to come before the scene load, and the waits give the daily panel
    /// time to arrive before the stack is emptied.
    /// </summary>
    void Open()
    {
        GameBoot.Register();
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
        world.Run(0.5f);
        // The first visit of the day opens the daily panel; it is closed first.
        world.Run(2.5f);
        // Popping by stack size rather than by name also works when no panel came up. A panel left
        // here would spoil the later checks for sizes 0 and 1.
        while (WidgetManager.Instance.nowStackSize > 0)
        {
            WidgetManager.Instance.Pop(false);
            world.Step();
        }
    }

    /// <summary>
    /// Scale counts as well as activity, because an active object can be hidden by shrinking it. A
    /// path that finds nothing gives false too.
    /// </summary>
    static bool Shown(string path) => GameObject.Find(path) is { } go && go.Transform.LocalScale.X > 0.5f && go.ActiveInHierarchy;

    [Fact]
    public void TheShopOpensFromALockedVehiclesCover()
    {
        Open();
        Garage.garage.BuyCarDragEnd(1);
        world.Run(0.5f);
        Assert.True(Shown("Car Lock"));
        world.Tap("Get Coins Button");
        world.Run(1f);
        Assert.True(WidgetManager.Instance.CheckTopWidget(WidgetName.ShopPanle));
    }

    [Fact]
    public void TheAboutButtonOpensItsCardAndClosesItWhenPressedAgain()
    {
        Open();
        world.Tap("About Button");
        world.Run(1f);
        Assert.True(WidgetManager.Instance.CheckTopWidget(WidgetName.InfoContact));
        // The card's dim screen covers the button; a second press (its action, as the keys would give it) closes the card.
        GameObject.Find("About Button").GetComponent<Game.Menus.Topbar.WidgetButton>().OnButtonClick();
        world.Run(1f);
        Assert.False(WidgetManager.Instance.CheckWidget(WidgetName.InfoContact));
    }

    [Fact]
    public void TheCityRideStepsAsideWhileTheModePanelIsOpen()
    {
        Open();
        Assert.True(Shown("CITY RIDE Button"));
        world.Tap("PLAY Button");
        world.Run(0.6f);
        Assert.False(Shown("CITY RIDE Button"));
        WidgetManager.Instance.Pop(false);
        world.Run(0.5f);
        Assert.True(Shown("CITY RIDE Button"));
    }

    [Fact]
    public void TheEyeHidesTheOpenPanelsAndItOrTheBackKeyBringsThemBack()
    {
        Open();
        Assert.False(Shown("TopBar/Hide Panels Button"));
        world.Tap("Daily Spin Button");
        world.Run(1f);
        Assert.True(Shown("TopBar/Hide Panels Button"));
        Assert.Equal(1, WidgetManager.Instance.nowStackSize);

        world.Tap("Hide Panels Button");
        world.Run(1f);
        // Hiding empties the stack, yet the button stays on screen, since it is the way to bring
        // the panels back.
        Assert.Equal(0, WidgetManager.Instance.nowStackSize);
        Assert.True(Shown("TopBar/Hide Panels Button"));
        world.Tap("Hide Panels Button");
        world.Run(1f);
        Assert.Equal(1, WidgetManager.Instance.nowStackSize);
        Assert.True(WidgetManager.Instance.CheckTopWidget(WidgetName.SpinPrizeWheelPanel));

        // Hidden a second time so that the Escape key can be tried as the other way back.
        world.Tap("Hide Panels Button");
        world.Run(1f);
        Assert.False(WidgetManager.Instance.CheckWidget(WidgetName.SpinPrizeWheelPanel));
        world.Key(KeyCode.Escape);
        world.Run(1f);
        Assert.True(WidgetManager.Instance.CheckTopWidget(WidgetName.SpinPrizeWheelPanel));
        // The cache must be empty after the return, and Escape must have been spent on it alone,
        // without raising the exit dialog.
        Assert.Equal(0, Game.Menus.Topbar.WidgetPopAndCacheButton.cacheWidgetCount);
        Assert.Empty(EngineObject.FindObjectsOfType<Game.Menus.Exit.ExitGame>());
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ThePromotionsPiecesStepAsideWhileAPanelIsOpen()
    {
        // The facade, up from the start as in the game, adds the promotion's pieces to the garage.
        Game.Services.SDKManager.Instance();
        world.Step();
        Open();
        var group = GameObject.Find(Game.Services.PromotionScenes.CanvasName).GetComponent<Engine.UI.CanvasGroup>();
        Assert.Equal((1f, true), (group.Alpha, group.BlocksRaycasts));
        world.Tap("Daily Spin Button");
        world.Run(1f);
        // Alpha alone is not enough: pieces at alpha 0 that still blocked raycasts would swallow
        // taps meant for the panel.
        Assert.Equal((0f, false, false), (group.Alpha, group.BlocksRaycasts, group.Interactable));
        world.Key(KeyCode.Escape);
        world.Run(1f);
        Assert.Equal(0, WidgetManager.Instance.nowStackSize);
        Assert.Equal((1f, true, true), (group.Alpha, group.BlocksRaycasts, group.Interactable));
    }
}
