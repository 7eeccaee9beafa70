/*
 * Keeps one set of materials that all vehicle models draw from, reached through Shared. The fixed
 * finishes are built together with the instance, while livery stripes and wheel rims are made on
 * first request and then kept in dictionaries. Whatever is handed out is the shared object itself,
 * so changing its colour changes every model that wears it.
 */
namespace Game.Gameplay.Vehicles;

/// <summary>The vehicles' shared materials, made once per run; paint is copied per vehicle.</summary>
public sealed class VehicleMaterials
{
    /// <summary>
    /// The factory runs when the value is first needed, so no material is made before something
    /// asks for Shared.
    /// </summary>
    static readonly RuntimeLocal<VehicleMaterials> OfRun = new(() => new VehicleMaterials());

    public static VehicleMaterials Shared => OfRun.Value;

    /// <summary>
    /// No colour is set here. VehicleLook.ApplyPaint copies this material for its vehicle before
    /// colouring it, so this one stays a neutral template.
    /// </summary>
    public readonly Material Paint = new() { Name = "Vehicle paint", Glossiness = 0.72f };
    public readonly Material Glass = new() { Name = "Vehicle glass", Color = new Color(0.12f, 0.17f, 0.24f), Glossiness = 0.96f };
    public readonly Material Trim = new() { Name = "Vehicle trim", Color = new Color(0.13f, 0.13f, 0.14f), Glossiness = 0.35f };
    public readonly Material Grey = new() { Name = "Vehicle grey", Color = new Color(0.55f, 0.57f, 0.6f), Glossiness = 0.45f };
    public readonly Material White = new() { Name = "Vehicle white", Color = new Color(0.94f, 0.94f, 0.95f), Glossiness = 0.6f };
    public readonly Material Rubber = new() { Name = "Tyre rubber", Color = new Color(0.07f, 0.07f, 0.08f), Glossiness = 0.12f };
    public readonly Material Chrome = new() { Name = "Chrome", Color = new Color(0.8f, 0.82f, 0.86f), Glossiness = 0.92f };
    public readonly Material HeadLamp = new() { Name = "Head lamp", Color = new Color(1f, 0.97f, 0.86f), EmissionColor = new Color(0.6f, 0.57f, 0.45f), Glossiness = 0.9f };
    public readonly Material TailLamp = new() { Name = "Tail lamp", Color = new Color(0.75f, 0.05f, 0.05f), EmissionColor = new Color(0.25f, 0.01f, 0.01f), Glossiness = 0.8f };
    /// <summary>
    /// Has no emission, unlike the head and tail lamps, so it shows only by the light that falls on
    /// it.
    /// </summary>
    public readonly Material ReverseLamp = new() { Name = "Reverse lamp", Color = new Color(0.92f, 0.92f, 0.9f), Glossiness = 0.85f };
    public readonly Material Indicator = new() { Name = "Indicator", Color = new Color(1f, 0.58f, 0.08f), EmissionColor = new Color(0.3f, 0.15f, 0.01f), Glossiness = 0.8f };
    public readonly Material Sign = new() { Name = "Destination sign", Color = new Color(1f, 0.62f, 0.1f), EmissionColor = new Color(0.75f, 0.42f, 0.04f) };
    public readonly Material BeaconRed = new() { Name = "Beacon red", Color = new Color(0.95f, 0.08f, 0.08f), EmissionColor = new Color(0.8f, 0.05f, 0.05f) };
    public readonly Material BeaconBlue = new() { Name = "Beacon blue", Color = new Color(0.1f, 0.3f, 1f), EmissionColor = new Color(0.05f, 0.18f, 0.8f) };
    public readonly Material Neon = new() { Name = "Party neon", Color = new Color(0.2f, 1f, 0.9f), EmissionColor = new Color(0.1f, 0.8f, 0.75f) };
    public readonly Material Bellows = new() { Name = "Bellows", Color = new Color(0.12f, 0.12f, 0.13f), Glossiness = 0.2f };
    /// <summary>
    /// Black at 36% opacity darkens the ground beneath, and being unlit it keeps the same tone
    /// whatever the sun does.
    /// </summary>
    public readonly Material Shadow = new() { Name = "Contact shadow", Color = new Color(0f, 0f, 0f, 0.36f), Unlit = true, Transparent = true };
    public readonly Material Rotor = new() { Name = "Rotor", Color = new Color(0.16f, 0.16f, 0.17f), Glossiness = 0.4f };
    /// <summary>The see-through disc of a rotor turning too fast to see its blades.</summary>
    public readonly Material RotorBlur = new() { Name = "Rotor blur", Color = new Color(0.2f, 0.2f, 0.22f, 0.2f), Glossiness = 0.2f, Transparent = true };

    /// <summary>
    /// Keyed by the exact colour: two liveries that differ slightly in one channel get two
    /// materials.
    /// </summary>
    readonly Dictionary<Color, Material> stripes = new();
    readonly Dictionary<string, Material> rims = new(StringComparer.Ordinal);

    /// <summary>A livery colour, one material per colour.</summary>
    public Material Stripe(Color color)
    {
        // The new material is stored and returned in one step, so the next request for this colour
        // gets the same object.
        if (!stripes.TryGetValue(color, out var m))
            stripes[color] = m = new Material { Name = "Livery", Color = color, Glossiness = 0.7f };
        return m;
    }

    /// <summary>The rim finish of a wheel set, as <see cref="WheelSets"/> names it.</summary>
    public Material RimOf(string wheel)
    {
        // A null name is filed under the empty string, because a Dictionary rejects null keys. The
        // lookup and the store below must use the same substitute, or a null name would build a
        // new material on every call.
        if (rims.TryGetValue(wheel ?? "", out var m)) return m;
        var set = WheelSets.Of(wheel);
        m = new Material { Name = "Rim " + wheel, Color = set.Rim, Glossiness = set.Gloss };
        rims[wheel ?? ""] = m;
        return m;
    }
}
