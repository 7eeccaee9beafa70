using Game.Gameplay.City;

namespace Game.Gameplay.Props;

/// <summary>
/// The scene props the city carries once it is built: the prop street along the park north of the
/// stunt park (the road up column 8 from the avenue), and the sound of the sea along the quay.
/// </summary>
public static class CityProps
{
    public const string HolderName = "City Props";
    /// <summary>The road the prop street lines, and the block it stands in front of.</summary>
    const int StreetColumn = 8, ParkRow = 2;
    /// <summary>How far from a pier the sea is heard.</summary>
    const float SeaReach = 120f;

    /// <summary>Where the prop street starts (its road's middle) and its facing.</summary>
    public static (Vector3 at, float yaw, float roadWidth) StreetPose()
    {
        float x = CityLayout.Columns[StreetColumn];
        float z0 = CityLayout.Rows[ParkRow] + CityPlan.RowWidth(ParkRow) / 2f + 10f;
        return (new Vector3(x, CityLayout.GroundY, z0), 0f, CityPlan.ColumnWidth(StreetColumn));
    }

    public static void Place(Transform cityRoot)
    {
        var holder = new GameObject(HolderName);
        holder.Transform.SetParent(cityRoot, false);

        var (at, yaw, width) = StreetPose();
        var street = PropStreet.Build(null, at, yaw, width);
        CityAttraction.Make(PropStreet.RootName, holder.Transform, street.Root);

        // The sea, heard on the quay by each pier.
        foreach (var pier in CityPlaces.Of(CityPlaceKind.Pier))
        {
            var sea = new GameObject("Sea Sound");
            sea.Transform.Position = pier.Transform.Position;
            sea.AddComponent<SceneSoundPlay>();
            CityAttraction.Make("Sea Sound " + pier.Name, holder.Transform, sea, SeaReach);
        }
    }
}
