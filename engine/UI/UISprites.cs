using static Engine.UI.SdfPainter;

namespace Engine.UI;

/// <summary>
/// The game's look without image files: rounded panels, pills, circles, shadows, gradients and
/// simple icons, drawn once per process by distance functions into one atlas texture (so that
/// a whole menu draws in few batches). Shapes are white (tint them with the image colour) except
/// the coin and the gem. Panel shapes carry nine-slice borders; icons are 64 units at native size.
/// </summary>
public static class UISprites
{
    public const string White = "White";
    public const string RoundRect8 = "RoundRect8", RoundRect12 = "RoundRect12", RoundRect16 = "RoundRect16", RoundRect24 = "RoundRect24", RoundRect32 = "RoundRect32";
    public const string RoundRectOutline16 = "RoundRectOutline16";
    public const string Pill = "Pill", Circle = "Circle", Ring = "Ring", SoftShadow = "SoftShadow";
    public const string GradientVertical = "GradientVertical", GradientHorizontal = "GradientHorizontal";
    public const string ArrowLeft = "ArrowLeft", ArrowRight = "ArrowRight", ArrowUp = "ArrowUp", ArrowDown = "ArrowDown";
    public const string Star = "Star", StarOutline = "StarOutline", Check = "Check", Cross = "Cross", Plus = "Plus", Minus = "Minus";
    public const string Coin = "Coin", Gem = "Gem", Lock = "Lock", Gear = "Gear", Home = "Home", Play = "Play", Pause = "Pause", Back = "Back";
    public const string SpeakerOn = "SpeakerOn", SpeakerOff = "SpeakerOff", MusicNote = "MusicNote", Camera = "Camera", Trophy = "Trophy";
    public const string Gift = "Gift", FuelCan = "FuelCan", SteeringWheel = "SteeringWheel", Car = "Car";

    // Texels per UI unit: shapes are drawn at twice their size so they stay sharp on dense screens.
    const float Density = 2f;
    const float Ppu = 100f * Density;
    const int IconTexels = 128;
    const int Pad = 2;

    sealed class Entry
    {
        public string Name;
        public SdfPainter Picture;
        public Vector4 Border;
        public Sprite Sprite;
    }

    static readonly object Gate = new();
    static Dictionary<string, Entry> entries;
    static Texture2D atlas;

    /// <summary>The texture every procedural sprite lives in.</summary>
    public static Texture2D Atlas { get { Ensure(); return atlas; } }

    /// <summary>Every sprite name.</summary>
    public static IReadOnlyCollection<string> Names { get { Ensure(); return entries.Keys; } }

    /// <summary>The sprite of that name, or null (logged) for an unknown one.</summary>
    public static Sprite Get(string name)
    {
        Ensure();
        if (name != null && entries.TryGetValue(name, out var e)) return e.Sprite;
        Log.Error("No UI sprite named " + name + ".");
        return null;
    }

    static void Ensure()
    {
        if (entries != null) return;
        lock (Gate)
        {
            if (entries != null) return;
            var list = new List<Entry>();
            Build(list);
            Pack(list);
            entries = list.ToDictionary(e => e.Name);
        }
    }

    // ---- Packing ----

    static void Pack(List<Entry> list)
    {
        var order = list.OrderByDescending(e => e.Picture.Height).ToList();
        int size = 1024;
        while (!TryLayout(order, size, out _)) size *= 2;
        TryLayout(order, size, out var places);
        atlas = new Texture2D(size, size) { Name = "UI sprites", FilterMode = FilterMode.Bilinear };
        atlas.Fill(new Color32(255, 255, 255, 0));
        var px = atlas.RawPixels;
        for (int i = 0; i < order.Count; i++)
        {
            var e = order[i];
            var (x, y) = places[i];
            var pic = e.Picture;
            // Each picture is copied with its edge texels repeated into the gap, so filtering never reads a neighbour.
            for (int row = -Pad; row < pic.Height + Pad; row++)
                for (int col = -Pad; col < pic.Width + Pad; col++)
                {
                    int sx = Math.Clamp(col, 0, pic.Width - 1), sy = Math.Clamp(row, 0, pic.Height - 1);
                    px[(y + row) * size + x + col] = pic.Pixels[sy * pic.Width + sx];
                }
            e.Sprite = Sprite.Create(atlas, new Rect(x, y, pic.Width, pic.Height), new Vector2(0.5f), Ppu, e.Border);
            e.Sprite.Name = e.Name;
        }
        atlas.Apply();
    }

