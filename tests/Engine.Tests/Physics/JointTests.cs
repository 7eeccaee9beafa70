/*
 * Checks fixed, hinge, spring and character joints by hanging or spinning simple bodies and
 * comparing the result with hand-worked physics. A joint with no connected body is held by the
 * world, which most of these tests use. Anchors are given in the body's own space, so each test
 * places the body and its anchor together to put the joint at a chosen world point. Gravity is
 * switched off for the hinge tests so that the given spin or the motor is the only drive.
 */
using static Engine.Tests.PhysicsSystem.PhysicsFixtures;

namespace Engine.Tests.PhysicsSystem;

public class JointTests
{
    sealed class BreakListener : Component
    {
        /// <summary>
        /// The start value of -1 is below both limits used here, so it stands for no break until a
        /// call arrives.
        /// </summary>
        public float Force = -1f;
        public void OnJointBreak(float force) => Force = force;
    }

    static Rigidbody Hanging(float breakForce)
    {
        var crate = DynamicBox("Crate", new Vector3(0f, 5f, 0f), Vector3.One, mass: 10f);
        var joint = crate.GameObject.AddComponent<FixedJoint>();
        // The anchor is the middle of the top face, so the crate hangs from a point straight above
        // its centre.
        joint.Anchor = new Vector3(0f, 0.5f, 0f);
        joint.BreakForce = breakForce;
        return crate;
    }

    [Theory]
    [InlineData(50f, true)]    // under the crate's weight of 98 N
    [InlineData(500f, false)]
    public void AJointBreaksWhenItsForcePassesTheLimit(float breakForce, bool breaks)
    {
        var w = new TestWorld();
        var crate = Hanging(breakForce);
        var listener = crate.GameObject.AddComponent<BreakListener>();
        w.Run(1f);
        // Breaking removes the joint from the object, so looking it up afterwards finds nothing.
        Assert.Equal(breaks, crate.GetComponent<FixedJoint>() == null);
        // The reported force must be above the limit that it broke; without a break it is still -1
        // and the comparison is false.
        Assert.Equal(breaks, listener.Force > breakForce);
        if (breaks) Assert.True(crate.Transform.Position.Y < 2f, "a broken joint lets go");
        else Assert.InRange(crate.Transform.Position.Y, 4.95f, 5.05f);
    }

    [Fact]
    public void AHingeTurnsAboutItsAxisWithinItsLimits()
    {
        var w = new TestWorld();
        Physics.Gravity = Vector3.Zero;
        var door = DynamicBox("Door", new Vector3(0.5f, 1f, 0f), new Vector3(1f, 2f, 0.1f), mass: 20f);
        var hinge = door.GameObject.AddComponent<HingeJoint>();
        // The door is 1 wide with its centre at X 0.5, so this anchor puts the hinge line at X 0.
        hinge.Anchor = new Vector3(-0.5f, 0f, 0f);
        hinge.Axis = Vector3.UnitY;
        hinge.UseLimits = true;
        hinge.Limits = new JointLimits(-30f, 60f);
        w.Step(2);
        door.AngularVelocity = new Vector3(0f, 3f, 0f);
        w.Run(2f);
        float yaw = Vec.SignedAngle(Vector3.UnitX, door.Transform.Right, Vector3.UnitY);
        // At 3 rad/s the door would turn about 344 degrees in 2 s; the upper limit has to hold it
        // near 60.
        Assert.InRange(yaw, 55f, 63f);
        Assert.InRange(hinge.Angle, 55f, 63f);
        // The hinge line stays put and the door stays upright.
        Assert.True(Vector3.Distance(door.Transform.TransformPoint(new Vector3(-0.5f, 0f, 0f)), new Vector3(0f, 1f, 0f)) < 0.02f);
        Assert.True(door.Transform.Up.Y > 0.999f);

        door.AngularVelocity = new Vector3(0f, -6f, 0f);
        float lowest = float.MaxValue;
        // The lowest angle is kept from each step because the door may bounce back off the limit
        // before the run ends.
        for (int i = 0; i < 120; i++) { w.Step(1); lowest = Math.Min(lowest, hinge.Angle); }
        Assert.InRange(lowest, -33f, -29f); // it swings back to the lower limit and stops there
    }

    [Fact]
    public void AHingeMotorTurnsItAtTheTargetSpeed()
    {
        var w = new TestWorld();
        Physics.Gravity = Vector3.Zero;
        var wheel = DynamicBox("Barrier", new Vector3(1f, 1f, 0f), new Vector3(2f, 0.2f, 0.2f), mass: 5f);
        var hinge = wheel.GameObject.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(-1f, 0f, 0f);
        hinge.Axis = Vector3.UnitY;
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor(90f, 500f);
        w.Run(1f);
        // The motor has a second to bring the arm from rest to its target, and Velocity reads in
        // the same unit as that target of 90.
        Assert.InRange(hinge.Velocity, 85f, 95f);
    }

    [Fact]
    public void ABodyOnASpringSettlesWhereTheSpringCarriesItsWeight()
    {
        var w = new TestWorld();
        var weight = Ball("Weight", new Vector3(0f, 5f, 0f), 0.2f);
        weight.Mass = 2f;
        var spring = weight.GameObject.AddComponent<SpringJoint>();
        spring.Spring = 200f;
        // The damper takes out the swing, so 6 s is enough for the weight to come to rest at the
        // point where pull and weight balance.
        spring.Damper = 20f;
        w.Run(6f);
        // 2 kg × 9.81 / 200 N/m = 0.098 m of stretch.
        Assert.InRange(weight.Transform.Position.Y, 5f - 0.098f - 0.01f, 5f - 0.098f + 0.01f);
    }

    [Fact]
    public void AChainOfLimbJointsHangsTogether()
    {
        var w = new TestWorld();
        Rigidbody previous = null;
        var links = new List<Rigidbody>();
        for (int i = 0; i < 5; i++)
        {
            var link = DynamicBox("Link" + i, new Vector3(i * 0.5f, 10f, 0f), new Vector3(0.45f, 0.1f, 0.1f), mass: 1f);
            var joint = link.GameObject.AddComponent<CharacterJoint>();
            // Links are 0.5 apart, so this anchor lies halfway to the previous link, at the point
            // which that link sees as +0.25.
            joint.Anchor = new Vector3(-0.25f, 0f, 0f);
            joint.ConnectedBody = previous; // the first link hangs from the world
            links.Add(link);
            previous = link;
        }
        w.Run(4f);
        for (int i = 1; i < links.Count; i++)
        {
            // The same joint point is worked out from both neighbours; the distance between the
            // two results is how far the joint has come apart.
            float gap = Vector3.Distance(links[i - 1].Transform.TransformPoint(new Vector3(0.25f, 0f, 0f)), links[i].Transform.TransformPoint(new Vector3(-0.25f, 0f, 0f)));
            Assert.True(gap < 0.03f, $"link {i} came loose by {gap}");
        }
        // The chain starts level at height 10, so a last link below 9 shows that the joints bend
        // as well as hold.
        Assert.True(links[^1].Transform.Position.Y < 9f, "the chain swung down");
    }
}
