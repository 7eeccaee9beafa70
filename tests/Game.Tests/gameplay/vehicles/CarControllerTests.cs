/*
 * Checks whether a car obeys the live controls or input set from code, by comparing two cars in
 * one world. The constructor lays a flat ground, and TwoCars sets both rigs on it 10 m apart and
 * lets them settle. A test then feeds the simulated stick and keys and reads both cars.
 */
using Game.Gameplay.Vehicles;

namespace Game.Tests.Gameplay;

/// <summary>The player's car reads the driver: the axes and the pad, the boost button and the engine key.</summary>
public sealed class CarControllerTests : IDisposable
{
    readonly GameWorld world = new();

    public CarControllerTests()
    {
        var ground = new GameObject("Ground");
        // The box is 1 m thick and centred at -0.5, so its top is at y = 0, where the cars are
        // placed.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2000f, 1f, 2000f);
    }

    public void Dispose() => world.Dispose();

    (CarController driven, CarController other) TwoCars()
    {
        var driven = VehicleRig.BuildCar("Driven", Vector3.Zero, Quaternion.Identity);
        var other = VehicleRig.BuildCar("Other", new Vector3(10f, 0f, 0f), Quaternion.Identity);
        world.Run(1f);
        return (driven, other);
    }

    [Fact]
    public void HoldingBoostOutrunsACarAtFullThrottleFromCode()
    {
        var (driven, other) = TwoCars();
        other.SetInput(1f, 0f);
        // The stick stays forward after this call, so throttle and boost act together while the
        // key is held.
        world.Stick(GamepadAxis.LeftY, 1f, release: false);
        world.Key(KeyCode.LeftShift, 180);
        Assert.True(driven.Transform.Position.Z > other.Transform.Position.Z + 3f,
            $"boosted {driven.Transform.Position.Z} m, from code {other.Transform.Position.Z} m");
        // A boost still at 1 shows that the held key does not reach the car driven through
        // SetInput.
        Assert.Equal(1f, other.Boost);
    }

    [Fact]
    public void KeyISwitchesTheEngineOfACarTheDriverControlsOnly()
    {
        var (driven, other) = TwoCars();
        other.CanControl = false;
        world.Key(KeyCode.I);
        Assert.False(driven.EngineRunning);
        Assert.True(other.EngineRunning);
        world.Key(KeyCode.I);
        Assert.True(driven.EngineRunning);
    }
}
