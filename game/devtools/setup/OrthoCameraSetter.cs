using CameraComponent = Engine.Camera;

namespace Game.Devtools.Setup;

/// <summary>
/// Makes the camera on its object orthographic with one world unit to a pixel of a 1024 × 768 design
/// screen, the screen's lower left corner at the world origin.
/// </summary>
public class OrthoCameraSetter : Behaviour
{
    const float FarPlane = 10000f;
    const float Distance = -1500f;

    static readonly RuntimeLocal<Vector2> ScreenSizeOfRun = new();

    #pragma warning disable IDE1006 // the design's names
    public static Vector2 screenSize { get => ScreenSizeOfRun.Value; set => ScreenSizeOfRun.Value = value; }

    public CameraComponent camera;
    public Transform transform;
    public int targetWidth = 1024;
    public int targetHeight = 768;
    #pragma warning restore IDE1006

    public override void Start()
    {
        screenSize = new Vector2(targetWidth, targetHeight);
        camera = GetComponent<CameraComponent>();
        transform = Transform;
        if (camera == null) return;
        camera.Orthographic = true;
        camera.FarClipPlane = FarPlane;
        camera.OrthographicSize = targetHeight / 2f;
        transform.Position = new Vector3(targetWidth / 2f, targetHeight / 2f, Distance);
    }
}
