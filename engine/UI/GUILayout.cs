namespace Engine.UI;

/// <summary>
/// Immediate-GUI labels and buttons placed one under another, each as wide as the area and as
/// high as its text, from the top-left of the screen or of the area begun last.
/// </summary>
public static class GUILayout
{
    const float Gap = 4f;

    // Where the next element goes, in the running game's GUI pass.
    sealed class State
    {
        public Rect Area;
        public float CursorY;
        public bool InArea;
    }

    static readonly RuntimeLocal<State> Own = new(() => new State());

    internal static void Reset()
    {
        var s = Own.Value;
        s.InArea = false;
        s.Area = new Rect(10f, 10f, 260f, Screen.Height - 20f);
        s.CursorY = s.Area.Y;
    }

    /// <summary>Starts a region (top-left origin) for the elements that follow.</summary>
    public static void BeginArea(Rect screenRect)
    {
        var s = Own.Value;
        s.Area = screenRect;
        s.CursorY = screenRect.Y;
        s.InArea = true;
    }

    public static void EndArea()
    {
        if (!Own.Value.InArea) return;
        Reset();
    }

    /// <summary>Leaves empty space below the last element.</summary>
    public static void Space(float pixels) => Own.Value.CursorY += pixels;

    public static void Label(string text) => GUI.Label(Next(text, GUISkin.Label, null), text, GUISkin.Label);

    public static void Label(string text, GUIStyle style) => GUI.Label(Next(text, style, null), text, style);

    /// <summary>A button of the flow; true in the frame it was clicked.</summary>
    public static bool Button(string text, float? height = null) => GUI.Button(Next(text, GUISkin.Button, height), text, GUISkin.Button);

    public static void Box(string text) => GUI.Box(Next(text, GUISkin.Box, null), text, GUISkin.Box);

    static Rect Next(string text, GUIStyle style, float? height)
    {
        var s = Own.Value;
        if (s.CursorY == 0f && s.Area.Width == 0f) Reset();
        float h = height ?? GUI.CalcSize(text, style).Y;
        var r = new Rect(s.Area.X, s.CursorY, s.Area.Width, h);
        s.CursorY += h + Gap;
        return r;
    }
}
