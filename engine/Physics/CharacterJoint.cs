using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Engine;

/// <summary>A ball joint for limbs: it twists about <see cref="Joint.Axis"/> between two limits and swings away from it up to a cone.</summary>
public sealed class CharacterJoint : Joint
{
    SoftJointLimit lowTwistLimit = new(-20f);
    SoftJointLimit highTwistLimit = new(70f);
    SoftJointLimit swing1Limit = new(40f);
    SoftJointLimit swing2Limit = new(40f);

    [NonSerialized] BallSocket socket;
    [NonSerialized] TwistAngle twist;
    [NonSerialized] ConeLimit cone;

    public SoftJointLimit LowTwistLimit { get => lowTwistLimit; set { lowTwistLimit = value; Rebuild(); } }
    public SoftJointLimit HighTwistLimit { get => highTwistLimit; set { highTwistLimit = value; Rebuild(); } }
    /// <summary>How far the axis may swing, degrees (the cone is round: the larger of the two swing limits holds).</summary>
    public SoftJointLimit Swing1Limit { get => swing1Limit; set { swing1Limit = value; Rebuild(); } }
    public SoftJointLimit Swing2Limit { get => swing2Limit; set { swing2Limit = value; Rebuild(); } }

    internal override void Create(Jitter2.World world, RigidBody a, RigidBody b)
    {
        var axis = WorldAxis.J();
        socket = world.CreateConstraint<BallSocket>(a, b);
        socket.Initialize(WorldAnchor.J());
        twist = world.CreateConstraint<TwistAngle>(a, b);
        float lo = Math.Min(lowTwistLimit.Limit, highTwistLimit.Limit), hi = Math.Max(lowTwistLimit.Limit, highTwistLimit.Limit);
        twist.Initialize(axis, axis, AngularLimit.FromDegree(lo, hi));
        cone = world.CreateConstraint<ConeLimit>(a, b);
        float swing = Math.Clamp(Math.Max(swing1Limit.Limit, swing2Limit.Limit), 0.5f, 179f);
        cone.Initialize(axis, AngularLimit.FromDegree(0f, swing));
        constraints.Add(socket);
        constraints.Add(twist);
        constraints.Add(cone);
    }

    internal override void Measure(float substepDt)
    {
        CurrentForce = socket.Impulse.Length() / substepDt;
        CurrentTorque = (MathF.Abs(twist.Impulse) + MathF.Abs(cone.Impulse)) / substepDt;
    }
}
