/*
 * Tests the wheel, the strip and the hopping frame by themselves, on a bare canvas without the
 * spin panel. Wheel, Strip and Frame each build a view with a chosen number of equal prizes, and
 * Spin sends it to a target and reports the cell paid and the cells passed. The angle arithmetic
 * of the wheel is checked apart from that with plain numbers. Further tests cover a frozen game, a
 * target of -1 and the running lamps, which move on real time.
 */
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Foundation.Time;
using Game.Menus.Lottery;

namespace Game.Tests.Menus.Lottery;

/// <summary>The three spin views and the lamps: where each pointer ends, how the strip wraps, how the frame hops.</summary>
public sealed class LotterySpinViewTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The index is (angle - offset) / cell, rounded and wrapped into the count. 1050 / 30 = 35,
    /// which leaves 11 after two turns of 12; 1026 / 51 is about 20.1, so 20, which leaves 6 of 7;
    /// -750 / 30 = -25, which wraps up to 11. The halves 1.5 and 0.5 go to 2 and 0.
    /// </summary>
    [Theory]
    [InlineData(1050f, 0f, 30f, 12, 11)]   // 12 cells, target 11, two extra turns
    [InlineData(1080f, 30f, 30f, 12, 11)]  // the same with the selector 30° round
    [InlineData(1026f, 0f, 51f, 7, 6)]     // 7 cells of 51°, target 6
    [InlineData(45f, 0f, 30f, 12, 2)]      // a half cell rounds to the even one
    [InlineData(15f, 0f, 30f, 12, 0)]
    [InlineData(-30f, 0f, 30f, 12, 11)]    // a negative angle
    [InlineData(-750f, 0f, 30f, 12, 11)]
    public void TheWheelsPointerReadsTheCellUnderTheSelector(float angle, float offset, float cell, int count, int index) =>
        Assert.Equal(index, LotteryWheelControl.PointerIndex(angle, offset, cell, count));

    /// <summary>
    /// Two full turns plus the target's own angle: 2 × 360 + 11 × 30 = 1050, and the offset is
    /// added on top.
    /// </summary>
    [Theory]
    [InlineData(0f, 11, 1050f)]
    [InlineData(30f, 11, 1080f)]
    public void ASpinsEndAngleIsAbsolute(float offset, int target, float end) =>
        Assert.Equal(end, LotteryWheelControl.EndAngle(offset, 30f, target, 2));

    static List<LotteryBaseElement.ViewData> Prizes(int count) =>
        Enumerable.Range(0, count).Select(i => new LotteryBaseElement.ViewData
        {
            key = "p" + i,
            showName = "Prize " + i,
            probability = 1f,
            unLockItem = DataExtensions.TryGetCustom<UnLockItemData>("LotteryRewardCoin500"),
        }).ToList();

    static RectTransform Stage()
    {
        var canvas = UIBuild.Canvas("Stage", new Vector2(1280, 720));
        return UIBuild.Element(canvas, "View").Fill();
    }

    /// <summary>
    /// The template sits under the same parent as the cells made from it, so it is switched off to
    /// keep it from showing as one more cell.
    /// </summary>
    static T Cell<T>(RectTransform parent) where T : LotteryBaseElement
    {
        var cell = UIBuild.Element(parent, "Cell").Center(100, 100).GameObject.AddComponent<T>();
        cell.GameObject.SetActive(false);
        return cell;
    }

    static LotteryWheelControl Wheel(int count)
    {
        var stage = Stage();
        var view = stage.GameObject.AddComponent<LotteryWheelControl>();
        view.duration = 1f;
        view.rotationRoot = UIBuild.Element(stage, "Wheel").Center(400, 400);
        view.itemsParent = view.rotationRoot;
        view.itemPrefab = Cell<LotteryWheelElement>((RectTransform)view.rotationRoot);
        view.SetDatas(Prizes(count));
        return view;
    }

    static LotteryAxisMoveControl Strip(int count)
    {
        var stage = Stage();
        var view = stage.GameObject.AddComponent<LotteryAxisMoveControl>();
        view.duration = 1f;
        view.elementOffset = 200f;
        view.centerPivot = UIBuild.Element(stage, "Centre").Center(4, 4);
        view.minLimit = UIBuild.Element(stage, "Min").Center(4, 4);
        view.maxLimit = UIBuild.Element(stage, "Max").Center(4, 4);
        view.axisMoveRoot = UIBuild.Element(stage, "Strip").Center(0, 0);
        view.itemsParent = view.axisMoveRoot;
        view.itemPrefab = Cell<LotteryAxisMoveElement>((RectTransform)view.axisMoveRoot);
        // The stage is already active when the component is added, and its references are assigned
        // only afterwards. Awake is therefore run by hand once they are all set, and before
        // SetDatas lays out the cells.
        view.Awake();
        view.SetDatas(Prizes(count));
        return view;
    }

    static LotteryFrameMoveControl Frame(int count, Action<LotteryFrameMoveControl> set = null)
    {
        var stage = Stage();
        // The stage stays off while the frame is put together, so that slots, template, canvas
        // group and the caller's settings are all in place when it is switched on.
        stage.GameObject.SetActive(false);
        var view = stage.GameObject.AddComponent<LotteryFrameMoveControl>();
        var slots = UIBuild.Element(stage, "Slots").Center(0, 0);
        for (int i = 0; i < count; i++) UIBuild.Element(slots, "Slot").Center(100, 100, i * 120f, 0);
        view.itemPositionParents.Add(slots);
        // Reads the slots made just above, so it has to come after the loop that creates them.
        view.GetItemPositions();
        view.useLocalTransformInfo = true;
        var cells = UIBuild.Element(stage, "Cells").Center(0, 0);
        view.itemsParent = cells;
        view.itemPrefab = Cell<LotteryFrameMoveElement>(cells);
        view.frameCanvasGroup = UIBuild.Element(stage, "Frame").Center(100, 100).GameObject.AddComponent<CanvasGroup>();
        set?.Invoke(view);
        stage.GameObject.SetActive(true);
        view.SetDatas(Prizes(count));
        return view;
    }

    /// <summary>Runs a spin to <paramref name="target"/> to its end; the cell it was paid on and the cells the pointer passed.</summary>
    (int paid, List<int> passed) Spin(LotteryBaseControl view, int target, float seconds = 3f)
    {
        // Neither a cell index nor the -1 of a failed IndexOf, so a spin that never raises the
        // reward event can be told apart. Each call adds new listeners with their own locals, so a
        // second spin of the same view does not mix with the first.
        int paid = -2;
        var passed = new List<int>();
        view.callbackEvents.rewardItemEvent.AddListener(c => paid = view.items.IndexOf(c));
        view.callbackEvents.knotItemEvent.AddListener(c => passed.Add(view.items.IndexOf(c)));
        // Setting the target and calling ExcuteAction directly leaves out the draw, so the view
        // has to go exactly where it is sent.
        view.targetElementIndex = target;
        view.ExcuteAction();
        world.Run(seconds);
        Assert.False(view.inAction);
        return (paid, passed);
    }

    [Fact]
    public void TheWheelLaysOutItsCellsAndTurnsToTheTarget()
    {
        var wheel = Wheel(7);
        // 360 / 7 is about 51.4, and the wheel works with whole degrees.
        Assert.Equal(51f, wheel.elementAngleValue);
        Assert.Equal(3, Spin(wheel, 3).paid);
        // This spin starts from cell 3, where the last one stopped, so it also shows that the end
        // angle does not depend on the start.
        Assert.Equal(5, Spin(wheel, 5).paid);
    }

    [Fact]
    public void TheStripWindowSpansTheCellsAndACellPastItsEndComesInAtTheOther()
    {
        var strip = Strip(8);
        Assert.Equal((-600f, 600f), (strip.minLimit.LocalPosition.X, strip.maxLimit.LocalPosition.X));
        var cell = strip.items[0].Transform;
        // 1000 is past the limit of 600 and must come back in at -600, which is 1600 lower: eight
        // cells of 200.
        cell.LocalPosition = new Vector3(1000f, 0, 0);
        strip.ClampItemPositions();
        Assert.Equal(-600f, cell.LocalPosition.X, 3);
        // Inside the window nothing moves.
        cell.LocalPosition = new Vector3(590f, 0, 0);
        strip.ClampItemPositions();
        Assert.Equal(590f, cell.LocalPosition.X, 3);
    }

    [Fact]
    public void TheStripRunsRoundAndStopsWithTheTargetOnTheMark()
    {
        var strip = Strip(8);
        var (paid, passed) = Spin(strip, 5);
        Assert.Equal(5, paid);
        // Two rounds of 8 cells make 16 passes, and the way on to the target adds more.
        Assert.True(passed.Count > 16, "the strip runs twice round before it stops");
        Assert.Equal(2, Spin(strip, 2).paid);
    }

    [Fact]
    public void TheFrameHopsOverAnUnavailableCellButNeverOverItsTarget()
    {
        var frame = Frame(8, f => { f.additionRoundCount = 0; f.frameShowTweenDuration = 0.05f; f.frameHideTweenDuration = 0.02f; });
        frame.items[2].SetAvailable(false);
        frame.items[4].SetAvailable(false);
        var (paid, passed) = Spin(frame, 4);
        Assert.Equal(4, paid);
        // With no extra round the frame goes straight from cell 0. It skips the unavailable cell
        // 2, but stops on cell 4 although that one is unavailable too, because it is the target.
        Assert.Equal(new[] { 1, 3, 4 }, passed);
    }

    [Fact]
    public void ACounterClockwiseFrameStepsDownToItsTarget()
    {
        var frame = Frame(8, f => { f.clockwise = false; f.additionRoundCount = 1; f.frameShowTweenDuration = 0.05f; f.frameHideTweenDuration = 0.02f; });
        var (paid, passed) = Spin(frame, 5);
        Assert.Equal(5, paid);
        // Stepping down from cell 0 wraps to 7, and two more hops reach 5.
        Assert.Equal(new[] { 7, 6, 5 }, passed);
    }

    [Fact]
    public void AFrozenGameDoesNotStopTheFramesSpin()
    {
        var frame = Frame(8, f => { f.frameShowTweenDuration = 0.05f; f.frameHideTweenDuration = 0.02f; });
        var holder = new GameObject("Pause");
        TimeManager.FreezeTime(holder);
        // The freeze is checked after one frame, so the spin below surely begins in frozen time.
        // It gets four seconds because the extra rounds are left at their default here.
        world.Step();
        Assert.True(TimeManager.IsTimeFreeze);
        Assert.Equal(6, Spin(frame, 6, 4f).paid);
    }

    [Fact]
    public void ATargetOfMinusOneEndsOnTheLastCellInEveryView()
    {
        // The expected index is the count less one: 11 of 12 cells, then 7 of 8 for the strip and
        // the frame.
        Assert.Equal(11, Spin(Wheel(12), -1).paid);
        Assert.Equal(7, Spin(Strip(8), -1).paid);
        Assert.Equal(7, Spin(Frame(8, f => { f.frameShowTweenDuration = 0.02f; f.frameHideTweenDuration = 0.01f; }), -1).paid);
    }

    [Fact]
    public void RunningLampsLightAGroupThatMovesOneLampAnIntervalOfRealTime()
    {
        var go = new GameObject("Lamps");
        // The object is off while the lamps are added, so the lamp mode starts with the full list
        // and lights its first group.
        go.SetActive(false);
        var lamps = go.AddComponent<FlashLightControl>();
        lamps.lightState = FlashLightControl.LightState.RuningHorseLamp;
        lamps.horseLampCount = 3;
        for (int i = 0; i < 10; i++) lamps.lightItems.Add(new GameObject("Lamp " + i).AddComponent<FlashLight>());
        go.SetActive(true);
        int[] Lit() => Enumerable.Range(0, 10).Where(i => lamps.lightItems[i].IsOn).ToArray();
        Assert.Equal(new[] { 1, 2, 3 }, Lit());
        // Game time is frozen from here on, so any later change of the lamps can only come from
        // real time. Nothing moves after 1.9 seconds, and the first step has come by 2.1.
        TimeManager.FreezeTime(go);
        world.Run(1.9f);
        Assert.Equal(new[] { 1, 2, 3 }, Lit());
        world.Run(0.2f);
        Assert.Equal(new[] { 2, 3, 4 }, Lit());
        // Each change waits its interval and the frames that find it over.
        for (int i = 0; i < 7; i++) world.Run(2.1f);
        // Seven more steps take the group from 2, 3, 4 to 9, 10, 11, which wraps round the ten
        // lamps to 9, 0, 1. Lit lists them in index order.
        Assert.Equal(new[] { 0, 1, 9 }, Lit());
    }
}
