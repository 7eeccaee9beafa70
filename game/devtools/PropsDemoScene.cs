using Game.Gameplay.Camera;
using Game.Gameplay.Props;
using Game.Gameplay.Vehicles;

namespace Game.Devtools;

/// <summary>
/// A dev scene of the scene props ("--scene PropsDemo"): a road through a lot with the prop street
/// along it (the bend boards, lamps, the kebab stall, the club, the fire ring, the stage, the fountain
/// and the firework gate at its end), and the player's bus to drive past them as in the test drive.
/// N switches to night and back (the lamps, the club and the bus's headlights in the dark); a tour board
/// rides over the bus's roof and R puts the bus back at the start.
/// </summary>
public static class PropsDemoScene
{
    public const string SceneName = "PropsDemo";
    const float RoadWidth = 11f;

    public static void Build(Scene scene)
    {
        var night = new GameObject("Night Switch").AddComponent<NightSwitch>();
        night.daySky = new Color(0.32f, 0.56f, 0.9f);
        night.dayHorizon = new Color(0.82f, 0.88f, 0.95f);
        night.dayGround = new Color(0.45f, 0.5f, 0.42f);
        night.dayAmbientSky = new Color(0.45f, 0.52f, 0.64f);
        night.dayAmbientEquator = new Color(0.38f, 0.4f, 0.42f);
        night.dayAmbientGround = new Color(0.22f, 0.23f, 0.21f);
        night.daySun = 1.05f;
        night.sun = Light.CreateDirectional("Sun", new Color(1f, 0.94f, 0.82f), 1.05f, new Vector3(45f, -30f, 0f));
        night.Set(false);

        var lot = Primitive.Create("Ground", Primitives.Get(PrimitiveType.Cube), new Material { Name = "Grass", Color = new Color(0.36f, 0.52f, 0.3f) });
        lot.Transform.Position = new Vector3(0f, -0.5f, 40f);
        lot.Transform.LocalScale = new Vector3(200f, 1f, 260f);
        lot.AddComponent<BoxCollider>();
        var asphalt = new Material { Name = "Asphalt", Color = new Color(0.3f, 0.31f, 0.33f) };
        var road = Primitive.Create("Road", Primitives.Get(PrimitiveType.Cube), asphalt);
        road.Transform.Position = new Vector3(0f, 0.01f, 40f);
        road.Transform.LocalScale = new Vector3(RoadWidth, 0.02f, 240f);
        var pavement = Primitive.Create("Pavement", Primitives.Get(PrimitiveType.Cube), new Material { Name = "Pavement", Color = new Color(0.62f, 0.62f, 0.6f) });
        pavement.Transform.Position = new Vector3(RoadWidth / 2f + 4.5f, 0.08f, 40f);
        pavement.Transform.LocalScale = new Vector3(9f, 0.16f, 240f);
        pavement.AddComponent<BoxCollider>();
        var lines = new Material { Name = "Lines", Color = new Color(0.95f, 0.95f, 0.92f) };
        for (int i = 0; i < 40; i++)
        {
            var line = Primitive.Create("Centre line", Primitives.Get(PrimitiveType.Cube), lines);
            line.Transform.Position = new Vector3(0f, 0.025f, -75f + i * 6f);
            line.Transform.LocalScale = new Vector3(0.15f, 0.01f, 3f);
        }
        PropStreet.Build(null, new Vector3(0f, 0f, 0f), 0f, RoadWidth);
        PropGuide.Build();

        var rig = CameraPresets.BuildRig();
        var spawn = new GameObject("Spawn").Transform;
        spawn.Position = new Vector3(-2f, 0.3f, 4f);
        DriveCarChange.single.CreateCar(spawn);
        rig.GameObject.AddComponent<TestDriveRig>();
        if (DriveCarChange.single.userCar != null)
            TourSign.Build(DriveCarChange.single.userCar.GameObject, new Material { Name = "Tour Board", Color = new Color(0.1f, 0.45f, 0.85f) }, new Material { Name = "Tour Mast", Color = new Color(0.75f, 0.76f, 0.78f) });
    }
}
