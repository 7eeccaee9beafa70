/*
 * Checks the widget sample scene through the same input a player would give: clicks, finger taps
 * and keys. The constructor registers the game, loads the scene and makes one step, so each test
 * starts from a freshly shown scene in its own world. Tests fetch widgets by object name or path,
 * act on them, run the world long enough for moving bars and switches to settle, and then read the
 * widgets' fields. Every test finishes by requiring that no error was logged.
 */
using Engine.UI;
using Game.Devtools;
using Game.Foundation;
using Game.Foundation.Sound;
using Game.Foundation.Time;
using Game.Foundation.Ui;

namespace Game.Tests.Devtools;

/// <summary>The widget sample scene: it comes up clean, its widgets move, and taps reach them.</summary>
public sealed class WidgetSampleSceneTests : IDisposable
{
    readonly GameWorld world = new();

    public WidgetSampleSceneTests()
    {
        GameBoot.Register();
        SceneManager.LoadScene(WidgetSampleScene.SceneName);
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Takes a name or a slash-separated path such as "Schemes/Wheel", which tells apart objects
    /// that could share a short name. A name that isn't found fails the test here with a null
    /// reference.
    /// </summary>
    static T Find<T>(string name) where T : class => GameObject.Find(name).GetComponent<T>();

    [Fact]
    public void TheStatBarsFillInAndAnUpgradeMovesThemOn()
    {
        var speed = Find<PropertyDisplayer>("Speed");
        // The text shows its final figure after the first step, while the bars need time to fill.
        // 120 / 200 gives the 0.6 below, and the target of 0.75 stands for 150.
        Assert.Equal("120 / 200", speed.currentInfoText.TextValue);
        world.Run(2f);
        Assert.Equal(0.6f, speed.current.currentProces, 3);
        Assert.Equal(0.75f, speed.target.currentProces, 3);

        world.Click("UPGRADE Button");
        world.Run(2f);
        // The upgrade turns the old target into the current value, 150 / 200 = 0.75, and sets the
        // next target at 0.85, which is 170.
        Assert.Equal("150 / 200", speed.currentInfoText.TextValue);
        Assert.Equal(0.75f, speed.current.currentProces, 3);
        Assert.Equal(0.85f, speed.target.currentProces, 3);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AFingerFillsTheTankAndUpgradesStopAtTheTop()
    {
        var fuel = Find<PropertyDisplayer>("Fuel Card");
        var speed = Find<PropertyDisplayer>("Speed");
        world.Run(1f);
        Assert.Equal("35%", fuel.currentInfoText.TextValue);

        world.Tap("FILL Button");
        // The taps follow one another without waiting for the bars, so the stat must add up
        // correctly even if a tap lands while a bar is moving.
        for (int i = 0; i < 5; i++) world.Tap("UPGRADE Button");
        world.Run(3f);

        Assert.Equal("100%", fuel.currentInfoText.TextValue);
        // A full tank fills only three quarters of the image, since the dial is an arc and not a
        // whole circle.
        Assert.Equal(0.75f, Find<Image>("Fuel Card/Dial/Arc").FillAmount, 3);
        Assert.Equal("200 / 200", speed.currentInfoText.TextValue);
        Assert.Equal(1f, speed.target.currentProces, 3);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void EveryControlIsReachedByTabAndTheMusicSwitchFlipsWithReturn()
    {
        static string Selected() => EventSystem.Current.CurrentSelectedGameObject?.Name;
        var controls = EngineObject.FindObjectsOfType<Selectable>().Select(s => s.GameObject.Name).ToHashSet();
        var visited = new List<string>();
        // Tabs until the first control comes round again. The count limit allows one press more
        // than there are controls, so three controls give A, B, C, A, and a focus loop that never
        // returns to its start still ends. The check for a count of one is needed because a single
        // entry always equals itself.
        do
        {
            world.Key(KeyCode.Tab);
            visited.Add(Selected());
        }
        while (visited.Count <= controls.Count && (visited.Count == 1 || visited[^1] != visited[0]));
        // Distinct drops the repeated first control, and sorting both sides makes the comparison
        // independent of tab order.
        Assert.Equal(controls.Order(), visited.Distinct().Order());

        while (Selected() != "Music") world.Key(KeyCode.Tab);
        world.Key(KeyCode.Return);
        world.Run(0.5f);
        Assert.True(Find<ONOFF>("Music").on.GameObject.ActiveSelf);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TabsControlsAndSwitchesAnswerTaps()
    {
        world.Click("Wheels Tab");
        world.Click("Tilt");
        world.Click("Music");
        world.Run(0.5f);

        Assert.True(Find<ChangeImage>("Wheels Tab").isActivate);
        Assert.False(Find<ChangeImage>("Body Tab").isActivate);
        Assert.True(Find<TwoStateSelect>("Tilt").isSelect);
        // Choosing Tilt must also release its neighbour; like the tabs above, only one of the pair
        // stays selected.
        Assert.False(Find<TwoStateSelect>("Schemes/Wheel").isSelect);
        var music = Find<ONOFF>("Music");
        Assert.True(music.on.GameObject.ActiveSelf);
        Assert.False(music.off.GameObject.ActiveSelf);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheAnimationsRunWhilePlayIsFrozen()
    {
        // Play is frozen before sampling, so whatever still moves is not driven by game time.
        TimeManager.FreezeTime(GameObject.Find("Animations Panel"));
        var coin = Find<Image>("Coin");
        var wheel = GameObject.Find("Loading/Wheel").Transform;
        var sprites = new HashSet<string>();
        for (int i = 0; i < 60; i++)
        {
            world.Step();
            sprites.Add(coin.Sprite.Name);
        }
        // The set keeps distinct sprite names only. A coin stuck on game time would add the same
        // name 60 times and leave a count of one.
        Assert.True(sprites.Count >= 12);
        Assert.NotEqual(0f, wheel.LocalEulerAngles.Z);
        Assert.NotEqual("", Find<Text>("Tip").TextValue);
        Assert.Empty(world.Errors);
    }
}
