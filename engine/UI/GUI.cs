namespace Engine.UI;

/// <summary>How a texture fills a rectangle of the immediate GUI.</summary>
public enum ScaleMode { StretchToFill, ScaleAndCrop, ScaleToFit }

/// <summary>
/// The immediate GUI for components that draw in OnGUI: labels, boxes, buttons and textures,
/// placed by rectangles in screen pixels with the origin at the TOP-LEFT (y down). Calls are
/// collected during the GUI pass and drawn over the canvases; a component with a lower
/// <see cref="Depth"/> draws on top.
/// </summary>
public static class GUI
{
    enum Kind : byte { Quad, Sliced, Text }

    struct Command
    {
        public Kind Kind;
        public int Depth, Order;
        public Rect Screen; // lower-left origin
        public Texture Texture;
        public Sprite Sprite;
        public Rect Uv;
        public Color32 Color;
        public string Text;
        public GUIStyle Style;
    }

    sealed class State
    {
        public readonly List<Command> Commands = new();
        public readonly Comparison<Command> ByDepth = static (a, b) => a.Depth != b.Depth ? b.Depth.CompareTo(a.Depth) : a.Order.CompareTo(b.Order);
        public readonly VertexHelper Scratch = new();
        public readonly TextGenerator Generator = new();
        // What the GUI drew over the canvases: the player sees it on top, so it catches the pointer.
        public List<Rect> Covers = new(), LastCovers = new();
        public Vector2 PressPosition;
        public bool Pressing;
        public int Frame = -1;
        public Color Color = Color.White;
        public int Depth;
        public bool Enabled = true;
    }

    static State S => Runtime.Current.Service(() => { _ = UISystem.Current; return new State(); });

    /// <summary>Tint of everything drawn after it is set.</summary>
    public static Color Color { get => S.Color; set => S.Color = value; }

    /// <summary>Draw order of what follows: lower is on top.</summary>
    public static int Depth { get => S.Depth; set => S.Depth = value; }

    /// <summary>Whether buttons take clicks.</summary>
    public static bool Enabled { get => S.Enabled; set => S.Enabled = value; }

    // ---- Drawing ----

    /// <summary>Draws a texture in a rectangle (top-left origin).</summary>
    public static void DrawTexture(Rect position, Texture image, ScaleMode scaleMode = ScaleMode.StretchToFill, bool alphaBlend = true)
    {
        if (image == null) return;
        var screen = ToScreen(position);
        var uv = new Rect(0f, 0f, 1f, 1f);
        float texAspect = image.Height > 0 ? image.Width / (float)image.Height : 1f;
        float rectAspect = screen.Height > 0f ? screen.Width / screen.Height : 1f;
        if (scaleMode == ScaleMode.ScaleToFit)
        {
            if (texAspect > rectAspect) { float h = screen.Width / texAspect; screen.Y += (screen.Height - h) * 0.5f; screen.Height = h; }
            else { float w = screen.Height * texAspect; screen.X += (screen.Width - w) * 0.5f; screen.Width = w; }
        }
        else if (scaleMode == ScaleMode.ScaleAndCrop)
        {
            if (texAspect > rectAspect) { float u = rectAspect / texAspect; uv = new Rect((1f - u) * 0.5f, 0f, u, 1f); }
            else { float v = texAspect / rectAspect; uv = new Rect(0f, (1f - v) * 0.5f, 1f, v); }
        }
        var c = Color;
        if (!alphaBlend) c.A = 1f;
        Add(new Command { Kind = Kind.Quad, Screen = screen, Texture = image, Uv = uv, Color = c });
        S.Covers.Add(screen);
    }

    /// <summary>Draws a text in a rectangle (top-left origin).</summary>
    public static void Label(Rect position, string text) => Label(position, text, GUISkin.Label);

    public static void Label(Rect position, string text, GUIStyle style)
    {
        if (string.IsNullOrEmpty(text)) return;
        DrawBackground(position, style, style.BackgroundColor);
        AddText(position, text, style);
    }

    /// <summary>Draws a box with a text at its top.</summary>
    public static void Box(Rect position, string text) => Box(position, text, GUISkin.Box);

    public static void Box(Rect position, string text, GUIStyle style)
    {
        DrawBackground(position, style, style.BackgroundColor);
        if (!string.IsNullOrEmpty(text)) AddText(position, text, style);
    }

    /// <summary>Draws a button; true in the frame it was clicked (pressed and released inside it).</summary>
    public static bool Button(Rect position, string text) => Button(position, text, GUISkin.Button);

    public static bool Button(Rect position, string text, GUIStyle style)
    {
        var s = S;
        PollPointer(s);
        var screen = ToScreen(position);
        var pointer = PointerPosition(out bool down, out bool up);
        bool over = screen.Contains(pointer);
        bool pressedHere = s.Pressing && screen.Contains(s.PressPosition);
        var bg = !Enabled ? style.BackgroundColor * new Color(1f, 1f, 1f, 0.5f)
            : pressedHere && over && !up ? style.ActiveColor
            : over ? style.HoverColor : style.BackgroundColor;
        DrawBackground(position, style, bg);
        if (!string.IsNullOrEmpty(text)) AddText(position, text, style);
        return Enabled && up && over && pressedHere;
    }

