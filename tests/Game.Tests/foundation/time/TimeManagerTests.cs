/*
 * Tests how TimeManager shares control of the engine's time scale between code that asks for a
 * scale and objects that hold a freeze. While any holder remains time stands still, and the asked
 * scale is kept until the last one lets go. With no holder a scale applies at once, but taking or
 * releasing a freeze reaches the engine through a frame update. TimeFreezer is the component that
 * holds a freeze for its object, and its tests check that no hold outlives it.
 */
using Game.Foundation.Time;

namespace Game.Tests.Foundation;

public sealed class TimeManagerTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AScaleAskedForWithoutHoldersAppliesAtOnce()
    {
        TimeManager.scale = 0.5f;
        Assert.Equal(0.5f, Time.TimeScale);
        Assert.Equal(0.5f, TimeManager.scale);
        Assert.False(TimeManager.IsTimeFreeze);

        // A scale this close to zero already counts as frozen, so the check is a threshold and not
        // a comparison with exactly 0.
        TimeManager.scale = 0.001f;
        Assert.True(TimeManager.IsTimeFreeze);
    }

    [Theory]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void ANegativeOrBrokenScaleStopsTime(float asked)
    {
        // NaN makes every ordered comparison false, so a lone "less than zero" test would let it
        // through to the engine.
        TimeManager.scale = asked;
        Assert.Equal(0f, TimeManager.scale);
        Assert.Equal(0f, Time.TimeScale);
        world.Step();
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void AHolderFreezesTimeAndItsReleaseBringsTheAskedScaleBackOnTheNextFrame()
    {
        var panel = new GameObject("PausePanel");
        TimeManager.FreezeTime(panel);
        // Holders form a set: asking twice with the same panel counts once, so the single release
        // further down is enough to end the freeze.
        TimeManager.FreezeTime(panel);
        world.Step();
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(0f, TimeManager.scale);
        Assert.True(TimeManager.IsTimeFreeze);
        Assert.Equal(1, TimeManager.Instance.lockTimeFreezeItemsCount);

        // A scale asked for during a freeze is remembered but not applied; it becomes the scale
        // that returns after the release.
        TimeManager.scale = 1f;
        world.Step();
        Assert.Equal(0f, Time.TimeScale);

        TimeManager.UnFreezeTime(panel);
        // The manager reports the asked scale as soon as the last holder is gone, while the engine
        // stays at 0 until the next frame.
        Assert.Equal(1f, TimeManager.scale);
        Assert.Equal(0f, Time.TimeScale);
        world.Step();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Contains("Fix TimeSale :1", world.Lines);
    }

    [Fact]
    public void ADestroyedHolderEndsTheFreezeOnTheFrameAfterTheNextUpdate()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        TimeManager.FreezeTime(a);
        TimeManager.FreezeTime(b);
        world.Step();
        EngineObject.Destroy(a);
        world.Step();
        // B still holds the freeze, so losing A alone must change nothing.
        Assert.Equal(0f, Time.TimeScale);

        EngineObject.DestroyImmediate(b);
        // The loss of the last holder takes two frames: time is still stopped after this one and
        // runs again after the next.
        world.Step();
        Assert.Equal(0f, Time.TimeScale);
        world.Step();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void ReleasingBeforeAnyManagerExistsMakesNone()
    {
        TimeManager.UnFreezeTime(new GameObject("X"));
        // UnSafeInstance only looks and may be null, whereas Instance creates a manager on demand.
        // A release must not go through the creating one.
        Assert.Null(TimeManager.UnSafeInstance);
        Assert.Empty(EngineObject.FindObjectsOfType<TimeManager>());
    }

    [Fact]
    public void TheManagerIsMadeOnceAndASecondOneInASceneRemovesItself()
    {
        var manager = TimeManager.Instance;
        Assert.Equal("TimeManager", manager.GameObject.Name);
        Assert.Equal("DontDestroyOnLoad", manager.GameObject.Scene.Name);

        var second = new GameObject("Extra").AddComponent<TimeManager>();
        // The extra manager marks itself for destruction as soon as it is added, but is gone only
        // after the next frame.
        Assert.True(second.WillBeDestroyed);
        world.Step();
        // The variable still refers to a C# object; the engine's own equality operator makes a
        // destroyed object equal to null.
        Assert.True(second == null);
        Assert.Same(manager, TimeManager.Instance);

        TimeManager.instance = null; // the remembered manager forgotten: the one alive is found again
        Assert.Same(manager, TimeManager.GetInstance());
    }

    [Theory]
    // always freeze, always release, keyword, scene name, frozen while enabled, frozen after disable
    [InlineData(true, false, null, "Garage", true, false)]
    [InlineData(false, true, null, "Garage", false, false)]
    [InlineData(false, false, "game", "ingame", true, false)]
    [InlineData(false, false, "", "ingame", false, false)]
    [InlineData(false, false, "shop", "ingame", false, false)]
    [InlineData(false, false, null, "ingame", false, false)]
    public void AFreezerHoldsWhileEnabledAndAlwaysReleasesWhatItHolds(bool always, bool alwaysRelease, string keyword, string scene,
        bool frozenWhileOn, bool frozenAfterOff)
    {
        // The scene is registered with an empty builder, so loading it sets the active scene's
        // name and adds nothing that could touch the time scale.
        SceneManager.AddToBuild(scene, _ => { });
        SceneManager.LoadScene(scene);
        world.Step();
        var go = new GameObject("Dialog");
        go.SetActive(false);
        var freezer = go.AddComponent<TimeFreezer>();
        freezer.alwaysFreeze = always;
        freezer.alwaysUnFreeze = alwaysRelease;
        // Keywords match as part of the scene name: "game" is found in "ingame" and freezes time,
        // "shop" is not and leaves it running.
        if (keyword != null) freezer.freezeTimeSceneKeywords.Add(keyword);

        go.SetActive(true);
        world.Step();
        Assert.Equal(frozenWhileOn, Time.TimeScale == 0f);

        // The scene keyword no longer matching must not strand the freeze.
        freezer.freezeTimeSceneKeywords.Clear();
        go.SetActive(false);
        world.Step();
        Assert.Equal(frozenAfterOff, Time.TimeScale == 0f);
    }

    [Fact]
    public void DestroyingAFreezerOrItsObjectReleasesItsFreezeAtOnce()
    {
        var panel = new GameObject("Panel");
        var freezer = panel.AddComponent<TimeFreezer>();
        freezer.FreezeTime();
        var other = new GameObject("Other");
        other.AddComponent<TimeFreezer>().FreezeTime();
        Assert.Equal(2, TimeManager.Instance.lockTimeFreezeItemsCount);

        // One freezer is destroyed as a component and the other along with its object. Both holds
        // must be gone before any frame runs, so the count drops from 2 to 0 right here.
        EngineObject.DestroyImmediate(freezer);
        EngineObject.DestroyImmediate(other);
        Assert.Equal(0, TimeManager.Instance.lockTimeFreezeItemsCount);
        world.Step();
        Assert.Equal(1f, Time.TimeScale);
    }
}
