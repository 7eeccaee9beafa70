/*
 * Draws the cockpit button icons as signed-distance shapes: each shape method takes a point and
 * combines primitives with union, subtract and intersect into one distance. RegisterCockpit ties
 * each icon name to such a function, so a name has no drawing here until it has run. Coordinates
 * are written on a grid of about 0 to 100, with larger y higher up, and pass through At, Size or
 * Scaled before use. The shape methods keep no state.
 */
using Engine.UI;
using static Engine.UI.IconCanvas;
using static Engine.UI.SdfPainter;

namespace Game.Foundation.Ui;

public static partial class GameIcons
{
    /// <summary>The cockpit's buttons: the indicators, the hazard lights, the headlights off, near and far, the wipers, the horn and the engine switch.</summary>
    public const string TurnLeft = "TurnLeft", TurnRight = "TurnRight", Hazard = "Hazard";
    public const string HeadlightOff = "HeadlightOff", HeadlightNear = "HeadlightNear", HeadlightFar = "HeadlightFar";
    public const string Wiper = "Wiper", Horn = "Horn", EngineSwitch = "EngineSwitch";

    static void RegisterCockpit()
    {
        // Mirrors the point rather than the arrow, so both indicators share one drawing; p is in
        // texels here, hence Texels and not 100.
        UISprites.RegisterIcon(TurnLeft, p => TurnArrow(new Vector2(Texels - p.X, p.Y)));
        UISprites.RegisterIcon(TurnRight, TurnArrow);
        UISprites.RegisterIcon(Hazard, HazardShape);
        UISprites.RegisterIcon(HeadlightOff, p => Headlight(p, beams: 0));
        UISprites.RegisterIcon(HeadlightNear, p => Headlight(p, beams: 1));
        UISprites.RegisterIcon(HeadlightFar, p => Headlight(p, beams: 2));
        UISprites.RegisterIcon(Wiper, WiperShape);
        UISprites.RegisterIcon(Horn, HornShape);
        UISprites.RegisterIcon(EngineSwitch, EngineShape);
    }

    // A fat arrow pointing right, as on a dashboard's indicator lamp.
    static float TurnArrow(Vector2 p)
    {
        float head = Polygon(p, Scaled(new Vector2(52, 86), new Vector2(92, 50), new Vector2(52, 14)));
        // Box sizes are half extents: the shaft spans x 10 to 58 and runs 6 into the head, which
        // starts at 52, leaving no seam.
        float shaft = Box(p, At(34, 50), Size(24, 15), Size(3));
        return Union(head, shaft);
    }

    static float HazardShape(Vector2 p)
    {
        var outer = Scaled(new Vector2(50, 92), new Vector2(94, 14), new Vector2(6, 14));
        var inner = Scaled(new Vector2(50, 74), new Vector2(78, 25), new Vector2(22, 25));
        float frame = Subtract(Polygon(p, outer), Polygon(p, inner));
        float core = Subtract(Polygon(p, Scaled(new Vector2(50, 62), new Vector2(68, 31), new Vector2(32, 31))),
            Polygon(p, Scaled(new Vector2(50, 53), new Vector2(59, 36), new Vector2(41, 36))));
        return Union(frame, core);
    }

    // A lamp seen from the side with its beams: none (off), dipped (near) or straight ahead (far).
    static float Headlight(Vector2 p, int beams)
    {
        // The box ends at x 42, cutting the circle (6 to 62) down to a D with its flat side
        // towards the beams.
        float lamp = Intersect(Circle(p, At(34, 50), Size(28)), Box(p, At(20, 50), Size(22, 30), 0f));
        lamp = Union(lamp, Box(p, At(24, 50), Size(6, 28), Size(3)));
        if (beams == 0) return Subtract(lamp, Box(p, At(34, 50), Size(3, 20), Size(1)));
        // Starts farther away than any shape, so the first union simply yields the first beam.
        float rays = float.MaxValue;
        for (int i = 0; i < 4; i++)
        {
            // Beams start at y 72, 57, 42 and 27; dipped ones end 14 lower, at 58, 43, 28 and 13.
            float y = 72 - i * 15;
            float drop = beams == 1 ? 14f : 0f;
            rays = Union(rays, Segment(p, At(60, y), At(92, y - drop), Size(6)));
        }
        return Union(lamp, rays);
    }

    static float WiperShape(Vector2 p)
    {
        float glass = Ring(p, At(50, 14), Size(70), Size(6));
        // Keeps only the part of the ring above y 14 and between x 2 and 98, an arc for the
        // windscreen.
        glass = Intersect(glass, Box(p, At(50, 60), Size(48, 46), 0f));
        float arm = Segment(p, At(50, 16), At(74, 76), Size(7));
        float blade = Segment(p, At(60, 40), At(82, 96), Size(5));
        float pivot = Circle(p, At(50, 16), Size(8));
        return Union(Union(glass, pivot), Union(arm, blade));
    }

    static float HornShape(Vector2 p)
    {
        float bell = Polygon(p, Scaled(new Vector2(30, 44), new Vector2(30, 58), new Vector2(64, 78), new Vector2(64, 24)));
        float mouth = Box(p, At(66, 51), Size(4, 29), Size(2));
        float driver = Box(p, At(18, 51), Size(13, 12), Size(5));
        float waves = Union(Ring(p, At(66, 51), Size(16), Size(5)), Ring(p, At(66, 51), Size(28), Size(5)));
        // The wedge opens to the right from x 72, so only the arcs in front of the mouth remain of
        // the two rings.
        waves = Intersect(waves, Polygon(p, Scaled(new Vector2(72, 51), new Vector2(100, 86), new Vector2(100, 16))));
        return Union(Union(bell, mouth), Union(driver, waves));
    }

    static float EngineShape(Vector2 p)
    {
        float ring = Ring(p, At(50, 46), Size(32), Size(10));
        // Cuts the gap at the top of the ring; the bar is joined afterwards, or this wedge would
        // cut it away too.
        ring = Subtract(ring, Polygon(p, Scaled(new Vector2(50, 48), new Vector2(30, 96), new Vector2(70, 96))));
        float bar = Box(p, At(50, 70), Size(5, 22), Size(4));
        return Union(ring, bar);
    }
}
