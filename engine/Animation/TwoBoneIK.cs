namespace Engine;

/// <summary>Two-bone IK: turns an upper and a lower bone so that the end of the chain reaches a goal.</summary>
public static class TwoBoneIK
{
    const float Slack = 1e-4f;

    /// <summary>
    /// Pulls the end of upper → lower → end toward a world goal by a weight (0 leaves the chain alone, 1 reaches).
    /// A goal out of reach gets the chain stretched straight toward it; one too close gets it folded as far as
    /// the bone lengths allow. The bend stays in the plane the chain bends in now, or with the middle joint toward <paramref name="hint"/>
    /// when the chain is straight.
    /// </summary>
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 goal, float weight, Vector3 hint)
        => Solve(upper, lower, end, goal, weight, hint, Vector3.Zero, 0f);

    /// <summary>
    /// As <see cref="Solve(Transform, Transform, Transform, Vector3, float, Vector3)"/>, then turns the solved chain
    /// about the line from its root to its end so that the middle joint (a knee, an elbow) points toward the world
    /// point <paramref name="pole"/>, by <paramref name="poleWeight"/> (0 keeps the bend where it fell, 1 aims it
    /// fully). The end stays where the solve put it. A pole on that line, or a chain stretched straight, gives no turn.
    /// </summary>
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 goal, float weight, Vector3 hint, Vector3 pole, float poleWeight)
    {
        if (upper == null || lower == null || end == null) return;
        weight = MathX.Clamp01(weight);
        if (!(weight > 0f) || !float.IsFinite(goal.X + goal.Y + goal.Z)) return;
        Vector3 a = upper.Position, b = lower.Position, c = end.Position;
        Vector3 target = Vector3.Lerp(c, goal, weight);
        float lab = Vector3.Distance(a, b), lbc = Vector3.Distance(b, c);
        if (lab < Slack || lbc < Slack) return;
        float lat = Math.Clamp(Vector3.Distance(a, target), Math.Abs(lab - lbc) + Slack, lab + lbc - Slack);

        // Bend the middle joint to the angle that puts the end at the goal's distance.
        Vector3 ba = a - b, bc = c - b;
        Vector3 axis = Vector3.Cross(ba, bc);
        if (axis.LengthSquared() < 1e-10f) axis = Vector3.Cross(hint, ba);
        if (axis.LengthSquared() < 1e-10f) axis = Vector3.Cross(ba, Vector3.UnitZ);
        if (axis.LengthSquared() < 1e-10f) axis = Vector3.Cross(ba, Vector3.UnitX);
        axis = Vector3.Normalize(axis);
        float now = Angle(ba, bc);
        float wanted = MathF.Acos(Math.Clamp((lab * lab + lbc * lbc - lat * lat) / (2f * lab * lbc), -1f, 1f));
        lower.Rotation = Quaternion.CreateFromAxisAngle(axis, wanted - now) * lower.Rotation;

        // Swing the whole chain so the end points at the goal.
        Vector3 ac = end.Position - a, at = target - a;
        Vector3 swing = Vector3.Cross(ac, at);
        if (swing.LengthSquared() > 1e-12f)
            upper.Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(swing), Angle(ac, at)) * upper.Rotation;

        poleWeight = float.IsFinite(poleWeight) ? MathX.Clamp01(poleWeight) : 0f;
        if (poleWeight > 0f && float.IsFinite(pole.X + pole.Y + pole.Z)) AimAtPole(upper, lower, end, pole, poleWeight);
    }

    static void AimAtPole(Transform upper, Transform lower, Transform end, Vector3 pole, float weight)
    {
        Vector3 a = upper.Position, line = end.Position - a;
        if (line.LengthSquared() < Slack * Slack) return;
        line = Vector3.Normalize(line);
        Vector3 joint = Across(lower.Position - a, line), toward = Across(pole - a, line);
        if (joint.LengthSquared() < 1e-10f || toward.LengthSquared() < 1e-10f) return;
        float angle = Angle(joint, toward);
        if (Vector3.Dot(Vector3.Cross(joint, toward), line) < 0f) angle = -angle;
        upper.Rotation = Quaternion.CreateFromAxisAngle(line, angle * weight) * upper.Rotation;
    }

    // The part of v square to the unit line.
    static Vector3 Across(Vector3 v, Vector3 line) => v - line * Vector3.Dot(v, line);

    static float Angle(Vector3 u, Vector3 v)
    {
        float d = u.Length() * v.Length();
        return d > 0f ? MathF.Acos(Math.Clamp(Vector3.Dot(u, v) / d, -1f, 1f)) : 0f;
    }
}
