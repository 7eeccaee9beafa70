namespace Engine;

/// <summary>The surface of a collider: friction and bounciness, and how they combine with the other surface's.</summary>
public sealed class PhysicMaterial : EngineObject
{
    float dynamicFriction = 0.6f, staticFriction = 0.6f, bounciness;

    public PhysicMaterial() { }
    public PhysicMaterial(string name) => Name = name;

    /// <summary>Friction while sliding, 0 (ice) and up.</summary>
    public float DynamicFriction { get => dynamicFriction; set { if (!PhysicsGuard.Bad(value, nameof(DynamicFriction), this, 0f)) dynamicFriction = value; } }

    /// <summary>Friction at rest, 0 and up. (The solver uses the larger of the two.)</summary>
    public float StaticFriction { get => staticFriction; set { if (!PhysicsGuard.Bad(value, nameof(StaticFriction), this, 0f)) staticFriction = value; } }

    /// <summary>0 for no bounce, 1 for a bounce without loss.</summary>
    public float Bounciness { get => bounciness; set { if (!PhysicsGuard.Bad(value, nameof(Bounciness), this)) bounciness = Math.Clamp(value, 0f, 1f); } }

    public PhysicMaterialCombine FrictionCombine { get; set; } = PhysicMaterialCombine.Average;
    public PhysicMaterialCombine BounceCombine { get; set; } = PhysicMaterialCombine.Average;

    /// <summary>The surface colliders have when they are given none.</summary>
    internal static PhysicMaterial Default => DefaultOfRun.Value ??= new("Default");

    // Each game's own: a game that changes the default surface changes only its own.
    static readonly RuntimeLocal<PhysicMaterial> DefaultOfRun = new();

    internal float Friction => Math.Max(dynamicFriction, staticFriction);

    /// <summary>Combines two values by the higher-ranked rule of the two (maximum beats multiply beats minimum beats average).</summary>
    internal static float Combine(float a, PhysicMaterialCombine ma, float b, PhysicMaterialCombine mb)
    {
        var mode = (PhysicMaterialCombine)Math.Max((int)ma, (int)mb);
        return mode switch
        {
            PhysicMaterialCombine.Minimum => Math.Min(a, b),
            PhysicMaterialCombine.Multiply => a * b,
            PhysicMaterialCombine.Maximum => Math.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }
}