    static bool TryLayout(List<Entry> order, int size, out (int, int)[] places)
    {
        places = new (int, int)[order.Count];
        int x = Pad, y = Pad, shelf = 0;
        for (int i = 0; i < order.Count; i++)
        {
            var p = order[i].Picture;
            if (x + p.Width + Pad > size) { x = Pad; y += shelf + 2 * Pad; shelf = 0; }
            if (y + p.Height + Pad > size || p.Width + 2 * Pad > size) return false;
            places[i] = (x, y);
            x += p.Width + 2 * Pad;
            shelf = Math.Max(shelf, p.Height);
        }
        return true;
    }

    // ---- The shapes ----

    static void Add(List<Entry> list, string name, SdfPainter p, float border = 0f)
        => list.Add(new Entry { Name = name, Picture = p, Border = new Vector4(border) });

    static void Build(List<Entry> list)
    {
        var white = new SdfPainter(8, 8);
        white.Shade(_ => Color.White);
        Add(list, White, white);

        foreach (var r in new[] { 8, 12, 16, 24, 32 })
            Add(list, "RoundRect" + r, RoundedBox(r * Density, false), r * Density + 1f);
        Add(list, RoundRectOutline16, RoundedBox(16 * Density, true), 16 * Density + 1f);
        Add(list, Pill, RoundedBox(32 * Density, false), 32 * Density + 1f);
        Add(list, SoftShadow, Shadow(20 * Density, 14 * Density), 34 * Density + 1f);

        var gv = new SdfPainter(8, 64);
        gv.Shade(p => new Color(1f, 1f, 1f, p.Y / 64f));
        Add(list, GradientVertical, gv);
        var gh = new SdfPainter(64, 8);
        gh.Shade(p => new Color(1f, 1f, 1f, p.X / 64f));
        Add(list, GradientHorizontal, gh);

        Add(list, Circle, Icon(p => Circle(p, D(50, 50), S(49))));
        Add(list, Ring, Icon(p => Ring(p, D(50, 50), S(44), S(9))));
        Add(list, ArrowLeft, Icon(p => Chevron(p, false, -1)));
        Add(list, ArrowRight, Icon(p => Chevron(p, false, 1)));
        Add(list, ArrowUp, Icon(p => Chevron(p, true, 1)));
        Add(list, ArrowDown, Icon(p => Chevron(p, true, -1)));

        var star = Scaled(StarPoints(new Vector2(50, 52), 48, 20));
        Add(list, Star, Icon(p => Polygon(p, star) - S(2)));
        var starInner = Scaled(StarPoints(new Vector2(50, 52), 48, 20));
        Add(list, StarOutline, Icon(p => MathF.Abs(Polygon(p, starInner) + S(5)) - S(5)));
        Add(list, Check, Icon(p => Union(Segment(p, D(20, 52), D(42, 30), S(15)), Segment(p, D(42, 30), D(82, 72), S(15)))));
        Add(list, Cross, Icon(p => Union(Segment(p, D(24, 24), D(76, 76), S(15)), Segment(p, D(24, 76), D(76, 24), S(15)))));
        Add(list, Plus, Icon(p => Union(Box(p, D(50, 50), S2(36, 8), S(4)), Box(p, D(50, 50), S2(8, 36), S(4)))));
        Add(list, Minus, Icon(p => Box(p, D(50, 50), S2(36, 8), S(4))));
        Add(list, Coin, CoinIcon());
        Add(list, Gem, GemIcon());
        Add(list, Lock, Icon(LockShape));
        Add(list, Gear, Icon(GearShape));
        Add(list, Home, Icon(HomeShape));
        var play = Scaled(new Vector2(36, 24), new Vector2(36, 76), new Vector2(80, 50));
        Add(list, Play, Icon(p => Polygon(p, play) - S(5)));
        Add(list, Pause, Icon(p => Union(Box(p, D(35, 50), S2(10, 32), S(4)), Box(p, D(65, 50), S2(10, 32), S(4)))));
        var backHead = Scaled(new Vector2(10, 50), new Vector2(42, 80), new Vector2(42, 20));
        Add(list, Back, Icon(p => Union(Polygon(p, backHead) - S(3), Segment(p, D(36, 50), D(86, 50), S(16)))));
        Add(list, SpeakerOn, Icon(p => Union(Speaker(p), Waves(p))));
        Add(list, SpeakerOff, Icon(p => Union(Speaker(p), Union(Segment(p, D(64, 36), D(90, 64), S(9)), Segment(p, D(64, 64), D(90, 36), S(9))))));
        Add(list, MusicNote, Icon(NoteShape));
        Add(list, Camera, Icon(CameraShape));
        Add(list, Trophy, Icon(TrophyShape));
        Add(list, Gift, Icon(GiftShape));
        Add(list, FuelCan, Icon(FuelShape));
        Add(list, SteeringWheel, Icon(WheelShape));
        Add(list, Car, Icon(CarShape));
    }

