/*
 * Checks the order and timing of the lifecycle calls that instancing, scene loads, activation,
 * enabling and destruction cause. Recorder appends entries such as "a.Update" to one static
 * journal, and the tests compare it with the expected sequence. Tests let frames pass with
 * world.Step or world.Run, so entries found before a step come from the calls made directly. The
 * constructor replaces the journal for each test, and tests clear it midway to look at one phase
 * alone.
 */
namespace Engine.Tests.Core;

/// <summary>Writes each lifecycle call it receives into a shared journal.</summary>
public class Recorder : Behaviour
{
    public static List<string> Journal = new();
    public string Label = "";

    /// <summary>
    /// Uses the object's Name while Label is empty, so calls that arrive before the label is set
    /// can still be told apart.
    /// </summary>
    void Note(string what) => Journal.Add((Label.Length > 0 ? Label : Name) + "." + what);
    public override void Awake() => Note("Awake");
    public override void OnEnable() => Note("OnEnable");
    public override void Start() => Note("Start");
    public override void Update() => Note("Update");
    public override void OnDisable() => Note("OnDisable");
    public override void OnDestroy() => Note("OnDestroy");
}

public class LifecycleTests
{
    readonly TestWorld world = new();

    public LifecycleTests() => Recorder.Journal = new List<string>();

    /// <summary>
    /// Name and label get the same text, so entries read alike whether or not Label was set in
    /// time. The active flag is applied before the component is added, so an object made inactive
    /// gets no Awake or OnEnable until it is first switched on.
    /// </summary>
    static Recorder Make(string label, Transform parent = null, bool active = true)
    {
        var go = new GameObject(label);
        if (parent != null) go.Transform.SetParent(parent, false);
        go.SetActive(active);
        var r = go.AddComponent<Recorder>();
        r.Label = label;
        return r;
    }

    [Fact]
    public void InstancingBringsUpEveryCopyInsideTheCallAndStartsThemBeforeTheirFirstUpdate()
    {
        var template = Template.Build(() =>
        {
            var root = new GameObject("root");
            root.AddComponent<Recorder>().Label = "root";
            var child = new GameObject("child");
            child.Transform.SetParent(root.Transform, false);
            child.AddComponent<Recorder>().Label = "child";
            return root;
        });
        Assert.Empty(Recorder.Journal); // templates take no part in play

        var copy = EngineObject.Instantiate(template);
        // The copied Label must be in place before Awake runs. The copy is named root(Clone), so
        // falling back to the name would give a different first entry.
        Assert.Equal(new[] { "root.Awake", "root.OnEnable", "child.Awake", "child.OnEnable" }, Recorder.Journal);

        Recorder.Journal.Clear();
        world.Step();
        // Both Start calls come before either Update, so an Update can count on the other copy
        // having started.
        Assert.Equal(new[] { "root.Start", "child.Start", "root.Update", "child.Update" }, Recorder.Journal);
        Assert.Equal("root(Clone)", copy.Name);
    }

    [Fact]
    public void ASceneLoadBringsUpItsObjectsTogetherAndReplacesTheOldScene()
    {
        SceneManager.AddToBuild("First", _ => Make("a"));
        SceneManager.AddToBuild("Second", _ =>
        {
            var b = Make("b");
            // While the scene is built nothing has come up yet, so b can still see c arrive.
            Assert.DoesNotContain(Recorder.Journal, x => x.StartsWith("b."));
            Make("c", b.Transform);
        });
        var loadedOrder = new List<string>();
        // Notes the journal's length when the event fires, which tells whether the new objects
        // came up before it or after.
        SceneManager.SceneLoaded += (s, _) => loadedOrder.Add(s.Name + " loaded after " + Recorder.Journal.Count + " calls");

        SceneManager.LoadScene("First");
        world.Step();
        Recorder.Journal.Clear();

        // Asked for during a frame, the load happens at the end of that frame.
        world.Runtime.Hooks.AfterUpdate += LoadSecondOnce;
        world.Step();
        // a still gets its Update in this frame and is torn down before b and c come up. The new
        // objects get no Start or Update until the next step.
        Assert.Equal(new[] { "a.Update", "a.OnDisable", "a.OnDestroy", "b.Awake", "b.OnEnable", "c.Awake", "c.OnEnable" }, Recorder.Journal);
        Assert.Equal("Second", SceneManager.GetActiveScene().Name);
        // All seven entries above are in the journal by then, so a SceneLoaded handler finds the
        // new objects awake and enabled.
        Assert.Equal("Second loaded after 7 calls", loadedOrder.Last());

        Recorder.Journal.Clear();
        world.Step();
        Assert.Equal(new[] { "b.Start", "c.Start", "b.Update", "c.Update" }, Recorder.Journal);

        // Unsubscribes before asking for the load, so the steps that follow do not load the scene
        // again.
        void LoadSecondOnce()
        {
            world.Runtime.Hooks.AfterUpdate -= LoadSecondOnce;
            SceneManager.LoadScene("Second");
        }
    }

