using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A test world with a screen size, a scaled canvas and helpers to press and drag like a finger.</summary>
public sealed class UIScene : IDisposable
{
    public readonly TestWorld World;
    public readonly Canvas Canvas;

    public UIScene(int screenWidth = 1280, int screenHeight = 720, Vector2? reference = null, float match = 0.5f)
    {
        Screen.ResetToDefaults();
        Screen.Width = screenWidth;
        Screen.Height = screenHeight;
        World = new TestWorld();
        Canvas = UIBuild.Canvas("Canvas", reference ?? new Vector2(1280, 720), match);
    }

    public RectTransform Root => Canvas.RectTransform;

    /// <summary>A plain image placed by anchors, position and size.</summary>
    public Image Box(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pos, Vector2 size, Vector2? pivot = null)
        => UIBuild.Image(parent, name).Place(anchorMin, anchorMax, pos, size, pivot);

    public (Button button, List<string> clicks) ClickCounter(Component parent, string name, Vector2 centre, Vector2 size, List<string> log = null)
    {
        log ??= new List<string>();
        var b = UIBuild.Image(parent, name).Center(size.X, size.Y, centre.X, centre.Y).GameObject.AddComponent<Button>();
        b.OnClick.AddListener(() => log.Add(name));
        return (b, log);
    }

    public void Down(Vector2 screen, int finger = 1) { World.Runtime.Input.TouchDown(finger, screen); World.Step(); }
    public void Move(Vector2 screen, int finger = 1) { World.Runtime.Input.TouchMove(finger, screen); World.Step(); }
    public void Up(int finger = 1) { World.Runtime.Input.TouchUp(finger); World.Step(); }

    public void Tap(Vector2 screen, int finger = 1) { Down(screen, finger); Up(finger); }

    /// <summary>Presses, moves in steps to the end point, and lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6, bool lift = true, int finger = 1)
    {
        Down(from, finger);
        for (int i = 1; i <= steps; i++) Move(Vector2.Lerp(from, to, i / (float)steps), finger);
        if (lift) Up(finger);
    }

    /// <summary>The screen centre of a rectangle.</summary>
    public static Vector2 CentreOf(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }

    public void Dispose() => Screen.ResetToDefaults();
}
