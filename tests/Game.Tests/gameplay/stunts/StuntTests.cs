/*
 * Drives the stunt code with hand-made hits and wheel contacts, and with bodies dropped through a
 * trigger volume. Most of it centres on a StuntDetector: props and triggers report hits to it, it
 * counts chains and finished stunts in Done, and it slows time through TimeManager.scale. The
 * world is usually stepped once after the objects are made, before the first hit or contact. The
 * remaining tests cover the picture cycle, which keeps its index in Prefs, and the text lines,
 * which merge by name and fade.
 */
using Engine.UI;
using Game.Catalogue;
using Game.Foundation.Time;
using Game.Gameplay.Stunts;

namespace Game.Tests.Gameplay.Stunts;

/// <summary>The stunt chains, the props that report them, the slow motion and the stunt texts and pictures.</summary>
public sealed class StuntTests : IDisposable
{
    readonly GameWorld world = new();

    public StuntTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    static StuntDetector Detector() => new GameObject("Detector").AddComponent<StuntDetector>();

    /// <summary>A stunt of three hits ("汽车", Car Crusher), played as a script: each step is a target and the seconds before its hit.</summary>
    [Theory]
    [InlineData("A0 B0.5 C0.5", 1, "three cars within a second of each other")]
    [InlineData("A0 B0.5 C1.2", 0, "a pause of more than the window before the third")]
    [InlineData("A0 B0.5 C1.2 D0.5 E0.5", 1, "the count starts again after the pause")]
    [InlineData("A0 B0.2 A0.2 C0.2", 0, "the same car twice restarts the chain at one hit")]
    [InlineData("A0 B0.2 A0.2 C0.2 D0.2", 1, "and three more after the restart make it")]
    [InlineData("A0 B0.1 C0.1 D0.1 E0.1 F0.1", 2, "six in a row are two stunts")]
    public void AThreeHitStuntIsDoneByThreeDifferentTargetsEachWithinTheWindowOfTheLast(string script, int done, string what)
    {
        var detector = Detector();
        // One step lets the new detector start before the first hit reaches it.
        world.Step();
        var targets = new Dictionary<char, GameObject>();
        foreach (var step in script.Split(' '))
        {
            // The letter names the target and the rest is the wait, so "C1.2" means run 1.2 s,
            // then hit C. The invariant culture keeps the dot a decimal point on machines that
            // write a comma.
            float wait = float.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture);
            if (wait > 0f) world.Run(wait);
            // A letter seen before gives back the same GameObject, which is what makes the second
            // A of "A0 B0.2 A0.2" a repeated car and not a new one. There the count falls back to
            // one at the second A, so C and D bring it to three.
            if (!targets.TryGetValue(step[0], out var target)) targets[step[0]] = target = new GameObject(step[..1]);
            detector.AddStunts(StuntDetector.CarStunt, target, 1f);
        }
        Assert.True(done == detector.Done, what + ": " + detector.Done);
    }

    [Fact]
    public void AStuntOfOneHitCompletesAtEveryHitAndOnlyLongerOnesCheer()
    {
        var detector = Detector();
        world.Step();
        var ramp = new GameObject("Ramp");
        detector.AddStunts(StuntProps.RampStunt, ramp, 1f);
        detector.AddStunts(StuntProps.RampStunt, ramp, 1f);
        // The same ramp counts twice in a row here, because a one-hit chain is complete before a
        // repeated target could restart it.
        Assert.Equal(2, detector.Done);
        Assert.Equal(0, Engine.Audio.AudioManager.PlayingCount(StuntDetector.CheerSound));
        for (int i = 0; i < 3; i++) detector.AddStunts(StuntDetector.CarStunt, new GameObject("Car " + i), 1f);
        // Done adds up over all stunt names: two ramp jumps and one set of three cars make 3.
        Assert.Equal(3, detector.Done);
        Assert.Equal(1, Engine.Audio.AudioManager.PlayingCount(StuntDetector.CheerSound));
    }

    [Fact]
    public void AParkedCarCollapsesOnceAfterHalfASecondOfWheelsOnItSummedOverBounces()
    {
        var detector = Detector();
        var car = StuntProps.Car(new Color32(200, 40, 40, 255));
        var item = car.GetComponent<CarItem>();
        // A fixed seed makes the collapse turn the same on each run.
        item.Random = new Random(3);
        world.Step();
        Assert.False(item.breakState.ActiveSelf);

        // Two wheels on for 0.2 s, off for a second, on again: 0.2 + 0.35 passes the half second.
        item.OnWheelHitEnter();
        item.OnWheelHitEnter();
        world.Run(0.2f);
        item.OnWheelHitExit();
        item.OnWheelHitExit();
        world.Run(1f);
        Assert.False(item.hasbreak);
        item.OnWheelHitEnter();
        world.Run(0.35f);

        Assert.True(item.hasbreak);
        Assert.True(item.breakState.ActiveSelf && !item.normalState.ActiveSelf);
        Assert.Equal(CarItem.CollapsedScaleZ, car.Transform.LocalScale.Z);
        float turn = item.breakState.Transform.LocalEulerAngles.Y;
        // Euler angles can read as 0 to 360, so a turn of -15 may come back as 345; this maps it
        // to the signed range before the check.
        turn = turn > 180f ? turn - 360f : turn;
        Assert.InRange(turn, -20f, 19f);
        // The turn is a whole number of degrees, from -20 up to and including 19.
        Assert.Equal(MathF.Round(turn), turn, 3);
        Assert.True(item.breakState.GetComponentsInChildren<Renderer>().All(r => r.Enabled));
        // The collapse reports one hit of the car stunt, so the chain stands at one of three and
        // nothing is done yet.
        Assert.Equal(1, detector.infos.First(i => i.stuntName == StuntDetector.CarStunt).nowIndex);
        // More contact within the chain's window reports nothing more.
        item.OnWheelHitEnter();
        world.Run(0.5f);
        Assert.Equal(1, detector.infos.First(i => i.stuntName == StuntDetector.CarStunt).nowIndex);
    }

    [Fact]
    public void OverlappingSlowMotionsKeepTheLatestEndAndGiveTheSpeedBackThroughTheTimeManager()
    {
        var detector = Detector();
        world.Step();
        detector.StarSlow(0.5f);
        Assert.Equal(0.5f, TimeManager.scale);
        world.Run(0.5f);
        detector.StarSlow(1f);
        // The first slow motion alone would be over by now. Asked for 1, the second still holds
        // after 1.5 s of running and has ended by 2.1 s, which fits a length counted in slowed
        // time: 1 / 0.5 = 2 s.
        world.Run(1.5f);
        Assert.Equal(0.5f, TimeManager.scale);
        // The flag is false while the slow motion is on and true once it has ended, so read it by
        // these values and not by its name.
        Assert.False(detector.isSlowing);
        world.Run(0.6f);
        Assert.Equal(1f, TimeManager.scale);
        Assert.True(detector.isSlowing);

        // A speed asked for meanwhile comes back when the slow motion ends.
        TimeManager.scale = 0.8f;
        detector.StarSlow(0.5f);
        world.Run(1.2f);
        Assert.Equal(0.8f, TimeManager.scale);
        // The engine's own time scale has to agree with the manager's value.
        Assert.Equal(0.8f, Engine.Time.TimeScale);
    }

    [Fact]
    public void OnlyThePlayersVehicleStartsAVolumesStuntAndItsSlowMotion()
    {
        var detector = Detector();
        var volume = new GameObject("Lip");
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4f, 4f, 4f);
        var trigger = volume.AddComponent<StuntTrigger>();
        trigger.stuntName = StuntProps.RampStunt;
        trigger.slowMode = true;
        world.Step();

        var cone = Body("Cone", untagged: true, at: new Vector3(0f, 10f, 0f));
        // The volume reaches from y = -2 to 2 and there is no floor, so below -3 the cone has
        // fallen right through it without setting anything off.
        world.StepUntil(() => cone.Transform.Position.Y < -3f, 3f);
        Assert.Equal(0, detector.Done);
        Assert.Equal(1f, TimeManager.scale);

        var player = Body("Player car", untagged: false, at: new Vector3(0f, 10f, 0f));
        world.StepUntil(() => detector.Done > 0, 3f);
        Assert.Equal(1, detector.Done);
        Assert.Equal(StuntDetector.SlowScale, TimeManager.scale);
    }

    /// <summary>
    /// Makes a 1 m box that falls under gravity. The Player tag is the one difference between the
    /// two bodies that matters to the trigger.
    /// </summary>
    static GameObject Body(string name, bool untagged, Vector3 at)
    {
        var go = new GameObject(name);
        if (!untagged) go.Tag = SRTags.Player;
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = Vector3.One;
        go.AddComponent<Rigidbody>();
        return go;
    }

    /// <summary>
    /// The index wraps in both directions over eight pictures: 19 gives 3, and -3 gives 5, where
    /// C#'s % alone would give -3. After 7 the stored value returns to 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(7, 7)]
    [InlineData(8, 0)]
    [InlineData(19, 3)]
    [InlineData(-3, 5)]
    public void ThePictureCycleShowsTheStoredIndexModuloItsPicturesAndStoresTheNext(int stored, int shown)
    {
        Prefs.SetInt(StuntImageLoader.ShowIndexKey, stored);
        var go = new GameObject("Badge");
        // Inactive until the list is assigned, since the loader picks its picture as soon as it is
        // switched on.
        go.SetActive(false);
        go.AddComponent<Image>();
        go.AddComponent<StuntImageLoader>().list = StuntPictures.Sprites();
        go.SetActive(true);
        var loader = go.GetComponent<StuntImageLoader>();
        Assert.Equal(shown, loader.nowStuntShow);
        Assert.Same(loader.list[shown], go.GetComponent<Image>().Sprite);
        Assert.Equal((shown + 1) % 8, Prefs.GetInt(StuntImageLoader.ShowIndexKey));
    }

    [Fact]
    public void ASecondStuntOfTheSameNameAddsToItsLineAndEachLineFadesAfterASecond()
    {
        var canvas = UIBuild.Canvas("HUD", new Vector2(1280, 720));
        var detector = StuntHud.Add(canvas);
        world.Step();
        var show = detector.show;
        show.AddNewSuntInfo("Ramp Jump", 100);
        show.AddNewSuntInfo("Ramp Jump", 100);
        show.AddNewSuntInfo("Big Air", 350);
        world.Step();
        // Equal names share a line and add up, 100 + 100 = 200, and the newest line comes first.
        Assert.Equal(new[] { "Big Air+350", "Ramp Jump+200" }, show.list.Select(l => l.info.TextValue));
        world.Run(1.5f);
        // At about 1.5 s a line is halfway through its fade: it holds for one second and takes
        // roughly another to vanish, so the list is empty at 2.5 s.
        Assert.InRange(show.list[0].info.Color.A, 0.3f, 0.7f);
        world.Run(1f);
        Assert.Empty(show.list);
    }
}
