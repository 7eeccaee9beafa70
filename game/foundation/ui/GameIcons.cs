/*
 * Names the game's icons and adds them to the UI atlas through Register. A tintable icon is a
 * method that takes a point and returns its signed distance to the outline, negative inside; a
 * coloured picture is a method that returns a painted SdfPainter. Shapes are joined with Union,
 * cut with Subtract and trimmed with Intersect, and a cut affects only the parts joined before it.
 * Coordinates lie in a design square of 100 units with y upwards, which At, Size and Scaled turn
 * into pixels.
 */
using Engine.UI;
using static Engine.UI.IconCanvas;
using static Engine.UI.SdfPainter;

namespace Game.Foundation.Ui;

/// <summary>
/// The game's own icons, drawn into the UI atlas beside the engine's generic ones. The coin and the
/// gem carry their own colours; the others are white, to be tinted.
/// </summary>
public static partial class GameIcons
{
    public const string Coin = "Coin", Gem = "Gem", Gift = "Gift", FuelCan = "FuelCan", SteeringWheel = "SteeringWheel", Car = "Car";
    /// <summary>A phone upright, for the tilt controls.</summary>
    public const string Phone = "Phone";
    /// <summary>A phone tipped to one side with a curved arrow, for the tilt controls.</summary>
    public const string Tilt = "Tilt";
    /// <summary>A driver's head and shoulders, a man's and a woman's, for the driver cards.</summary>
    public const string DriverMan = "DriverMan", DriverWoman = "DriverWoman";
    /// <summary>A circular arrow: play the level again.</summary>
    public const string Retry = "Retry";
    /// <summary>An eye: hide the open panels to look at the garage, and bring them back.</summary>
    public const string Eye = "Eye";
    /// <summary>A water drop, for the aircraft's water cannon.</summary>
    public const string WaterDrop = "WaterDrop";
    public const string Helicopter = "Helicopter", Spray = "Spray", Rim = "Rim";
    /// <summary>The top bar's daily bonus, daily spin and news buttons.</summary>
    public const string Calendar = "Calendar", LuckyWheel = "LuckyWheel", News = "News";
    /// <summary>The promotion cards' marks: a download arrow, the two store platforms, the news megaphone.</summary>
    public const string Download = "Download", PlatformAndroid = "PlatformAndroid", PlatformIOS = "PlatformIOS", Megaphone = "Megaphone";
    /// <summary>Five stars in a row, five times as wide as high: a card's rating bar, filled from the left.</summary>
    public const string StarRow = "StarRow";

    /// <summary>Adds the game's icons to the running game's UI atlas.</summary>
    public static void Register()
    {
        // Register takes a method that paints its own colours, while RegisterIcon takes a bare
        // distance function. An icon moved from one call to the other needs its method rewritten
        // to match.
        UISprites.Register(Coin, CoinIcon);
        UISprites.Register(Gem, GemIcon);
        UISprites.RegisterIcon(Gift, GiftShape);
        UISprites.RegisterIcon(FuelCan, FuelShape);
        UISprites.RegisterIcon(SteeringWheel, WheelShape);
        UISprites.RegisterIcon(Car, CarShape);
        UISprites.RegisterIcon(Phone, PhoneShape);
        UISprites.RegisterIcon(WaterDrop, DropShape);
        UISprites.RegisterIcon(Tilt, TiltShape);
        UISprites.RegisterIcon(Retry, RetryShape);
        UISprites.RegisterIcon(Eye, EyeShape);
        UISprites.RegisterIcon(DriverMan, DriverManShape);
        UISprites.RegisterIcon(DriverWoman, DriverWomanShape);
        UISprites.RegisterIcon(Helicopter, HelicopterShape);
        UISprites.RegisterIcon(Spray, SprayShape);
        UISprites.RegisterIcon(Rim, RimShape);
        UISprites.RegisterIcon(Calendar, CalendarShape);
        UISprites.RegisterIcon(LuckyWheel, LuckyWheelShape);
        UISprites.RegisterIcon(News, NewsShape);
        RegisterPrizes();
        UISprites.RegisterIcon(Download, DownloadShape);
        UISprites.RegisterIcon(PlatformAndroid, AndroidShape);
        UISprites.RegisterIcon(PlatformIOS, TabletShape);
        UISprites.RegisterIcon(Megaphone, MegaphoneShape);
        // White like the tintable icons, but it needs a painter of its own because it is not
        // square.
        UISprites.Register(StarRow, StarRowPicture);
        RegisterCockpit();
    }

