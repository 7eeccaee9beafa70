/*
 * Plays the ride vehicles in the real city scene, from loading it to getting off again. Each test
 * waits until the player's bus and the city are ready, finds a stand by name, sets the bus down in
 * its bay and starts the ride by key or by button. A ride begins and ends behind a fade, so the
 * tests run the world for a while before checking who has control, what the camera follows and
 * where the vehicle stands.
 */
using Game.Foundation.Scenes;
using Game.Gameplay.Camera;
using Game.Gameplay.Props;
using Game.Gameplay.City;
using Game.Gameplay.Rides;
using Game.Gameplay.Vehicles;

namespace Game.Tests.Gameplay.Rides;

/// <summary>The city's ride vehicles as a player meets them: the bus pulls into a stand's bay, V rides, C gets off.</summary>
public sealed class CityRidesTests : IDisposable
{
    readonly GameWorld world = new();

    public CityRidesTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Moves the bus through its rigid body and clears both velocities, so that it does not carry
    /// old motion out of the bay. It is set 1 unit above the bay, and 1.5 s lets it drop, settle
    /// and be noticed by the triggers.
    /// </summary>
    void Park(CarController bus, Transform at)
    {
        var body = bus.GetComponent<Rigidbody>();
        body.Position = at.Position + Vector3.UnitY * 1f;
        body.Rotation = at.Rotation;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        world.Run(1.5f);
    }

    /// <summary>
    /// Follows the kart by keyboard. Control passes from bus to kart and back, never to the boat,
    /// and the bus has to stay within 3 units of its bay during the ride so that the player finds
    /// it there afterwards.
    /// </summary>
    [Fact]
    public void TheBusRidesTheKartFromItsBayAndGetsItBackAtItsStandWhenLeft()
    {
        SceneManager.LoadScene(CityDriveScene.SceneName);
        // The scene loads over a number of steps, so the test waits for the bus and the finished
        // city. The null check on the current city must stay ahead of Ready, which cannot be read
        // before there is one.
        Assert.True(world.StepUntilOnTheWallClock(() => DriveCarChange.single.userCar != null && CityScene.Current != null && CityScene.Current.Ready, 60));
        var bus = DriveCarChange.single.userCar;
        var camera = EngineObject.FindObjectOfType<SmoothFollow>();
        var stands = GameObject.Find(CityRides.HolderName).GetComponentsInChildren<CityAttraction>().Select(a => a.content.GetComponent<RideStand>()).ToList();
        // Single throws unless exactly one stand has the name, so a missing or doubled stand fails
        // here.
        var kartStand = stands.Single(s => s.Name == RideVehicles.KartStandName);
        var boatStand = stands.Single(s => s.Name == RideVehicles.BoatStandName);
        var kart = kartStand.vehicle;
        var boat = boatStand.vehicle;
        Assert.True(kart.IsInitialized && boat.IsInitialized);

        // Far from every stand, V does nothing.
        world.Key(KeyCode.V);
        // No fade object means that the key press started no ride.
        Assert.Null(FadeEffect.single);

        Park(bus, kartStand.GetComponentInChildren<RideTriger>(true).Transform);
        Assert.True(kartStand.GetComponentInChildren<RideTriger>(true).PlayerInside);
        Assert.False(boatStand.GetComponentInChildren<RideTriger>(true).PlayerInside);
        world.Key(KeyCode.V);
        Assert.NotNull(FadeEffect.single);
        // The change is hidden by the fade: at 0.8 s the kart is still not usable, and by 0.8 +
        // 0.6 = 1.4 s it is.
        world.Run(0.8f);
        Assert.False(kart.isCanUse);
        world.Run(0.6f);
        Assert.True(kart.isCanUse);
        Assert.False(boat.isCanUse);
        Assert.False(bus.CanControl);
        Assert.Same(kart.Transform, camera.target);
        var rider = kart.GetComponent<RideRider>().rider;
        Assert.True(rider.ActiveSelf);

        var start = kart.Transform.Position;
        world.Hold(KeyCode.W);
        world.Run(2.5f);
        world.Release(KeyCode.W);
        Assert.True(Vector3.Distance(start, kart.Transform.Position) > 4f, $"the kart went {Vector3.Distance(start, kart.Transform.Position)} m");
        Assert.True(Vector3.Distance(bus.Transform.Position, kartStand.GetComponentInChildren<RideTriger>(true).Transform.Position) < 3f, "the bus stayed in its bay");

        world.Key(KeyCode.C);
        world.Run(2.5f);
        Assert.False(kart.isCanUse);
        Assert.True(bus.CanControl);
        Assert.Same(bus.Transform, camera.target);
        // Getting off also returns the kart: it was driven more than 4 units away and must now be
        // within 0.5 of its spot.
        Assert.True(Vector3.Distance(kart.Transform.Position, kartStand.spot.Position) < 0.5f, "the kart stands back at its spot");
        Assert.False(rider.ActiveSelf);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }

    /// <summary>
    /// Follows the boat by the on-screen button and the pad key instead of the keyboard. The button
    /// does not exist away from a stand, offers the ride in the bay, hides during the change, and
    /// comes back with the label for getting off.
    /// </summary>
    [Fact]
    public void TheRideButtonAndThePadTakeTheBoatOutAndBringItBack()
    {
        SceneManager.LoadScene(CityDriveScene.SceneName);
        Assert.True(world.StepUntilOnTheWallClock(() => DriveCarChange.single.userCar != null && CityScene.Current != null && CityScene.Current.Ready, 60));
        var bus = DriveCarChange.single.userCar;
        var camera = EngineObject.FindObjectOfType<SmoothFollow>();
        var jetty = GameObject.Find(CityRides.HolderName).GetComponentsInChildren<CityAttraction>()
            .Select(a => a.content.GetComponent<RideStand>()).Single(s => s.Name == RideVehicles.BoatStandName);
        var boat = jetty.vehicle;
        Assert.Null(GameObject.Find(RideSwitch.ButtonName));

        Park(bus, jetty.GetComponentInChildren<GoUpTriger>(true).Transform);
        // The reference is kept because the same button object is checked again after it has been
        // hidden and relabelled.
        var button = GameObject.Find(RideSwitch.ButtonName);
        Assert.NotNull(button);
        Assert.Equal(RideSwitch.RideLabel, button.GetComponentInChildren<Engine.UI.Text>().TextValue);
        world.Click(RideSwitch.ButtonName);
        Assert.False(button.ActiveSelf);
        world.Run(1.5f);
        Assert.True(boat.isCanUse);
        Assert.Same(boat.Transform, camera.target);
        // Taken once the ride has begun, so it holds the ride's own camera distance to compare
        // with after the key press.
        float rideDistance = camera.nowFollowData.distance;

        // The camera key while riding leaves the ride's view as it is.
        world.Key(KeyCode.C);
        world.Run(0.2f);
        world.Hold(KeyCode.W);
        world.Run(2f);
        world.Release(KeyCode.W);
        Assert.Equal(rideDistance, camera.nowFollowData.distance);
        Assert.True(Vector3.Distance(boat.Transform.Position, jetty.spot.Position) > 1f, "the boat paddled off");

        world.Run(1.5f);
        Assert.True(button.ActiveSelf);
        Assert.Equal(RideSwitch.GetOffLabel, button.GetComponentInChildren<Engine.UI.Text>().TextValue);
        world.Pad(RideTriger.PadKey);
        world.Run(1.5f);
        Assert.False(boat.isCanUse);
        Assert.True(bus.CanControl);
        Assert.True(Vector3.Distance(boat.Transform.Position, jetty.spot.Position) < 0.5f);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }
}
