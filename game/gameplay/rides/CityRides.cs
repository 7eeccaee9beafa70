using Game.Gameplay.City;
using Game.Gameplay.Props;

namespace Game.Gameplay.Rides;

/// <summary>
/// The ride vehicles of the city: a go-kart at its stand in the stunt park, and a pedal boat at its
/// jetty on the pond of the park beside it (north, past the prop street). The player drives the bus
/// into a stand's painted bay and presses V to ride, C to get off.
/// </summary>
public static class CityRides
{
    public const string HolderName = "City Rides";
    const int StuntColumn = 8, StuntRow = 0, ParkRow = 2;
    const float PondRadius = 9f, RimHeight = 0.6f;

    public readonly record struct Poses(Vector3 Kart, float KartYaw, Vector3 Pond, Vector3 Boat);

    /// <summary>Where the stands are, from the city's plan (pure: usable before the city is built).</summary>
    public static Poses Where(CityPlan plan)
    {
        var stunt = BlockAt(plan, CityLayout.Columns[StuntColumn], CityLayout.Rows[StuntRow]);
        var c = stunt.Centre;
        var kart = new Vector3(c.X + 45f, CityLayout.GroundY, c.Z + 48f);
        var park = BlockAt(plan, CityLayout.Columns[StuntColumn], CityLayout.Rows[ParkRow]);
        // The park's pond lies three tenths across its lawn and seven tenths up it.
        float x0 = park.X0 + CityLayout.PavementWidth, z0 = park.Z0 + CityLayout.PavementWidth;
        float w = park.Width - 2f * CityLayout.PavementWidth, d = park.Depth - 2f * CityLayout.PavementWidth;
        var pond = new Vector3(x0 + w * 0.3f, CityLayout.GroundY, z0 + d * 0.7f);
        return new Poses(kart, 270f, pond, pond + new Vector3(0f, 0f, -4.5f));
    }

    static CityPlan.Block BlockAt(CityPlan plan, float cornerX, float cornerZ) =>
        plan.Blocks.First(b => b.X0 >= cornerX && b.X0 - cornerX < 20f && b.Z0 >= cornerZ && b.Z0 - cornerZ < 20f);

    public static (RideVehicles.Ride kart, RideVehicles.Ride boat) Place(Transform cityRoot)
    {
        RideSwitch.Ensure();
        var holder = new GameObject(HolderName);
        holder.Transform.SetParent(cityRoot, false);
        var at = Where(CityPlan.Current);

        var kart = RideVehicles.KartStand(null, at.Kart, at.KartYaw);
        CityAttraction.Make(RideVehicles.KartStandName, holder.Transform, kart.Stand).Around = kart.Vehicle.Transform;

        var boat = RideVehicles.BoatJetty(null, at.Boat, 0f, new Vector3(0f, 0f, -PondRadius - 3f));
        Rim(boat.Stand.Transform, at.Pond);
        CityAttraction.Make(RideVehicles.BoatStandName, holder.Transform, boat.Stand).Around = boat.Vehicle.Transform;
        return (kart, boat);
    }

    /// <summary>The pond's rim as a low wall the boat stays inside of (the stone ring the city draws there).</summary>
    static void Rim(Transform parent, Vector3 pond)
    {
        var rim = new GameObject("Pond Rim");
        rim.Transform.SetParent(parent, true);
        rim.Transform.Position = pond;
        const int Pieces = 20;
        float chord = 2f * (PondRadius + 0.4f) * MathF.Tan(MathF.PI / Pieces) + 0.2f;
        for (int i = 0; i < Pieces; i++)
        {
            float a = i * 360f / Pieces;
            var piece = new GameObject("Rim " + i);
            piece.Transform.SetParent(rim.Transform, false);
            var dir = Quat.Euler(0f, a, 0f);
            piece.Transform.LocalRotation = dir;
            piece.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, RimHeight / 2f, PondRadius + 0.4f), dir);
            var box = piece.AddComponent<BoxCollider>();
            box.Size = new Vector3(chord, RimHeight, 0.5f);
        }
    }
}
