using Game.Gameplay.Missions;

namespace Game.Gameplay.FreeRide;

/// <summary>
/// Draws the free ride's tasks: one of the map's bays, bus stops or patient pickups, away from the
/// player when the map has room, made from the same task templates as the car career's.
/// </summary>
public static class FreeRideTasks
{
    /// <summary>A task away from the vehicle is drawn when one lies at least this far (m).</summary>
    public const float AwayFromPlayer = 40f;

    /// <summary>A drawn task: its object, and the line that tells the player what to do.</summary>
    public readonly record struct Drawn(GameObject Root, string Text);

    static readonly (RidePlaceKind Kind, int Task)[] Kinds = { (RidePlaceKind.BusStop, 0), (RidePlaceKind.ParkingBay, 1), (RidePlaceKind.PatientPickup, 2) };

    /// <summary>Makes a task at a random place under <paramref name="parent"/> (which it completes when done); none when the map has no place for one.</summary>
    public static Drawn Draw(Transform parent, Vector3 player, Random random)
    {
        var near = new List<(RidePlace Place, int Task)>();
        var away = new List<(RidePlace Place, int Task)>();
        foreach (var (kind, task) in Kinds)
            foreach (var place in RidePlaces.Of(kind))
                (Vector3.Distance(place.Position, player) >= AwayFromPlayer ? away : near).Add((place, task));
        var pool = away.Count > 0 ? away : near;
        if (pool.Count == 0) return default;
        var (at, index) = pool[random.Next(pool.Count)];
        var (name, _, _, text) = FreeRideNodes.Tasks[index];
        var template = Level.LevelNodeTemplates.Find(name);
        if (template == null) return default;
        var copy = EngineObject.Instantiate(template, at.Position, at.Rotation, parent);
        copy.Name = name + " at " + at.Name;
        // The task's place shows on the mini-map, held on its edge when far.
        Minimap.MiniMapIcons.Mark(copy, Minimap.MiniMapIcon.Pad);
        var step = copy.GetComponent<MissionNode>();
        if (step != null)
        {
            step.isCompleteParent = true;
            step.useJump = false;
            step.MissionRestart();
        }
        return new Drawn(copy, text + " (" + at.Name + ").");
    }
}
