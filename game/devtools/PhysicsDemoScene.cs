/*
 * Fills a scene with a sun, a fixed camera, a ground plane, a rig car, loose bodies (eight crates
 * and a ball), a post and a trigger box. Build does it in one pass and keeps no state, so the
 * physics step alone moves things afterwards. DressCar runs right after the rig car is built,
 * because it sizes the visible body and tyres from colliders the rig must already have.
 */
using Game.Gameplay.Vehicles;

namespace Game.Devtools;

/// <summary>
/// A car parked among crates and a barrier on a hinge, to look at the physics: run it with
/// "--scene PhysicsDemo --physics-debug" and the collider outlines are drawn over the models.
/// </summary>
public static class PhysicsDemoScene
{
    public const string SceneName = "PhysicsDemo";

    public static void Build(Scene scene)
    {
        Light.CreateDirectional("Sun", Color.White, 1f, new Vector3(50f, -30f, 0f));

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Transform.Position = new Vector3(9f, 7f, -10f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 0f));

        var ground = Primitive.Create(PrimitiveType.Plane);
        ground.Name = "Ground";
        ground.Transform.LocalScale = new Vector3(4f, 1f, 4f);
        ground.GetComponent<MeshRenderer>().SharedMaterial = new Material(Material.Default) { Name = "Asphalt", Color = new Color(0.32f, 0.33f, 0.35f) };

        var car = VehicleRig.BuildCar("Car", new Vector3(0f, 0f, 0f), Quat.Euler(0f, 20f, 0f));
        DressCar(car, new Color(0.85f, 0.12f, 0.1f));

        var crate = new Material(Material.Default) { Name = "Crate", Color = new Color(0.75f, 0.55f, 0.3f) };
        for (int i = 0; i < 8; i++)
        {
            var box = Primitive.Create(PrimitiveType.Cube);
            box.Name = "Crate" + i;
            box.GetComponent<MeshRenderer>().SharedMaterial = crate;
            // The remainder picks the column and the whole-number division picks the row: crate 5
            // gets x = -4 + 1 × 1.3 = -2.7 and y = 0.5 + 1 × 1.02 = 1.52. The extra 0.02 keeps
            // one-unit crates from starting inside the row below.
            float x = -4f + (i % 4) * 1.3f, y = 0.5f + (i / 4) * 1.02f;
            box.Transform.Position = new Vector3(x, y, 4f);
            box.AddComponent<Rigidbody>().Mass = 30f;
        }
        var ball = Primitive.Create(PrimitiveType.Sphere);
        ball.Name = "Ball";
        ball.Transform.Position = new Vector3(3.5f, 3f, 2f);
        ball.AddComponent<Rigidbody>().Mass = 5f;
        var post = Primitive.Create(PrimitiveType.Cylinder);
        post.Name = "Post";
        post.Transform.Position = new Vector3(3f, 1f, -3f);
        post.Transform.LocalScale = new Vector3(0.3f, 1f, 0.3f);

        // A parking bay's counting volume.
        var bay = new GameObject("Bay");
        bay.Transform.Position = new Vector3(-3.5f, 1f, -2f);
        var zone = bay.AddComponent<BoxCollider>();
        // Centred at height 1 and 2 high, the volume reaches from the ground to y = 2.
        zone.Size = new Vector3(2.8f, 2f, 5.4f);
        // A trigger reports overlaps without blocking, so the car can drive into it.
        zone.IsTrigger = true;
    }

    /// <summary>Puts models on a rig car where its colliders are: the body box and the four tyres.</summary>
    static void DressCar(CarController car, Color paint)
    {
        // The child name must match the one the rig gives its body collider.
        var shell = car.Transform.Find("ParkCube").GetComponent<BoxCollider>();
        var body = Primitive.Create("Body", Primitives.RoundedBox(shell.Size, 0.12f, 3), new Material(Material.Default) { Name = "Paint", Color = paint }, shell.Transform);
        body.Transform.LocalPosition = shell.Center;
        var rubber = new Material(Material.Default) { Name = "Rubber", Color = new Color(0.08f, 0.08f, 0.09f) };
        var tyre = Primitives.Tyre(VehicleRig.WheelRadius, 0.25f, 0.07f);
        var models = new Transform[car.WheelColliders.Length];
        for (int i = 0; i < models.Length; i++)
            models[i] = Primitive.Create("Tyre", tyre, rubber, car.Transform).Transform;
        // Model i belongs to wheel collider i, so both arrays must keep the same length and order.
        car.WheelModels = models;
    }
}
