namespace Engine;

/// <summary>Setter checks of the physics components: a bad value is logged with its name and refused, as the transform does.</summary>
internal static class PhysicsGuard
{
    public static bool Bad(float v, string what, EngineObject ctx, float min = float.NegativeInfinity)
    {
        if (float.IsFinite(v) && v >= min) return false;
        Log.Error($"{what} of {ctx?.Name} cannot be set to {v}.", ctx);
        return true;
    }

    public static bool Bad(Vector3 v, string what, EngineObject ctx)
    {
        if (JitterMath.Finite(v)) return false;
        Log.Error($"{what} of {ctx?.Name} cannot be set to {v}: not a number.", ctx);
        return true;
    }

    public static bool Bad(Quaternion q, string what, EngineObject ctx)
    {
        if (float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 1e-20f) return false;
        Log.Error($"{what} of {ctx?.Name} cannot be set to {q}: not a rotation.", ctx);
        return true;
    }
}
