/*
 * Keeps one set of materials that RideVehicles puts on the kart, the boat, the jetty and the
 * stands. Shared hands out the same set throughout a run, and some materials serve several parts,
 * so recolouring one here changes them all: Seat also covers the kart's steering wheel and
 * exhaust, and KartYellow the boat's beak.
 */
namespace Game.Gameplay.Rides;

/// <summary>The ride vehicles' materials, made once a run.</summary>
public sealed class RideMaterials
{
    static readonly RuntimeLocal<RideMaterials> OfRun = new(() => new RideMaterials());

    public static RideMaterials Shared => OfRun.Value;

    public readonly Material KartRed = new() { Name = "Kart paint", Color = new Color(0.86f, 0.12f, 0.1f), Glossiness = 0.75f };
    public readonly Material KartYellow = new() { Name = "Kart stripe", Color = new Color(1f, 0.8f, 0.12f), Glossiness = 0.6f };
    public readonly Material Rubber = new() { Name = "Tyre rubber", Color = new Color(0.08f, 0.08f, 0.09f), Glossiness = 0.15f };
    public readonly Material Chrome = new() { Name = "Chrome", Color = new Color(0.8f, 0.82f, 0.85f), Glossiness = 0.9f };
    public readonly Material Seat = new() { Name = "Seat", Color = new Color(0.1f, 0.1f, 0.12f), Glossiness = 0.3f };
    public readonly Material Hull = new() { Name = "Boat hull", Color = new Color(0.96f, 0.96f, 0.94f), Glossiness = 0.7f };
    public readonly Material HullStripe = new() { Name = "Boat stripe", Color = new Color(0.1f, 0.45f, 0.85f), Glossiness = 0.6f };
    public readonly Material Canopy = new() { Name = "Boat canopy", Color = new Color(0.2f, 0.7f, 0.95f), Glossiness = 0.3f, DoubleSided = true };
    public readonly Material Wood = new() { Name = "Jetty wood", Color = new Color(0.55f, 0.37f, 0.22f), Glossiness = 0.15f };
    public readonly Material Sign = new() { Name = "Ride sign", Color = new Color(0.1f, 0.5f, 0.25f), Glossiness = 0.3f };
    public readonly Material SignText = new() { Name = "Ride sign text", Color = Color.White, Unlit = true };
    /// <summary>
    /// The alpha of 0.75 needs Transparent beside it to let the ground show through the bay paint;
    /// Unlit keeps the yellow the same in shade.
    /// </summary>
    public readonly Material Marking = new() { Name = "Ride marking", Color = new Color(1f, 0.85f, 0.2f, 0.75f), Unlit = true, Transparent = true };
}
