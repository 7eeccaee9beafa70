using System.Collections.Concurrent;
using static Engine.UI.IconCanvas;
using static Engine.UI.SdfPainter;

namespace Engine.UI;

/// <summary>
/// A UI look without image files: rounded panels, pills, circles, shadows, gradients and simple
/// generic icons, drawn by distance functions into one atlas texture per running game (so that a
/// whole menu draws in few batches). The game adds its own pictures with <see cref="Register"/>.
/// The built-in shapes are white (tint them with the image colour). Panel shapes carry nine-slice
/// borders; icons are 64 units at native size.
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
    public const string Lock = "Lock", Gear = "Gear", Home = "Home", Play = "Play", Pause = "Pause", Back = "Back";
    public const string SpeakerOn = "SpeakerOn", SpeakerOff = "SpeakerOff", MusicNote = "MusicNote", Camera = "Camera", Trophy = "Trophy";

    // Texels per UI unit: shapes are drawn at twice their size so they stay sharp on dense screens.
    const float Density = 2f;
    const float Ppu = 100f * Density;
    const int Pad = 2;

    /// <summary>A picture to pack: how to paint it, its nine-slice border in texels, and the delegate the caller gave (to know a repeat).</summary>
    readonly record struct Recipe(string Name, Func<SdfPainter> Paint, float Border, Delegate Given)
    {
        public bool Repeats(Recipe other) => Name == other.Name && Border == other.Border && Equals(Given, other.Given);
    }

    /// <summary>Where a picture sits in an atlas.</summary>
    readonly record struct Place(string Name, Rect Rect, Vector4 Border);

    /// <summary>
    /// Packed pixels and where each picture went, from a list of recipes. Only read once made, so
    /// runtimes with the same recipes share one and copy its pixels into an atlas of their own.
    /// </summary>
    sealed class Layout
    {
        public Recipe[] From;
        public int Size;
        public Color32[] Pixels;
        public Place[] Places;
        /// <summary>False when a painter failed: such a layout is not shared, so each runtime reports the failure.</summary>
        public bool Complete;
        /// <summary>What went wrong with the painters, in recipe order, for the runtime that packs to log.</summary>
        public string[] Problems;

        public bool PackedFrom(IReadOnlyList<Recipe> recipes)
        {
            if (recipes.Count != From.Length) return false;
            for (int i = 0; i < From.Length; i++)
                if (!From[i].Repeats(recipes[i])) return false;
            return true;
        }
    }

    /// <summary>An atlas and its sprites by name.</summary>
    sealed record Packed(Texture2D Atlas, Dictionary<string, Sprite> Sprites);

    /// <summary>One running game's pictures: the recipes in the order given, and the atlas once packed.</summary>
    sealed class Set
    {
        public readonly object Gate = new();
        public readonly List<Recipe> Recipes = new(BuiltInRecipes);
        public Packed Packed;
        /// <summary>The layout being made on a worker thread by <see cref="PackAhead"/>, if one is.</summary>
        public Task<Layout> Ahead;
    }

    // The engine's own recipes, made once so that their painters are the same in every runtime.
    static readonly Recipe[] BuiltInRecipes = BuiltIn().ToArray();

    // Painting and packing cost far more than copying, and a painter paints the same picture every
    // time, so each painter paints once a process (keyed by the delegate the caller gave, equal for
    // the same method) and the last complete layout is shared by the runtimes that ask for the same.
    static readonly ConcurrentDictionary<Delegate, SdfPainter> Painted = new();
    static volatile Layout lastLayout;

    static Set Current => Runtime.Current.Service(() => new Set());

    /// <summary>
    /// Starts painting and packing the running game's atlas on a worker thread, so that the first
    /// sprite asked for (in the game's first frame) finds it made, or waits only for the rest. Call
    /// it once the pictures are registered; the program does it while its window opens.
    /// </summary>
    public static void PackAhead()
    {
        var set = Current;
        Recipe[] recipes;
        lock (set.Gate)
        {
            if (set.Packed != null || set.Ahead != null) return;
            recipes = set.Recipes.ToArray();
            if (lastLayout?.PackedFrom(recipes) == true) return;
            set.Ahead = Task.Run(() =>
            {
                var layout = Lay(recipes);
                if (layout.Complete) lastLayout = layout;
                return layout;
            });
        }
    }

    /// <summary>The texture every procedural sprite of the running game lives in.</summary>
    public static Texture2D Atlas => Ensure(Current).Atlas;

    /// <summary>Every sprite name.</summary>
    public static IReadOnlyCollection<string> Names => Ensure(Current).Sprites.Keys;

    /// <summary>The sprite of that name, or null (logged) for an unknown one.</summary>
    public static Sprite Get(string name)
    {
        var sprites = Ensure(Current).Sprites;
        if (name != null && sprites.TryGetValue(name, out var sprite)) return sprite;
        Log.Error("No UI sprite named " + name + ".");
        return null;
    }

    /// <summary>
    /// Adds or replaces a picture of the running game's atlas, painted when the atlas is next packed;
    /// <paramref name="border"/> is its nine-slice border in texels. A painter must paint the same
    /// picture every time (it is painted once a process). Register before the first sprite is asked
    /// for: a later registration packs a new atlas, and sprites given out before keep showing the old one.
    /// </summary>
    public static void Register(string name, Func<SdfPainter> paint, float border = 0f) => Register(name, paint, border, paint);

    /// <summary>Adds or replaces a white icon drawn by <paramref name="shape"/> in the icon design square (see <see cref="IconCanvas"/>).</summary>
    public static void RegisterIcon(string name, Func<Vector2, float> shape)
        => Register(name, shape == null ? null : () => IconCanvas.Shape(shape), 0f, shape);

    static void Register(string name, Func<SdfPainter> paint, float border, Delegate given)
    {
        if (string.IsNullOrEmpty(name) || paint == null)
        {
            Log.Error("UISprites.Register: a picture needs a name and a painter.");
            return;
        }
        var set = Current;
        var recipe = new Recipe(name, paint, border, given);
        lock (set.Gate)
        {
            int at = set.Recipes.FindIndex(r => r.Name == name);
            // The same picture registered again (a second boot call) keeps the packed atlas.
            if (at >= 0 && set.Recipes[at].Repeats(recipe)) return;
            if (at >= 0) set.Recipes[at] = recipe;
            else set.Recipes.Add(recipe);
            set.Packed = null;
        }
    }

    static Packed Ensure(Set set)
    {
        var packed = set.Packed;
        if (packed != null) return packed;
        lock (set.Gate)
        {
            if (set.Packed != null) return set.Packed;
            var layout = lastLayout;
            if (set.Ahead != null)
            {
                var early = set.Ahead;
                set.Ahead = null;
                Layout made = null;
                try { made = early.Result; }
                catch (AggregateException) { /* the worker failed: the atlas is made here */ }
                // A layout made ahead from other recipes (a picture registered since) is made again.
                if (made != null && made.PackedFrom(set.Recipes)) layout = made;
            }
            if (layout == null || !layout.PackedFrom(set.Recipes))
            {
                layout = Lay(set.Recipes.ToArray());
                if (layout.Complete) lastLayout = layout;
            }
            foreach (var problem in layout.Problems) Log.Error(problem);
            return set.Packed = Unpack(layout);
        }
    }

    /// <summary>A recipe's picture, or null with the <paramref name="problem"/> when its painter fails or paints nothing: the other sprites still pack.</summary>
    static SdfPainter Paint(Recipe r, out string problem)
    {
        problem = null;
        if (Painted.TryGetValue(r.Given, out var known)) return known;
        try
        {
            var picture = r.Paint();
            if (picture != null && picture.Width > 0 && picture.Height > 0) return Painted.GetOrAdd(r.Given, picture);
            problem = "UISprites: the picture \"" + r.Name + "\" painted nothing.";
        }
        catch (Exception e)
        {
            problem = "UISprites: the picture \"" + r.Name + "\" could not be painted (" + e.Message + ").";
        }
        return null;
    }

    // ---- Packing ----

    static Layout Lay(Recipe[] recipes)
    {
        // The painters are independent and each paints only its own picture, so they paint side by
        // side: the first atlas is asked for in the game's first frame, which would otherwise wait
        // for some fifty pictures one after another.
        var painted = new SdfPainter[recipes.Length];
        var problems = new string[recipes.Length];
        Parallel.For(0, recipes.Length, i => painted[i] = Paint(recipes[i], out problems[i]));
        var pictures = new List<(Recipe Recipe, SdfPainter Picture)>(recipes.Length);
        for (int i = 0; i < recipes.Length; i++)
            if (painted[i] != null) pictures.Add((recipes[i], painted[i]));
        var order = pictures.OrderByDescending(p => p.Picture.Height).ToList();
        int size = 1024;
        while (!TryLayout(order, size, out _)) size *= 2;
        TryLayout(order, size, out var corners);

        var px = new Color32[size * size];
        Array.Fill(px, new Color32(255, 255, 255, 0));
        var places = new Place[order.Count];
        // The pictures and their padding never overlap, so they are copied side by side too.
        Parallel.For(0, order.Count, i =>
        {
            var (recipe, pic) = order[i];
            var (x, y) = corners[i];
            // Each picture is copied with its edge texels repeated into the gap, so filtering never reads a neighbour.
            for (int row = -Pad; row < pic.Height + Pad; row++)
                for (int col = -Pad; col < pic.Width + Pad; col++)
                {
                    int sx = Math.Clamp(col, 0, pic.Width - 1), sy = Math.Clamp(row, 0, pic.Height - 1);
                    px[(y + row) * size + x + col] = pic.Pixels[sy * pic.Width + sx];
                }
            places[i] = new Place(recipe.Name, new Rect(x, y, pic.Width, pic.Height), new Vector4(recipe.Border));
        });
        return new Layout
        {
            From = recipes, Size = size, Pixels = px, Places = places, Complete = pictures.Count == recipes.Length,
            Problems = problems.Where(p => p != null).ToArray(),
        };
    }

    static Packed Unpack(Layout layout)
    {
        var atlas = new Texture2D(layout.Size, layout.Size) { Name = "UI sprites", FilterMode = FilterMode.Bilinear };
        Array.Copy(layout.Pixels, atlas.RawPixels, layout.Pixels.Length);
        atlas.Apply();
        var sprites = new Dictionary<string, Sprite>(layout.Places.Length);
        foreach (var place in layout.Places)
        {
            var sprite = Sprite.Create(atlas, place.Rect, new Vector2(0.5f), Ppu, place.Border);
            sprite.Name = place.Name;
            sprites[place.Name] = sprite;
        }
        return new Packed(atlas, sprites);
    }

    static bool TryLayout(List<(Recipe Recipe, SdfPainter Picture)> order, int size, out (int, int)[] places)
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

    static void Add(List<Recipe> list, string name, Func<SdfPainter> paint, float border = 0f) => list.Add(new Recipe(name, paint, border, paint));

    static SdfPainter Shaded(int width, int height, Func<Vector2, Color> shader)
    {
        var p = new SdfPainter(width, height);
        p.Shade(shader);
        return p;
    }

    /// <summary>The engine's own pictures: panel shapes, gradients and generic icons.</summary>
    static List<Recipe> BuiltIn()
    {
        var list = new List<Recipe>();
        Add(list, White, () => Shaded(8, 8, _ => Color.White));

        foreach (var r in new[] { 8, 12, 16, 24, 32 })
            Add(list, "RoundRect" + r, () => RoundedBox(r * Density, false), r * Density + 1f);
        Add(list, RoundRectOutline16, () => RoundedBox(16 * Density, true), 16 * Density + 1f);
        Add(list, Pill, () => RoundedBox(32 * Density, false), 32 * Density + 1f);
        Add(list, SoftShadow, () => Shadow(20 * Density, 14 * Density), 34 * Density + 1f);

        Add(list, GradientVertical, () => Shaded(8, 64, p => new Color(1f, 1f, 1f, p.Y / 64f)));
        Add(list, GradientHorizontal, () => Shaded(64, 8, p => new Color(1f, 1f, 1f, p.X / 64f)));

        Add(list, Circle, () => Shape(p => Circle(p, At(50, 50), Size(49))));
        Add(list, Ring, () => Shape(p => Ring(p, At(50, 50), Size(44), Size(9))));
        Add(list, ArrowLeft, () => Shape(p => Chevron(p, false, -1)));
        Add(list, ArrowRight, () => Shape(p => Chevron(p, false, 1)));
        Add(list, ArrowUp, () => Shape(p => Chevron(p, true, 1)));
        Add(list, ArrowDown, () => Shape(p => Chevron(p, true, -1)));

        var star = Scaled(StarPoints(new Vector2(50, 52), 48, 20));
        Add(list, Star, () => Shape(p => Polygon(p, star) - Size(2)));
        var starInner = Scaled(StarPoints(new Vector2(50, 52), 48, 20));
        Add(list, StarOutline, () => Shape(p => MathF.Abs(Polygon(p, starInner) + Size(5)) - Size(5)));
        Add(list, Check, () => Shape(p => Union(Segment(p, At(20, 52), At(42, 30), Size(15)), Segment(p, At(42, 30), At(82, 72), Size(15)))));
        Add(list, Cross, () => Shape(p => Union(Segment(p, At(24, 24), At(76, 76), Size(15)), Segment(p, At(24, 76), At(76, 24), Size(15)))));
        Add(list, Plus, () => Shape(p => Union(Box(p, At(50, 50), Size(36, 8), Size(4)), Box(p, At(50, 50), Size(8, 36), Size(4)))));
        Add(list, Minus, () => Shape(p => Box(p, At(50, 50), Size(36, 8), Size(4))));
        Add(list, Lock, () => Shape(LockShape));
        Add(list, Gear, () => Shape(GearShape));
        Add(list, Home, () => Shape(HomeShape));
        var play = Scaled(new Vector2(36, 24), new Vector2(36, 76), new Vector2(80, 50));
        Add(list, Play, () => Shape(p => Polygon(p, play) - Size(5)));
        Add(list, Pause, () => Shape(p => Union(Box(p, At(35, 50), Size(10, 32), Size(4)), Box(p, At(65, 50), Size(10, 32), Size(4)))));
        var backHead = Scaled(new Vector2(10, 50), new Vector2(42, 80), new Vector2(42, 20));
        Add(list, Back, () => Shape(p => Union(Polygon(p, backHead) - Size(3), Segment(p, At(36, 50), At(86, 50), Size(16)))));
        Add(list, SpeakerOn, () => Shape(p => Union(Speaker(p), Waves(p))));
        Add(list, SpeakerOff, () => Shape(p => Union(Speaker(p), Union(Segment(p, At(64, 36), At(90, 64), Size(9)), Segment(p, At(64, 64), At(90, 36), Size(9))))));
        Add(list, MusicNote, () => Shape(NoteShape));
        Add(list, Camera, () => Shape(CameraShape));
        Add(list, Trophy, () => Shape(TrophyShape));
        return list;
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
        if (dir < 0) q.X = Texels - q.X;
        return Union(Segment(q, At(36, 18), At(68, 50), Size(16)), Segment(q, At(68, 50), At(36, 82), Size(16)));
    }

    static float LockShape(Vector2 p)
    {
        float body = Box(p, At(50, 34), Size(32, 26), Size(7));
        float shackle = Intersect(Ring(p, At(50, 62), Size(19), Size(10)), At(0, 56).Y - p.Y);
        float legs = Union(Box(p, At(31, 56), Size(5, 6), 0f), Box(p, At(69, 56), Size(5, 6), 0f));
        float hole = Union(Circle(p, At(50, 40), Size(7)), Box(p, At(50, 28), Size(3, 9), Size(2)));
        return Subtract(Union(body, Union(shackle, legs)), hole);
    }

    static float GearShape(Vector2 p)
    {
        float d = Circle(p, At(50, 50), Size(32));
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f;
            var at = At(50, 50) + new Vector2(MathF.Cos(a * MathX.Deg2Rad), MathF.Sin(a * MathX.Deg2Rad)) * Size(36);
            d = Union(d, TurnedBox(p, at, Size(9, 8), Size(2), a));
        }
        return Subtract(d, Circle(p, At(50, 50), Size(13)));
    }

    static float HomeShape(Vector2 p)
    {
        var roof = Scaled(new Vector2(8, 52), new Vector2(50, 90), new Vector2(92, 52));
        float body = Box(p, At(50, 32), Size(30, 24), Size(3));
        float door = Box(p, At(50, 20), Size(9, 14), Size(2));
        return Union(Polygon(p, roof) - Size(2), Subtract(body, door));
    }

    static float Speaker(Vector2 p)
    {
        var cone = Scaled(new Vector2(30, 36), new Vector2(30, 64), new Vector2(56, 84), new Vector2(56, 16));
        return Union(Box(p, At(22, 50), Size(12, 15), Size(3)), Polygon(p, cone) - Size(1));
    }

    static float Waves(Vector2 p)
    {
        var c = At(56, 50);
        var d = p - c;
        float angle = MathF.Abs(MathF.Atan2(d.Y, d.X)) * MathX.Rad2Deg;
        float wedge = d.X <= 0f ? 1e6f : (angle - 52f) * Size(0.6f);
        return Intersect(Union(Ring(p, c, Size(17), Size(8)), Ring(p, c, Size(33), Size(8))), wedge);
    }

    static float NoteShape(Vector2 p)
    {
        var beam = Scaled(new Vector2(42, 74), new Vector2(42, 88), new Vector2(82, 96), new Vector2(82, 82));
        float heads = Union(Circle(p, At(32, 26), Size(13)), Circle(p, At(70, 34), Size(13)));
        float stems = Union(Box(p, At(41, 56), Size(4, 30), 0f), Box(p, At(79, 64), Size(4, 30), 0f));
        return Union(heads, Union(stems, Polygon(p, beam)));
    }

    static float CameraShape(Vector2 p)
    {
        float body = Union(Box(p, At(50, 44), Size(42, 30), Size(9)), Box(p, At(36, 76), Size(14, 8), Size(3)));
        return Union(Subtract(body, Circle(p, At(52, 44), Size(21))), Circle(p, At(52, 44), Size(13)));
    }

    static float TrophyShape(Vector2 p)
    {
        float bowl = Intersect(Circle(p, At(50, 66), Size(27)), p.Y - At(0, 88).Y);
        bowl = Union(bowl, Box(p, At(50, 82), Size(27, 6), Size(2)));
        float handles = Union(Intersect(Ring(p, At(24, 68), Size(12), Size(7)), p.X - At(24, 0).X), Intersect(Ring(p, At(76, 68), Size(12), Size(7)), At(76, 0).X - p.X));
        float stem = Box(p, At(50, 34), Size(6, 10), 0f);
        float foot = Box(p, At(50, 18), Size(22, 7), Size(3));
        return Union(Union(bowl, handles), Union(stem, foot));
    }

}
