/*
 * Checks what EngineObject.Instantiate does with the fields, references, delegates and state of a
 * GameObject tree. Each test builds a small tree whose behaviours hold the case under test,
 * instantiates it, then compares copy and source by reference identity, or changes one side and
 * reads the other. Link carries references, collections and a GameEvent, while Holder carries
 * untyped values, delegates and a routine. A TestWorld is created with each test instance before
 * any object is made, and it collects the errors that are logged.
 */
namespace Engine.Tests.Core;

public class InstancingTests
{
    readonly TestWorld world = new();

    public class Link : Behaviour
    {
        public GameObject target;
        public Link other;
        public List<Transform> list = new();
        public Transform[] array;
        public Payload payload = new();
        public GameEvent clicked = new();
        public int clicks;
        /// <summary>
        /// NonSerialized keeps this field out of the copy, so a source value of 5 must arrive as
        /// the default 0.
        /// </summary>
        [NonSerialized] public int runtimeOnly;

        public void OnClicked() => clicks++;
    }

    [Serializable]
    public class Payload
    {
        public string text = "";
        public GameObject where;
    }

    [Fact]
    public void ReferencesInsideTheCopiedTreePointAtTheCopiesAndOutsideOnesKeepTheirTarget()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        var a = root.AddComponent<Link>();
        var b = child.AddComponent<Link>();
        a.target = child;
        a.other = b;
        // outside does not hang under root, so the copy of b must point at this very object and
        // not at a clone.
        b.target = outside;
        a.list.Add(child.Transform);
        // The list mixes one entry inside the tree with one outside, so a single copied list has
        // to remap the first and keep the second.
        a.list.Add(outside.Transform);
        a.array = new[] { root.Transform };
        a.payload.text = "hi";
        a.payload.where = child;
        // The delegate is bound to b, which is part of the tree, so the copied event has to call
        // the copy of b instead.
        a.clicked.AddListener(b.OnClicked);
        a.runtimeOnly = 5;

        var copy = EngineObject.Instantiate(root);
        var ca = copy.GetComponent<Link>();
        // Found by its plain name: a child keeps its name in the copy, and only the top object
        // gets a suffix.
        var cchild = copy.Transform.Find("child").GameObject;
        var cb = cchild.GetComponent<Link>();

        Assert.NotSame(a, ca);
        Assert.Same(cchild, ca.target);
        Assert.Same(cb, ca.other);
        Assert.Same(outside, cb.target);
        Assert.Equal(new[] { cchild.Transform, outside.Transform }, ca.list);
        Assert.NotSame(a.list, ca.list);
        Assert.Same(copy.Transform, ca.array[0]);
        Assert.NotSame(a.payload, ca.payload);
        Assert.Equal("hi", ca.payload.text);
        Assert.Same(cchild, ca.payload.where);
        Assert.Equal(0, ca.runtimeOnly);

        ca.clicked.Invoke();
        Assert.Equal(1, cb.clicks);  // the listener follows the copy
        Assert.Equal(0, b.clicks);

