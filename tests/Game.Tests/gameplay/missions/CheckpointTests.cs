/*
 * Drives a bare player body into checkpoints and checks the money, the pool of free-ride points
 * and the arrow that shows the way. A level checkpoint is a step that pays only while it runs,
 * whereas free-ride points are handed out by FreeModeRandomPoint, which moves them between points
 * (waiting) and usingPoins (showing). The pool tests fill the points list while its object is
 * inactive and then switch it on, which makes the first draw. Money is compared with a figure read
 * earlier in the same test, so the starting balance does not matter.
 */
using Game.Foundation;
using Game.Foundation.Data;
using Game.Gameplay;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;

namespace Game.Tests.Gameplay.Missions;

public sealed class CheckpointTests : IDisposable
{
    readonly GameWorld world = new();

    public CheckpointTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    static UserDataData User => Main.Sington().GetUserData();

    /// <summary>
    /// Makes the least that a checkpoint accepts as the bus: a root tagged Player with a rigidbody,
    /// and the collider on a child carrying the name GuideNodeReward publishes. Gravity is off so
    /// the body hangs where it is put and does not fall out of the trigger.
    /// </summary>
    static GameObject Body(Vector3 at)
    {
        var root = new GameObject("Bus") { Tag = "Player" };
        root.Transform.Position = at;
        root.AddComponent<Rigidbody>().UseGravity = false;
        var body = new GameObject(GuideNodeReward.BodyName);
        body.Transform.SetParent(root.Transform, false);
        body.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        return root;
    }

    GuidePointNode Gate(Vector3 at)
    {
        var gate = EngineObject.Instantiate(Resources.Load<GameObject>("LevelNode/GuidePointNode")).GetComponent<GuidePointNode>();
        gate.Transform.Position = at;
        return gate;
    }

    /// <summary>
    /// The bus meets the gate three times: before the step starts, while it runs, and after it is
    /// done. Only the second meeting pays.
    /// </summary>
    [Fact]
    public void ALevelCheckpointPaysTenAndCompletesItsStepOnlyWhileTheStepRuns()
    {
        new GameObject("CarParkGameRule").AddComponent<CarParkGameRule>();
        var gate = Gate(new Vector3(100f, 0f, 0f));
        world.Step(2);
        int money = User.money;
        Assert.False(gate.view.ActiveSelf);

        var bus = Body(new Vector3(100f, 1f, 0f));
        world.Run(0.5f);
        Assert.False(gate.isComplete);
        Assert.Equal(money, User.money);

        // The bus is taken out and two frames pass, so that switching it on again after
        // MissionStart counts as a fresh entry.
        bus.SetActive(false);
        world.Step(2);
        gate.MissionStart();
        Assert.True(gate.view.ActiveSelf);
        bus.SetActive(true);
        world.Run(0.5f);
        // Leaving and entering once more must not pay again, which is why the total below is ten
        // and not twenty.
        bus.SetActive(false);
        world.Step(2);
        bus.SetActive(true);
        world.Run(0.5f);

        Assert.True(gate.isComplete);
        Assert.False(gate.view.ActiveSelf);
        Assert.Equal(money + 10, User.money);
    }

    /// <summary>
    /// The pool has six points, fewer than the ten a full draw shows, so all six show and none
    /// waits. Taking one leaves five showing and one waiting, too few taken to bring on a new draw.
    /// </summary>
    [Fact]
    public void FreeRidePointsPayAHundredGoBackToThePoolAndTheDrawIsClampedToThePool()
    {
        ModeInfo.GetSington().nowModeType = ModeTypes.FreeMode1;
        new GameObject("CarParkGameRule").AddComponent<CarParkGameRule>();
        var scatter = new GameObject("Points");
        scatter.SetActive(false);
        var random = scatter.AddComponent<FreeModeRandomPoint>();
        for (int i = 0; i < 6; i++)
        {
            var point = new GameObject("Point " + i);
            point.Transform.SetParent(scatter.Transform, false);
            // Points stand 30 m apart with triggers 6 m wide, so the 2 m wide bus can touch only
            // the one it is placed on.
            point.Transform.Position = new Vector3(200f + i * 30f, 0f, 0f);
            var box = point.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(6f, 4f, 2f);
            point.AddComponent<GuideNodeReward>();
            point.SetActive(false);
            random.points.Add(point);
        }
        scatter.SetActive(true);
        world.Step(2);
        Assert.Equal((6, 0), (random.usingPoins.Count, random.points.Count));

        int money = User.money;
        var taken = random.usingPoins[0];
        var bus = Body(taken.Transform.Position + new Vector3(0f, 1f, 0f));
        world.Run(0.5f);

        Assert.Equal(money + 100, User.money);
        Assert.Equal(1, CarParkGameRule.single.guidenum);
        Assert.Equal((5, 1), (random.usingPoins.Count, random.points.Count));
        Assert.False(taken.ActiveSelf);
        // True means ready to pay: the point is reset as it goes back, so it can earn again when
        // it is next drawn.
        Assert.True(taken.GetComponent<GuideNodeReward>().doOnce);
        bus.SetActive(false);
    }

