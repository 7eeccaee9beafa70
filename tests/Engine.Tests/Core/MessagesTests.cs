/*
 * Checks calls by method name, coroutines started by name, posts through NotificationCenter and
 * the listeners of GameEvent. The nested behaviours record what reaches them in lists or totals,
 * and the tests compare these with the expected arguments, order and logged errors. Exceptions
 * thrown by a receiver are expected in world.Errors and not at the caller. The notification tests
 * share NotificationCenter.Default and assert exact observer counts, so they hold only if no
 * observer is left over from an earlier test.
 */
using System.Collections;

namespace Engine.Tests.Core;

// Counts the bytes a frame allocates.
[Collection(RunsAlone.Name)]
public class MessagesTests
{
    readonly TestWorld world = new();

    public class Listener : Behaviour
    {
        public List<string> got = new();
        public void Hello() => got.Add("hello");
        public void Take(int n) => got.Add("take " + n);
        /// <summary>
        /// Data is read with ?. because a post may carry none. The entry then ends in a space after
        /// the sender's name.
        /// </summary>
        public void FreashPage(Notification n) => got.Add("page from " + n.Sender.Name + " " + n.Data?["k"]);
    }

    /// <summary>
    /// Has no methods of its own, so it serves as a plain sender or as an observer that lacks the
    /// named method.
    /// </summary>
    public class Silent : Behaviour { }

    public class Typed : Behaviour
    {
        public readonly List<string> got = new();
        /// <summary>
        /// The invariant culture keeps 2.5 from being written with a comma on some machines.
        /// </summary>
        public void Speed(float v) => got.Add("speed " + v.ToString(System.Globalization.CultureInfo.InvariantCulture));
        void Count(int n) => got.Add("count " + n);
        public void Label(string s) => got.Add("label " + (s ?? "null"));
        /// <summary>
        /// null is a proper value for int?, so a call without a value arrives as none, where an int
        /// or float parameter would get zero.
        /// </summary>
        public void Maybe(int? n) => got.Add("maybe " + (n?.ToString() ?? "none"));
        public bool Accept(int n) { got.Add("accept " + n); return n > 0; }
        public virtual void Turn(int n) => got.Add("turn " + n);
        public void Bad(int n) => throw new InvalidOperationException("bad " + n);
        public void Alone() => got.Add("alone");
        public void Alone(int n) => got.Add("alone " + n);
    }

    public class Derived : Typed
    {
        /// <summary>
        /// A call by name must run this override alone, without a second entry from the base
        /// method.
        /// </summary>
        public override void Turn(int n) => got.Add("derived turn " + n);
    }

