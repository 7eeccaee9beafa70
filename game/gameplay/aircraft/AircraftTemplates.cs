using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Aircraft;

/// <summary>
/// The flying aircraft "Plane/&lt;key&gt;" (plane1 to plane8), each the garage's model of its record
/// on the flight model, and the aircraft's effects.
/// </summary>
public static class AircraftTemplates
{
    public const string Folder = "Plane/";

    /// <summary>The eight aircraft by record key.</summary>
    public static readonly string[] PlaneKeys = { "plane1", "plane2", "plane3", "plane4", "plane5", "plane6", "plane7", "plane8" };

    public static string PlanePath(string key) => Folder + key;

    public static void Register()
    {
        AircraftEffects.Register();
        Fire.FireEffects.Register();
        FreeFlightTip.Register();
        for (int i = 0; i < PlaneKeys.Length; i++)
        {
            string key = PlaneKeys[i];
            // The garage's aircraft follow its cars in the list of shown models.
            string fallbackShow = VehicleTemplates.ShowNames[VehicleTemplates.CarKeys.Length + i];
            Resources.RegisterTemplate(PlanePath(key), () => Template.Build(() => AircraftBuilder.Build(key, fallbackShow)));
        }
    }

    /// <summary>Whether a level's records spawn the aircraft (a spawn step that is not for the car).</summary>
    public static bool SpawnsAircraft(List<Level.EasyPrefabNodeData> records)
    {
        if (records == null) return false;
        foreach (var record in records)
        {
            if (record?.name != SpawnStep || record.exData == null) continue;
            foreach (var field in record.exData)
                if (field?.Name == "isCar" && string.Equals(field.value, "False", StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    const string SpawnStep = "SetCarPositionNode";

    /// <summary>The flight model on a vehicle object, or null: the level and the pads reach the aircraft through this.</summary>
    public static Parts.IAircraft AircraftOf(GameObject vehicle) => vehicle.GetComponent<Helicopter>();
}
