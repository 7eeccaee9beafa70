namespace Game.Gameplay.Vehicles;

using Camera = Engine.Camera;

/// <summary>
/// A showroom of all sixteen vehicles on a sunny forecourt ("--scene VehicleGallery"): the eight
/// cars in the front row, the eight aircraft behind. The camera shows the whole row first, then
/// visits each vehicle in turn for <see cref="GalleryCamera.Stay"/> seconds.
/// </summary>
public static class VehicleGalleryScene
{
    public const string SceneName = "VehicleGallery";
    const float CarSpacing = 9f, PlaneSpacing = 19f, PlaneRow = -26f;

    public static void Build(Scene scene)
    {
        RenderSettings.SetSkyGradient(new Color(0.32f, 0.56f, 0.9f), new Color(0.82f, 0.88f, 0.95f), new Color(0.45f, 0.5f, 0.42f));
        RenderSettings.SetTrilightAmbient(new Color(0.45f, 0.52f, 0.64f), new Color(0.38f, 0.4f, 0.42f), new Color(0.22f, 0.23f, 0.21f));

        Light.CreateDirectional("Sun", new Color(1f, 0.94f, 0.82f), 1.05f, new Vector3(42f, -40f, 0f));

        var ground = Primitive.Create(PrimitiveType.Plane);
        ground.Name = "Forecourt";
        ground.Transform.LocalScale = new Vector3(30f, 1f, 20f);
        ground.GetComponent<MeshRenderer>().SharedMaterial = new Material { Name = "Forecourt", Color = new Color(0.42f, 0.43f, 0.46f) };

        var spots = new List<Transform>();
        for (int i = 0; i < VehicleTemplates.ShowNames.Length; i++)
        {
            string show = VehicleTemplates.ShowNames[i];
            bool aircraft = i >= 8;
            int slot = aircraft ? i - 8 : i;
            float x = (slot - 3.5f) * (aircraft ? PlaneSpacing : CarSpacing);
            var template = Resources.Load<GameObject>(VehicleTemplates.ShowPath(show));
            if (template == null) continue;
            var model = EngineObject.Instantiate(template, new Vector3(x, 0f, aircraft ? PlaneRow : 0f), Quat.Euler(0f, aircraft ? 35f : 25f, 0f));
            model.Name = show;
            spots.Add(model.Transform);
        }

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 500f;
        cam.AddComponent<GalleryCamera>().spots = spots.ToArray();
    }
}