    // Icons are drawn in a 100 by 100 design square, y up.
    static float K => IconTexels / 100f;
    static Vector2 D(float x, float y) => new(x * K, y * K);
    static float S(float v) => v * K;
    static Vector2 S2(float x, float y) => new(x * K, y * K);
    static Vector2[] Scaled(params Vector2[] pts) => pts.Select(v => v * K).ToArray();

    static SdfPainter Icon(Func<Vector2, float> shape)
    {
        var p = new SdfPainter(IconTexels, IconTexels);
        p.Fill(shape, Color.White);
        return p;
    }

    static SdfPainter RoundedBox(float radius, bool outline)
    {
        int size = (int)MathF.Ceiling(radius * 2f + 4f);
        var p = new SdfPainter(size, size);
        var c = new Vector2(size / 2f);
        var half = new Vector2(size / 2f - 1f);
        if (outline) p.Fill(q => MathF.Abs(Box(q, c, half - new Vector2(2f * Density), radius - 2f * Density)) - 2f * Density, Color.White);
        else p.Fill(q => Box(q, c, half, radius), Color.White);
        return p;
    }

    static SdfPainter Shadow(float radius, float blur)
    {
        int size = (int)MathF.Ceiling((radius + blur * 2f) * 2f + 4f);
        var p = new SdfPainter(size, size);
        var c = new Vector2(size / 2f);
        var half = new Vector2(size / 2f - 1f - blur * 2f);
        p.Shade(q =>
        {
            float d = Box(q, c, half, radius);
            float t = MathX.Clamp01((d + blur) / (blur * 3f));
            float a = 1f - t * t * (3f - 2f * t);
            return new Color(1f, 1f, 1f, a);
        });
        return p;
    }

    static float Chevron(Vector2 p, bool vertical, int dir)
    {
        var q = vertical ? new Vector2(p.Y, p.X) : p;
        if (dir < 0) q.X = IconTexels - q.X;
        return Union(Segment(q, D(36, 18), D(68, 50), S(16)), Segment(q, D(68, 50), D(36, 82), S(16)));
    }

    static float LockShape(Vector2 p)
    {
        float body = Box(p, D(50, 34), S2(32, 26), S(7));
        float shackle = Intersect(Ring(p, D(50, 62), S(19), S(10)), D(0, 56).Y - p.Y);
        float legs = Union(Box(p, D(31, 56), S2(5, 6), 0f), Box(p, D(69, 56), S2(5, 6), 0f));
        float hole = Union(Circle(p, D(50, 40), S(7)), Box(p, D(50, 28), S2(3, 9), S(2)));
        return Subtract(Union(body, Union(shackle, legs)), hole);
    }

