/*
 * Pulls or pushes two anchors with a damped spring worked out here, not by a solver constraint.
 * Create records the far anchor and the starting distance, which BeforeStep needs. BeforeStep then
 * turns the anchors' present distance and relative speed into an impulse for the step.
 */
using Jitter2.Dynamics;

namespace Engine;

/// <summary>
/// A spring between two anchors. It rests at the distance the anchors had when the joint was made,
/// or anywhere between <see cref="MinDistance"/> and <see cref="MaxDistance"/> when those are set.
/// </summary>
public sealed class SpringJoint : Joint
{
    float spring = 10f;
    float damper = 0.2f;
    float minDistance;
    float maxDistance;

    [NonSerialized] float restLength;

    public float Spring { get => spring; set { if (!PhysicsGuard.Bad(value, nameof(Spring), this, 0f)) spring = value; } }
    public float Damper { get => damper; set { if (!PhysicsGuard.Bad(value, nameof(Damper), this, 0f)) damper = value; } }
    public float MinDistance { get => minDistance; set { if (!PhysicsGuard.Bad(value, nameof(MinDistance), this, 0f)) minDistance = value; } }
    public float MaxDistance { get => maxDistance; set { if (!PhysicsGuard.Bad(value, nameof(MaxDistance), this, 0f)) maxDistance = value; } }

    Vector3 OtherPoint => ConnectedBody != null ? ConnectedBody.Transform.TransformPoint(ConnectedAnchorLocal) : fixedWorldPoint;
    [NonSerialized] Vector3 connectedLocal, fixedWorldPoint;
    Vector3 ConnectedAnchorLocal => connectedLocal;

    internal override void Create(Jitter2.World world, RigidBody a, RigidBody b)
    {
        var p = ConnectedWorldAnchor;
        // Kept in the connected body's frame so the anchor follows that body; without one it stays
        // a fixed world point.
        if (ConnectedBody != null) connectedLocal = ConnectedBody.Transform.InverseTransformPoint(p);
        else fixedWorldPoint = p;
        restLength = Vector3.Distance(WorldAnchor, p);
    }

    internal override void BeforeStep(float dt)
    {
        if (own == null) return;
        var pa = WorldAnchor;
        var pb = OtherPoint;
        var d = pb - pa;
        float len = d.Length();
        float low = minDistance > 0f || maxDistance > 0f ? minDistance : restLength;
        // Setting either distance drops restLength for both bounds. With only a minimum of 2, both
        // become 2; with only a maximum of 3, the spring is slack from 0 to 3.
        float high = minDistance > 0f || maxDistance > 0f ? Math.Max(maxDistance, minDistance) : restLength;
        float stretch = len > high ? len - high : len < low ? len - low : 0f;
        var dir = len > 1e-6f ? d / len : Vector3.Zero;
        var va = own.PointVelocity(pa);
        var vb = other != null ? other.PointVelocity(pb) : Vector3.Zero;
        // Positive while the anchors move apart, so damping then pulls them together, even inside
        // the slack range.
        float closing = Vector3.Dot(vb - va, dir);
        float f = spring * stretch + damper * closing;
        CurrentForce = MathF.Abs(f);
        // With the default spring and damper, stretch 1 and closing 0.5 give f = 10.1, or 0.202
        // over 0.02 s.
        var impulse = dir * (f * dt);
        PhysicsWorld.AddImpulseAt(own, impulse, pa);
        if (other != null) PhysicsWorld.AddImpulseAt(other, -impulse, pb);
    }

    internal override void Measure(float substepDt) { }
}
