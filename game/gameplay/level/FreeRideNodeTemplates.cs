using Game.Gameplay.Missions;

namespace Game.Gameplay.Level;

/// <summary>
/// The node templates of the free rides' reward points: "RewardPoint", a golden ring to fly or
/// drive through that pays when taken, and "FreeModeRandomPoint", the scatterer whose child points
/// it shows ten at a time.
/// </summary>
public static class FreeRideNodeTemplates
{
    public const string RewardPointName = "RewardPoint";
    public const string ScattererName = "FreeModeRandomPoint";
    /// <summary>An invisible wall at the edge of the map, 200 m long and 160 m high: the vehicle stops at it, a rotor brushes it unharmed.</summary>
    public const string AirWallName = "AirWall";
    /// <summary>How close the vehicle's body must come to the point's middle.</summary>
    public const float PickupRadius = 4.5f;

    static readonly RuntimeLocal<Material[]> MaterialsOfRun = new(() => new[]
    {
        new Material { Name = "Reward ring", Color = new Color(1f, 0.78f, 0.15f), EmissionColor = new Color(0.55f, 0.38f, 0.04f), Glossiness = 0.85f },
        new Material { Name = "Reward glow", Color = new Color(1f, 0.85f, 0.3f, 0.28f), Unlit = true, Transparent = true },
        new Material { Name = "Reward coin", Color = new Color(1f, 0.9f, 0.4f), EmissionColor = new Color(0.7f, 0.5f, 0.08f), Glossiness = 0.9f },
    });

    public static void Register()
    {
        Resources.RegisterTemplate(LevelNodeTemplates.Folder + "/" + RewardPointName, RewardPoint);
        Resources.RegisterTemplate(LevelNodeTemplates.Folder + "/" + ScattererName, Scatterer);
        Resources.RegisterTemplate(LevelNodeTemplates.Folder + "/" + AirWallName, AirWall);
        Aircraft.AirCareerTasks.Register();
    }

    static GameObject Scatterer()
    {
        var go = new GameObject(ScattererName);
        go.AddComponent<EasyPrefabNode>().assetName = ScattererName;
        go.AddComponent<FreeModeRandomPoint>();
        return go;
    }

    static GameObject AirWall()
    {
        var go = new GameObject(AirWallName) { Tag = SRTags.AirWall };
        go.AddComponent<EasyPrefabNode>().assetName = AirWallName;
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 80f, 0f);
        box.Size = new Vector3(200f, 160f, 2f);
        return go;
    }

    /// <summary>A golden ring round a spinning coin, with a soft glow; its trigger takes the vehicle's body.</summary>
    static GameObject RewardPoint()
    {
        var m = MaterialsOfRun.Value;
        var go = new GameObject(RewardPointName);
        go.AddComponent<EasyPrefabNode>().assetName = RewardPointName;
        go.AddComponent<GuideNodeReward>();
        var ball = go.AddComponent<SphereCollider>();
        ball.IsTrigger = true;
        ball.Radius = PickupRadius;
        var look = new GameObject("Look");
        look.Transform.SetParent(go.Transform, false);
        look.AddComponent<RewardPointLook>();
        var ring = Primitive.Create("Ring", new MeshBuilder().AddTorus(Vector3.Zero, 3f, 0.28f, 40, 10).ToMesh("Reward ring"), m[0], look.Transform);
        ring.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var coin = Primitive.Create("Coin", new MeshBuilder().AddCylinder(Vector3.Zero, 1.1f, 0.2f, 28).ToMesh("Reward coin"), m[2], look.Transform);
        coin.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Primitive.Create("Glow", new MeshBuilder().AddSphere(Vector3.Zero, 3.4f, 20, 12).ToMesh("Reward glow"), m[1], look.Transform);
        var halo = look.AddComponent<LightHalo>();
        halo.Color = new Color(1f, 0.8f, 0.3f);
        halo.Size = 5f;
        // Shown by its scatterer, ten at a time.
        go.SetActive(false);
        return go;
    }
}
