/*
 * Exercises DriveCarChange, which decides whether the player holds the car or the aircraft. The
 * constructor builds the ground, the black screen and the camera rig that a hand-over works with.
 * CreateCar and CreatePlane prepare vehicles that are not yet the player's. From there
 * ChangeUserDrive switches under cover of the fade, so those tests run the world between checks,
 * while ChangeToCar and ChangeToPlane switch at once and are checked without a step. The last test
 * covers the patient pool kept by the same object.
 */
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Scenes;
using Game.Gameplay.Camera;
using Game.Gameplay.Level;
using Game.Gameplay.Vehicles;
using DriveType = Game.Gameplay.Vehicles.DriveType;

namespace Game.Tests.Gameplay;

public sealed class DriveCarChangeTests : IDisposable
{
    readonly GameWorld world = new();
    readonly BlackScreen black;
    readonly SmoothFollow camera;

    public DriveCarChangeTests()
    {
        GameBoot.Register();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(500f, 1f, 500f);
        black = SceneChangeTemplates.BuildBlackScreen(UIBuild.Canvas("Level UI", new Vector2(1280, 720)));
        camera = CameraPresets.BuildRig();
        // One step lets the new screen and camera start up before a test asks for a hand-over.
        world.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheChosenCarIsSpawnedOutOfThePlayersHandsAndTheFirstRequestHandsItOverAtFullBlack()
    {
        Main.Sington().GetUserData().nowCar = "car5";
        var spawn = new GameObject("Spawn").Transform;
        spawn.Position = new Vector3(3f, 0f, 8f);
        spawn.Rotation = Quat.Euler(0f, 90f, 0f);
        var change = DriveCarChange.single;
        var carUi = new GameObject("Pedals");
        change.CarUserUI.Add(carUi);
        // The pedals start hidden, so finding them active later shows that the hand-over turned
        // them on.
        carUi.SetActive(false);

        var car = change.CreateCar(spawn);
        Assert.Equal("car5", car.GetComponent<CarSetup>().carKey);
        Assert.Equal(spawn.Position, car.Transform.Position);
        // A created car has no driver yet: control comes only with the hand-over, and the drive
        // type stays at nothing until then.
        Assert.False(change.userCar.CanControl);
        Assert.Equal(DriveType.nothing, change.nowDrivetype);

        change.ChangeUserDrive(DriveType.car);
        // After 0.3 seconds the screen is showing but nothing has changed hands; by 0.6 seconds
        // the switch is done. Control, camera target, view and pedals are all checked after that
        // point.
        world.Run(0.3f);
        Assert.True(black.blackimage.Enabled);
        Assert.Equal(DriveType.nothing, change.nowDrivetype);
        world.Run(0.3f);
        Assert.Equal(DriveType.car, change.nowDrivetype);
        Assert.True(change.userCar.CanControl);
        Assert.Same(car.Transform, camera.target);
        Assert.Equal(CameraPresets.CameraCar1, camera.nowFollowData.name);
        Assert.True(carUi.ActiveSelf);

        // Asking for the car again does nothing, not even the black screen.
        world.Run(1f);
        change.ChangeUserDrive(DriveType.car);
        world.Run(0.3f);
        Assert.False(black.blackimage.Enabled);
        // Asking for nothing does not take the car away from the player.
        change.ChangeUserDrive(DriveType.nothing);
        Assert.Equal(DriveType.car, change.nowDrivetype);
    }

    [Fact]
    public void TheHandOverTellsTheLevelControllerAndTakesTheFirstViewOfItsList()
    {
        var holder = new GameObject("Level controller");
        // The holder is inactive before the component is added and stays so; the test fills in the
        // rule's fields and its single reference by hand.
        holder.SetActive(false);
        var rule = holder.AddComponent<CarParkGameRule>();
        // CameraCar2 comes first here, whereas without a level controller the hand-over picks
        // CameraCar1, so the view found below must have come from this list.
        rule.cameraList = new[] { CameraPresets.CameraCar2, CameraPresets.CameraCar1 };
        // The list has only indexes 0 and 1, so starting from 2 shows that the hand-over resets
        // the index rather than keeping it.
        rule.nowCameraIndex = 2;
        rule.followCamera = camera;
        CarParkGameRule.single = rule;
        var change = DriveCarChange.single;
        // A null spawn point is accepted and still yields a car.
        var car = change.CreateCar(null);

        change.ChangeToCar();
        Assert.Same(car, rule.userCar);
        Assert.Equal(0, rule.nowCameraIndex);
        Assert.Equal(CameraPresets.CameraCar2, camera.nowFollowData.name);
        Assert.Same(rule, change.carrule);
    }

    [Theory]
    [InlineData("car1")]
    [InlineData("car3")]
    [InlineData("car7")]
    [InlineData("car8")]
    public void EachCarFitsTheChaseViewToItsLengthAndTheFirstPersonViewToItsDriversSeat(string key)
    {
        Main.Sington().GetUserData().nowCar = key;
        var change = DriveCarChange.single;
        var car = change.CreateCar(null);
        change.ChangeToCar();
        var plan = VehicleBlueprint.Of(global::Game.Foundation.Data.DataExtensions.TryGetCustom<global::Game.Foundation.Data.CarData>(key).toshow);
        // The chase distance has to clear the whole vehicle, rear section included. For a total of
        // 12 m it must lie between 17 and 27 m.
        float length = plan.Length + plan.TrailerLength;
        Assert.InRange(camera.ReturnCamera(CameraPresets.CameraCar1).distance, length + 5f, length + 15f);
        Assert.Equal(camera.nowFollowData.distance, camera.ReturnCamera(CameraPresets.CameraCar1).distance);

        camera.ChangeCameraByName(CameraPresets.CameraCar3, false);
        world.Step();
        // Turned into the car's own space, Z runs towards the nose, Y up and X to the right, so
        // the bounds hold wherever the car stands.
        var eye = car.Transform.InverseTransformPoint(Camera.Main.Transform.Position);
        // The height reference is 1.85 m for a coach and 1.2 m for other kinds; a van's screen is
        // taken 0.75 m behind its nose. For a 10 m coach the screen is at Z = 5, so the eye must
        // be between 3.4 and 4.7 along and 2.25 and 2.95 up.
        var (sill, screen) = (plan.Kind == VehicleKind.Coach ? 1.85f : 1.2f, plan.Kind == VehicleKind.Van ? plan.Length / 2f - 0.75f : plan.Length / 2f);
        Assert.InRange(eye.Z, screen - 1.6f, screen - 0.3f);
        Assert.InRange(eye.Y, sill + 0.4f, sill + 1.1f);
        // Zero or negative X puts the eye on or left of the centre line.
        Assert.InRange(eye.X, -1f, 0f);
    }

    [Fact]
    public void TheAircraftTakesTheControlAndTheMapIconAndTheCarLendsThemBack()
    {
        Game.Tests.Gameplay.Parts.TestParts.RegisterComponents();
        var change = DriveCarChange.single;
        var car = change.CreateCar(null);
        // The marker and the siren are added after CreateCar, so the switch must find them when it
        // runs and cannot rely on what the car carried at creation.
        var carIcon = car.AddComponent<Game.Tests.Gameplay.Parts.TestMarker>();
        var siren = car.AddComponent<Game.Tests.Gameplay.Parts.TestCarBody>();
        var plane = new GameObject("Plane");
        var aircraft = plane.AddComponent<Game.Tests.Gameplay.Parts.TestAircraft>();
        var planeIcon = plane.AddComponent<Game.Tests.Gameplay.Parts.TestMarker>();
        // Set to true first, so that the false below is the work of AddUserHelicopter and not just
        // a starting value.
        aircraft.isCanUse = true;
        change.AddUserHelicopter(plane);
        Assert.Same(aircraft, change.userHelicopter);
        Assert.False(aircraft.isCanUse);
        Assert.False(plane.ActiveSelf);

        change.ChangeToPlane();
        Assert.Equal(DriveType.plane, change.nowDrivetype);
        Assert.True(aircraft.isCanUse && plane.ActiveSelf && planeIcon.Enabled);
        Assert.False(change.userCar.CanControl || carIcon.Enabled || siren.isPlayLight);
        // The two vehicles are treated differently: the car left behind stays in the scene without
        // control, whereas the aircraft is deactivated when it is handed back.
        Assert.True(car.ActiveSelf);

        change.ChangeToCar();
        Assert.True(change.userCar.CanControl && carIcon.Enabled);
        Assert.False(aircraft.isCanUse || planeIcon.Enabled || plane.ActiveSelf);
    }

    [Fact]
    public void TheHelicopterIsTakenAndGivenBackThroughTheBlackScreenAndABrokenOneStaysGone()
    {
        Main.Sington().GetUserData().nowPlane = "plane1";
        var change = DriveCarChange.single;
        var car = change.CreateCar(null);
        var pad = new GameObject("Pad").Transform;
        pad.Position = new Vector3(20f, 0.2f, 0f);
        var plane = change.CreatePlane(pad);
        var heli = plane.GetComponent<global::Game.Gameplay.Aircraft.Helicopter>();
        Assert.Same(heli, change.userHelicopter);
        Assert.False(plane.ActiveSelf || heli.isCanUse);
        // Puts the car in the player's hands directly, so that the fade to the helicopter starts
        // from a known state.
        change.ChangeToCar();

        change.ChangeUserDrive(DriveType.plane);
        world.Run(0.35f);
        // Mid-fade the screen is nearly black and the car is still the player's.
        Assert.True(black.blackimage.Enabled);
        Assert.True(black.blackimage.Color.A > 0.8f, "black at " + black.blackimage.Color.A);
        Assert.Equal(DriveType.car, change.nowDrivetype);
        Assert.False(plane.ActiveSelf);
        // The switch falls between 0.35 and 0.65 seconds after the request, and by 1.15 seconds
        // the screen is clear again.
        world.Run(0.3f);
        Assert.Equal(DriveType.plane, change.nowDrivetype);
        Assert.True(plane.ActiveSelf && heli.isCanUse);
        Assert.False(change.userCar.CanControl);
        Assert.Same(plane.Transform, camera.target);
        world.Run(0.5f);
        Assert.False(black.blackimage.Enabled);

        change.ChangeUserDrive(DriveType.car);
        world.Run(0.35f);
        // On the way back the aircraft must also stay visible until the screen covers it; only
        // then is it put away.
        Assert.True(plane.ActiveSelf);
        world.Run(0.3f);
        Assert.False(plane.ActiveSelf || heli.isCanUse);
        Assert.True(change.userCar.CanControl);
        Assert.Same(car.Transform, camera.target);

        // Flying again, the aircraft breaks apart: the switcher does not bring it back.
        change.ChangeToPlane();
        heli.SetDestory();
        // A few steps give the switcher's own update the chance to reactivate the aircraft, which
        // would show in ActiveSelf. The text looked for in the log means "show aircraft".
        world.Step(3);
        Assert.False(plane.ActiveSelf);
        Assert.DoesNotContain(world.Lines, l => l.Contains("显示飞机"));
    }

    [Fact]
    public void AStoredCarThatDoesNotExistFallsBackToTheFirstCar()
    {
        Main.Sington().GetUserData().nowCar = "car99";
        var car = DriveCarChange.single.CreateCar(null);
        Assert.Equal("car1", car.GetComponent<CarSetup>().carKey);
        // The fallback is not silent: the error names the resource that could not be loaded.
        Assert.Contains(world.Errors, e => e.Contains("Car/car99"));
    }

    [Fact]
    public void ThereIsNoHandOverToAVehicleThatWasNeverSpawned()
    {
        var change = DriveCarChange.single;
        change.ChangeUserDrive(DriveType.plane);
        // A hand-over is complete in well under a second, so a switch that was merely delayed
        // would have happened by now.
        world.Run(1f);
        Assert.Equal(DriveType.nothing, change.nowDrivetype);
        Assert.False(black.blackimage.Enabled);
        Assert.Contains(world.Warnings, w => w.Contains("no plane"));
    }

    [Fact]
    public void APatientDrawParksTheLastFigureAndAnEmptyPoolGivesNone()
    {
        var change = DriveCarChange.single;
        // Before a pool has been assigned a draw returns null and leaves the patient flag off.
        Assert.Null(change.GetRandomPatient());
        Assert.False(change.isPaitent);

        var people = new[] { new GameObject("Anna"), new GameObject("Ben"), new GameObject("Cleo") };
        // The figures start away from the origin, so the zero local position checked later proves
        // that the parked one was really moved.
        foreach (var p in people) p.Transform.Position = new Vector3(9f, 0f, 9f);
        change.allPeople = people;
        var first = change.GetRandomPatient();
        Assert.Same(people[change.NowPeopleIndex], first);
        Assert.True(change.isPaitent);
        // A new draw first puts the earlier figure away: it is parented to the switcher, moved to
        // its origin and deactivated.
        var second = change.GetRandomPatient();
        Assert.Same(people[change.NowPeopleIndex], second);
        Assert.Same(change.Transform, first.Transform.Parent);
        Assert.Equal(Vector3.Zero, first.Transform.LocalPosition);
        Assert.False(first.ActiveSelf);

        // Drawing from an empty pool still parks the current figure and clears NowPeople, so no
        // figure is left standing from the former pool.
        change.allPeople = Array.Empty<GameObject>();
        Assert.Null(change.GetRandomPatient());
        Assert.Null(change.NowPeople);
        Assert.False(second.ActiveSelf);
    }
}
