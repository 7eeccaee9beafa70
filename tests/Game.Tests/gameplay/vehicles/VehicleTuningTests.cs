/*
 * Checks how a car's record and upgrade level become its driving limits. The first two tests call
 * VehicleTuning.For directly, with a record or with raw numbers, and the last one confirms that a
 * car spawned from its template ends up with the same kind of values.
 */
using Game.Foundation.Data;
using Game.Gameplay.Vehicles;

namespace Game.Tests.Gameplay;

public sealed class VehicleTuningTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    // Speed and steering grow with the upgrade level; the rest follows the bus's weight.
    [Theory]
    [InlineData("car1", 0, 45f, 30f)]
    [InlineData("car1", 5, 65f, 40f)]
    [InlineData("car3", 2, 70f, 42f)]
    [InlineData("car7", 3, 81f, 45f)]
    [InlineData("car8", 5, 88f, 52f)]
    public void ARecordsLevelSetsTheTopSpeedAndTheSteeringLock(string key, int level, float maxSpeed, float steer)
    {
        var record = DataExtensions.TryGetCustom<CarData>(key);
        record.nowLevel = level;
        var tuning = VehicleTuning.For(record, VehicleBlueprint.Of(record.toshow).Mass);
        Assert.Equal(maxSpeed, tuning.MaxSpeed, 3);
        Assert.Equal(steer, tuning.SteerAngle, 3);
        Assert.True(tuning.HighSpeedSteerAngle < tuning.SteerAngle);
        // Reverse must stay under half the top speed: below 22.5 for car1 at level 0, where the
        // top speed is 45.
        Assert.True(tuning.MaxReverseSpeed < tuning.MaxSpeed * 0.5f);
    }

    [Theory]
    [InlineData(float.NaN, 30f)]
    [InlineData(-20f, 30f)]
    [InlineData(45f, 500f)]
    [InlineData(45f, -3f)]
    public void AbsurdRecordValuesStillGiveADrivableBus(float speed, float handl)
    {
        var tuning = VehicleTuning.For(speed, 0f, handl, 0f, 0, 11000f);
        // NaN sorts below every number in this comparison, so it would fail here if it came
        // through. A speed of -20 must likewise be raised to at least 5, and a steering value of
        // 500 cut to 60 or less.
        Assert.InRange(tuning.MaxSpeed, 5f, 200f);
        Assert.InRange(tuning.SteerAngle, 5f, 60f);
    }

    [Fact]
    public void ASpawnedCarIsTunedFromItsRecordAtItsUpgradeLevel()
    {
        GameBoot.Register();
        var record = DataExtensions.TryGetCustom<CarData>("car2");
        // The level is set on the looked-up record before the car is made, and the car reads it
        // from there; set afterwards, it would come too late for the values checked below.
        record.nowLevel = 4;
        var car = EngineObject.Instantiate(VehicleTemplates.LoadCar("car2")).GetComponent<CarController>();
        Assert.Equal(66f, car.MaxSpeed, 3);
        Assert.Equal(40f, car.SteerAngle, 3);
    }
}
