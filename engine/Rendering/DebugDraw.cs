namespace Engine;

/// <summary>
/// Lines drawn over the scene for one frame, for looking at what the game cannot show otherwise
/// (collider outlines, ray casts). The host draws them after the scene of each camera and clears them.
/// </summary>
public static class DebugDraw
{
    /// <summary>One line in world space.</summary>
    public struct Line
    {
        public Vector3 From, To;
        public Color32 Color;
    }

    sealed class Lines
    {
        public readonly List<Line> Items = new();
    }

    /// <summary>Set by the host's "--physics-debug": the physics draws its colliders when it is on.</summary>
    public static bool Physics { get => PhysicsOn.Value; set => PhysicsOn.Value = value; }

    static readonly RuntimeLocal<bool> PhysicsOn = new();

    /// <summary>Adds a line for this frame.</summary>
    public static void DrawLine(Vector3 from, Vector3 to, Color color)
        => Runtime.Current.Service(() => new Lines()).Items.Add(new Line { From = from, To = to, Color = color });

    /// <summary>The lines of this frame.</summary>
    public static IReadOnlyList<Line> Pending => Runtime.Current.Service(() => new Lines()).Items;

    /// <summary>Forgets the lines of this frame (the host calls it after drawing).</summary>
    public static void Clear() => Runtime.Current.TryService<Lines>()?.Items.Clear();
}
