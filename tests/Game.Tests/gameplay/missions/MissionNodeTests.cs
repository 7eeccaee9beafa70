/*
 * Checks how mission steps start, complete and hand over to one another in a tree of game objects.
 * Noted steps write to a shared log before they call the base method, so the log gives the exact
 * order in which one call spreads to children, siblings and parents. No frame is stepped here:
 * whatever a test expects has happened by the time its MissionStart or MissionComplete returns.
 * The other tests cover the stored records of a step and the guard against steps that jump in a
 * circle.
 */
using Game.Gameplay.Level;
using Game.Gameplay.Missions;

namespace Game.Tests.Gameplay.Missions;

public sealed class MissionNodeTests : IDisposable
{
    readonly GameWorld world = new();
    readonly List<string> log = new();

    public void Dispose() => world.Dispose();

    /// <summary>A step that notes when it starts and completes.</summary>
    public sealed class Noted : MissionNode
    {
        public List<string> Log;
        /// <summary>
        /// Logs before the base call, because the base may start children or complete the step at
        /// once; logged afterwards, a parent would appear below its children.
        /// </summary>
        public override void MissionStart() { Log?.Add("start " + nodeName); base.MissionStart(); }
        public override void MissionComplete() { Log?.Add("done " + nodeName); base.MissionComplete(); }
    }

    /// <summary>
    /// Adds a step under the parent, at the end of its children, so the order of calls gives the
    /// indexes that jumps use. The set action runs last and can override what was filled in before
    /// it.
    /// </summary>
    Noted Step(string name, Transform parent, Action<Noted> set = null)
    {
        var go = new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        var step = go.AddComponent<Noted>();
        step.nodeName = name;
        step.Log = log;
        set?.Invoke(step);
        return step;
    }

    /// <summary>
    /// P is parallel and starts A and B, passing over the child that has no step. B is a parent but
    /// not parallel and starts its first child, so B1 is the last to start and becomes the target.
    /// </summary>
    [Fact]
    public void AParallelParentStartsEveryStepChildInOrderAndTheLastStartedIsTheTarget()
    {
        var rule = new GameObject("Rule").AddComponent<CarParkGameRule>();
        var parent = Step("P", null, s => { s.isParent = true; s.isParallel = true; });
        Step("A", parent.Transform);
        new GameObject("Plain").Transform.SetParent(parent.Transform, false);
        var b = Step("B", parent.Transform, s => s.isParent = true);
        Step("B1", b.Transform);

        parent.MissionStart();

        Assert.Equal(new[] { "start P", "start A", "start B", "start B1" }, log);
        // Starting a step adds the running suffix to its object's name, so it is taken off before
        // comparing.
        Assert.Equal("B1", CarParkGameRule.single.nowNodeTarget.Name.Replace(MissionNode.RunningSuffix, ""));
        Assert.Equal("P" + MissionNode.RunningSuffix, parent.GameObject.Name);
        Assert.True(parent.isActive);
    }

    /// <summary>
    /// Three siblings A, B and C have the indexes 0 to 2. NEXT goes to the index after the step,
    /// BACK to the one before and JUMP to JumpTo; an index outside the children, such as 3 after C
    /// or -1 before A, starts nothing.
    /// </summary>
    [Theory]
    [InlineData(MissionNode.JumpType.NEXT, 0, 0, "B")]
    [InlineData(MissionNode.JumpType.NEXT, 0, 2, "")]
    [InlineData(MissionNode.JumpType.BACK, 0, 0, "")]
    [InlineData(MissionNode.JumpType.BACK, 0, 1, "A")]
    [InlineData(MissionNode.JumpType.JUMP, 2, 0, "C")]
    [InlineData(MissionNode.JumpType.JUMP, 3, 0, "")]
    [InlineData(MissionNode.JumpType.JUMP, -1, 0, "")]
    [InlineData(MissionNode.JumpType.JUMP, 0, 0, "A")]
    public void ACompletedStepStartsTheSiblingItsJumpNamesAndNothingOutsideTheChildren(MissionNode.JumpType jump, int jumpTo, int from, string started)
    {
        var root = new GameObject("Root").Transform;
        var steps = new[] { Step("A", root), Step("B", root), Step("C", root) };
        steps[from].jumpType = jump;
        steps[from].JumpTo = jumpTo;

        steps[from].MissionComplete();

        // The slice drops the six characters of "start ", leaving the step's name; an empty string
        // means that no step was started.
        Assert.Equal(started, string.Join(",", log.Where(l => l.StartsWith("start ")).Select(l => l[6..])));
        Assert.True(steps[from].isComplete);
        // A step that jumps to itself runs again all the same.
        Assert.EndsWith(started == steps[from].nodeName ? MissionNode.RunningSuffix : MissionNode.DoneSuffix, steps[from].GameObject.Name);
    }

