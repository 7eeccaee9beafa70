namespace Engine;

/// <summary>Where particles are born and which way they first fly.</summary>
public enum ParticleShapeType { Point, Sphere, Hemisphere, Cone, Box, Edge, Circle }

/// <summary>
/// The emitter's shape, in the system's local space: the cone and hemisphere open along +Z, the
/// edge lies along X centred on the emitter, the box fires along +Z, the circle's rim lies in the XY
/// plane and fires outward from its centre.
/// </summary>
public sealed class ParticleShape
{
    /// <summary>The kind of shape.</summary>
    public ParticleShapeType Type { get; set; } = ParticleShapeType.Cone;
    /// <summary>Radius of a sphere, hemisphere, circle or cone base; half of an edge's length.</summary>
    public float Radius { get; set; } = 1f;
    /// <summary>Half the opening of a cone, in degrees.</summary>
    public float Angle { get; set; } = 25f;
    /// <summary>Size of a box.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;
    /// <summary>Particles fly in a random direction whatever the shape.</summary>
    public bool RandomDirection { get; set; }

    /// <summary>Picks a birth point and a unit direction from the shape with the given random source.</summary>
    internal void Sample(ref uint seed, out Vector3 position, out Vector3 direction)
    {
        switch (Type)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
                direction = UnitVector(ref seed);
                if (Type == ParticleShapeType.Hemisphere && direction.Z < 0f) direction.Z = -direction.Z;
                position = direction * (Radius * MathF.Cbrt(ParticleRandom.Next01(ref seed)));
                break;
            case ParticleShapeType.Cone:
            {
                float a = ParticleRandom.Next01(ref seed) * MathF.Tau;
                float r = Radius * MathF.Sqrt(ParticleRandom.Next01(ref seed));
                var (sin, cos) = MathF.SinCos(a);
                position = new Vector3(cos * r, sin * r, 0f);
                float spread = Radius > 0f ? r / Radius : ParticleRandom.Next01(ref seed);
                float tilt = MathX.Clamp(Angle, 0f, 90f) * MathX.Deg2Rad * spread;
                var (st, ct) = MathF.SinCos(tilt);
                direction = new Vector3(cos * st, sin * st, ct);
                break;
            }
            case ParticleShapeType.Box:
                position = new Vector3(
                    (ParticleRandom.Next01(ref seed) - 0.5f) * BoxSize.X,
                    (ParticleRandom.Next01(ref seed) - 0.5f) * BoxSize.Y,
                    (ParticleRandom.Next01(ref seed) - 0.5f) * BoxSize.Z);
                direction = Vector3.UnitZ;
                break;
            case ParticleShapeType.Edge:
                position = new Vector3((ParticleRandom.Next01(ref seed) * 2f - 1f) * Radius, 0f, 0f);
                direction = Vector3.UnitY;
                break;
            case ParticleShapeType.Circle:
            {
                var (sin, cos) = MathF.SinCos(ParticleRandom.Next01(ref seed) * MathF.Tau);
                direction = new Vector3(cos, sin, 0f);
                position = direction * Radius;
                break;
            }
            default:
                position = Vector3.Zero;
                direction = Vector3.UnitZ;
                break;
        }
        if (RandomDirection) direction = UnitVector(ref seed);
    }

    static Vector3 UnitVector(ref uint seed)
    {
        float z = ParticleRandom.Next01(ref seed) * 2f - 1f;
        float a = ParticleRandom.Next01(ref seed) * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var (sin, cos) = MathF.SinCos(a);
        return new Vector3(cos * r, sin * r, z);
    }
}