    /// <summary>
    /// The shaft ends at y = 38, inside the head whose base is at 46, so no seam shows between
    /// them. The tip at 20 stops just above the tray, whose floor ends at 17.
    /// </summary>
    static float DownloadShape(Vector2 p)
    {
        float shaft = Box(p, At(50, 62), Size(7, 24), Size(3));
        float head = Polygon(p, Scaled(new Vector2(26, 46), new Vector2(74, 46), new Vector2(50, 20)));
        float tray = Union(Box(p, At(50, 12), Size(38, 5), Size(3)), Union(Box(p, At(15, 22), Size(5, 12), Size(3)), Box(p, At(85, 22), Size(5, 12), Size(3))));
        return Union(Union(shaft, head), tray);
    }

    static float AndroidShape(Vector2 p)
    {
        // The box covers y = 48 to 84 and has square corners, so it keeps the top of the circle as
        // a dome with a flat underside. The body ends at 44, which leaves a gap of 4 below the
        // head.
        float head = Intersect(Circle(p, At(50, 50), Size(34)), Box(p, At(50, 66), Size(40, 18), 0f));
        float body = Box(p, At(50, 28), Size(34, 16), Size(6));
        float eyes = Union(Circle(p, At(38, 64), Size(4)), Circle(p, At(62, 64), Size(4)));
        float antennae = Union(Segment(p, At(34, 80), At(26, 94), Size(4)), Segment(p, At(66, 80), At(74, 94), Size(4)));
        return Union(Subtract(head, eyes), Union(body, antennae));
    }

    static float TabletShape(Vector2 p)
    {
        // The screen hole sits 4 units above the frame's centre, so the border is 8 units at the
        // top and 16 at the bottom.
        float frame = Subtract(Box(p, At(50, 50), Size(30, 44), Size(8)), Box(p, At(50, 54), Size(24, 32), Size(2)));
        return Union(frame, Circle(p, At(50, 14), Size(4)));
    }

    /// <summary>
    /// Mouth and back each overlap the cone by one unit (79 against 80, and 23 against 22), which
    /// keeps the joined outline free of gaps.
    /// </summary>
    static float MegaphoneShape(Vector2 p)
    {
        float cone = Polygon(p, Scaled(new Vector2(22, 40), new Vector2(22, 62), new Vector2(80, 86), new Vector2(80, 16)));
        float mouth = Box(p, At(84, 51), Size(5, 36), Size(3));
        float handle = Segment(p, At(34, 38), At(42, 14), Size(9));
        float back = Box(p, At(16, 51), Size(7, 12), Size(3));
        return Union(Union(cone, mouth), Union(handle, back));
    }

    static SdfPainter StarRowPicture()
    {
        // Five design squares side by side, each with a white star.
        var painter = new SdfPainter((int)Size(500), (int)Size(100));
        var stars = new Vector2[5][];
        // Centres fall at 50, 150, 250, 350 and 450, one per square, so a fill from the left
        // matches the rating: 4.5 of 5 stars is 0.9 of the width, or 450, the middle of the last
        // star.
        for (int i = 0; i < 5; i++) stars[i] = Scaled(StarPoints(new Vector2(50 + 100 * i, 50), 46, 20));
        painter.Fill(q =>
        {
            // Starts above any real distance, so the first star always replaces it; the smallest
            // distance then joins the five stars.
            float d = float.MaxValue;
            foreach (var star in stars) d = Math.Min(d, Polygon(q, star));
            return d;
        }, Color.White);
        return painter;
    }

