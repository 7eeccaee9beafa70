/*
 * Polls the joint's connected body on each Update and, when a different non-null one appears,
 * turns the twist range toward that body's forward direction. CheckConnectedBody detects the
 * change through preConnectedBody, CaculateTwistLimit reads and writes the joint's limits, and
 * CaculateLimit only computes the angles.
 */
namespace Game.Devtools.Authoring.Preview;

/// <summary>Re-centres a character joint's twist limits on the body it is attached to, each time that body changes.</summary>
public class TwistLimitAdjust : Behaviour
{
    const float Tiny = 1e-15f;

    #pragma warning disable IDE1006 // the design's names
    public CharacterJoint targetJoint;
    public Rigidbody preConnectedBody;
    #pragma warning restore IDE1006

    public void OnReset() => targetJoint = GetComponent<CharacterJoint>();

    public override void Update() => CheckConnectedBody();

    public void CheckConnectedBody()
    {
        if (targetJoint == null) return;
        var body = targetJoint.ConnectedBody;
        if (body == preConnectedBody) return;
        // Recorded even when null, so attaching the same body again after a release counts as a
        // change.
        preConnectedBody = body;
        // Let go of a body: nothing to centre on, the limits stay.
        if (body != null) CaculateTwistLimit(targetJoint);
    }

    public static void CaculateTwistLimit(CharacterJoint targetJoint)
    {
        if (targetJoint == null || targetJoint.ConnectedBody == null) return;
        var low = targetJoint.LowTwistLimit;
        var high = targetJoint.HighTwistLimit;
        // Limits of -20 and 70 make a width of 90, split evenly around the new centre.
        float total = MathF.Abs(low.Limit) + MathF.Abs(high.Limit);
        CaculateLimit(targetJoint, total, 0.5f, out float lowValue, out float highValue);
        low.Limit = lowValue;
        high.Limit = highValue;
        targetJoint.LowTwistLimit = low;
        targetJoint.HighTwistLimit = high;
    }

    public static void CaculateLimit(CharacterJoint targetJoint, float maxAngle, float lowLimitPercent, out float lowLimitValue, out float hightLimitValue)
    {
        var body = targetJoint != null ? targetJoint.ConnectedBody : null;
        var d = body != null ? targetJoint.Transform.InverseTransformDirection(body.Transform.Forward) : Vector3.UnitZ;
        var v = new Vector3(d.X, 0f, d.Z);
        float side = Angle(v, Vector3.UnitX) < 90f ? -1f : 1f;
        float a = Angle(v, Vector3.UnitZ);
        // Both limits lie around side * a, maxAngle apart: a forward of (1, 0, 1) in joint space
        // gives a = 45 and side = -1, so 90 split at 0.5 yields -90 and 0.
        lowLimitValue = side * a - maxAngle * lowLimitPercent;
        hightLimitValue = (1f - lowLimitPercent) * maxAngle + side * a;
    }

    /// <summary>
    /// A near-zero vector, such as a flattened forward along the joint's Y axis, gives 0; the clamp
    /// stops rounding from making Acos return NaN.
    /// </summary>
    static float Angle(Vector3 a, Vector3 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < Tiny) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * 180f / MathF.PI;
    }
}