    /// <summary>
    /// Each row must give exactly one entry and no error, also where the value has to be converted:
    /// the text "7" reaches Count as the number 7, and the int 3 reaches Speed as a float.
    /// </summary>
    [Theory]
    [InlineData("Speed", 2.5f, "speed 2.5")]
    [InlineData("Speed", 3, "speed 3")] // converted to the parameter's type
    [InlineData("Speed", null, "speed 0")] // no value: the type's default
    [InlineData("Count", 4, "count 4")] // private methods answer too
    [InlineData("Count", "7", "count 7")]
    [InlineData("Label", "hi", "label hi")]
    [InlineData("Label", null, "label null")]
    [InlineData("Maybe", 6, "maybe 6")]
    [InlineData("Maybe", null, "maybe none")]
    [InlineData("Accept", 5, "accept 5")] // the result is dropped
    [InlineData("Turn", 1, "derived turn 1")]
    [InlineData("Alone", 9, "alone 9")]
    [InlineData("Alone", null, "alone")] // no value: the overload without one
    [InlineData("Alone", "x", "alone")] // an argument that does not fit: the overload without one
    public void ACallByNameReachesTheTypedMethodWithItsArgument(string method, object value, string expected)
    {
        var go = new GameObject("typed");
        // Derived is used for all rows, so the private Count has to be found on the base class.
        // Reflection on a derived type does not return the private methods of its base.
        var typed = go.AddComponent<Derived>();

        // RequireReceiver logs an error when nothing answers, so the empty error list below also
        // shows that a method was found.
        go.SendMessage(method, value, SendMessageOptions.RequireReceiver);

        Assert.Equal(new[] { expected }, typed.got);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AnArgumentThatFitsNoOverloadFindsNoReceiverAndAThrowingMethodIsLogged()
    {
        var go = new GameObject("typed");
        var typed = go.AddComponent<Typed>();

        // "seven" does not convert to int and Count has no overload without a parameter, so the
        // call ends as a missing receiver and not as an exception.
        go.SendMessage("Count", "seven", SendMessageOptions.RequireReceiver);
        Assert.Empty(typed.got);
        Assert.Contains(world.Errors, e => e.Contains("SendMessage Count has no receiver"));

        world.Errors.Clear();
        go.SendMessage("Bad", 3, SendMessageOptions.RequireReceiver);
        // The method was found and threw, so its exception is the only entry, with no
        // missing-receiver error beside it.
        Assert.Single(world.Errors);
        Assert.Contains("bad 3", world.Errors[0]);
    }

    public class Routines : Behaviour
    {
        public readonly List<string> got = new();
        /// <summary>
        /// An iterator body starts at the first MoveNext, so an entry proves that the routine was
        /// stepped as well as created.
        /// </summary>
        public IEnumerator Wait(float seconds) { got.Add("wait " + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)); yield return null; }
        /// <summary>
        /// Private and typed as IEnumerator&lt;object&gt;, so the lookup by name has to accept
        /// both.
        /// </summary>
        IEnumerator<object> Count(int n) { got.Add("count " + n); yield break; }
        public IEnumerator Idle() { got.Add("idle"); yield break; }
        public IEnumerator Idle(string why) { got.Add("idle " + why); yield break; }
    }

