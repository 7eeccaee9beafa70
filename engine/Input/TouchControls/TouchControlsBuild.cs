using Engine.UI;

namespace Engine.TouchControls;

/// <summary>
/// Builders for the on-screen controls in code, in the running game's <see cref="UITheme"/>: a
/// joystick, a four-way directional pad and a round touch button, each a child of a canvas
/// element, and <see cref="AddJoystick"/> that puts a joystick on the screen in one call.
/// </summary>
public static class TouchControlsBuild
{
    /// <summary>The name of the canvas <see cref="AddJoystick"/> makes when the scene has none of that name.</summary>
    public const string CanvasName = "Touch Controls";

    const float Reference = 1280f;
    const int SortingOrder = 50;
    static readonly Color Well = new(0.05f, 0.09f, 0.18f, 0.30f);
    static readonly Color Rim = new(1f, 1f, 1f, 0.55f);

    /// <summary>
    /// One call for a scene: a joystick of <paramref name="size"/> units at the lower left (or
    /// right) of the screen on the canvas "Touch Controls", made when missing. Its axes are
    /// "Horizontal" and "Vertical" unless named.
    /// </summary>
    public static Joystick AddJoystick(string horizontal = "Horizontal", string vertical = "Vertical", bool right = false, float size = 240f)
    {
        var canvas = ControlsCanvas();
        var stick = Joystick(canvas, "Joystick", horizontal, vertical, size);
        var corner = right ? new Vector2(1f, 0f) : Vector2.Zero;
        stick.Place(corner, corner, new Vector2(right ? -(size * 0.5f + 60f) : size * 0.5f + 60f, size * 0.5f + 50f), new Vector2(size, size));
        return stick;
    }

    /// <summary>
    /// The canvas "Touch Controls" of the scene, made when missing; the one made last is kept, so
    /// that a scene still being built (whose objects cannot be found by name yet) gets one only.
    /// </summary>
    public static Canvas ControlsCanvas()
    {
        var canvas = Made.Value;
        if (canvas == null) canvas = GameObject.Find(CanvasName)?.GetComponent<Canvas>();
        if (canvas == null) canvas = UIBuild.Canvas(CanvasName, new Vector2(Reference, 720f), 0.5f, SortingOrder);
        Made.Value = canvas;
        return canvas;
    }

    static readonly RuntimeLocal<Canvas> Made = new();

    /// <summary>A joystick: a dark round well with a rim, and a white knob that follows the finger.</summary>
    public static Joystick Joystick(Component parent, string name, string horizontal = "Horizontal", string vertical = "Vertical", float size = 240f)
    {
        var well = UIBuild.Image(parent, name, UISprites.Circle, Well);
        well.RectTransform.SizeDelta = new Vector2(size, size);
        UIBuild.Image(well, "Rim", UISprites.Ring, Rim).Fill(0f).RaycastTarget = false;
        foreach (var (arrow, at) in new[] { (UISprites.ArrowUp, new Vector2(0f, 0.36f)), (UISprites.ArrowDown, new Vector2(0f, -0.36f)),
                                            (UISprites.ArrowLeft, new Vector2(-0.36f, 0f)), (UISprites.ArrowRight, new Vector2(0.36f, 0f)) })
            UIBuild.Image(well, "Hint", arrow, Rim).Center(size * 0.14f, size * 0.14f, at.X * size, at.Y * size).RaycastTarget = false;
        var knob = UIBuild.Image(well, "Stick", UISprites.Circle, UITheme.Current.Panel);
        knob.RaycastTarget = false;
        knob.Center(size * 0.42f, size * 0.42f);
        knob.GameObject.AddComponent<PanelShadow>();
        UIBuild.Image(knob, "Ring", UISprites.Ring, UITheme.Current.Primary).Fill(size * 0.03f).RaycastTarget = false;

        var stick = well.GameObject.AddComponent<Joystick>();
        stick.HorizontalAxisName = horizontal;
        stick.VerticalAxisName = vertical;
        stick.Stick = knob.RectTransform;
        stick.MovementRange = size * 0.34f;
        return stick;
    }

    /// <summary>
    /// A four-way pad of arrow buttons around a centre, writing <paramref name="horizontal"/> (left
    /// -1, right 1) and <paramref name="vertical"/> (down -1, up 1). The pads are named "Up", "Down", "Left" and "Right".
    /// </summary>
    public static RectTransform DirectionalPad(Component parent, string name, string horizontal = "Horizontal", string vertical = "Vertical", float size = 240f)
    {
        var root = UIBuild.Element(parent, name);
        root.SizeDelta = new Vector2(size, size);
        float cell = size / 3f;
        foreach (var (pad, arrow, axis, value, at) in new[]
        {
            ("Up", UISprites.ArrowUp, vertical, 1f, new Vector2(0f, cell)),
            ("Down", UISprites.ArrowDown, vertical, -1f, new Vector2(0f, -cell)),
            ("Left", UISprites.ArrowLeft, horizontal, -1f, new Vector2(-cell, 0f)),
            ("Right", UISprites.ArrowRight, horizontal, 1f, new Vector2(cell, 0f)),
        })
        {
            var face = RoundKey(root, pad, arrow, cell * 0.96f);
            face.Center(cell * 0.96f, cell * 0.96f, at.X, at.Y);
            var d = face.GameObject.AddComponent<DpadAxis>();
            d.AxisName = axis;
            d.AxisValue = value;
        }
        return root;
    }

    /// <summary>A round button with an icon that holds the named button while pressed.</summary>
    public static TouchButton Button(Component parent, string name, string buttonName, string icon, float size = 120f)
    {
        var face = RoundKey(parent, name, icon, size);
        face.RectTransform.SizeDelta = new Vector2(size, size);
        var b = face.GameObject.AddComponent<TouchButton>();
        b.ButtonName = buttonName;
        return b;
    }

    static Image RoundKey(Component parent, string name, string icon, float size)
    {
        var face = UIBuild.Image(parent, name, UISprites.Circle, Well);
        UIBuild.Image(face, "Rim", UISprites.Ring, Rim).Fill(0f).RaycastTarget = false;
        if (icon != null) UIBuild.Image(face, "Icon", icon, UITheme.Current.TextLight).Fill(size * 0.26f).RaycastTarget = false;
        return face;
    }
}
