/*
 * Drives a ColliderTriggerChecker by calling its enter and exit handlers directly, so the order of
 * events is set by the test and not by physics. The constructor hooks the checker's four events to
 * one shared list of strings, and the tests compare that list, or triggerInList, with what should
 * have happened. Tests that care only about a later stage clear the list first. The filter tests
 * skip the events and ask CheckCondition alone.
 */
using Game.Devtools.Triggers;

namespace Game.Tests.Devtools.Triggers;

public sealed class ColliderTriggerCheckerTests : IDisposable
{
    readonly GameWorld world = new();
    readonly ColliderTriggerChecker checker;
    readonly List<string> events = new();

    public ColliderTriggerCheckerTests()
    {
        checker = new GameObject("Bay Volume").AddComponent<ColliderTriggerChecker>();
        checker.triggerInColliderAction.AddListener(c => events.Add("in " + c.Name));
        // The collider handed to an exit listener may already be destroyed and then compares equal
        // to null, so its name must not be read without this test.
        checker.triggerExitColliderAction.AddListener(c => events.Add("out " + (c == null ? "gone" : c.Name)));
        checker.triggerInAction.AddListener(() => events.Add("in"));
        checker.triggerExitAction.AddListener(() => events.Add("out"));
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The defaults give a solid, untagged body on layer 0, so a test names only the property it is
    /// about.
    /// </summary>
    static BoxCollider Body(string name, bool trigger = false, int layer = 0, string tag = "Untagged")
    {
        var go = new GameObject(name) { Layer = layer, Tag = tag };
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// The expected text has four slots, and an empty one means that the call raised nothing. With
    /// the first-one rule, B's entry and exit are both silent because A came first. Without it B is
    /// announced as well, but A's exit is silent while B is still inside, and only the last one out
    /// raises the exit events. In both rows the plain event comes before the one that carries the
    /// collider.
    /// </summary>
    [Theory]
    // first-one rule, then what A in | B in | A out | B out raise
    [InlineData(true, "in,in A||out,out A|")]
    [InlineData(false, "in,in A|in,in B||out,out B")]
    public void EnterAndLeaveSequences(bool firstOne, string expected)
    {
        checker.OnlyTriggerWithFirstOne = firstOne;
        Collider a = Body("A"), b = Body("B");
        var steps = new List<string>();
        checker.OnTriggerEnter(a);
        steps.Add(Take());
        checker.OnTriggerEnter(b);
        steps.Add(Take());
        checker.OnTriggerExit(a);
        steps.Add(Take());
        checker.OnTriggerExit(b);
        steps.Add(Take());
        Assert.Equal(expected, string.Join("|", steps));
    }

    /// <summary>
    /// Empties the list as it reads it, so every slot holds only what its own step raised.
    /// </summary>
    string Take()
    {
        var s = string.Join(",", events);
        events.Clear();
        return s;
    }

    /// <summary>
    /// As a keyword, "Car" may stand anywhere in the name, so "PlayerCar1" passes. Otherwise the
    /// whole name must be equal. Case counts: "car" does not contain "Car".
    /// </summary>
    [Theory]
    [InlineData(true, "PlayerCar1", true)]
    [InlineData(true, "Truck", false)]
    [InlineData(false, "PlayerCar1", false)]
    [InlineData(false, "Car", true)]
    [InlineData(true, "car", false)]
    public void TheNameTestContainsOrEquals(bool keyword, string name, bool passes)
    {
        checker.specialName = "Car";
        checker.useSpecialNameAsKeyWord = keyword;
        Assert.Equal(passes, checker.CheckCondition(Body(name)));
    }

    /// <summary>
    /// A mask of 0 sets no limit, so layer 5 passes. The mask 1 &lt;&lt; 8 has only bit 8 set and
    /// admits layer 8 but not 9. With no tag listed any tag will do, and once "Player" is listed an
    /// untagged body is refused.
    /// </summary>
    [Theory]
    // kind, trigger collider, layer mask, object layer, tags, object tag
    [InlineData(ColliderTriggerChecker.ColliderType.BothTriggerAndCollider, true, 0, 5, "", "Untagged", true)]
    [InlineData(ColliderTriggerChecker.ColliderType.OnlyTrigger, false, 0, 0, "", "Untagged", false)]
    [InlineData(ColliderTriggerChecker.ColliderType.OnlyCollider, true, 0, 0, "", "Untagged", false)]
    [InlineData(ColliderTriggerChecker.ColliderType.OnlyCollider, false, 1 << 8, 8, "", "Untagged", true)]
    [InlineData(ColliderTriggerChecker.ColliderType.OnlyCollider, false, 1 << 8, 9, "", "Untagged", false)]
    [InlineData(ColliderTriggerChecker.ColliderType.BothTriggerAndCollider, false, 0, 0, "Player", "Player", true)]
    [InlineData(ColliderTriggerChecker.ColliderType.BothTriggerAndCollider, false, 0, 0, "Player", "Untagged", false)]
    public void KindLayerAndTagFilters(ColliderTriggerChecker.ColliderType kind, bool trigger, int mask, int layer, string tags, string tag, bool passes)
    {
        checker.colliderType = kind;
        checker.targetLayer = mask;
        // An empty text in the row stands for no tag filter, so nothing is added to the list.
        if (tags.Length > 0) checker.targetTag.Add(tags);
        Assert.Equal(passes, checker.CheckCondition(Body("X", trigger, layer, tag)));
    }

    [Fact]
    public void ALeaverIsLetGoEvenWhenTheFilterWouldNowRefuseIt()
    {
        checker.specialName = "Car";
        var car = Body("Car");
        checker.OnTriggerEnter(car);
        // After the rename the body no longer passes the name filter. Its exit must go by its
        // presence in the list; if the filter were asked again, the body would stay listed and
        // hold the volume occupied.
        car.GameObject.Name = "Wreck";
        checker.OnTriggerExit(car);
        Assert.Empty(checker.triggerInList);
        Assert.Contains("out Wreck", events);
    }

    [Fact]
    public void SwitchingTheVolumeOffLetsGoOfWhatIsInsideAndSaysSo()
    {
        var a = Body("A");
        checker.OnTriggerEnter(a);
        events.Clear();
        // Disabling has to send the exit events itself, since no exit call will follow for A. The
        // list was cleared just before, so only those two entries remain.
        checker.Enabled = false;
        Assert.Empty(checker.triggerInList);
        Assert.Equal(new[] { "out", "out A" }, events);
        // Switching back on must leave the checker able to accept a new body, with nothing left
        // over from A.
        checker.Enabled = true;
        checker.OnTriggerEnter(Body("B"));
        Assert.Contains("in B", events);
    }

    [Fact]
    public void ADestroyedColliderThatSentNoExitNoLongerHoldsTheVolume()
    {
        var a = Body("A");
        checker.OnTriggerEnter(a);
        // Gone without its exit (the volume was not told).
        GameObject.DestroyImmediate(a.GameObject);
        events.Clear();
        checker.OnTriggerEnter(Body("B"));
        // B's entry first clears out the dead entry, which raises the exit pair with a collider
        // equal to null. The volume is then empty, so B enters as the first one. Without that
        // clean-up A would keep its place in the list and the count below would be 2.
        Assert.Equal(new[] { "out", "out gone", "in", "in B" }, events);
        Assert.Single(checker.triggerInList);
    }
}