    static void DrawBackground(Rect position, GUIStyle style, Color color)
    {
        if (style.Background == null) return;
        var screen = ToScreen(position);
        Add(new Command { Kind = Kind.Sliced, Screen = screen, Sprite = style.Background, Color = color * Color });
        S.Covers.Add(screen);
    }

    static void AddText(Rect position, string text, GUIStyle style)
    {
        var screen = ToScreen(position);
        var p = style.Padding;
        var inner = new Rect(screen.X + p.Left, screen.Y + p.Bottom, screen.Width - p.Horizontal, screen.Height - p.Vertical);
        Add(new Command { Kind = Kind.Text, Screen = inner, Text = text, Style = style, Color = style.TextColor * Color });
    }

    /// <summary>The size a text takes in a style, in pixels (unwrapped).</summary>
    public static Vector2 CalcSize(string text, GUIStyle style)
    {
        var settings = Settings(style, new Rect(0f, 0f, 100000f, 100000f), Color.White);
        float w = S.Generator.PreferredWidth(settings, text ?? "");
        float h = S.Generator.PreferredHeight(settings, text ?? "");
        return new Vector2(MathF.Ceiling(w) + style.Padding.Horizontal, MathF.Ceiling(h) + style.Padding.Vertical);
    }

    static Rect ToScreen(Rect topLeft) => new(topLeft.X, Engine.Screen.Height - topLeft.Y - topLeft.Height, topLeft.Width, topLeft.Height);

    static void Add(Command c)
    {
        var s = S;
        c.Depth = Depth;
        c.Order = s.Commands.Count;
        s.Commands.Add(c);
    }

    // ---- Pointer ----

    static Vector2 PointerPosition(out bool down, out bool up)
    {
        if (Input.TouchCount > 0)
        {
            var t = Input.GetTouch(0);
            down = t.Phase == TouchPhase.Began;
            up = t.Phase is TouchPhase.Ended;
            return t.Position;
        }
        down = Input.GetMouseButtonDown(0);
        up = Input.GetMouseButtonUp(0);
        var m = Input.MousePosition;
        return new Vector2(m.X, m.Y);
    }

    static void PollPointer(State s)
    {
        if (s.Frame == Time.FrameCount) return;
        s.Frame = Time.FrameCount;
        var pos = PointerPosition(out bool down, out bool up);
        if (down) { s.Pressing = true; s.PressPosition = pos; }
        else if (!up && Input.TouchCount == 0 && !Input.GetMouseButton(0)) s.Pressing = false;
    }

    // ---- The frame ----

    /// <summary>Starts the GUI pass of a frame (after the canvases drew).</summary>
    internal static void BeginFrame()
    {
        var s = Runtime.Current.TryService<State>();
        if (s == null) return;
        s.Commands.Clear();
        GUILayout.Reset();
        PollPointer(s);
    }

    /// <summary>True when a box, button or picture of the last drawn GUI covers a screen point (origin lower-left).</summary>
    public static bool CoversPoint(Vector2 screenPoint)
    {
        var s = Runtime.Current.TryService<State>();
        if (s == null) return false;
        foreach (var r in s.LastCovers)
            if (r.Contains(screenPoint)) return true;
        return false;
    }

    /// <summary>Draws what the GUI pass collected into <see cref="Overlay.Gui"/>, lowest depth last (on top).</summary>
    internal static void Flush()
    {
        var list = Overlay.Gui;
        list.Clear();
        var s = Runtime.Current.TryService<State>();
        if (s == null) return;
        (s.LastCovers, s.Covers) = (s.Covers, s.LastCovers);
        s.Covers.Clear();
        if (s.Commands.Count == 0) return;
        s.Commands.Sort(s.ByDepth);
        foreach (var c in s.Commands)
        {
            switch (c.Kind)
            {
                case Kind.Quad:
                    list.AddQuad(c.Texture, c.Screen, c.Uv, c.Color);
                    break;
                case Kind.Sliced:
                    s.Scratch.Clear();
                    SpriteMesh.AddSliced(s.Scratch, c.Screen, c.Sprite, 1f, c.Color);
                    list.AddTriangles(c.Sprite.Texture, s.Scratch.Vertices.AsSpan(0, s.Scratch.CurrentVertCount), s.Scratch.Indices.AsSpan(0, s.Scratch.CurrentIndexCount));
                    break;
                case Kind.Text:
                    s.Scratch.Clear();
                    var settings = Settings(c.Style, c.Screen, c.Color);
                    s.Generator.Populate(settings, c.Text, s.Scratch);
                    list.AddTriangles(Font.Default.Texture, s.Scratch.Vertices.AsSpan(0, s.Scratch.CurrentVertCount), s.Scratch.Indices.AsSpan(0, s.Scratch.CurrentIndexCount));
                    break;
            }
        }
        s.Commands.Clear();
    }

    static TextGenerator.Settings Settings(GUIStyle style, Rect rect, Color color) => new()
    {
        Font = Font.Default,
        FontSize = style.FontSize,
        Style = style.FontStyle,
        LineSpacing = 1f,
        Alignment = style.Alignment,
        RichText = style.RichText,
        HorizontalOverflow = style.WordWrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow,
        VerticalOverflow = VerticalWrapMode.Overflow,
        Color = color,
        Scale = 1f,
        Rect = rect,
    };
}
