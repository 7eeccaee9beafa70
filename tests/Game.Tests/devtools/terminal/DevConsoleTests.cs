/*
 * Drives the developer console as a player would, by keys, typed lines and taps, and reads the
 * results from the scene, the time scale and the logged lines. Most tests load a scene, let it
 * settle, call Open and then send lines through Command. Open succeeds only in a developer scene
 * or with DevMode set, so tests in the game's own scenes set that static flag first.
 */
using Game.Devtools.Terminal;
using Game.Devtools.Testscenes;
using Game.Gameplay.Level;

namespace Game.Tests.Devtools.Terminal;

/// <summary>The developer console: where it opens, that it takes every key it is typed with, and its aids on the running scene.</summary>
public sealed class DevConsoleTests : IDisposable
{
    readonly GameWorld world = new();

    public DevConsoleTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Call this once, while the console is shut and after a scene that allows it has loaded;
    /// otherwise the assertion fails.
    /// </summary>
    void Open()
    {
        world.Key(DevConsole.ToggleKey);
        world.Step();
        Assert.True(DevConsole.Instance().IsOpen);
        // It slides down from the top on real time.
        world.Run(0.3f);
    }

    /// <summary>
    /// Needs an open console. The step lets the typed line and the Return be handled, so a caller
    /// can read the command's effect straight away.
    /// </summary>
    void Command(string line)
    {
        world.Type(line);
        world.Key(KeyCode.Return);
        world.Step();
    }

    [Theory]
    // dev mode, scene -> the backquote opens the console
    [InlineData(false, "Garage", false)]
    [InlineData(true, "Garage", true)]
    [InlineData(false, AdsTestScene.SceneName, true)]
    [InlineData(false, "EffectsDemo", true)]
    public void TheConsoleOpensOnlyWithDevOrInADeveloperScene(bool dev, string scene, bool opens)
    {
        // The flag is static, so each row sets it, false included, rather than relying on what an
        // earlier test left.
        DevConsole.DevMode = dev;
        SceneManager.LoadScene(scene);
        world.Run(1f);
        world.Key(DevConsole.ToggleKey);
        world.Step();
        // Where the key is refused there may be no console at all, hence Existing with a null
        // check instead of Instance.
        Assert.Equal(opens, DevConsole.Existing != null && DevConsole.Existing.IsOpen);
    }

