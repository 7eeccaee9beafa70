/*
 * Welds two bodies with a Jitter WeldJoint and puts its two parts in the base class's constraints
 * list, where Joint.DestroyConstraint finds them for removal.
 */
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;

namespace Engine;

/// <summary>Holds two bodies (or a body and the world) together as if welded.</summary>
public sealed class FixedJoint : Joint
{
    [NonSerialized] BallSocket socket;
    [NonSerialized] FixedAngle angle;

    internal override void Create(Jitter2.World world, RigidBody a, RigidBody b)
    {
        var weld = new WeldJoint(world, a, b, WorldAnchor.J());
        socket = weld.BallSocket;
        angle = weld.FixedAngle;
        constraints.Add(socket);
        constraints.Add(angle);
    }

    internal override void Measure(float substepDt)
    {
        // Impulse over substep time is the mean force: 5 newton-seconds in 0.005 s reads as 1000
        // N.
        CurrentForce = socket.Impulse.Length() / substepDt;
        CurrentTorque = angle.Impulse.Length() / substepDt;
    }
}