        // Changing the copy leaves the original alone.
        ca.list.Clear();
        Assert.Equal(2, a.list.Count);
    }

    /// <summary>
    /// Copied because of its attribute, without [Serializable]. The where field shows that
    /// references held inside a copied plain object are remapped as well.
    /// </summary>
    [Copyable]
    public class Marked { public int n; public GameObject where; }

    /// <summary>
    /// Has no attribute of its own, so it is copied only if [Copyable] is honoured through the base
    /// class.
    /// </summary>
    public class MarkedChild : Marked { }

    [Serializable]
    public class Tagged { public int n; }

    /// <summary>
    /// .NET does not pass [Serializable] on to subclasses, so instances of this class are shared
    /// between source and copy.
    /// </summary>
    public class TaggedChild : Tagged { }

    public class Unmarked { public int n; }

    public class Holder : Behaviour
    {
        /// <summary>
        /// Typed as object, so the choice between copying and sharing has to come from the value's
        /// runtime class and not from the field's type.
        /// </summary>
        public object value;
        public object again;
        public Action act;
        public Func<int> count;
        public Func<bool> peek;
        public System.Collections.IEnumerator routine;
        public int hits;

        /// <summary>
        /// An iterator body does not run when the method is called. hits rises on the first
        /// MoveNext, and the second one returns false.
        /// </summary>
        public System.Collections.IEnumerator Steps() { hits++; yield return null; }
    }

    /// <summary>
    /// Each row holds a label, the value to put in the holder, and whether the copy must end up
    /// with a different instance.
    /// </summary>
    public static TheoryData<string, object, bool> Policies => new()
    {
        { "our attribute", new Marked { n = 3 }, true },
        { "our attribute, inherited", new MarkedChild { n = 3 }, true },
        { "[Serializable]", new Tagged { n = 3 }, true },
        { "[Serializable] is not inherited", new TaggedChild { n = 3 }, false },
        { "unmarked", new Unmarked { n = 3 }, false },
        { "an engine curve", new AnimationCurve(new Keyframe(0, 1), new Keyframe(1, 2)), true },
        { "an engine gradient", new Gradient(), true },
    };

    [Theory]
    [MemberData(nameof(Policies))]
    public void PlainObjectsAreCopiedWhenTheirClassSaysSoAndSharedOtherwise(string kind, object value, bool copied)
    {
        var root = new GameObject("root");
        var holder = root.AddComponent<Holder>();
        holder.value = value;
        holder.again = value;

        var copy = EngineObject.Instantiate(root).GetComponent<Holder>();

        // The two sides must differ: copied true needs two instances, copied false needs one
        // shared instance. kind names the failing row.
        Assert.True(copied != ReferenceEquals(value, copy.value), kind);
        Assert.Same(copy.value, copy.again); // one copy for one instance
        Assert.Equal(value.GetType(), copy.value.GetType());
        if (value is Marked m) Assert.Equal(m.n, ((Marked)copy.value).n);
    }

    [Fact]
    public void ACopiedInstancePointsAtTheCopiedTreeAndChangesOnTheCopyStayThere()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        var curve = new AnimationCurve(new Keyframe(0, 1));
        var holder = root.AddComponent<Holder>();
        holder.value = new Marked { where = child };
        holder.again = curve;

        var copy = EngineObject.Instantiate(root);
        var held = copy.GetComponent<Holder>();
        ((AnimationCurve)held.again).AddKey(1, 5);

        Assert.Same(copy.Transform.GetChild(0).GameObject, ((Marked)held.value).where);
        // The key was added through the copy, so the source curve must still have its single key
        // while the copy has two.
        Assert.Single(curve.Keys);
        Assert.Equal(2, ((AnimationCurve)held.again).Keys.Length);
    }

    [Fact]
    public void LambdasCloseOverTheCopiesAndOthersKeepWhatTheyHeld()
    {
        var outside = new GameObject("outside").AddComponent<Holder>();
        var root = new GameObject("root");
        var inner = new GameObject("inner");
        inner.Transform.SetParent(root.Transform, false);
        var holder = root.AddComponent<Holder>();
        var target = inner.AddComponent<Holder>();
        // Captured from the outer scope while bonus comes from the loop's scope, so the lambda's
        // state is two linked objects and both have to be copied.
        int step = 2;
        for (int i = 0; i < 1; i++)
        {
            int bonus = 10; // a nested scope: its state points at the outer scope's
            holder.act = () => { target.hits += step + bonus; outside.hits++; };
        }
        Func<int> pure = () => 42;
        holder.count = pure;
        holder.routine = target.Steps();
        var running = target.Steps();
        holder.peek = () => running.MoveNext();

        var copy = EngineObject.Instantiate(root);
        var held = copy.GetComponent<Holder>();
        var copiedTarget = copy.Transform.GetChild(0).GetComponent<Holder>();

        held.act();
        // step 2 plus bonus 10 gives 12, added to the copied target alone.
        Assert.Equal(12, copiedTarget.hits);
        Assert.Equal(0, target.hits);
        Assert.Equal(1, outside.hits); // outside the tree: the same object
        // This changes only the state the original lambda captured. holder.act then adds 5 + 10 =
        // 15, while held.act still adds 2 + 10 and goes from 12 to 24.
        step = 5;
        holder.act();
        Assert.Equal(15, target.hits); // the original's state is its own
        held.act();
        Assert.Equal(24, copiedTarget.hits);

        Assert.Same(pure, held.count); // captures nothing: kept as it is
        Assert.Same(holder.routine, held.routine); // a running routine is not a value to copy
        Assert.True(held.peek()); // nor is one a lambda holds: both step the original's
        // Stepping the shared iterator ran hits++ on the original target, taking it from 15 to 16.
        Assert.Equal(16, target.hits);
        Assert.Equal(24, copiedTarget.hits);
        // The copy's peek already used up the only yield, so the next MoveNext on the same
        // iterator runs to the end and returns false.
        Assert.False(holder.peek());
    }

    [Fact]
    public void ACopyKeepsLocalPoseActiveFlagsAndEnabledFlags()
    {
        var root = new GameObject("root");
        root.Transform.LocalPosition = new Vector3(1, 2, 3);
        root.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        child.SetActive(false);
        var link = root.AddComponent<Link>();
        link.Enabled = false;

        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var copy = EngineObject.Instantiate(root, parent.Transform);
        // The local position (1, 2, 3) is kept under the new parent at x = 10, which gives the
        // world position (11, 2, 3).
        Assert.Equal(new Vector3(11, 2, 3), copy.Transform.Position);
        Assert.False(copy.Transform.Find("child").GameObject.ActiveSelf);
        Assert.False(copy.GetComponent<Link>().Enabled);

        var placed = EngineObject.Instantiate(root, new Vector3(0, 5, 0), Quat.Euler(0, 90, 0));
        Assert.Equal(new Vector3(0, 5, 0), placed.Transform.Position);
        // A turn of 90 degrees about y brings forward onto the x axis. The tolerance allows for
        // rounding in the rotation.
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), placed.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void InstantiatingAComponentReturnsTheCopyOfThatComponent()
    {
        // The source component sits on a template, so the copy has to shed that state: it must be
        // active, no template, and placed in the active scene.
        var t = Template.Build("tpl", go => go.AddComponent<Link>());
        var copy = EngineObject.Instantiate(t.GetComponent<Link>());
        Assert.NotNull(copy);
        Assert.False(copy.GameObject.IsTemplate);
        Assert.True(copy.GameObject.ActiveInHierarchy);
        Assert.Same(SceneManager.GetActiveScene(), copy.GameObject.Scene);
    }

    [Fact]
    public void InstantiatingNullLogsAndReturnsNull()
    {
        // Null gives one logged error and a null result, with no exception for the caller to
        // handle.
        Assert.Null(EngineObject.Instantiate<GameObject>(null));
        Assert.Single(world.Errors);
    }
}
