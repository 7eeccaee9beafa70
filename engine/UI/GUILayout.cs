namespace Engine.UI;

/// <summary>
/// Immediate-GUI labels and buttons placed one under another, each as wide as the area and as
/// high as its text, from the top-left of the screen or of the area begun last.
/// </summary>
public static class GUILayout
{
    const float Gap = 4f;

    static Rect area;
    static float cursorY;
    static bool inArea;

    internal static void Reset()
    {
        inArea = false;
        area = new Rect(10f, 10f, 260f, Screen.Height - 20f);
        cursorY = area.Y;
    }

    /// <summary>Starts a region (top-left origin) for the elements that follow.</summary>
    public static void BeginArea(Rect screenRect)
    {
        area = screenRect;
        cursorY = screenRect.Y;
        inArea = true;
    }

    public static void EndArea()
    {
        if (!inArea) return;
        Reset();
    }

    /// <summary>Leaves empty space below the last element.</summary>
    public static void Space(float pixels) => cursorY += pixels;

    public static void Label(string text) => GUI.Label(Next(text, GUISkin.Label, null), text, GUISkin.Label);

    public static void Label(string text, GUIStyle style) => GUI.Label(Next(text, style, null), text, style);

    /// <summary>A button of the flow; true in the frame it was clicked.</summary>
    public static bool Button(string text, float? height = null) => GUI.Button(Next(text, GUISkin.Button, height), text, GUISkin.Button);

    public static void Box(string text) => GUI.Box(Next(text, GUISkin.Box, null), text, GUISkin.Box);

    static Rect Next(string text, GUIStyle style, float? height)
    {
        if (cursorY == 0f && area.Width == 0f) Reset();
        float h = height ?? GUI.CalcSize(text, style).Y;
        var r = new Rect(area.X, cursorY, area.Width, h);
        cursorY += h + Gap;
        return r;
    }
}
