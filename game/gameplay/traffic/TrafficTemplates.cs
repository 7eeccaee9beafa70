using Game.Gameplay.Minimap;

namespace Game.Gameplay.Traffic;

/// <summary>
/// The traffic's templates: the spawn point "CarTriggerPoint", the player's area "CarMainTrigger"
/// (which every drivable car carries) and the traffic cars "Traffic/&lt;kind&gt;" with a paint each.
/// </summary>
public static class TrafficTemplates
{
    public const string SpawnPointPath = "CarTriggerPoint";
    public const string PlayerAreaPath = "CarMainTrigger";
    public const string CarFolder = "Traffic/";
    /// <summary>How far round the player traffic lives: cars come where this reaches and go where it leaves.</summary>
    public const float PlayerAreaRadius = 95f;

    /// <summary>Every traffic car template's path, one per kind and paint.</summary>
    public static IEnumerable<(string path, TrafficCarKind kind, int paint)> Cars()
    {
        foreach (var kind in TrafficCarKind.All)
            for (int p = 0; p < kind.Paints.Length; p++)
                yield return (CarFolder + kind.Name + (kind.Paints.Length > 1 ? " " + (p + 1) : ""), kind, p);
    }

    public static void Register()
    {
        Resources.RegisterTemplate(SpawnPointPath, () => Template.Build(NewSpawnPoint));
        Resources.RegisterTemplate(PlayerAreaPath, () => Template.Build(NewPlayerArea));
        foreach (var (path, kind, paint) in Cars())
            Resources.RegisterTemplate(path, () => Template.Build(() => WithDot(TrafficCarModels.Build(kind, paint))));
    }

    // Every traffic car shows as a dot on the mini-map.
    static GameObject WithDot(GameObject car)
    {
        MiniMapIcons.Mark(car, MiniMapIcon.Traffic);
        return car;
    }

    /// <summary>A spawn point: a trigger box the size of a car in its lane.</summary>
    public static GameObject NewSpawnPoint()
    {
        var go = new GameObject(CreatCarTrigger.ObjectName) { Layer = TrafficLayers.SpawnPoint };
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, CreatCarTrigger.VolumeSize.Y / 2f, 0f);
        box.Size = CreatCarTrigger.VolumeSize;
        go.AddComponent<CreatCarTrigger>();
        return go;
    }

    /// <summary>The player's area: a large sphere round the car (<see cref="PlayerArea"/>).</summary>
    public static GameObject NewPlayerArea()
    {
        var go = new GameObject(CreatCarTrigger.PlayerAreaName) { Layer = TrafficLayers.PlayerArea };
        go.AddComponent<PlayerArea>().radius = PlayerAreaRadius;
        return go;
    }

    /// <summary>Gives a drivable car its area (a child, so it rides with the car's body).</summary>
    public static void AddPlayerArea(GameObject car)
    {
        var area = NewPlayerArea();
        area.Transform.SetParent(car.Transform, false);
        area.Transform.LocalPosition = Vector3.Zero;
    }
}
