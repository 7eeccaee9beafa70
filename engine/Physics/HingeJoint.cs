/*
 * Builds a Jitter hinge at the joint's world anchor and axis and adds optional limits, a motor and
 * a spring. Jitter's angle runs opposite to the engine's, so Angle, the limits and the motor speed
 * change sign where they cross over. Limits and the motor's presence are fixed in Create, so their
 * setters call Rebuild; the spring is no Jitter constraint but a torque BeforeStep works out from
 * Angle and Velocity.
 */
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Engine;

/// <summary>Lets its body turn about <see cref="Joint.Axis"/> only: doors, barriers, gates. Optional angle limits, a motor and a spring.</summary>
public sealed class HingeJoint : Joint
{
    bool useLimits;
    JointLimits limits = new(-45f, 45f);
    bool useMotor;
    JointMotor motor;
    bool useSpring;
    JointSpring spring;

    [NonSerialized] JHinge hinge;

    public bool UseLimits { get => useLimits; set { useLimits = value; Rebuild(); } }
    public JointLimits Limits { get => limits; set { limits = value; Rebuild(); } }
    public bool UseMotor { get => useMotor; set { useMotor = value; Rebuild(); } }
    /// <summary>
    /// Takes effect on a live hinge without a rebuild; before there is one, the value waits in the
    /// field until Create applies it.
    /// </summary>
    public JointMotor Motor { get => motor; set { motor = value; ApplyMotor(); } }
    public bool UseSpring { get => useSpring; set => useSpring = value; }
    /// <summary>Pulls the hinge toward <see cref="JointSpring.TargetPosition"/> degrees.</summary>
    public JointSpring Spring { get => spring; set => spring = value; }

    /// <summary>The hinge's angle in degrees from where it was made.</summary>
    public float Angle => hinge != null && built ? -hinge.HingeAngle.Angle.Degree : 0f;

    /// <summary>How fast the hinge turns, degrees a second.</summary>
    public float Velocity
    {
        get
        {
            // DestroyConstraint clears own, so an unbuilt hinge reads as still.
            if (own == null) return 0f;
            var rel = own.Body.AngularVelocity.N() - (other != null ? other.Body.AngularVelocity.N() : Vector3.Zero);
            return Vector3.Dot(rel, WorldAxis) * MathX.Rad2Deg;
        }
    }

    internal override void Create(Jitter2.World world, RigidBody a, RigidBody b)
    {
        // Negating also swaps the ends: limits of -10 to 90 become -90 to 10.
        var limit = useLimits ? AngularLimit.FromDegree(-limits.Max, -limits.Min) : AngularLimit.Full;
        hinge = new JHinge(world, a, b, WorldAnchor.J(), WorldAxis.J(), limit, useMotor ? JointDrive.Motor : JointDrive.None);
        foreach (var c in hinge.Constraints) constraints.Add(c);
        ApplyMotor();
    }

    void ApplyMotor()
    {
        if (hinge?.Motor == null || !built && hinge == null) return;
        hinge.Motor.TargetVelocity = -motor.TargetVelocity * MathX.Deg2Rad;
        hinge.Motor.MaximumTorque = Math.Max(0f, motor.Force);
    }

    internal override void BeforeStep(float dt)
    {
        if (!useSpring || own == null || hinge == null) return;
        // At 10 degrees, with target 30, stiffness 2, damper 0.1 and 50 degrees a second, this
        // gives 2 * 20 - 0.1 * 50 = 35.
        float torque = spring.Spring * MathX.DeltaAngle(Angle, spring.TargetPosition) - spring.Damper * Velocity;
        var t = WorldAxis * torque;
        AddTorque(own, t * dt);
        if (other != null) AddTorque(other, -t * dt);
    }

    static void AddTorque(BodyEntry e, Vector3 angularImpulse)
    {
        if (!e.IsDynamic) return;
        // Inverse inertia turns the angular impulse into a change of spin; the linear part stays
        // zero.
        var dw = JitterMath.MulInverseInertia(e.Body, angularImpulse);
        if (e.Owner != null) e.Owner.AddVelocities(Vector3.Zero, dw);
    }

    internal override void Measure(float substepDt)
    {
        CurrentForce = hinge.BallSocket.Impulse.Length() / substepDt;
        CurrentTorque = hinge.HingeAngle.Impulse.Length() / substepDt;
    }
}