    static float GearShape(Vector2 p)
    {
        float d = Circle(p, D(50, 50), S(32));
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f;
            var at = D(50, 50) + new Vector2(MathF.Cos(a * MathX.Deg2Rad), MathF.Sin(a * MathX.Deg2Rad)) * S(36);
            d = Union(d, TurnedBox(p, at, S2(9, 8), S(2), a));
        }
        return Subtract(d, Circle(p, D(50, 50), S(13)));
    }

    static float HomeShape(Vector2 p)
    {
        var roof = Scaled(new Vector2(8, 52), new Vector2(50, 90), new Vector2(92, 52));
        float body = Box(p, D(50, 32), S2(30, 24), S(3));
        float door = Box(p, D(50, 20), S2(9, 14), S(2));
        return Union(Polygon(p, roof) - S(2), Subtract(body, door));
    }

    static float Speaker(Vector2 p)
    {
        var cone = Scaled(new Vector2(30, 36), new Vector2(30, 64), new Vector2(56, 84), new Vector2(56, 16));
        return Union(Box(p, D(22, 50), S2(12, 15), S(3)), Polygon(p, cone) - S(1));
    }

    static float Waves(Vector2 p)
    {
        var c = D(56, 50);
        var d = p - c;
        float angle = MathF.Abs(MathF.Atan2(d.Y, d.X)) * MathX.Rad2Deg;
        float wedge = d.X <= 0f ? 1e6f : (angle - 52f) * S(0.6f);
        return Intersect(Union(Ring(p, c, S(17), S(8)), Ring(p, c, S(33), S(8))), wedge);
    }

    static float NoteShape(Vector2 p)
    {
        var beam = Scaled(new Vector2(42, 74), new Vector2(42, 88), new Vector2(82, 96), new Vector2(82, 82));
        float heads = Union(Circle(p, D(32, 26), S(13)), Circle(p, D(70, 34), S(13)));
        float stems = Union(Box(p, D(41, 56), S2(4, 30), 0f), Box(p, D(79, 64), S2(4, 30), 0f));
        return Union(heads, Union(stems, Polygon(p, beam)));
    }

    static float CameraShape(Vector2 p)
    {
        float body = Union(Box(p, D(50, 44), S2(42, 30), S(9)), Box(p, D(36, 76), S2(14, 8), S(3)));
        return Union(Subtract(body, Circle(p, D(52, 44), S(21))), Circle(p, D(52, 44), S(13)));
    }

    static float TrophyShape(Vector2 p)
    {
        float bowl = Intersect(Circle(p, D(50, 66), S(27)), p.Y - D(0, 88).Y);
        bowl = Union(bowl, Box(p, D(50, 82), S2(27, 6), S(2)));
        float handles = Union(Intersect(Ring(p, D(24, 68), S(12), S(7)), p.X - D(24, 0).X), Intersect(Ring(p, D(76, 68), S(12), S(7)), D(76, 0).X - p.X));
        float stem = Box(p, D(50, 34), S2(6, 10), 0f);
        float foot = Box(p, D(50, 18), S2(22, 7), S(3));
        return Union(Union(bowl, handles), Union(stem, foot));
    }

    static float GiftShape(Vector2 p)
    {
        float box = Union(Box(p, D(50, 34), S2(34, 24), S(3)), Box(p, D(50, 64), S2(40, 9), S(3)));
        box = Subtract(box, Box(p, D(50, 46), S2(5, 44), 0f));
        box = Subtract(box, Box(p, D(50, 54), S2(44, 2.5f), 0f));
        float bow = Union(Ring(p, D(38, 82), S(9), S(6)), Ring(p, D(62, 82), S(9), S(6)));
        return Union(box, bow);
    }

    static float FuelShape(Vector2 p)
    {
        var body = Scaled(new Vector2(22, 10), new Vector2(22, 70), new Vector2(38, 86), new Vector2(78, 86), new Vector2(78, 10));
        float can = Polygon(p, body) - S(2);
        can = Subtract(can, Box(p, D(60, 74), S2(11, 5), S(2)));
        float spout = Segment(p, D(30, 82), D(14, 96), S(9));
        float mark = Union(Segment(p, D(36, 26), D(64, 54), S(7)), Segment(p, D(36, 54), D(64, 26), S(7)));
        return Union(Subtract(can, mark), spout);
    }

    static float WheelShape(Vector2 p)
    {
        float rim = Ring(p, D(50, 50), S(40), S(11));
        float hub = Circle(p, D(50, 50), S(11));
        float spokes = Union(Segment(p, D(50, 50), D(12, 46), S(10)), Union(Segment(p, D(50, 50), D(88, 46), S(10)), Segment(p, D(50, 50), D(50, 12), S(10))));
        return Union(rim, Union(hub, spokes));
    }

    static float CarShape(Vector2 p)
    {
        var body = Scaled(new Vector2(4, 30), new Vector2(4, 46), new Vector2(14, 54), new Vector2(30, 56), new Vector2(40, 74),
            new Vector2(66, 74), new Vector2(80, 56), new Vector2(93, 52), new Vector2(96, 36), new Vector2(92, 30));
        float shell = Polygon(p, body) - S(2);
        shell = Subtract(shell, Circle(p, D(26, 30), S(15)));
        shell = Subtract(shell, Circle(p, D(74, 30), S(15)));
        var front = Scaled(new Vector2(43, 60), new Vector2(48, 69), new Vector2(58, 69), new Vector2(58, 60));
        var rear = Scaled(new Vector2(62, 60), new Vector2(62, 69), new Vector2(65, 69), new Vector2(73, 60));
        shell = Subtract(shell, Polygon(p, front));
        shell = Subtract(shell, Polygon(p, rear));
        float wheels = Union(Circle(p, D(26, 30), S(11)), Circle(p, D(74, 30), S(11)));
        return Union(shell, wheels);
    }

    static SdfPainter CoinIcon()
    {
        var p = new SdfPainter(IconTexels, IconTexels);
        p.Fill(q => Circle(q, D(50, 50), S(48)), new Color(0.85f, 0.55f, 0.08f));
        p.Fill(q => Circle(q, D(50, 53), S(42)), new Color(1f, 0.80f, 0.24f));
        p.Fill(q => Ring(q, D(50, 53), S(32), S(4)), new Color(0.93f, 0.64f, 0.12f));
        var star = Scaled(StarPoints(new Vector2(50, 53), 20, 9));
        p.Fill(q => Polygon(q, star) - S(1), new Color(1f, 0.93f, 0.60f));
        return p;
    }

    static SdfPainter GemIcon()
    {
        var p = new SdfPainter(IconTexels, IconTexels);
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
