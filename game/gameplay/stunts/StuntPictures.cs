/*
 * Draws badges from distance shapes and hands them to UISprites under fixed names. Names, Bursts
 * and Emblems are parallel arrays: one index picks a badge's name, colour and emblem function.
 * MakePainters ties each index to a deferred call of Badge, Register passes those painters on, and
 * Sprites fetches the results by the same names. Shapes are laid out in units centred on (50, 50),
 * with y growing upwards.
 */
using Engine.UI;
using static Engine.UI.IconCanvas;
using static Engine.UI.SdfPainter;

namespace Game.Gameplay.Stunts;

/// <summary>
/// The eight badges a completed stunt pops up, one after another: a burst of its own colour with a
/// white emblem (a star, a bolt, a flame, a crown, a car, a wheel, a cup, a rocket). Painted into
/// the UI atlas at boot.
/// </summary>
public static class StuntPictures
{
    public static readonly string[] Names = { "Stunt1", "Stunt2", "Stunt3", "Stunt4", "Stunt5", "Stunt6", "Stunt7", "Stunt8" };

    static readonly Color[] Bursts =
    {
        new(1f, 0.62f, 0.10f), new(0.15f, 0.60f, 0.95f), new(0.93f, 0.25f, 0.22f), new(0.60f, 0.35f, 0.85f),
        new(0.20f, 0.75f, 0.40f), new(0.10f, 0.75f, 0.72f), new(0.98f, 0.78f, 0.12f), new(0.95f, 0.35f, 0.60f),
    };

    static readonly Func<Vector2, float>[] Emblems = { StarEmblem, Bolt, Flame, Crown, CarEmblem, Wheel, Cup, Rocket };

    // The painters, made once: registering the same painter again keeps the packed atlas.
    static readonly Func<SdfPainter>[] Painters = MakePainters();

    /// <summary>
    /// Runs during static initialisation, so Names must stay declared above Painters. The shape
    /// fields may stand further down because they are read only when a painter is called.
    /// </summary>
    static Func<SdfPainter>[] MakePainters()
    {
        var painters = new Func<SdfPainter>[Names.Length];
        for (int i = 0; i < painters.Length; i++)
        {
            // A copy for each pass: a lambda capturing i itself would see its final value, 8, and
            // index past the arrays.
            int n = i;
            painters[n] = () => Badge(Bursts[n], Emblems[n]);
        }
        return painters;
    }

    public static void Register()
    {
        for (int i = 0; i < Names.Length; i++) UISprites.Register(Names[i], Painters[i]);
    }

    /// <summary>The eight pictures, in order.</summary>
    public static Sprite[] Sprites()
    {
        var list = new Sprite[Names.Length];
        for (int i = 0; i < list.Length; i++) list[i] = UISprites.Get(Names[i]);
        return list;
    }

    static SdfPainter Badge(Color burst, Func<Vector2, float> emblem)
    {
        var p = Blank();
        var rays = Scaled(StarPoints(new Vector2(50, 50), 49, 38, 12));
        // Fills go from back to front: rays at 70% of the colour, the disc, a translucent ring
        // near its edge, then the emblem on top.
        p.Fill(q => Polygon(q, rays), new Color(burst.R * 0.7f, burst.G * 0.7f, burst.B * 0.7f));
        p.Fill(q => Circle(q, At(50, 50), Size(36)), burst);
        p.Fill(q => Ring(q, At(50, 50), Size(32), Size(2.5f)), new Color(1f, 1f, 1f, 0.55f));
        p.Fill(emblem, Color.White);
        return p;
    }

    static readonly Vector2[] StarShape = Scaled(StarPoints(new Vector2(50, 50), 24, 10));
    static float StarEmblem(Vector2 p) => Polygon(p, StarShape);

    static readonly Vector2[] BoltShape = Scaled(new Vector2(56, 78), new Vector2(36, 46), new Vector2(50, 46), new Vector2(42, 22), new Vector2(66, 56), new Vector2(52, 56));
    static float Bolt(Vector2 p) => Polygon(p, BoltShape);

    static float Flame(Vector2 p)
    {
        // At y = 44 the disc reaches about 14.5 to each side, just over the 14 of the tip's base,
        // so the base corners stay hidden inside it.
        float body = Circle(p, At(50, 40), Size(15));
        float tip = Polygon(p, Scaled(new Vector2(36, 44), new Vector2(50, 80), new Vector2(64, 44)));
        return Subtract(Union(body, tip), Circle(p, At(50, 36), Size(6)));
    }

    static readonly Vector2[] CrownShape = Scaled(new Vector2(28, 34), new Vector2(72, 34), new Vector2(76, 66), new Vector2(62, 52), new Vector2(50, 72), new Vector2(38, 52), new Vector2(24, 66));
    static float Crown(Vector2 p) => Union(Polygon(p, CrownShape), Box(p, At(50, 30), Size(22, 4), Size(2)));

    static float CarEmblem(Vector2 p)
    {
        float body = Box(p, At(50, 46), Size(26, 9), Size(4));
        float cabin = Box(p, At(48, 58), Size(14, 8), Size(5));
        float wheels = Union(Circle(p, At(36, 36), Size(7)), Circle(p, At(64, 36), Size(7)));
        return Union(Union(body, cabin), wheels);
    }

    static float Wheel(Vector2 p)
    {
        float rim = Ring(p, At(50, 50), Size(20), Size(7));
        float hub = Circle(p, At(50, 50), Size(5));
        // The spokes end 18 from the centre, where the width of the rim, drawn at radius 20,
        // covers their ends.
        float spokes = Union(Segment(p, At(50, 32), At(50, 68), Size(3)), Segment(p, At(32, 50), At(68, 50), Size(3)));
        return Union(rim, Union(hub, spokes));
    }

    static float Cup(Vector2 p)
    {
        // The circle alone would reach y = 80; the box ends at 56 + 16 = 72 and so cuts a flat
        // rim.
        float bowl = Intersect(Circle(p, At(50, 62), Size(18)), Box(p, At(50, 56), Size(18, 16), 0f));
        float handles = Union(Ring(p, At(31, 64), Size(7), Size(3)), Ring(p, At(69, 64), Size(7), Size(3)));
        float stem = Box(p, At(50, 36), Size(4, 6), 0f);
        float foot = Box(p, At(50, 27), Size(13, 3.5f), Size(2));
        return Union(Union(bowl, handles), Union(stem, foot));
    }

    static float Rocket(Vector2 p)
    {
        float hull = TurnedBox(p, At(50, 50), Size(8, 20), Size(7), -35f);
        float fins = Polygon(p, Scaled(new Vector2(30, 40), new Vector2(44, 32), new Vector2(36, 24)));
        float flame = Circle(p, At(33, 30), Size(5));
        return Union(Union(hull, fins), flame);
    }
}
