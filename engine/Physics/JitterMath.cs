using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>Conversions between the engine's numerics and Jitter2's. The two share axes and handedness, so values map one to one.</summary>
internal static class JitterMath
{
    public static JVector J(this Vector3 v) => new(v.X, v.Y, v.Z);
    public static Vector3 N(this JVector v) => new(v.X, v.Y, v.Z);
    public static JQuaternion J(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);
    public static Quaternion N(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static JMatrix JRotation(Quaternion q) => JMatrix.CreateFromQuaternion(q.J());

    /// <summary>World inverse inertia times a vector.</summary>
    public static Vector3 MulInverseInertia(RigidBody body, Vector3 v)
    {
        ref readonly JSymmetricMatrix m = ref body.Data.InverseInertiaWorld;
        return new Vector3(
            m.M11 * v.X + m.M12 * v.Y + m.M13 * v.Z,
            m.M12 * v.X + m.M22 * v.Y + m.M23 * v.Z,
            m.M13 * v.X + m.M23 * v.Y + m.M33 * v.Z);
    }

    public static bool IsIdentity(Quaternion q) => MathF.Abs(q.W) > 0.999999f;

    public static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