    [Fact]
    public void ObjectsKeptAcrossLoadsSurviveASingleLoad()
    {
        SceneManager.AddToBuild("One", _ => { });
        var keeper = Make("keeper");
        EngineObject.DontDestroyOnLoad(keeper.GameObject);
        // Not marked to be kept, so it must go with the old scene while keeper stays.
        var local = Make("local");
        SceneManager.LoadScene("One");
        world.Step();
        // A destroyed object converts to false although the C# reference is still set, so these
        // lines test survival in the engine.
        Assert.True(keeper);
        Assert.False(local);
        Assert.Same(keeper, EngineObject.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void SwitchingAParentOffDisablesTheSubtreeOnceAndBackOnEnablesItOnce()
    {
        var parent = Make("p");
        var child = Make("c", parent.Transform);
        var grandchild = Make("g", child.Transform);
        // Switched off by its own flag, so switching the parent must bring it no calls in either
        // direction.
        var offChild = Make("off", parent.Transform, active: false);
        world.Step();
        Recorder.Journal.Clear();

        parent.GameObject.SetActive(false);
        // The repeated call changes nothing and must not cause a second round of OnDisable.
        parent.GameObject.SetActive(false);
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable", "g.OnDisable" }, Recorder.Journal);
        Assert.False(grandchild.GameObject.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and stays true, while ActiveInHierarchy also depends
        // on the parents.
        Assert.True(grandchild.GameObject.ActiveSelf);

        Recorder.Journal.Clear();
        world.Step();
        Assert.Empty(Recorder.Journal); // nothing updates while switched off

        parent.GameObject.SetActive(true);
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable", "g.OnEnable" }, Recorder.Journal);
        Assert.False(offChild.GameObject.ActiveInHierarchy);

        Recorder.Journal.Clear();
        offChild.GameObject.SetActive(true); // first activation: it comes up now
        Assert.Equal(new[] { "off.Awake", "off.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void AComponentDisabledBeforeItsFirstFrameStartsWhenItIsEnabled()
    {
        var r = Make("r");
        r.Enabled = false;
        // Frames pass while the component is disabled, to show that Start is put off and not lost.
        world.Step(2);
        Assert.DoesNotContain("r.Start", Recorder.Journal);
        r.Enabled = true;
        world.Step();
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable", "r.Start", "r.Update" }, Recorder.Journal);
    }

    [Fact]
    public void DestroyedObjectsReadAsNullAndDestructionWaitsForTheEndOfTheFrame()
    {
        var r = Make("r");
        var go = r.GameObject;
        var holder = new List<Recorder> { r };
        EngineObject.Destroy(go);
        Assert.True(go);            // still there during the frame
        world.Step();
        // The local was not reassigned, so this holds only because the engine's comparison treats
        // a destroyed object as null.
        Assert.True(go == null);
        Assert.False(go);
        Assert.True(holder[0] == null);
        Assert.Null(GameObject.Find("r"));
        Assert.Contains("r.OnDestroy", Recorder.Journal);
        // Destroying the object also destroys its component, and the count makes sure that
        // OnDestroy came just once.
        Assert.Equal(1, Recorder.Journal.Count(x => x == "r.OnDestroy"));
    }

    [Fact]
    public void DelayedDestructionCountsGameTime()
    {
        var r = Make("r");
        EngineObject.Destroy(r.GameObject, 0.5f);
        // 0.4 falls short of the 0.5 delay, and the further 0.2 brings the total to 0.6, past it.
        world.Run(0.4f);
        Assert.True(r);
        world.Run(0.2f);
        Assert.False(r);
    }

    [Fact]
    public void DestroyImmediateRemovesAComponentAtOnceAndKeepsItsObject()
    {
        var r = Make("r");
        EngineObject.DestroyImmediate(r);
        Assert.False(r);
        // "is not null" tests the plain reference and bypasses the engine's comparison. A
        // destroyed component still hands out its GameObject.
        Assert.True(r.GameObject is not null);
        Assert.Null(r.GameObject.GetComponent<Recorder>());
        // There is no Start entry, because no frame passed before the component was destroyed.
        Assert.Equal(new[] { "r.Awake", "r.OnEnable", "r.OnDisable", "r.OnDestroy" }, Recorder.Journal);
    }

    [Fact]
    public void AThrowingUpdateIsLoggedAndTheOthersStillRun()
    {
        // Created before good, so an exception that left the update loop would keep good from
        // running.
        var bad = new GameObject("bad").AddComponent<Thrower>();
        var good = Make("good");
        world.Step();
        Assert.Contains("good.Update", Recorder.Journal);
        Assert.Contains(world.Errors, e => e.Contains("boom"));
    }

    public class Thrower : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }
}