    /// <summary>
    /// Also the body of PoliceHelicopterIcon, which lays its glass, stripe and light at fixed
    /// places on it; moving the cabin or window here means moving those too.
    /// </summary>
    static float HelicopterShape(Vector2 p)
    {
        float cabin = Circle(p, At(42, 44), Size(20));
        float tail = Segment(p, At(56, 48), At(92, 56), Size(8));
        float fin = Segment(p, At(90, 48), At(92, 68), Size(6));
        float rotor = Segment(p, At(10, 76), At(76, 76), Size(5));
        float mast = Segment(p, At(42, 62), At(42, 76), Size(6));
        // The struts end at y = 28, just inside the cabin, whose edge is at about 25.7 there, so
        // the skids stay attached.
        float skids = Union(Segment(p, At(20, 16), At(64, 16), Size(5)), Union(Segment(p, At(30, 16), At(34, 28), Size(4)), Segment(p, At(54, 16), At(50, 28), Size(4))));
        float window = Circle(p, At(34, 48), Size(9));
        // The window is cut from cabin and tail before the rotor, mast and skids are joined, so it
        // cannot bite into those.
        return Union(Subtract(Union(cabin, Union(tail, fin)), window), Union(rotor, Union(mast, skids)));
    }

    static float SprayShape(Vector2 p)
    {
        float can = Box(p, At(40, 38), Size(16, 30), Size(5));
        float cap = Box(p, At(40, 74), Size(9, 6), Size(2));
        float nozzle = Box(p, At(54, 78), Size(6, 3), Size(1));
        float mist = Union(Circle(p, At(74, 84), Size(4)), Union(Circle(p, At(84, 76), Size(4)), Circle(p, At(86, 90), Size(3.5f))));
        return Union(Union(can, cap), Union(nozzle, mist));
    }

    static float RimShape(Vector2 p)
    {
        float rim = Ring(p, At(50, 50), Size(40), Size(8));
        float hub = Circle(p, At(50, 50), Size(10));
        float spokes = float.MaxValue;
        for (int i = 0; i < 5; i++)
        {
            // Spokes stand 72 degrees apart, and the added quarter turn points the first straight
            // up: i = 0 ends at (50, 88), where it meets the rim.
            float a = i * MathF.PI * 2f / 5f + MathF.PI / 2f;
            spokes = Union(spokes, Segment(p, At(50, 50), At(50 + MathF.Cos(a) * 38, 50 + MathF.Sin(a) * 38), Size(7)));
        }
        return Union(rim, Union(hub, spokes));
    }

    static float GiftShape(Vector2 p)
    {
        float box = Union(Box(p, At(50, 34), Size(34, 24), Size(3)), Box(p, At(50, 64), Size(40, 9), Size(3)));
        // Both ribbon slits are cut before the bow is joined. This one reaches up to y = 90 and
        // would otherwise slice into the bow's rings.
        box = Subtract(box, Box(p, At(50, 46), Size(5, 44), 0f));
        // Clears y = 51.5 to 56.5, which parts the lid from the box; they overlap between 55 and
        // 58 until then.
        box = Subtract(box, Box(p, At(50, 54), Size(44, 2.5f), 0f));
        float bow = Union(Ring(p, At(38, 82), Size(9), Size(6)), Ring(p, At(62, 82), Size(9), Size(6)));
        return Union(box, bow);
    }

    static float FuelShape(Vector2 p)
    {
        var body = Scaled(new Vector2(22, 10), new Vector2(22, 70), new Vector2(38, 86), new Vector2(78, 86), new Vector2(78, 10));
        // Subtracting from a distance moves the outline outwards, here by 2 units, which also
        // softens the polygon's corners.
        float can = Polygon(p, body) - Size(2);
        can = Subtract(can, Box(p, At(60, 74), Size(11, 5), Size(2)));
        float spout = Segment(p, At(30, 82), At(14, 96), Size(9));
        float mark = Union(Segment(p, At(36, 26), At(64, 54), Size(7)), Segment(p, At(36, 54), At(64, 26), Size(7)));
        return Union(Subtract(can, mark), spout);
    }