    /// <summary>Counts the presses the scene behind the console sees.</summary>
    sealed class KeyWatch : Behaviour
    {
        public int Seen;
        public override void Update()
        {
            // GetKeyDown holds only in the frame of the press, and the tests are joined by \"or\",
            // so Seen rises by at most one a frame however many of these keys go down.
            if (Input.GetKeyDown(KeyCode.R) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.F10)) Seen++;
        }
    }

    [Fact]
    public void WhileOpenItTakesEveryKeyAndHoldsTheGameStillThenEscapeClosesIt()
    {
        DevConsole.DevMode = true;
        SceneManager.LoadScene(AdsTestScene.SceneName);
        world.Run(1f);
        var watch = new GameObject("Watch").AddComponent<KeyWatch>();
        Open();
        // R arrives both as a key and as text. The text makes the line \"r\", which Return submits
        // and which comes back as an unknown command; F10 must not open the developer menu.
        world.Play("""
            1 key tap R
            1 text r
            3 key tap F10
            5 key tap Return
            """, 8);
        world.Step(2);
        Assert.Equal(0, watch.Seen);
        Assert.False(global::Game.Devtools.DevMenu.Instance().IsOpen);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Contains(world.Lines, l => l.Contains("Unknown command \"r\""));
        world.Key(KeyCode.Escape);
        world.Step(2);
        Assert.False(DevConsole.Instance().IsOpen);
        // Escape is one of the watched keys, so a count still at zero means the closing press did
        // not reach the scene either.
        Assert.Equal(0, watch.Seen);
        Assert.Equal(1f, Time.TimeScale);
        // One counted press after closing proves that the watcher was working, so the zeros above
        // were not those of a dead component.
        world.Key(KeyCode.R);
        world.Step();
        Assert.Equal(1, watch.Seen);
    }

    [Fact]
    public void SelectNarrowRenameAdjustAndUndoWorkOnTheRunningScene()
    {
        SceneManager.LoadScene(AdsTestScene.SceneName);
        world.Run(1f);
        var lot = new GameObject("Lot");
        for (int i = 0; i < 3; i++)
        {
            var cone = new GameObject("Cone (" + i + ")");
            cone.Transform.SetParent(lot.Transform);
            cone.Transform.LocalPosition = new Vector3(i, 0, 0);
        }
        // A child of the lot that is no cone: it passes the parent filter and has to drop out at
        // the name filter.
        new GameObject("Barrier").Transform.SetParent(lot.Transform);
        Open();
        var console = DevConsole.Instance();
        Command("select Transform");
        // Both filters are typed in lower case against \"Lot\" and \"Cone (0)\", so matching
        // ignores case, and a part of the name is enough.
        Command("where parent lot");
        Command("where name cone");
        Assert.Equal(3, console.Selected.Count);
        // Trim takes the bracketed number off, so \"Cone (0)\" becomes \"Cone\" and the three
        // names end up alike.
        Command("rename trim");
        Assert.Equal(new[] { "Cone", "Cone", "Cone" }, console.Selected.Select(c => c.Name));
        Command("rename append _old");
        Assert.Equal("Cone_old", lot.Transform.GetChild(0).Name);

        Command("adjust pos add 0 2 0");
        Assert.Equal(new Vector3(1, 2, 0), lot.Transform.GetChild(1).LocalPosition);
        // The cones now stand at y = 2, so all three stay selected.
        Command("where pos y > 1");
        Assert.Equal(3, console.Selected.Count);
        // A filter came between the adjustment and this undo, yet the positions are what goes
        // back: narrowing the selection uses up no undo step.
        Command("undo");
        Assert.Equal(new Vector3(1, 0, 0), lot.Transform.GetChild(1).LocalPosition);
        // Snapping goes to the nearest multiple of 5, so x = 1 falls to 0.
        Command("snap 5");
        Assert.Equal(new Vector3(0, 0, 0), lot.Transform.GetChild(1).LocalPosition);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheSwitchesAndTheSceneSwitcherWork()
    {
        SceneManager.LoadScene(AdsTestScene.SceneName);
        world.Run(1f);
        Open();
        // The switch is static, so the test compares with its present value instead of assuming
        // one.
        bool physics = DebugDraw.Physics;
        world.Tap("Physics Button");
        Assert.Equal(!physics, DebugDraw.Physics);
        Command("physics off");
        Assert.False(DebugDraw.Physics);
        // An open console holds the time scale at 0; this lets the game run while the console
        // stays open.
        Command("pause off");
        world.Step(2);
        Assert.Equal(1f, Time.TimeScale);
        Command("scene Nowhere");
        Assert.Contains(world.Lines, l => l.Contains("There is no scene \"Nowhere\""));
        Command("scene " + MediaTestScene.SceneName);
        Assert.True(world.StepUntil(() => SceneManager.GetActiveScene().Name == MediaTestScene.SceneName, 5f));
        world.Step(2);
        // The console is still there after the scene change, and its drop-down has followed to the
        // new scene.
        Assert.Equal(MediaTestScene.SceneName, DevConsole.Instance().sceneChoice.Value);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void LevelPlaysANumberedLevelThroughTheLoadingSceneAndRefusesOneTheGameLacks()
    {
        DevConsole.DevMode = true;
        SceneManager.LoadScene("Garage");
        world.Run(1f);
        Open();
        // In turn: no number, one below the range, one above it, and a good level with an unknown
        // vehicle. Four replies are expected and the scene must not change.
        foreach (var bad in new[] { "level", "level 0", "level 999", "level 27 car99" }) Command(bad);
        Assert.Equal(4, world.Lines.Count(l => l.Contains("Say a level number") || l.Contains("There is no vehicle")));
        Assert.Equal("Garage", SceneManager.GetActiveScene().Name);

        Command("level 27 car3");
        // The console is shut before the wait because the game's time stands still while it is
        // open.
        world.Key(DevConsole.ToggleKey);
        Assert.True(world.StepUntil(() => CarParkGameRule.single?.userCar != null, 20f), "the level hands over its vehicle");
        Assert.Equal(27, Game.Foundation.Main.Sington().GetUserData().nowlevel);
        Assert.Equal("car3", Game.Foundation.Main.Sington().GetUserData().nowCar);
        Assert.Equal(Game.Gameplay.ModeTypes.LevelMode, Game.Gameplay.ModeInfo.GetSington().nowModeType);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void OverALevelItCountsTrianglesAndReplacesMaterials()
    {
        DevConsole.DevMode = true;
        SceneManager.LoadScene(global::Game.Gameplay.IngameScene.SceneName);
        world.Run(2f);
        Open();
        var console = DevConsole.Instance();
        Command("select MeshRenderer");
        Assert.True(console.Selected.Count > 10);
        var renderer = (Renderer)console.Selected[0];
        string material = renderer.SharedMaterial.Name;
        // The name is quoted so that one with spaces still counts as a single argument.
        Command("where material \"" + material + "\"");
        // The count is kept because the triangle report below must name the same number of
        // objects.
        int same = console.Selected.Count;
        Assert.True(same >= 1);
        Assert.All(console.Selected, r => Assert.Contains(((Renderer)r).SharedMaterials, m => m.Name == material));
        Command("triangles");
        // The command writes its result into the object's name, after a colon.
        Assert.Contains(":", console.Selected[0].GameObject.Name);
        Assert.Contains(world.Lines, l => l.Contains("triangles on " + same + " objects"));
        Command("cubemap 8");
        Assert.Contains(world.Lines, l => l.Contains("Cube map 8 × 8 × 6 rendered"));
        Assert.Empty(world.Errors);
    }
}
