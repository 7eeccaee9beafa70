/*
 * Checks that a tip and the pause panel, which both stop the game's time, can overlap in either
 * order without one releasing the other's hold. The constructor loads a minimal level with a real
 * HUD and a tip whose card starts hidden. The tests open both, close one by key, tap or gamepad,
 * and read the time scale to see whether play is still held. Opening the pause also brings up an
 * advert, which has to be closed before the panel's buttons are used.
 */
using Game.Gameplay.Hud;
using Game.Services.AdNetwork;
using Game.Gameplay.Missions;

namespace Game.Tests.Gameplay.Hud;

/// <summary>A tip and the pause panel each hold play still on their own: closing one never lets the other's game run.</summary>
public sealed class TipOverPauseTests : IDisposable
{
    const string SceneName = "TipOverPause";
    readonly GameWorld world = new();
    CarParkUICtrl hud;
    TipTrigger tip;

    public TipOverPauseTests()
    {
        GameBoot.Register();
        SceneManager.AddToBuild(SceneName, _ =>
        {
            hud = MinimalLevel.Build();
            tip = new GameObject("Tip").AddComponent<TipTrigger>();
            tip.tip = new GameObject("Tip Card");
            tip.tip.Transform.SetParent(tip.Transform, false);
            tip.tip.SetActive(false);
        });
        SceneManager.LoadScene(SceneName);
        world.Run(1f);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The time scale is the joint result of all holds: it tells that something keeps play still,
    /// not what.
    /// </summary>
    bool Frozen => Time.TimeScale == 0f;

    void ShowTip()
    {
        tip.ShowTip();
        // A tip can be tapped away once it has been up a second.
        world.Run(1.2f);
    }

    [Fact]
    public void DismissingATipUnderThePausePanelKeepsPlayStillUntilResume()
    {
        ShowTip();
        Assert.True(Frozen);
        world.Key(KeyCode.P);
        world.Run(0.5f);
        Assert.True(hud.IsPauseOpen);

        // Return reaches the tip even with the pause panel open, and must not resume the game as
        // well.
        world.Key(KeyCode.Return);
        world.Step(2);
        Assert.False(tip.tip.ActiveSelf);
        Assert.True(Frozen);
        Assert.True(hud.IsPauseOpen);

        // The pause brings up an advert; the player closes it first.
        AdMediationService.Current.Close();
        world.Step();
        world.Tap("RESUME Button");
        world.Run(1.5f);
        Assert.False(hud.IsPauseOpen);
        Assert.False(Frozen);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ResumingFromThePauseWithATipUpKeepsPlayStillUntilTheTipIsDismissed()
    {
        world.Key(KeyCode.P);
        world.Run(0.5f);
        Assert.True(hud.IsPauseOpen);
        ShowTip();

        // Escape closes only the pause here; the tip stays up and goes on holding time until
        // Return.
        world.Key(KeyCode.Escape);
        world.Run(1.5f);
        Assert.False(hud.IsPauseOpen);
        Assert.True(tip.tip.ActiveSelf);
        Assert.True(Frozen);

        world.Key(KeyCode.Return);
        world.Step(2);
        Assert.False(tip.tip.ActiveSelf);
        Assert.False(Frozen);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ATipIsNotDrawnWhileThePausePanelIsUpAndShowsAgainAfterIt()
    {
        // The real tip prefab is used because its card carries a canvas, which this test watches
        // being switched off and on.
        var node = EngineObject.Instantiate(Resources.Load<GameObject>("LevelNode/TipNode_Drive")).GetComponent<TipNode>();
        node.delayTime = 0.1f;
        world.Step();
        node.MissionStart();
        // Covers the 0.1 s delay and leaves the card up for over a second, so that Return can
        // dismiss it later.
        world.Run(1.5f);
        var card = node.tip.GetComponent<Engine.UI.Canvas>();
        Assert.True(card.IsActiveAndEnabled);

        world.Key(KeyCode.P);
        world.Run(0.5f);
        Assert.True(hud.IsPauseOpen);
        // The card is wider than the pause panel: drawn, it showed round the panel's edges.
        Assert.False(card.IsActiveAndEnabled);

        AdMediationService.Current.Close();
        world.Step();
        world.Tap("RESUME Button");
        world.Run(1.5f);
        Assert.False(hud.IsPauseOpen);
        Assert.True(card.IsActiveAndEnabled);
        // Hiding the card did not end its hold: play stays frozen after the resume until the tip
        // itself is dismissed.
        Assert.True(Frozen);
        world.Key(KeyCode.Return);
        world.Step(2);
        Assert.False(node.tip.ActiveSelf);
        Assert.False(Frozen);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ThePauseOpensAndResumesFromThePadAlone()
    {
        world.Pad(Gamepad.Start);
        world.Run(0.5f);
        AdMediationService.Current.Close();
        world.Step();
        Assert.True(hud.IsPauseOpen);
        Assert.True(Frozen);

        // The first press of A shows where the frame starts: the panel's first button.
        world.Pad(Gamepad.South);
        Assert.Equal("RESUME Button", Engine.UI.EventSystem.Current.CurrentSelectedGameObject.Name);
        // With the button now selected, the second press activates it, and the 1.5 s after it let
        // the panel finish closing.
        world.Pad(Gamepad.South);
        world.Run(1.5f);
        Assert.False(hud.IsPauseOpen);
        Assert.False(Frozen);
    }
}
