
namespace Game.Menus;

/// <summary>
/// The wheel templates "Wheel/Wheel1" to "Wheel/Wheel5": a tyre on rims that differ in colour and
/// spokes, from the plain steel rim to the gold sport rim. Each faces +X (the car's left side).
/// </summary>
public static class WheelStyles
{
    public const string Folder = "Wheel/";
    const float Radius = 0.34f, Width = 0.26f;

    readonly record struct Style(string Name, string Label, Color Rim, int Spokes, float RimSize);

    static readonly Style[] Styles =
    {
        new("Wheel1", "STEEL", new Color(0.72f, 0.74f, 0.78f), 0, 0.58f),
        new("Wheel2", "SPORT", new Color(0.12f, 0.12f, 0.13f), 5, 0.66f),
        new("Wheel3", "CHROME", new Color(0.92f, 0.93f, 0.96f), 8, 0.70f),
        new("Wheel4", "RED LINE", new Color(0.84f, 0.12f, 0.10f), 6, 0.68f),
        new("Wheel5", "GOLD", new Color(0.95f, 0.74f, 0.22f), 10, 0.72f),
    };

    public static void Register()
    {
        foreach (var style in Styles)
        {
            var s = style;
            if (!Resources.HasTemplate(Folder + s.Name)) Resources.RegisterTemplate(Folder + s.Name, () => Build(s));
        }
    }

    /// <summary>The word a wheel cell shows for a wheel resource.</summary>
    public static string NameOf(string resource)
    {
        foreach (var s in Styles) if (s.Name == resource) return s.Label;
        return resource ?? "";
    }

    /// <summary>The rim colour of a wheel resource, for its cell's swatch.</summary>
    public static Color RimOf(string resource)
    {
        foreach (var s in Styles) if (s.Name == resource) return s.Rim;
        return new Color(0.7f, 0.7f, 0.7f);
    }

    static GameObject Build(Style s)
    {
        var root = new GameObject(s.Name);
        var rubber = new Material { Name = "Tyre", Color = new Color(0.08f, 0.08f, 0.09f), Glossiness = 0.1f };
        var rim = new Material { Name = s.Name + " rim", Color = s.Rim, Glossiness = 0.85f };
        Primitive.Create("Tyre", Primitives.Tyre(Radius, Width, 0.08f), rubber, root.Transform);
        var hub = new MeshBuilder().Place(Vector3.Zero, Quat.Euler(0f, 0f, 90f), Vector3.One)
            .AddCylinder(Vector3.Zero, Radius * s.RimSize, Width + 0.02f, 24).ToMesh(s.Name + " hub");
        Primitive.Create("Rim", hub, rim, root.Transform);
        var dark = new Material { Name = s.Name + " spoke", Color = s.Rim * 0.55f + new Color(0, 0, 0, 0.45f), Glossiness = 0.6f };
        for (int i = 0; i < s.Spokes; i++)
        {
            float a = i * 360f / s.Spokes;
            var spoke = Primitive.Create("Spoke", Primitives.RoundedBox(new Vector3(0.03f, Radius * s.RimSize * 0.9f, 0.05f), 0.01f, 1), dark, root.Transform);
            spoke.Transform.LocalRotation = Quat.Euler(a, 0f, 0f);
            spoke.Transform.LocalPosition = new Vector3(Width / 2f + 0.012f, 0f, 0f) + Vector3.Transform(new Vector3(0f, Radius * s.RimSize * 0.45f, 0f), Quat.Euler(a, 0f, 0f));
        }
        return root;
    }
}
