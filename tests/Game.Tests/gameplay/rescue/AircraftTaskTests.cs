/*
 * Plays the aircraft missions of a level: ladder rescue, moving loads, throwing goods, landing and
 * putting out a fire. Most tests go through Arrive, which adds a task to a RescueStage, starts it
 * and holds an aircraft at its pad until the pad succeeds; from then on the task takes control and
 * gives it back when complete. The tests run the world to just before and just after each expected
 * moment. The career tests instead restart a bare copy of the node, with no aircraft.
 */
using Game.Gameplay.Aircraft;
using Game.Gameplay.Fire;
using Game.Gameplay.Parking;
using Game.Gameplay.Parts;
using Game.Gameplay.Rescue;

namespace Game.Tests.Gameplay.Rescue;

public sealed class AircraftTaskTests : IDisposable
{
    readonly GameWorld world = new();
    readonly RescueStage stage;

    public AircraftTaskTests()
    {
        GameBoot.Register();
        // Built after GameBoot.Register and given one step, so a test starts with a stage that is
        // already running.
        stage = new RescueStage();
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>A task node started under the level, its aircraft flying over (or landed on) its pad until the pad holds it.</summary>
    (T Task, Helicopter Heli) Arrive<T>(string node, bool landed = false) where T : AircraftTask
    {
        var task = stage.Add(node, new Vector3(0f, 0f, 40f)).GetComponent<T>();
        stage.Next();
        world.Step();
        task.MissionStart();
        var pad = task.parkArea;
        // The aircraft is placed only after the task has started: 6 m above the pad for a hover,
        // or 0.2 m above it with its power at zero for a landing.
        var heli = stage.Fly(pad.Transform.Position + new Vector3(0f, landed ? 0.2f : 6f, 0f), landed ? HelicoperState.Land : HelicoperState.Fly);
        if (landed) heli.powerValue = 0f;
        // Five seconds is only an upper limit; stepping ends on the frame the pad succeeds, which
        // the timings in the tests count from.
        Assert.True(world.StepUntil(() => pad.succeed, 5f), "the pad holds the aircraft");
        return (task, heli);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheLadderComesDownAndTheAircraftIsPulledOntoThePadOnlyWhenThePeopleDoNotWalkToItLanded(bool needLand)
    {
        var (task, heli) = Arrive<Task_LadderNode>(needLand ? "Task_LadderNodeLanded" : "Task_LadderNode", landed: needLand);
        var ctrl = heli.GetComponent<HelicopterCtrl>();
        // Taken on the frame the pad succeeds, before the task has had time to move the aircraft.
        var before = heli.Transform.Position;
        world.Step();
        // With the step before it this makes about 0.14 s, enough for the 0.1 s pull to finish but
        // well short of the second person's start.
        world.Run(0.12f);
        Assert.False(heli.isCanUse);
        Assert.False(stage.Rule.decreaseTime);
        Assert.Equal(needLand, task.parkArea.needLanded);
        Assert.Equal(3, task.getInList.Count);
        Assert.True(task.getInList[0].walkToTarget);
        Assert.Equal(!needLand, ctrl.ladder.GameObject.ActiveSelf);
        if (needLand) Assert.True(Vector3.Distance(before, heli.Transform.Position) < 0.2f, "a landed aircraft stays where it stands");
        else Assert.True(Vector3.Distance(task.parkArea.bestStopPosition.Position, heli.Transform.Position) < 0.05f, "pulled onto the hover point within 0.1 s");

        // The second person sets off 1.5 s after the first; the task ends once all have climbed aboard.
        Assert.False(task.getInList[1].walkToTarget);
        // Brings the total to about 1.59 s, just beyond the 1.5 s gap between the first two
        // people.
        world.Run(1.45f);
        Assert.True(task.getInList[1].walkToTarget);
        Assert.True(world.StepUntil(() => task.isComplete, 90f), "everybody boards");
        Assert.True(heli.isCanUse);
        Assert.True(stage.Rule.decreaseTime);
        Assert.Equal(3, BusContainer.sington.inbusPersons.Count);
        Assert.Empty(world.Errors);
    }

    /// <summary>
    /// Run through the AircraftTask base type, as the rule about the clock is the same for every
    /// kind of task listed.
    /// </summary>
    [Theory]
    [InlineData("Task_LadderNode")]
    [InlineData("Task_MoveObjs")]
    [InlineData("Task_PutOutFire")]
    [InlineData("Task_ThrowGoods")]
    public void TheLevelClockStandsStillWhileATaskHoldsTheAircraftAndRunsAgainAfter(string node)
    {
        stage.Rule.EditorLevel = false;
        stage.Rule.time = 100f;
        var (task, heli) = Arrive<AircraftTask>(node);
        world.Step();
        float held = stage.Rule.time;
        world.Run(2f);
        // Compared exactly: a clock that lost even one frame during the two seconds would fail.
        Assert.Equal(held, stage.Rule.time);
        Assert.False(heli.isCanUse);
        Assert.True(world.StepUntil(() => task.isComplete, 90f));
        Assert.True(heli.isCanUse);
        world.Run(1f);
        // After release the clock must run at its normal rate, so one second of play costs about
        // one second.
        Assert.InRange(held - stage.Rule.time, 0.9f, 1.1f);
    }

    /// <summary>
    /// Loading takes 1 + 3 + 0.5 = 4.5 s and letting go 1 + 0.01 + 0.5 = 1.51 s. The task must be
    /// unfinished 0.1 s before that moment and finished 0.1 s after it.
    /// </summary>
    [Theory]
    [InlineData(true, 1f + 3f + 0.5f)]
    [InlineData(false, 1f + 0.01f + 0.5f)]
    public void ALoadIsHookedOrLetGoOnTheDesignsTimings(bool loading, float seconds)
    {
        // Used only by the unloading row; when loading, the task brings its own load in
        // objInstance.
        var carried = EngineObject.Instantiate(Resources.Load<GameObject>(RescueNodes.ContainerPath)).GetComponent<HangObj>();
        var (task, heli) = Arrive<Task_MoveObjs>(loading ? "Task_MoveObjs" : "Task_MoveObjs_Drop");
        var hook = heli.GetComponent<HelicopterCtrl>().hook;
        if (!loading)
        {
            // Carried in from an earlier pad: the hook is down with the load on it.
            hook.GameObject.SetActive(true);
            carried.SetHooked(hook);
        }
        world.Run(seconds - 0.1f);
        Assert.False(task.isComplete);
        world.Run(0.2f);
        Assert.True(task.isComplete);
        if (loading)
        {
            var load = task.objInstance.GetComponent<HangObj>();
            Assert.True(load.isHooked);
            Assert.Same(load, hook.HookedObj);
            // A hooked load is kinematic, so it hangs with the hook and does not fall under
            // physics; letting go turns that off again.
            Assert.True(load.GetComponent<Rigidbody>().IsKinematic);
        }
        else
        {
            Assert.False(carried.isHooked);
            Assert.Null(hook.HookedObj);
            Assert.False(carried.GetComponent<Rigidbody>().IsKinematic);
        }
    }

    [Fact]
    public void UnloadingWithNothingOnTheHookLetsNothingGoAndStillEnds()
    {
        var (task, heli) = Arrive<Task_MoveObjs>("Task_MoveObjs_Drop");
        // The limit leaves room for the normal 1.51 s, so an empty hook must not keep the task
        // waiting for a load.
        Assert.True(world.StepUntil(() => task.isComplete, 3f));
        Assert.Null(heli.GetComponent<HelicopterCtrl>().hook.HookedObj);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ALoadThatSlipsOffTheHookFallsFreeAndTheHookHoldsNothing()
    {
        var heli = stage.Fly(new Vector3(0f, 20f, 0f));
        var hook = heli.GetComponent<HelicopterCtrl>().hook;
        var load = EngineObject.Instantiate(Resources.Load<GameObject>(RescueNodes.ContainerPath)).GetComponent<HangObj>();
        world.Step();
        hook.GameObject.SetActive(true);
        load.SetHooked(hook);
        var eye = hook.GetComponentInChildren<SphereCollider>();
        // The moment of hooking is no slip.
        load.OnTriggerExit(eye);
        Assert.True(load.isHooked);
        // Half a second after hooking, the same exit call counts as a real slip and frees the
        // load.
        world.Run(0.5f);
        load.OnTriggerExit(eye);
        Assert.False(load.isHooked);
        Assert.Null(hook.HookedObj);
        Assert.Null(load.Transform.Parent);
        Assert.False(load.GetComponent<Rigidbody>().IsKinematic);
    }

    [Fact]
    public void GoodsFallASecondApartOneMoreThanTheCountAndAZeroCountEndsNextFrame()
    {
        var (task, heli) = Arrive<Task_ThrowGoods>("Task_ThrowGoods");
        Assert.Equal(2, task.goodNumber);
        Assert.True(world.StepUntil(() => task.isComplete, 10f));
        // The task may complete before its last good has fallen, so the world runs on for more
        // than one drop interval before counting.
        world.Run(1.2f);
        Assert.Equal(3, task.dropGoods.Count);

        var again = stage.Add("Task_ThrowGoods", new Vector3(60f, 0f, 0f)).GetComponent<Task_ThrowGoods>();
        world.Step();
        // Changed before MissionStart, so the task begins with a count of zero; by the rule above,
        // one good still falls.
        again.goodNumber = 0;
        again.MissionStart();
        // The same aircraft is used again, so it is made usable and moved over the new pad by
        // hand.
        heli.isCanUse = true;
        heli.Transform.Position = again.parkArea.Transform.Position + new Vector3(0f, 6f, 0f);
        Assert.True(world.StepUntil(() => again.parkArea.succeed, 5f));
        // The move onto the pad takes a second, then the first good falls and the task ends the next frame.
        world.Run(1.05f);
        Assert.True(again.isComplete);
    }

    [Fact]
    public void ACareerCopyOfTheGoodsTaskDropsTwoToFiveGoods()
    {
        Game.Gameplay.ModeInfo.GetSington().nowModeType = Game.Gameplay.ModeTypes.CareerMod2;
        var counts = new HashSet<int>();
        // Forty fixed seeds make the draw repeatable while still reaching every value: goodNumber
        // runs from 1 to 4, which means 2 to 5 goods.
        for (int seed = 0; seed < 40; seed++)
        {
            var task = EngineObject.Instantiate(Resources.Load<GameObject>("LevelNode/Task_ThrowGoods")).GetComponent<Task_ThrowGoods>();
            // Set before MissionRestart, which makes the draws.
            task.Random = new Random(seed);
            task.MissionRestart();
            counts.Add(task.goodNumber + 1);
            Assert.InRange(task.waitPeopleCount, 1, 4);
            EngineObject.DestroyImmediate(task.GameObject);
        }
        Assert.Equal(new[] { 2, 3, 4, 5 }, counts.OrderBy(c => c));
    }

    [Theory]
    [InlineData("Task_Land")]
    [InlineData("Task_MoveObjs")]
    public void ACareerCopyOfALandingOrLoadTaskShowsItsPadAndMakesItsLoad(string node)
    {
        Game.Gameplay.ModeInfo.GetSington().nowModeType = Game.Gameplay.ModeTypes.CareerMod2;
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>("LevelNode/" + node));
        var task = copy.GetComponent<AircraftTask>();
        // Called before the copy's first step, so the copy's own start runs afterwards and must
        // not undo the restart by hiding the pad.
        task.MissionRestart();
        world.Step(2);
        Assert.True(task.parkArea.GameObject.ActiveSelf, "the copy's own start leaves the pad up");
        if (task is Task_MoveObjs load) Assert.NotNull(load.objInstance);
    }

    [Fact]
    public void AFireTaskSpraysFromTheTaskUntilTheFireIsOutAndSpendsNoWater()
    {
        var (task, heli) = Arrive<Task_PutOutFire>("Task_PutOutFire");
        var ctrl = heli.GetComponent<HelicopterCtrl>();
        // Nobody sprays by hand here, so the fire can only go out through the task, with 15 s as
        // the upper limit.
        Assert.True(world.StepUntil(() => task.isComplete, 15f), "the fire goes out under the task's own spray");
        Assert.True(task.firePoint.hasOver);
        // A tank still at its maximum shows that the task's spray is not charged to the aircraft's
        // water.
        Assert.Equal(ctrl.maxTime, ctrl.nowTime);
        Assert.False(ctrl.water.EmissionEnabled);
        Assert.True(heli.isCanUse);
    }
}
