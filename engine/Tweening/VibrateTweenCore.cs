namespace Engine.Tweening;

/// <summary>What a punch or shake moves.</summary>
internal enum VibrateProperty { LocalPosition, LocalRotation, LocalScale, AnchoredPosition }

/// <summary>
/// A punch (a push that swings back and forth about the start and settles) or a shake (random jolts
/// that die down), both returning exactly to the start value at the end.
/// </summary>
internal sealed class VibrateTweenCore : TweenCore
{
    internal VibrateProperty property;
    internal bool shake;
    internal Vector3 strength;
    internal int vibrato;
    internal float elasticity;
    internal float randomness;
    internal bool snapping;
    internal bool fadeOut;

    Vector3 baseValue;
    Quaternion baseRotation;
    // Shake offsets at evenly spaced times; the first and last are zero. Kept between uses.
    Vector3[] points = new Vector3[8];
    int segments;

    protected override void Clear()
    {
        shake = snapping = false;
        fadeOut = true;
        strength = default;
        vibrato = 10;
        elasticity = 1f;
        randomness = 90f;
        segments = 0;
    }

    protected override void Capture()
    {
        switch (property)
        {
            case VibrateProperty.LocalRotation: baseRotation = ((Transform)target).LocalRotation; break;
            case VibrateProperty.AnchoredPosition: baseValue = PropertyAccess.ReadUiVector3(TweenProperty.AnchoredPosition3D, target); break;
            case VibrateProperty.LocalScale: baseValue = ((Transform)target).LocalScale; break;
            default: baseValue = ((Transform)target).LocalPosition; break;
        }
        if (shake) PlanShake();
    }

    void PlanShake()
    {
        segments = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * duration));
        if (points.Length < segments + 1) points = new Vector3[segments + 1];
        bool planar = property == VibrateProperty.AnchoredPosition;
        Vector3 dir = planar ? Flat(Rand.InsideUnitCircle) : Rand.OnUnitSphere;
        points[0] = Vector3.Zero;
        for (int k = 1; k < segments; k++)
        {
            float amplitude = fadeOut ? 1f - (k - 1) / (float)(segments - 1) : 1f;
            points[k] = dir * strength * amplitude;
            dir = Turn(-dir, planar);
        }
        points[segments] = Vector3.Zero;
    }

    static Vector3 Flat(Vector2 v) => v.LengthSquared() > 1e-8f ? Vector3.Normalize(new Vector3(v, 0f)) : Vector3.UnitX;

    /// <summary>A direction turned by up to the randomness angle, so that each jolt roughly reverses the last.</summary>
    Vector3 Turn(Vector3 dir, bool planar)
    {
        float angle = Rand.Range(-randomness, randomness) * MathX.Deg2Rad;
        Vector3 axis = planar ? Vector3.UnitZ : Vector3.Cross(dir, Rand.OnUnitSphere);
        if (axis.LengthSquared() < 1e-8f) return dir;
        return Vector3.Normalize(Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)));
    }

    Vector3 Offset(float t)
    {
        if (shake)
        {
            float x = t * segments;
            int k = Math.Clamp((int)x, 0, segments - 1);
            return Vector3.Lerp(points[k], points[k + 1], x - k);
        }
        // Swings about the start, shrinking to nothing; elasticity sets how far the back swings reach.
        float swing = MathF.Sin(MathF.PI * Math.Max(1, vibrato) * t);
        if (swing < 0f) swing *= elasticity;
        return strength * (swing * (1f - t));
    }

    protected override void Apply(int loop, float progress)
    {
        if (TargetGone) return;
        Vector3 offset = Offset(Eased(loop, progress));
        if (property == VibrateProperty.LocalRotation)
        {
            ((Transform)target).LocalRotation = baseRotation * Quat.Euler(offset);
            return;
        }
        Vector3 v = baseValue + offset;
        if (snapping) v = new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
        switch (property)
        {
            case VibrateProperty.AnchoredPosition: PropertyAccess.WriteUiVector3(TweenProperty.AnchoredPosition3D, target, v); break;
            case VibrateProperty.LocalScale: ((Transform)target).LocalScale = v; break;
            default: ((Transform)target).LocalPosition = v; break;
        }
    }
}