    static float DropShape(Vector2 p)
    {
        // The triangle's lower corners are about 21.8 units from the circle's centre, inside its
        // radius of 25, so only the point shows.
        var tip = Scaled(new Vector2(29, 44), new Vector2(50, 92), new Vector2(71, 44));
        return Union(Circle(p, At(50, 38), Size(25)), Polygon(p, tip));
    }

    static float PhoneShape(Vector2 p)
    {
        float body = Subtract(Box(p, At(50, 50), Size(26, 44), Size(8)), Box(p, At(50, 54), Size(19, 32), Size(2)));
        // The button is a hole in the solid strip below the screen, which runs from y = 6 to 22.
        return Subtract(body, Circle(p, At(50, 14), Size(4)));
    }

    static float TiltShape(Vector2 p)
    {
        // Phone and screen must turn by the same angle, or the border becomes uneven.
        float body = Subtract(TurnedBox(p, At(56, 46), Size(20, 34), Size(7), -25f), TurnedBox(p, At(56, 48), Size(14, 25), Size(2), -25f));
        // An arc over the phone's top with its head on the right: the way it tips.
        float arc = Intersect(Ring(p, At(50, 46), Size(44), Size(7)), Box(p, At(50, 84), Size(40, 14), 0f));
        float head = Polygon(p, Scaled(new Vector2(80, 92), new Vector2(96, 70), new Vector2(74, 70)));
        return Union(body, Union(arc, head));
    }

    static float DriverManShape(Vector2 p)
    {
        float head = Circle(p, At(50, 64), Size(20));
        // Trims a circle slightly wider than the head to what lies above y = 76, which forms the
        // cap.
        float cap = Intersect(Circle(p, At(50, 70), Size(23)), Box(p, At(50, 86), Size(26, 10), 0f));
        float shoulders = Intersect(Circle(p, At(50, 4), Size(44)), Box(p, At(50, 20), Size(44, 20), 0f));
        // The neckline is cut from the shoulders alone, so it leaves the head whole.
        return Union(Union(head, cap), Subtract(shoulders, Circle(p, At(50, 40), Size(8))));
    }

    static float DriverWomanShape(Vector2 p)
    {
        float head = Circle(p, At(50, 62), Size(19));
        // The inner box reaches down to y = 28, below the outer one's 32, so the hair is open at
        // the bottom and falls in two locks. The head then fills part of the opening.
        float hair = Subtract(Box(p, At(50, 60), Size(26, 28), Size(14)), Box(p, At(50, 50), Size(17, 22), Size(10)));
        float shoulders = Intersect(Circle(p, At(50, 4), Size(42)), Box(p, At(50, 20), Size(42, 20), 0f));
        return Union(Union(head, hair), shoulders);
    }

    static float RetryShape(Vector2 p)
    {
        // Three quarters of a ring, open at the upper right, with an arrow head on its end.
        float ring = Subtract(Ring(p, At(50, 48), Size(32), Size(12)), Box(p, At(72, 74), Size(22, 22), 0f));
        // The tip lies at y = 80, the ring's centre plus its radius (48 + 32), so the arrow
        // follows the ring's line.
        float head = Polygon(p, Scaled(new Vector2(58, 96), new Vector2(58, 64), new Vector2(84, 80)));
        return Union(ring, head);
    }

    static float EyeShape(Vector2 p)
    {
        // The lids are two arcs meeting at the corners; the iris sits in the middle.
        float lens = Intersect(Circle(p, At(50, 20), Size(50)), Circle(p, At(50, 80), Size(50)));
        // Adding to the distance shrinks the lens by 9 units; taking that smaller lens away leaves
        // a band just inside the outline. Its opening is 22 high, so the iris, 30 high, touches
        // both lids.
        float lids = Subtract(lens, lens + Size(9));
        return Union(lids, Circle(p, At(50, 50), Size(15)));
    }

