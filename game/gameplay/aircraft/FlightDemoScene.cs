using Engine.UI;
using Game.Foundation.Scenes;
using Game.Gameplay.Camera;
using Game.Gameplay.Ground;
using Game.Gameplay.Parking;
using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Aircraft;

/// <summary>
/// A dev scene for trying the helicopter ("--scene FlightDemo"): the chosen aircraft hovering over
/// the training ground beside a landing pad (set down on it and hold still for the bar) and a radio
/// mast to strike the rotor on, flown with the flying keys, the pad or the on-screen sticks. C
/// steps through the aircraft's views, R puts it back over the pad through the black screen, K
/// sets it on fire and breaks it apart.
/// </summary>
public static class FlightDemoScene
{
    public const string SceneName = "FlightDemo";
    public static readonly Vector3 PadAt = new(18f, 0f, -36f);
    public static readonly Vector3 SpawnAt = new(0f, 8f, -44f);

    public static void Build(Scene scene)
    {
        RenderSettings.SetSkyGradient(new Color(0.27f, 0.56f, 0.93f), new Color(0.80f, 0.89f, 0.97f), new Color(0.46f, 0.56f, 0.40f));
        RenderSettings.SetTrilightAmbient(new Color(0.46f, 0.54f, 0.66f), new Color(0.38f, 0.40f, 0.42f), new Color(0.24f, 0.25f, 0.22f));
        RenderSettings.SetLinearFog(new Color(0.80f, 0.89f, 0.97f), 90f, 420f);
        Light.CreateDirectional("Sun", new Color(1f, 0.94f, 0.82f), 1.1f, new Vector3(52f, -38f, 0f));
        TrainingGroundBuilder.Place();
        Pad(PadAt);
        Mast(PadAt + new Vector3(-16f, 0f, 10f));

        var rig = CameraPresets.BuildRig();
        var canvas = UIBuild.Canvas("Flight Demo UI", new Vector2(1280f, 720f), 0.5f, 10);
        var change = DriveCarChange.single;
        change.PlaneUserUI.Add(Controls.PlaneControlsBuild.Build(canvas).GameObject);
        SceneChangeTemplates.BuildBlackScreen(canvas).blackimage.RaycastTarget = false;
        var spawn = new GameObject("Spawn").Transform;
        spawn.Position = SpawnAt;
        var plane = change.CreatePlane(spawn);
        if (plane != null) plane.GetComponent<Helicopter>().state = Parts.HelicoperState.Fly;
        rig.GameObject.AddComponent<FlightDemoKeys>();
    }

    /// <summary>A round pad with its H, and the volume a landed, still aircraft must hold for two seconds.</summary>
    static void Pad(Vector3 at)
    {
        var white = new Material { Name = "Pad paint", Color = new Color(0.96f, 0.96f, 0.94f) };
        var deck = new Material { Name = "Pad deck", Color = new Color(0.22f, 0.42f, 0.30f), Glossiness = 0.1f };
        var pad = new GameObject("Helipad");
        pad.Transform.Position = at;
        Primitive.Create("Deck", new MeshBuilder().AddCylinder(Vector3.Zero, 7f, 0.06f, 40).ToMesh("Pad deck"), deck, pad.Transform).Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
        Primitive.Create("Ring", new MeshBuilder().AddTorus(Vector3.Zero, 6.2f, 0.18f, 48, 6).ToMesh("Pad ring"), white, pad.Transform).Transform.LocalPosition = new Vector3(0f, 0.07f, 0f);
        foreach (var (x, z, w, l) in new[] { (-1.6f, 0f, 0.6f, 4.6f), (1.6f, 0f, 0.6f, 4.6f), (0f, 0f, 2.6f, 0.6f) })
        {
            var bar = Primitive.Create("H", Primitives.Get(PrimitiveType.Cube), white, pad.Transform);
            bar.Transform.LocalPosition = new Vector3(x, 0.075f, z);
            bar.Transform.LocalScale = new Vector3(w, 0.01f, l);
        }
        var center = new GameObject("Center");
        center.Transform.SetParent(pad.Transform, false);
        center.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var box = center.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 4f, 3f);
        var area = pad.AddComponent<ParkArea>();
        area.center = center.AddComponent<ParkTriger>();
        area.needLanded = true;
    }

    /// <summary>A radio mast with a red light on top: something to put the rotor into.</summary>
    static void Mast(Vector3 at)
    {
        var steel = new Material { Name = "Mast steel", Color = new Color(0.85f, 0.86f, 0.88f), Glossiness = 0.6f };
        var red = new Material { Name = "Mast red", Color = new Color(0.85f, 0.12f, 0.1f), Glossiness = 0.5f };
        var mast = new GameObject("Mast");
        mast.Transform.Position = at;
        for (int i = 0; i < 6; i++)
        {
            var part = Primitive.Create("Mast section", Primitives.Get(PrimitiveType.Cylinder), i % 2 == 0 ? red : steel, mast.Transform);
            part.Transform.LocalPosition = new Vector3(0f, 2.5f + i * 5f, 0f);
            part.Transform.LocalScale = new Vector3(0.8f, 2.5f, 0.8f);
        }
        var col = mast.AddComponent<CapsuleCollider>();
        col.Radius = 0.45f;
        col.Height = 30f;
        col.Center = new Vector3(0f, 15f, 0f);
        var lamp = new GameObject("Mast lamp");
        lamp.Transform.SetParent(mast.Transform, false);
        lamp.Transform.LocalPosition = new Vector3(0f, 30.3f, 0f);
        var halo = lamp.AddComponent<LightHalo>();
        halo.Color = new Color(1f, 0.2f, 0.1f);
        halo.Size = 1.2f;
    }
}