    /// <summary>
    /// The calls nest: Only completes inside its own start, that completes P while P's start is
    /// still running, and P then jumps to After. P's completion is therefore logged before After
    /// starts.
    /// </summary>
    [Fact]
    public void ALastChildThatCompletesItsParentLetsTheParentJumpFirstAndAnAutoCompleteStepCompletesInItsStart()
    {
        var root = new GameObject("Root").Transform;
        var parent = Step("P", root, s => s.isParent = true);
        Step("After", root);
        Step("Only", parent.Transform, s => { s.isCompleteParent = true; s.isAutoComplete = true; });

        parent.MissionStart();

        Assert.Equal(new[] { "start P", "start Only", "done Only", "done P", "start After" }, log);
        Assert.True(parent.isComplete);
    }

    /// <summary>
    /// Without useJump a completed step leaves its sibling B alone. A parent that is not parallel
    /// looks only at its first child: Plain has no step, so Second is not started in its place,
    /// unlike in a parallel parent, which skips such a child.
    /// </summary>
    [Fact]
    public void AStepWithoutJumpStaysAndAStartedFirstChildWithoutAStepStartsNothing()
    {
        var root = new GameObject("Root").Transform;
        var a = Step("A", root, s => s.useJump = false);
        Step("B", root);
        var p = Step("P", root, s => s.isParent = true);
        new GameObject("Plain").Transform.SetParent(p.Transform, false);
        Step("Second", p.Transform);

        a.MissionComplete();
        p.MissionStart();

        Assert.Equal(new[] { "done A", "start P" }, log);
    }

    /// <summary>
    /// The records keep a fixed order and store the jump as its member name, JUMP, rather than a
    /// number. Reading them into another step also renames its object to the stored nodeName.
    /// </summary>
    [Fact]
    public void StoredStepRecordsComeInTheirFixedOrderAndReadBackTheJumpByMemberName()
    {
        var a = Step("Gate", null, s => { s.jumpType = MissionNode.JumpType.JUMP; s.JumpTo = 4; s.isParent = true; });
        a.GetExData();
        Assert.Equal(new[] { "jumpType", "JumpTo", "isParent", "isParallel", "isAutoComplete", "isCompleteParent", "nodeName", "useJump" }, a.dataList.Select(r => r.Name));
        Assert.Equal("JUMP", a.dataList[0].value);

        var b = Step("Other", null);
        b.SetExData(a.dataList);
        Assert.Equal((MissionNode.JumpType.JUMP, 4, true, "Gate"), (b.jumpType, b.JumpTo, b.isParent, b.GameObject.Name));
        b.SetExData(new() { new EasyPrefabsStringData("jumpType", "x", "jump") });
        Assert.Equal(MissionNode.JumpType.JUMP, b.jumpType);
    }

    /// <summary>
    /// Steps that complete as they start can jump round without end inside a single call, and each
    /// jump nests deeper. The third case is no loop: A completes, B starts and waits, and the call
    /// returns after three log lines.
    /// </summary>
    [Theory]
    // A jumps to itself, completing as it starts
    [InlineData(MissionNode.JumpType.JUMP, 0, true, MissionNode.JumpType.NEXT, true)]
    // A (auto) goes on to B (auto), which goes back to A
    [InlineData(MissionNode.JumpType.NEXT, 0, true, MissionNode.JumpType.BACK, true)]
    // B waits for its task: going back to A later is a replay, not a loop
    [InlineData(MissionNode.JumpType.NEXT, 0, true, MissionNode.JumpType.BACK, false)]
    public void StepsThatJumpRoundInALoopAsTheyStartAreStoppedAndLogged(MissionNode.JumpType aJump, int aTo, bool aAuto, MissionNode.JumpType bJump, bool bAuto)
    {
        new GameObject("Rule").AddComponent<CarParkGameRule>();
        var parent = new GameObject("Tree").Transform;
        var a = Step("A", parent, s => { s.jumpType = aJump; s.JumpTo = aTo; s.isAutoComplete = aAuto; });
        Step("B", parent, s => { s.jumpType = bJump; s.isAutoComplete = bAuto; });

        a.MissionStart();

        // A loop needs every step on the way round to complete by itself: A alone when it jumps to
        // itself, otherwise B as well.
        bool loops = aJump == MissionNode.JumpType.JUMP || bAuto;
        Assert.Equal(loops, world.Errors.Any(e => e.Contains("jump round in a loop", StringComparison.Ordinal)));
        // The guard has to cut in early. One round through A and B writes four lines, so eight
        // lines allow two full rounds.
        Assert.InRange(log.Count(l => l == "start A"), 1, 3);
        Assert.InRange(log.Count, 2, 8);
    }
}
