/*
 * Checks how patients get from the roadside into an ambulance or helicopter, along with the siren
 * and the delivery cart. A test spawns a vehicle through the stage, adds the pickup step and then
 * a plain step after it, and starts the pickup by hand. Completing the pickup must activate the
 * plain step, which shows that the mission flow moves on. Parking is either faked by setting the
 * parking area's flag or done by a landed aircraft, and the boarding scene is then followed by
 * running set lengths of time.
 */
using Game.Gameplay.Camera;
using Game.Gameplay.People;
using Game.Gameplay.Rescue;

namespace Game.Tests.Gameplay.Rescue;

public sealed class PatientPickupTests : IDisposable
{
    readonly GameWorld world = new();
    readonly RescueStage stage;

    public PatientPickupTests()
    {
        GameBoot.Register();
        stage = new RescueStage();
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Follows the boarding scene on a clock that starts when the bay reports success: full black
    /// by 0.55 s, still incomplete at 0.55 + 3.3 = 3.85 s, complete by 4.1 s. The patient is
    /// counted at the start of the scene, while control of the car returns only at its end.
    /// </summary>
    [Fact]
    public void TheAmbulanceTakesThePatientAboardBehindTwoFadesAndTheStepCompletesFourSecondsAfterTheBay()
    {
        var car = stage.Drive("car3", new Vector3(0f, 0.5f, -20f));
        var pickup = stage.Add("ParkHelpNode1", Vector3.Zero).GetComponent<ParkHelpNode1>();
        var next = stage.Next();
        world.Step();
        pickup.MissionStart();
        world.Step();
        var patient = stage.Switcher.NowPeople;
        Assert.True(patient.ActiveSelf);
        Assert.True(pickup.helpanim.GetCurrentAnimatorStateInfo(0).IsName(PersonClips.CPRChest));
        var scene = car.GetComponent<CarComponent>();

        // Setting the flag stands for a finished parking, so the test need not drive into the bay.
        pickup.parckAre.succeed = true;
        world.Step();
        Assert.True(pickup.isAnim);
        Assert.False(stage.Switcher.userCar.CanControl);
        Assert.Equal(1, stage.Rule.NowpaitentsNum);
        Assert.False(pickup.parckAre.GameObject.ActiveSelf);
        Assert.True(stage.Black.blackimage.Enabled);

        world.Run(0.55f);
        // At full black the patient lies on the stretcher and the paramedic sits by.
        Assert.Same(scene.patientpos, patient.Transform.Parent);
        Assert.True(scene.DoctorAndDanjia.ActiveSelf);
        Assert.Equal(CameraPresets.CameraDanjia, stage.Camera.nowFollowData.name);
        world.Run(3.3f);
        Assert.False(pickup.isComplete);
        Assert.False(next.isActive);
        world.Run(0.25f);
        Assert.True(pickup.isComplete);
        Assert.True(next.isActive);
        Assert.True(stage.Switcher.userCar.CanControl);
        // Once the scene is over, the patient and the crew figures must both be hidden again, or
        // they would stay visible in the car while it drives on.
        Assert.False(patient.ActiveSelf);
        Assert.False(scene.DoctorAndDanjia.ActiveSelf);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }

    /// <summary>
    /// This car has no stretcher, so there is no scene to play: a single step after parking
    /// completes the pickup, counts the patient and leaves control with the player. The reason is
    /// written as an ordinary log line, not as a warning.
    /// </summary>
    [Fact]
    public void ACarWithoutAStretcherTakesThePatientAtOnceAndKeepsDriving()
    {
        stage.Drive("car1", new Vector3(0f, 0.5f, -20f));
        var pickup = stage.Add("ParkHelpNode1", Vector3.Zero).GetComponent<ParkHelpNode1>();
        var next = stage.Next();
        world.Step();
        pickup.MissionStart();
        world.Step();
        pickup.parckAre.succeed = true;
        world.Step();
        Assert.True(pickup.isComplete);
        Assert.True(next.isActive);
        Assert.True(stage.Switcher.userCar.CanControl);
        Assert.Equal(1, stage.Rule.NowpaitentsNum);
        Assert.False(stage.Switcher.NowPeople.ActiveSelf);
        Assert.Contains(world.Lines, l => l.Contains("no stretcher"));
        Assert.Empty(world.Warnings);
    }

    /// <summary>
    /// The same call switches the siren on and off, sound and lights together. The lights must be
    /// at exactly zero before the first call and again two steps after the second.
    /// </summary>
    [Fact]
    public void TheSirenTogglesItsSoundAndTheLightBarPulsesOnlyWhileItIsOn()
    {
        var car = stage.Drive("car3", new Vector3(0f, 0.5f, 0f));
        var siren = car.GetComponent<CarComponent>();
        var flares = car.GetComponentsInChildren<AmbulanceLight>();
        Assert.Equal(2, flares.Length);
        world.Run(0.5f);
        Assert.All(flares, f => Assert.Equal(0f, f.light.Intensity));

        siren.PlayAudio();
        Assert.True(siren.carAudioSource.IsPlaying);
        float brightest = 0f;
        // A pulsing light may be dark on any single frame, so the brightest of 60 frames is
        // compared instead of one sample.
        for (int i = 0; i < 60; i++)
        {
            world.Step();
            brightest = MathF.Max(brightest, flares[0].light.Intensity);
        }
        Assert.True(brightest > 0.5f);

        siren.PlayAudio();
        world.Step(2);
        Assert.False(siren.isPlayLight);
        Assert.False(siren.carAudioSource.IsPlaying);
        Assert.All(flares, f => Assert.Equal(0f, f.light.Intensity));
    }

    /// <summary>
    /// One second is cut into 30, 60 or 120 frames, and the cart must cover its speed times one
    /// second in each case, to one decimal. Movement by a fixed amount per frame would go four
    /// times as far at 120 frames as at 30.
    /// </summary>
    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 120f)]
    public void TheDeliveryCartRollsAsFarInASecondAtAnyFrameRate(float frame)
    {
        var car = stage.Drive("car3", new Vector3(0f, 0.5f, -20f));
        // No pickup step runs here, so the test picks the patient itself; the delivery then puts
        // that patient on the cart.
        stage.Switcher.GetRandomPatient();
        var delivery = stage.Add("FrameAnimationNode", new Vector3(10f, 0f, 0f)).GetComponent<FrameAnimationNode>();
        world.Step();
        delivery.MissionStart();
        var start = delivery.cart.Position;
        world.Run(1f, frame);
        Assert.Equal(delivery.speed * 1f, Vector3.Distance(start, delivery.cart.Position), 1);
        Assert.Same(delivery.cart, stage.Switcher.NowPeople.Transform.Parent);
    }

    /// <summary>
    /// With a crew component, the boarding scene blocks the aircraft and completes within 0.6 + 3.5
    /// = 4.1 s. Without one, the pickup completes a step later. The patient is counted and the
    /// waiting figure hidden either way.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAircraftLandedByThePatientBringsThemAboardWithItsCrewOrAtOnceWithoutOne(bool crew)
    {
        var (pickup, next, heli) = LandByThePatient();
        var scene = heli.GetComponent<HelicopterComponent>();
        // Immediate destruction takes the component away before the next step, so the pickup
        // cannot still find it.
        if (!crew) EngineObject.DestroyImmediate(scene);
        Assert.True(world.StepUntil(() => pickup.isPlayAnim, 4f), "the pad holds the landed aircraft");
        Assert.Equal(1, stage.Rule.NowpaitentsNum);
        Assert.False(stage.Switcher.NowPeople.ActiveSelf);
        if (!crew)
        {
            world.Step();
            Assert.True(pickup.isComplete);
            Assert.True(heli.isCanUse);
            Assert.True(next.isActive);
            return;
        }
        Assert.False(heli.isCanUse);
        world.Run(0.6f);
        // The aircraft carries its own patient figures, and the one shown has the same index as
        // the patient who was waiting.
        var own = scene.patients[stage.Switcher.NowPeopleIndex];
        Assert.True(own.ActiveSelf);
        Assert.True(scene.doctor.ActiveSelf);
        // The saved view is read first, and the current one only when none is saved.
        Assert.Equal(CameraPresets.CameraCart, stage.Camera.sfdsave?.name ?? stage.Camera.nowFollowData.name);
        world.Run(3.5f);
        Assert.True(pickup.isComplete);
        Assert.True(next.isActive);
        Assert.True(heli.isCanUse);
        Assert.False(own.ActiveSelf);
        Assert.False(scene.doctor.ActiveSelf);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AnAircraftCrewWithoutAFigureForThePatientSaysSoAndStillTakesThemAboard()
    {
        var (pickup, next, heli) = LandByThePatient();
        var scene = heli.GetComponent<HelicopterComponent>();
        // Cuts the figures off just before the patient's index: for index 2 only 0 and 1 remain,
        // and for index 0 the array is empty. The lookup would run past the end, yet the pickup
        // must warn and still complete.
        scene.patients = scene.patients.Take(stage.Switcher.NowPeopleIndex).ToArray();
        Assert.True(world.StepUntil(() => pickup.isPlayAnim, 4f), "the pad holds the landed aircraft");
        Assert.True(world.StepUntil(() => pickup.isComplete, 6f));
        Assert.True(next.isActive);
        Assert.True(heli.isCanUse);
        Assert.Contains(world.Warnings, w => w.Contains("no figure for patient"));
        Assert.Empty(world.Errors);
    }

    /// <summary>An aircraft pickup started, and the aircraft standing landed on its pad with the rotor stopped.</summary>
    (PlaneHelpNode2 Pickup, Game.Gameplay.Missions.MissionNode Next, Game.Gameplay.Aircraft.Helicopter Heli) LandByThePatient()
    {
        // The pickup is started before the aircraft is set down, so the pad is already waiting for
        // it. Zero rotor power spares the tests the wait for it to run down.
        var pickup = stage.Add("PlaneHelpNode2", new Vector3(0f, 0f, 30f)).GetComponent<PlaneHelpNode2>();
        var next = stage.Next();
        world.Step();
        pickup.MissionStart();
        var heli = stage.Fly(pickup.parckAre.Transform.Position + new Vector3(0f, 0.3f, 0f), Game.Gameplay.Parts.HelicoperState.Land);
        heli.powerValue = 0f;
        return (pickup, next, heli);
    }
}
