/*
 * Drives a car at full stick into a trigger box and checks that the player loses control and the
 * car comes to rest at the pose of a separate stop transform. The GameWorld field is built before
 * the test body and disposed after it.
 */
using Game.Gameplay.Vehicles;
using Game.Unplaced;

namespace Game.Tests.Gameplay;

public sealed class AutomaticStopTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ABusDrivingIntoTheZoneIsTakenOutOfThePlayersHandsAndSetDownAtTheStop()
    {
        GameBoot.Register();
        var ground = new GameObject("Ground");
        // The box is 1 high, so a centre at -0.5 puts its top face at y = 0.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(500f, 1f, 500f);
        var stop = new GameObject("Stop here").Transform;
        stop.Position = new Vector3(3f, 0f, 40f);
        stop.Rotation = Quat.Euler(0f, 30f, 0f);
        var zone = new GameObject("Stop zone");
        zone.Transform.Position = new Vector3(0f, 1.5f, 30f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(8f, 3f, 4f);
        box.IsTrigger = true;
        zone.AddComponent<AutomaticStop>().StopPosition = stop;

        var change = DriveCarChange.single;
        var car = change.CreateCar(null);
        change.ChangeToCar();
        world.Run(1f);
        // The stick is not released, so the car must still reach the stop in the next 1.5 seconds
        // with the throttle held.
        world.Stick(GamepadAxis.LeftY, 1f, 600, release: false);
        Assert.False(change.userCar.CanControl);
        world.Run(1.5f);
        var p = car.Transform.Position;
        Assert.InRange(p.X, 2.5f, 3.5f);
        Assert.InRange(p.Z, 39.5f, 40.5f);
        Assert.InRange(Math.Abs(MathX.DeltaAngle(car.Transform.EulerAngles.Y, 30f)), 0f, 2f);
    }
}
