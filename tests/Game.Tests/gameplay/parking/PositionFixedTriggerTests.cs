/*
 * Checks the trigger that straightens a vehicle entering a lane. One theory sends a bus into a
 * turned lane at angles just inside and just outside thirty degrees, forwards and in reverse, then
 * compares its heading, sideways position, velocity and spin with the lane's.
 */
using Game.Gameplay.Parking;

namespace Game.Tests.Gameplay.Parking;

public sealed class PositionFixedTriggerTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Offsets of 29 and 31 degrees bracket the limit on both sides. A speed of -4 means reversing:
    /// the bus must still face along the lane and keep rolling backwards, so its speed along the
    /// lane stays -4.
    /// </summary>
    [Theory]
    [InlineData(29f, 6f, true)]
    [InlineData(-29f, 6f, true)]
    [InlineData(29f, -4f, true)]
    [InlineData(31f, 6f, false)]
    [InlineData(-31f, -4f, false)]
    public void AVehicleEnteringWithinThirtyDegreesIsSetOnTheLaneKeepingItsSpeedAndDirectionOfTravel(float offset, float speed, bool snaps)
    {
        const float LaneYaw = 90f;
        var lane = new GameObject("Lane");
        lane.Transform.EulerAngles = new Vector3(0f, LaneYaw, 0f);
        var box = lane.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(8f, 6f, 30f);
        lane.AddComponent<PositionFixedTrigger>();

        var bus = new GameObject("Bus") { Tag = "Player" };
        // Starts 1.5 m off the centre line, inside the 8 m wide volume, so a snap has a sideways
        // error to remove.
        bus.Transform.Position = new Vector3(-2f, 1f, 1.5f);
        bus.Transform.EulerAngles = new Vector3(0f, LaneYaw + offset, 0f);
        var rb = bus.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var body = new GameObject("ParkCube");
        body.Transform.SetParent(bus.Transform, false);
        body.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 4f);
        rb.Velocity = bus.Transform.Forward * speed;
        // A little spin is added because a snap must clear it, or the bus would turn away from the
        // lane again.
        rb.AngularVelocity = new Vector3(0f, 0.5f, 0f);
        world.Step(3);

        // Brings the yaw into 0 to 360, since the remainder of a negative angle is negative: -270
        // becomes 90.
        float yaw = (bus.Transform.EulerAngles.Y % 360f + 360f) % 360f;
        if (snaps)
        {
            Assert.Equal(LaneYaw, yaw, 2);
            Assert.Equal(0f, lane.Transform.InverseTransformPoint(bus.Transform.Position).X, 2);
            var along = Vector3.Dot(rb.Velocity, lane.Transform.Forward);
            Assert.Equal(speed, along, 2);
            Assert.Equal(0f, Vector3.Dot(rb.Velocity, lane.Transform.Right), 1);
            Assert.Equal(0f, rb.AngularVelocity.Length(), 3);
        }
        else
        {
            // Left alone: still at its angle (its own spin turns it a little).
            float expected = (LaneYaw + offset + 360f) % 360f;
            Assert.InRange(yaw, expected - 2f, expected + 2f);
            Assert.NotEqual(0f, lane.Transform.InverseTransformPoint(bus.Transform.Position).X, 1);
        }
        // The vehicle is remembered as the target whether or not it was straightened.
        Assert.Same(bus, lane.GetComponent<PositionFixedTrigger>().target);
    }
}
