using Game.Gameplay.Camera;

namespace Game.Gameplay.Vehicles;

/// <summary>
/// A dev scene for trying the player's chosen car behind the follow camera ("--scene TestDrive"):
/// a big open lot with a few cones, the car handed over as a level does, keyboard and pad driving,
/// C cycles the car's camera presets.
/// </summary>
public static class TestDriveScene
{
    public const string SceneName = "TestDrive";

    public static void Build(Scene scene)
    {
        RenderSettings.SetSkyGradient(new Color(0.32f, 0.56f, 0.9f), new Color(0.82f, 0.88f, 0.95f), new Color(0.45f, 0.5f, 0.42f));
        RenderSettings.SetTrilightAmbient(new Color(0.45f, 0.52f, 0.64f), new Color(0.38f, 0.4f, 0.42f), new Color(0.22f, 0.23f, 0.21f));
        Light.CreateDirectional("Sun", new Color(1f, 0.94f, 0.82f), 1.05f, new Vector3(45f, -30f, 0f));

        var lot = Primitive.Create(PrimitiveType.Cube);
        lot.Name = "Lot";
        lot.Transform.Position = new Vector3(0f, -0.5f, 0f);
        lot.Transform.LocalScale = new Vector3(400f, 1f, 400f);
        lot.GetComponent<MeshRenderer>().SharedMaterial = new Material { Name = "Lot", Color = new Color(0.4f, 0.41f, 0.44f) };
        var lines = new Material { Name = "Lines", Color = new Color(0.95f, 0.95f, 0.92f) };
        for (int i = -6; i <= 6; i++)
        {
            var line = Primitive.Create("Bay line", Primitives.Get(PrimitiveType.Cube), lines);
            line.Transform.Position = new Vector3(i * 4f, 0.005f, 30f);
            line.Transform.LocalScale = new Vector3(0.15f, 0.01f, 13f);
        }
        var cone = new Material { Name = "Cone", Color = new Color(1f, 0.42f, 0.08f) };
        var coneMesh = new MeshBuilder().AddCone(Vector3.Zero, 0.25f, 0.75f, 16).ToMesh("Cone");
        for (int i = 0; i < 8; i++)
            Primitive.Create("Cone", coneMesh, cone).Transform.Position = new Vector3(-12f + i * 3.5f, 0f, 12f);

        var rig = CameraPresets.BuildRig();
        var spawn = new GameObject("Spawn").Transform;
        var change = DriveCarChange.single;
        change.CreateCar(spawn);
        rig.GameObject.AddComponent<TestDriveRig>();
    }
}
