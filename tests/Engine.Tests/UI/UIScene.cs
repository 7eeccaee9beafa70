using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A test world with a screen size and a scaled canvas; the world's hands tap and drag on it.</summary>
public sealed class UIScene : IDisposable
{
    public readonly TestWorld World;
    public readonly Canvas Canvas;

    public UIScene(int screenWidth = 1280, int screenHeight = 720, Vector2? reference = null, float match = 0.5f)
    {
        World = new TestWorld();
        Screen.Width = screenWidth;
        Screen.Height = screenHeight;
        Canvas = UIBuild.Canvas("Canvas", reference ?? new Vector2(1280, 720), match);
    }

    public RectTransform Root => Canvas.RectTransform;

    /// <summary>A plain image placed by anchors, position and size.</summary>
    public Image Box(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pos, Vector2 size, Vector2? pivot = null)
        => UIBuild.Image(parent, name).Place(anchorMin, anchorMax, pos, size, pivot);

    /// <summary>Makes the canvas a camera canvas in front of a new main camera.</summary>
    public Camera CameraCanvas(float fieldOfView = 60f, float planeDistance = 10f)
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        Canvas.WorldCamera = cam;
        Canvas.PlaneDistance = planeDistance;
        return cam;
    }

    public (Button button, List<string> clicks) ClickCounter(Component parent, string name, Vector2 centre, Vector2 size, List<string> log = null)
    {
        log ??= new List<string>();
        var b = UIBuild.Image(parent, name).Center(size.X, size.Y, centre.X, centre.Y).GameObject.AddComponent<Button>();
        b.OnClick.AddListener(() => log.Add(name));
        return (b, log);
    }

    // The screen is the runtime's, so the next test's starts from the defaults by itself.
    public void Dispose() => World.Dispose();
}