    static float WheelShape(Vector2 p)
    {
        float rim = Ring(p, At(50, 50), Size(40), Size(11));
        float hub = Circle(p, At(50, 50), Size(11));
        // Three spokes: two drop slightly towards the sides and one goes straight down.
        float spokes = Union(Segment(p, At(50, 50), At(12, 46), Size(10)), Union(Segment(p, At(50, 50), At(88, 46), Size(10)), Segment(p, At(50, 50), At(50, 12), Size(10))));
        return Union(rim, Union(hub, spokes));
    }

    static float CarShape(Vector2 p)
    {
        var body = Scaled(new Vector2(4, 30), new Vector2(4, 46), new Vector2(14, 54), new Vector2(30, 56), new Vector2(40, 74),
            new Vector2(66, 74), new Vector2(80, 56), new Vector2(93, 52), new Vector2(96, 36), new Vector2(92, 30));
        float shell = Polygon(p, body) - Size(2);
        // The arches have radius 15 and the wheels 11, which leaves a clear gap of 4. The wheels
        // are joined only at the end, or these cuts would remove them.
        shell = Subtract(shell, Circle(p, At(26, 30), Size(15)));
        shell = Subtract(shell, Circle(p, At(74, 30), Size(15)));
        // The windows stop at x = 58 and start again at 62, which leaves a pillar of 4 units
        // between them.
        var front = Scaled(new Vector2(43, 60), new Vector2(48, 69), new Vector2(58, 69), new Vector2(58, 60));
        var rear = Scaled(new Vector2(62, 60), new Vector2(62, 69), new Vector2(65, 69), new Vector2(73, 60));
        shell = Subtract(shell, Polygon(p, front));
        shell = Subtract(shell, Polygon(p, rear));
        float wheels = Union(Circle(p, At(26, 30), Size(11)), Circle(p, At(74, 30), Size(11)));
        return Union(shell, wheels);
    }

    /// <summary>
    /// The face is centred 3 units above the rim, so the rim shows 9 units below it and 3 above,
    /// like a thick edge.
    /// </summary>
    static SdfPainter CoinIcon()
    {
        var p = Blank();
        p.Fill(q => Circle(q, At(50, 50), Size(48)), new Color(0.85f, 0.55f, 0.08f));
        p.Fill(q => Circle(q, At(50, 53), Size(42)), new Color(1f, 0.80f, 0.24f));
        p.Fill(q => Ring(q, At(50, 53), Size(32), Size(4)), new Color(0.93f, 0.64f, 0.12f));
        var star = Scaled(StarPoints(new Vector2(50, 53), 20, 9));
        p.Fill(q => Polygon(q, star) - Size(1), new Color(1f, 0.93f, 0.60f));
        return p;
    }

    /// <summary>
    /// The facets overlap on purpose and rely on the paint order: the crown covers the top of the
    /// whole stone, then the dark left facet and the bright table go over those.
    /// </summary>
    static SdfPainter GemIcon()
    {
        var p = Blank();
        var whole = Scaled(new Vector2(12, 64), new Vector2(30, 86), new Vector2(70, 86), new Vector2(88, 64), new Vector2(50, 12));
        var crown = Scaled(new Vector2(12, 64), new Vector2(30, 86), new Vector2(70, 86), new Vector2(88, 64));
        var left = Scaled(new Vector2(12, 64), new Vector2(50, 12), new Vector2(38, 64));
        var table = Scaled(new Vector2(34, 64), new Vector2(42, 86), new Vector2(58, 86), new Vector2(66, 64));
        p.Fill(q => Polygon(q, whole), new Color(0.10f, 0.72f, 0.85f));
        p.Fill(q => Polygon(q, crown), new Color(0.45f, 0.88f, 0.95f));
        p.Fill(q => Polygon(q, left), new Color(0.05f, 0.55f, 0.70f));
        p.Fill(q => Polygon(q, table), new Color(0.75f, 0.96f, 1f));
        return p;
    }
}