    [Fact]
    public void TenFreeRidePointsShowAndEveryThirdTakenBringsThreeBack()
    {
        var scatter = new GameObject("Points");
        scatter.SetActive(false);
        var random = scatter.AddComponent<FreeModeRandomPoint>();
        random.Random = new Random(3);
        for (int i = 0; i < 30; i++)
        {
            var point = new GameObject("Point " + i);
            point.Transform.SetParent(scatter.Transform, false);
            point.AddComponent<GuideNodeReward>();
            point.SetActive(false);
            random.points.Add(point);
        }
        scatter.SetActive(true);
        world.Step();
        // Counts the active children of the scene and not the lists, so a point that is listed but
        // not switched on would be noticed.
        int Showing() => Enumerable.Range(0, scatter.Transform.ChildCount).Count(i => scatter.Transform.GetChild(i).GameObject.ActiveSelf);
        Assert.Equal(10, Showing());

        var counts = new List<int>();
        var taken = new List<GameObject>();
        for (int i = 0; i < 6; i++)
        {
            var point = random.usingPoins[0];
            // Marks the point as already paid, as driving through it would, so that the check at
            // the end shows the pool resets it.
            point.GetComponent<GuideNodeReward>().doOnce = false;
            taken.Add(point);
            random.removePoint(point);
            counts.Add(Showing());
        }

        // 10, 9, 8, then down to 7 and three drawn at once: never fewer than seven, never more than ten.
        Assert.Equal(new[] { 9, 8, 10, 9, 8, 10 }, counts);
        // Taking and drawing only move points between the two lists, and no point may be drawn
        // twice while it still shows.
        Assert.Equal(30, random.usingPoins.Count + random.points.Count);
        Assert.Equal(random.usingPoins.Count, random.usingPoins.Distinct().Count());
        Assert.All(random.usingPoins, p => Assert.True(p.ActiveSelf));
        // A point taken is ready to pay again when it is drawn again.
        Assert.All(taken, p => Assert.True(p.GetComponent<GuideNodeReward>().doOnce));
    }

    /// <summary>
    /// The arrow hides by its scale: zero when the target is nearer than twenty metres, farther
    /// than three thousand, or missing.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(25f, true)]
    [InlineData(2990f, true)]
    [InlineData(3010f, false)]
    public void TheArrowShowsOnlyBetweenTwentyAndThreeThousandMetres(float distance, bool shown)
    {
        var arrow = new GameObject("Arrow").AddComponent<MissionArrow>();
        arrow.target = new GameObject("Bus").Transform;
        arrow.lookTarget = new GameObject("Bay").Transform;
        // The factors 0.6 and 0.8 make the distance along the ground exactly the given one. The 30
        // m of height must not count: at 10 m along the ground the straight line is about 31.6 m,
        // yet the arrow has to stay hidden.
        arrow.lookTarget.Position = new Vector3(distance * 0.6f, 30f, distance * 0.8f);
        world.Step();

        Assert.Equal(shown ? Vector3.One : Vector3.Zero, arrow.Transform.LocalScale);
        // Yaw is measured from the z axis, so x comes first: atan2(0.6, 0.8) is about 36.9
        // degrees, compared to the whole degree.
        if (shown) Assert.Equal(MathF.Atan2(0.6f, 0.8f) * 180f / MathF.PI, arrow.Transform.EulerAngles.Y, 0);
        arrow.lookTarget = null;
        world.Step();
        Assert.Equal(Vector3.Zero, arrow.Transform.LocalScale);
    }
}