    [Theory]
    [InlineData("Wait", 1.5f, "wait 1.5")]
    [InlineData("Wait", 2, "wait 2")] // converted, as a direct call would widen it
    [InlineData("Wait", null, "wait 0")]
    [InlineData("Count", 3, "count 3")]
    [InlineData("Idle", null, "idle")]
    [InlineData("Idle", "rest", "idle rest")]
    public void ARoutineStartedByNameGetsItsArgument(string method, object value, string expected)
    {
        var r = new GameObject("r").AddComponent<Routines>();

        Assert.NotNull(r.StartCoroutine(method, value));

        // Read without a world step in between: StartCoroutine itself runs the routine up to its
        // first yield.
        Assert.Equal(new[] { expected }, r.got);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ARoutineArgumentThatDoesNotFitIsLoggedNotThrown()
    {
        var r = new GameObject("r").AddComponent<Routines>();
        // null tells the caller that no routine was started, and the empty list below shows that
        // the body never ran.
        Assert.Null(r.StartCoroutine("Count", "lots"));
        Assert.Empty(r.got);
        Assert.Single(world.Errors);
    }

    /// <summary>
    /// Changes the tree from inside its own Hello, so a broadcast meets a child list that differs
    /// from the one it began with.
    /// </summary>
    public class Leaver : Behaviour
    {
        public List<string> heard;
        public Transform moveTo;
        public bool addSibling;

        public void Hello()
        {
            heard.Add(Name);
            if (moveTo != null) Transform.SetParent(moveTo, false);
            if (addSibling)
            {
                // Cleared first, so a further Hello on the same object would not add another
                // sibling.
                addSibling = false;
                var extra = new GameObject(Name + "+");
                extra.Transform.SetParent(Transform.Parent, false);
                extra.Transform.SetAsFirstSibling();
                // The new sibling writes to the same list, so it would show up there if the
                // broadcast reached it.
                extra.AddComponent<Leaver>().heard = heard;
            }
        }
    }

    [Fact]
    public void ABroadcastWalksTheTreeInPlaceAndSurvivesReceiversThatChangeIt()
    {
        var heard = new List<string>();
        var root = new GameObject("root");
        var elsewhere = new GameObject("elsewhere");
        Leaver Child(string name, GameObject parent)
        {
            var go = new GameObject(name);
            go.Transform.SetParent(parent.Transform, false);
            var leaver = go.AddComponent<Leaver>();
            leaver.heard = heard;
            return leaver;
        }
        // Leaving root moves the later siblings down by one index, so a walk that simply counted
        // upwards would skip b.
        Child("a", root).moveTo = elsewhere.Transform; // leaves during its call
        // The new first child moves b and its later siblings up by one index, so a walk that
        // simply counted upwards would call b again.
        Child("b", root).addSibling = true; // puts a new first child in front of itself
        var c = Child("c", root);
        // Expected between c and d: the walk goes down into a child's own children before it moves
        // on to the next sibling.
        Child("c1", c.GameObject);
        // Switched off, so the broadcast must pass it over; it is missing from the expected list.
        Child("off", root).GameObject.SetActive(false);
        Child("d", root);

        root.BroadcastMessage("Hello", null, SendMessageOptions.RequireReceiver);

        // Each once, in order; the one added during the walk stands before the walk's place.
        Assert.Equal(new[] { "a", "b", "c", "c1", "d" }, heard);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// Adds to a number instead of building strings, so the receivers put no allocations of their
    /// own into the measurement.
    /// </summary>
    public class Tally : Behaviour
    {
        public float total;
        public void Speed(float v) => total += v;
        public void Count(int n) => total += n;
        public void Label(string s) => total += s.Length;
        public void Alone() => total++;
        public void Hello() => total++;
        public void Refresh(Notification n) => total++;
    }

    [Fact]
    public void NamedCallsPostsAndWalksAllocateNothingOnceWarm()
    {
        var root = new GameObject("root");
        var tally = root.AddComponent<Tally>();
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        var below = child.AddComponent<Tally>();
        var centre = NotificationCenter.Default;
        centre.AddObserver(tally, "Refresh");
        centre.AddObserver(below, "Refresh");
        // Built once before the measured rounds. The post by name in Round passes sender and name
        // instead, and must not allocate either.
        var post = new Notification(tally, "Refresh");
        // Boxed once here. Passing 1.5f or 2 straight to SendMessage would box it in each round
        // and spoil the count.
        object speed = 1.5f, count = 2;

        void Round()
        {
            root.SendMessage("Speed", speed);
            root.SendMessage("Count", count);
            root.SendMessage("Label", "x");
            root.SendMessage("Alone");
            root.BroadcastMessage("Hello");
            centre.PostNotification(post);
            centre.PostNotification(below, "Refresh");
            // Walking the children with foreach is measured too, so its enumerator must not
            // allocate.
            foreach (var t in root.Transform) Assert.NotNull(t);
        }

        // The first round pays for whatever is set up on first use, which is why it runs before
        // the measurement.
        Round();
        int rounds = 1;
        Assert.Equal(0, Engine.Testing.Allocations.FewestOf(3, () =>
        {
            for (int i = 0; i < 100; i++) Round();
            // Counted inside the lambda, so the totals below hold however many times the
            // measurement runs it.
            rounds += 100;
        }));
        // One round adds 1.5 for Speed, 2 for Count, 1 for the length of "x", 1 for Alone, 1 for
        // Hello and 2 for the posts, which is 8.5. The child gets only Hello and the two posts,
        // which is 3.
        Assert.Equal(rounds * 8.5f, tally.total);
        Assert.Equal(rounds * 3f, below.total);
    }

    [Fact]
    public void CallsByNameReachTheObjectItsChildrenOrItsParents()
    {
        var root = new GameObject("root");
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform, false);
        var r = root.AddComponent<Listener>();
        var c = child.AddComponent<Listener>();

        root.SendMessage("Hello");
        child.SendMessage("Take", 3);
        root.BroadcastMessage("Hello");
        child.SendMessageUpwards("Take", 1);

        // The upward call starts at the object it is made on, so "take 1" reaches both lists. The
        // plain SendMessage calls stay on their own object.
        Assert.Equal(new[] { "hello", "hello", "take 1" }, r.got);
        Assert.Equal(new[] { "take 3", "hello", "take 1" }, c.got);
    }

    [Fact]
    public void ACallWithNoReceiverIsSilentUnlessTheCallerAsksForOne()
    {
        var go = new GameObject("x");
        go.AddComponent<Silent>();
        go.SendMessage("Nobody");
        Assert.Empty(world.Errors);
        go.SendMessage("Nobody", null, SendMessageOptions.RequireReceiver);
        Assert.Single(world.Errors);
    }

    [Fact]
    public void TheNotificationCentreSkipsObserversWithoutTheMethodAndDropsDestroyedOnes()
    {
        var sender = new GameObject("sender").AddComponent<Silent>();
        var live = new GameObject("live").AddComponent<Listener>();
        var gone = new GameObject("gone").AddComponent<Listener>();
        var mute = new GameObject("mute").AddComponent<Silent>();
        var centre = NotificationCenter.Default;
        centre.AddObserver(live, "FreashPage");
        // Registered a second time under the same name, and yet one post must reach live only
        // once.
        centre.AddObserver(live, "FreashPage");
        centre.AddObserver(gone, "FreashPage");
        centre.AddObserver(mute, "FreashPage");
        EngineObject.DestroyImmediate(gone.GameObject);

        centre.PostNotification(sender, "FreashPage", new Hashtable { ["k"] = 7 });

        Assert.Equal(new[] { "page from sender 7" }, live.got);
        Assert.Empty(gone.got);
        Assert.Empty(world.Errors);
        // live and mute remain. The repeated registration counts once, gone left when it was
        // destroyed, and mute stays although it has no method to answer with.
        Assert.Equal(2, centre.ObserverCount("FreashPage"));

        centre.RemoveObserver(live, "FreashPage");
        centre.PostNotification(sender, "FreashPage");
        Assert.Single(live.got);

        // Taken out of every name at once.
        centre.AddObserver(live, "FreashPage");
        centre.AddObserver(live, "Other");
        centre.AddObserver(mute, "Other");
        centre.RemoveObserver(live);
        // mute is still registered under both names, so each count drops to one and not to zero.
        Assert.Equal(1, centre.ObserverCount("FreashPage"));
        Assert.Equal(1, centre.ObserverCount("Other"));
        centre.RemoveObserver(mute);
        Assert.Equal(0, centre.ObserverCount("Other"));
    }

    // Made apart so that no local of the test keeps the observer reachable.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference ObserveNamesNeverPostedAndDestroy(NotificationCenter centre, bool destroyComponentOnly)
    {
        var go = new GameObject("garage piece");
        var observer = go.AddComponent<Listener>();
        // None of these names is posted before the weak reference is checked, so a cleanup that
        // waited for the next post would leave the observer alive.
        foreach (string name in new[] { "ResetCamera", "FreashPage", "MissionComplete" }) centre.AddObserver(observer, name);
        if (destroyComponentOnly) EngineObject.DestroyImmediate(observer);
        else EngineObject.DestroyImmediate(go);
        return new WeakReference(observer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADestroyedObserverIsLetGoAtOnceFromEveryNameEvenOnesNeverPosted(bool destroyComponentOnly)
    {
        var centre = NotificationCenter.Default;
        var stays = new GameObject("stays").AddComponent<Listener>();
        centre.AddObserver(stays, "FreashPage");

        var gone = ObserveNamesNeverPostedAndDestroy(centre, destroyComponentOnly);
        // The frame lets go of what it had pending for the object (its first Start).
        world.Step();
        // The second collection picks up objects that become free only after the finalizers have
        // run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(gone.IsAlive);
        // Only stays is left, held under a single name; the three entries of the destroyed
        // observer are gone.
        Assert.Equal(1, centre.ObserversHeld);
        Assert.Equal(0, centre.ObserverCount("ResetCamera"));
        centre.PostNotification(stays, "FreashPage");
        Assert.Equal(new[] { "page from stays " }, stays.got);
    }

    [Fact]
    public void EachPostNamesItsOwnSenderAndData()
    {
        var centre = NotificationCenter.Default;
        var live = new GameObject("live").AddComponent<Listener>();
        var a = new GameObject("a").AddComponent<Silent>();
        var b = new GameObject("b").AddComponent<Silent>();
        centre.AddObserver(live, "FreashPage");

        centre.PostNotification(a, "FreashPage");
        centre.PostNotification(b, "FreashPage");
        centre.PostNotification(a, "FreashPage", new Hashtable { ["k"] = 1 });
        // Comes right after a post with data, so a value carried over from it would show as a 1 at
        // the end of the last entry.
        centre.PostNotification(a, "FreashPage");

        Assert.Equal(new[] { "page from a ", "page from b ", "page from a 1", "page from a " }, live.got);
    }

    public class Poster : Behaviour
    {
        public readonly List<string> got = new();
        /// <summary>
        /// Called after the entry is written, so got keeps the order of arrival even when the hook
        /// posts again.
        /// </summary>
        public Action<Poster> onFreash;
        public void FreashPage(Notification n)
        {
            got.Add(Name + ":" + n.Data?["depth"]);
            onFreash?.Invoke(this);
        }
    }

    [Fact]
    public void HandlersMayPostAgainAndAddOrRemoveObserversWhilePosting()
    {
        var centre = NotificationCenter.Default;
        Poster Make(string name)
        {
            var p = new GameObject(name).AddComponent<Poster>();
            centre.AddObserver(p, "FreashPage");
            return p;
        }
        var first = Make("first");
        var removed = Make("removed");
        var destroyed = Make("destroyed");
        var last = Make("last");
        // Not registered here; the handler of first adds it while the outer post is still under
        // way.
        var late = new GameObject("late").AddComponent<Poster>();
        int depth = 0;
        first.onFreash = p =>
        {
            // The nested post calls first again, and this check ends the recursion. It also keeps
            // the later post with depth 2 from changing the observers again.
            if (depth > 0) return;
            depth++;
            centre.PostNotification(p, "FreashPage", new Hashtable { ["depth"] = 1 });
            // Runs once the nested post has finished, so removed and destroyed have heard depth 1
            // but not yet depth 0.
            centre.RemoveObserver(removed, "FreashPage");
            EngineObject.DestroyImmediate(destroyed.GameObject);
            centre.AddObserver(late, "FreashPage");
        };

        centre.PostNotification(first, "FreashPage", new Hashtable { ["depth"] = 0 });

        // The nested post ran in full inside the first handler; the outer one then skipped the
        // removed and the destroyed observer, and the one added meanwhile waits for the next post.
        Assert.Equal(new[] { "first:0", "first:1" }, first.got);
        Assert.Equal(new[] { "removed:1" }, removed.got);
        Assert.Equal(new[] { "destroyed:1" }, destroyed.got);
        Assert.Equal(new[] { "last:1", "last:0" }, last.got);
        Assert.Empty(late.got);

        centre.PostNotification(first, "FreashPage", new Hashtable { ["depth"] = 2 });
        Assert.Equal(new[] { "late:2" }, late.got);
        // first, last and late: two of the four observers registered at the start have gone and
        // one has joined.
        Assert.Equal(3, centre.ObserverCount("FreashPage"));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AThrowingListenerIsLoggedAndTheOthersStillRun()
    {
        var e = new GameEvent<int>();
        int sum = 0;
        e.AddListener(x => sum += x);
        e.AddListener(_ => throw new Exception("bad listener"));
        e.AddListener(x => sum += 10 * x);
        e.Invoke(2);
        // The first listener adds 2 and the third adds 10 * 2, so the exception thrown between
        // them stopped neither.
        Assert.Equal(22, sum);
        Assert.Single(world.Errors);
    }
}
