/*
 * Tests loading and unloading scenes, finding objects, and the range of layers. Scenes are
 * registered with AddToBuild under a name and with a callback that fills them; a load asked for is
 * carried out as the world is stepped, so the tests step before they look. Results are read from
 * the active scene, the objects that can be found and the errors logged. Loader runs the routine
 * of the held load and also serves as the component type to search for.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class ScenesTests
{
    readonly TestWorld world = new();

    public class Loader : Behaviour
    {
        public AsyncOperation op;
        public bool resumed;
        public IEnumerator LoadHeld(string scene)
        {
            // Runs within StartCoroutine, before the first yield, so the test can read op straight
            // after starting the routine.
            op = SceneManager.LoadSceneAsync(scene);
            // Set before the routine yields, so no frame passes in which the load could activate.
            op.AllowSceneActivation = false;
            yield return op;
            resumed = true;
        }
    }

    [Fact]
    public void AnAsynchronousLoadHeldBeforeActivationStopsAtPointNineUntilLetGo()
    {
        world.Runtime.AsyncLoadSeconds = 0.5f;
        SceneManager.AddToBuild("Start", _ => { });
        SceneManager.AddToBuild("Target", _ => new GameObject("target thing"));
        SceneManager.LoadScene("Start");
        world.Step();
        var keeper = new GameObject("keeper");
        // The keeper carries the waiting routine. Without this it would go with the Start scene
        // when Target takes over, and the routine could not resume.
        EngineObject.DontDestroyOnLoad(keeper);
        var loader = keeper.AddComponent<Loader>();
        loader.StartCoroutine(loader.LoadHeld("Target"));

        world.Run(0.25f);
        // A quarter of a second into a load of half a second is about half way; the wide bounds
        // keep the test from depending on exact frames.
        Assert.InRange(loader.op.Progress, 0.3f, 0.6f);
        // Far longer than the load needs, so only the hold can explain that it stays at 0.9 with
        // the old scene still active.
        world.Run(2f);
        Assert.Equal(0.9f, loader.op.Progress, 3);
        Assert.False(loader.op.IsDone);
        Assert.Equal("Start", SceneManager.GetActiveScene().Name);
        Assert.Null(GameObject.Find("target thing"));

        loader.op.AllowSceneActivation = true;
        // Gives the scene time to activate and the routine waiting on op time to go on.
        world.Step(2);
        Assert.True(loader.op.IsDone);
        Assert.Equal(1f, loader.op.Progress);
        Assert.True(loader.resumed);
        Assert.Equal("Target", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("target thing"));
    }

    /// <summary>
    /// A name picks the overloads that take a name, and its index is then unused; a null name picks
    /// those that take an index. Only one scene is registered, so 7 is out of range.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", -1)]
    [InlineData(null, 7)]
    public void AnUnknownSceneIsRefusedAndNothingChanges(string name, int index)
    {
        SceneManager.AddToBuild("Home", _ => new GameObject("home thing"));
        SceneManager.LoadScene("Home");
        world.Step();
        int unloaded = 0, loaded = 0;
        // Attached after Home has loaded, so that its own load is not counted.
        SceneManager.SceneUnloaded += _ => unloaded++;
        SceneManager.SceneLoaded += (_, _) => loaded++;

        if (name != null) { SceneManager.LoadScene(name); Assert.Null(SceneManager.LoadSceneAsync(name)); }
        else { SceneManager.LoadScene(index); Assert.Null(SceneManager.LoadSceneAsync(index)); }
        world.Step(3);

        // One error from LoadScene and one from LoadSceneAsync, which hands back null in place of
        // an operation.
        Assert.Equal(2, world.Errors.Count);
        Assert.Equal(0, unloaded + loaded);
        Assert.Equal("Home", SceneManager.GetActiveScene().Name);
        Assert.NotNull(GameObject.Find("home thing"));
    }

    [Fact]
    public void AdditiveLoadsKeepTheActiveSceneAndUnloadingDestroysOnlyThatScene()
    {
        SceneManager.AddToBuild("Main", _ => new GameObject("main thing"));
        SceneManager.AddToBuild("Extra", _ => new GameObject("extra thing"));
        SceneManager.LoadScene("Main");
        world.Step();
        SceneManager.LoadScene("Extra", LoadSceneMode.Additive);
        world.Step();
        Assert.Equal("Main", SceneManager.GetActiveScene().Name);
        Assert.Equal(2, SceneManager.SceneCount);
        var extra = GameObject.Find("extra thing");
        // A new object belongs to the scene whose callback made it, although Main is still the
        // active one.
        Assert.Same(SceneManager.GetSceneByName("Extra"), extra.Scene);

        SceneManager.UnloadSceneAsync("Extra");
        world.Step();
        // Tests the object as a truth value, not against null: the variable still holds a
        // reference, and a destroyed object reads as false.
        Assert.False(extra);
        Assert.NotNull(GameObject.Find("main thing"));
    }

    [Fact]
    public void FindingByNamePathTagAndType()
    {
        // Builds the chain a, b, c with a Loader on c, and beside it a switched-off root with a
        // Loader of its own.
        var a = new GameObject("a");
        var b = new GameObject("b") { Tag = "Player" };
        b.Transform.SetParent(a.Transform, false);
        var c = new GameObject("c");
        c.Transform.SetParent(b.Transform, false);
        c.AddComponent<Loader>();
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Loader>();
        hidden.SetActive(false);

        Assert.Same(c, GameObject.Find("c"));
        Assert.Same(c, GameObject.Find("/a/b/c"));
        // A path without a leading slash may start at any depth, while one with a slash must start
        // at a root. So "b/c" finds c and "/b/c" finds nothing.
        Assert.Same(c, GameObject.Find("b/c"));
        Assert.Null(GameObject.Find("/b/c"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Same(b, GameObject.FindWithTag("Player"));
        Assert.Single(EngineObject.FindObjectsOfType<Loader>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Loader>(includeInactive: true).Length);
        Assert.Equal("a/b/c", c.Transform.HierarchyPath);
        Assert.Same(c.GetComponent<Loader>(), a.GetComponentInChildren<Loader>());
        // The search upwards begins at the object itself: it returns c's own transform, whose
        // parent is b.
        Assert.Same(b, c.GetComponentInParent<Transform>().Parent.GameObject);
        Assert.NotNull(c.GetComponent("Loader"));
    }

    [Fact]
    public void ALayerOutsideTheThirtyTwoIsRefusedAndLogged()
    {
        var go = new GameObject("x") { Layer = 4 };
        // Layers run from 0 to 31, so 32 and -1 lie just outside on either side. Each is logged
        // once and leaves the 4 in place.
        go.Layer = 32;
        go.Layer = -1;
        Assert.Equal(4, go.Layer);
        Assert.Equal(2, world.Errors.Count);
    }
}
