/*
 * Holds one palette of Material objects for level props: painted lines, translucent markers,
 * gates, barriers, the shelter and the pond. Get asks the current Runtime for the palette and
 * hands it a factory, so nodes that go through Get draw with the same objects. The readonly fields
 * fix only the references: recolouring a material at run time shows wherever it is used.
 */
namespace Game.Gameplay.Level;

/// <summary>The materials of the level nodes (bays, checkpoints, cones, stops), made once per run.</summary>
public sealed class LevelPropMaterials
{
    public readonly Material BayLine = new() { Name = "Bay paint", Color = new Color(0.99f, 0.80f, 0.10f) };
    public readonly Material StopLine = new() { Name = "Stop paint", Color = new Color(0.96f, 0.96f, 0.94f) };
    /// <summary>
    /// An alpha of 0.30 lets about 70 percent of the ground show through. Each colour here with a
    /// fourth component is paired with Transparent; keep the two together.
    /// </summary>
    public readonly Material BayGlow = new() { Name = "Bay glow", Color = new Color(0.20f, 0.95f, 0.45f, 0.30f), Unlit = true, Transparent = true };
    /// <summary>
    /// Same colour as StopLine but a separate object, so either can be recoloured alone.
    /// </summary>
    public readonly Material LaneLine = new() { Name = "Lane paint", Color = new Color(0.96f, 0.96f, 0.94f) };
    public readonly Material LaneArrow = new() { Name = "Lane arrow", Color = new Color(0.30f, 0.78f, 1f, 0.85f), Unlit = true, Transparent = true };
    public readonly Material GatePost = new() { Name = "Gate post", Color = new Color(0.95f, 0.95f, 0.97f), Glossiness = 0.5f };
    public readonly Material GateBanner = new() { Name = "Gate banner", Color = new Color(1f, 0.55f, 0.10f), EmissionColor = new Color(0.35f, 0.16f, 0.02f), Glossiness = 0.4f };
    public readonly Material GateRing = new() { Name = "Gate ring", Color = new Color(0.25f, 0.85f, 1f, 0.55f), EmissionColor = new Color(0.10f, 0.40f, 0.55f), Unlit = true, Transparent = true };
    public readonly Material Cone = new() { Name = "Cone", Color = new Color(1f, 0.42f, 0.08f), Glossiness = 0.4f };
    public readonly Material ConeStripe = new() { Name = "Cone stripe", Color = new Color(0.97f, 0.97f, 0.97f), Glossiness = 0.4f };
    public readonly Material BarrierRed = new() { Name = "Barrier red", Color = new Color(0.86f, 0.12f, 0.10f), Glossiness = 0.3f };
    public readonly Material BarrierWhite = new() { Name = "Barrier white", Color = new Color(0.96f, 0.96f, 0.96f), Glossiness = 0.3f };
    public readonly Material Steel = new() { Name = "Steel", Color = new Color(0.55f, 0.58f, 0.62f), Glossiness = 0.7f };
    /// <summary>
    /// The one transparent material left lit, so its high glossiness can still catch highlights.
    /// </summary>
    public readonly Material ShelterGlass = new() { Name = "Shelter glass", Color = new Color(0.62f, 0.82f, 0.92f, 0.45f), Transparent = true, Glossiness = 0.9f };
    public readonly Material ShelterRoof = new() { Name = "Shelter roof", Color = new Color(0.16f, 0.42f, 0.78f), Glossiness = 0.4f };
    /// <summary>
    /// The emission is a fifth of the base colour on each channel (0.50 gives 0.10), which keeps
    /// the hue.
    /// </summary>
    public readonly Material SignPlate = new() { Name = "Sign plate", Color = new Color(0.10f, 0.50f, 0.20f), EmissionColor = new Color(0.02f, 0.10f, 0.04f) };
    /// <summary>
    /// Opaque, so nothing beneath the surface shows through.
    /// </summary>
    public readonly Material Water = new() { Name = "Water", Color = new Color(0.07f, 0.24f, 0.36f), EmissionColor = new Color(0.01f, 0.04f, 0.07f), Glossiness = 0.95f };
    /// <summary>
    /// Blended over Water, green comes to about 0.35 * 0.78 + 0.65 * 0.24 = 0.43 before lighting.
    /// </summary>
    public readonly Material Ripple = new() { Name = "Ripple", Color = new Color(0.55f, 0.78f, 0.90f, 0.35f), Unlit = true, Transparent = true };
    public readonly Material Kerb = new() { Name = "Pond rim", Color = new Color(0.72f, 0.72f, 0.70f), Glossiness = 0.2f };
    public readonly Material Reed = new() { Name = "Reed", Color = new Color(0.30f, 0.52f, 0.22f) };
    /// <summary>
    /// Plain near-black with no pattern, so a chequered look must come from the geometry.
    /// </summary>
    public readonly Material Checker = new() { Name = "Finish checker", Color = new Color(0.08f, 0.08f, 0.09f), Glossiness = 0.4f };
    public readonly Material TipSpot = new() { Name = "Tip spot", Color = new Color(0.25f, 0.70f, 1f, 0.30f), Unlit = true, Transparent = true };

    /// <summary>The run's materials.</summary>
    public static LevelPropMaterials Get() => Runtime.Current.Service(() => new LevelPropMaterials());
}
