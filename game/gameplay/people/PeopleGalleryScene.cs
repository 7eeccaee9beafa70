
/*
 * Stages its whole scene in one call to Build: sky and light, the ground, the row of people, then
 * a camera aimed at them. Looks come from PersonLooks and state names from PersonClips, so a
 * person added to the crowd or the patients joins the row without a change here.
 */
namespace Game.Gameplay.People;

using Camera = Engine.Camera;

/// <summary>
/// Every person of the game in a row, each playing one of the people's states in turn
/// ("--scene PeopleGallery"): the crowd, the patients, the doctor and the first-aider.
/// </summary>
public static class PeopleGalleryScene
{
    public const string SceneName = "PeopleGallery";
    const float Spacing = 1.6f;

    public static void Build(Scene scene)
    {
        RenderSettings.SetSkyGradient(new Color(0.32f, 0.56f, 0.9f), new Color(0.82f, 0.88f, 0.95f), new Color(0.45f, 0.5f, 0.42f));
        RenderSettings.SetTrilightAmbient(new Color(0.45f, 0.52f, 0.64f), new Color(0.38f, 0.4f, 0.42f), new Color(0.22f, 0.23f, 0.21f));
        Light.CreateDirectional("Sun", new Color(1f, 0.94f, 0.82f), 1.05f, new Vector3(42f, -40f, 0f));

        var ground = Primitive.Create(PrimitiveType.Plane);
        ground.Name = "Forecourt";
        ground.Transform.LocalScale = new Vector3(6f, 1f, 3f);
        ground.GetComponent<MeshRenderer>().SharedMaterial = new Material { Name = "Forecourt", Color = new Color(0.42f, 0.43f, 0.46f) };

        var looks = PersonLooks.Crowd.Concat(PersonLooks.Patients).Append(PersonLooks.Doctor).Append(PersonLooks.FirstAider).ToArray();
        for (int i = 0; i < looks.Length; i++)
        {
            var person = PersonFigure.Build("Person " + (i + 1), looks[i]);
            // Centres the row on x = 0 for odd and even counts alike: four people stand at -2.4,
            // -0.8, 0.8 and 2.4.
            person.Transform.Position = new Vector3((i - (looks.Length - 1) / 2f) * Spacing, 0f, 0f);
            // The half turn points each figure's +Z at -Z, the side the camera stands on.
            person.Transform.Rotation = Quat.Euler(0f, 180f, 0f);
            // The index wraps round the ten states, so the eleventh person plays IdleStand again;
            // with fewer than ten people the last states would not appear.
            string state = PersonClips.States[i % PersonClips.States.Length];
            person.DefaultState = person.GetState(state);
        }

        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        cam.Transform.Position = new Vector3(0f, 2.6f, -11f);
        // Aims from the position set just above, so it must come after it; the view tilts down
        // about 10 degrees (1.9 over 11).
        cam.Transform.LookAt(new Vector3(0f, 0.7f, 0f));
    }
}
