using System.Security.Cryptography;

namespace PromotionServer;

/// <summary>One medium of a sample game: its type number, id, file name and bytes.</summary>
sealed record Medium(int Type, string Id, string Name, byte[] Bytes)
{
    public string Md5 => Convert.ToHexStringLower(MD5.HashData(Bytes));
}

/// <summary>One made-up game of the sample catalogue.</summary>
sealed record SampleGame(string Id, string Name, string Url, bool Interstitial, string Install, float Rating, string RatingCount, string[] Tags, List<Medium> Media);

/// <summary>
/// Eight made-up games with pictures drawn in code: an icon (type 0), an interstitial picture (1),
/// a rectangle banner (2), a full-screen picture (3) and a short H.264 film (4), one of three made by tools/SampleVideos.
/// </summary>
static class Catalogue
{
    static readonly (string Name, string Package, (byte, byte, byte) Colour)[] Games =
    {
        ("Harbour Hopper", "com.sample.harbourhopper", (33, 150, 243)),
        ("Tractor Tales", "com.sample.tractortales", (76, 175, 80)),
        ("Sky Courier", "com.sample.skycourier", (255, 152, 0)),
        ("Tram Town", "com.sample.tramtown", (156, 39, 176)),
        ("Rally &amp; Ramp", "com.sample.rallyramp", (244, 67, 54)),
        ("Ferry Frenzy", "com.sample.ferryfrenzy", (0, 150, 136)),
        ("Snowplough Sam", "com.sample.snowplough", (96, 125, 139)),
        ("Crane Crew", "com.sample.cranecrew", (255, 193, 7)),
    };

    /// <summary>The eight sample games, then <paramref name="extra"/> more for long lists.</summary>
    public static List<SampleGame> Build(int extra = 0)
    {
        var list = new List<SampleGame>();
        for (int g = 0; g < Games.Length + extra; g++)
        {
            var (name, package, colour) = g < Games.Length ? Games[g]
                : ("Sample Racer " + (g + 1), "com.sample.racer" + (g + 1), ((byte)(40 + g * 37 % 200), (byte)(60 + g * 53 % 180), (byte)(80 + g * 29 % 160)));
            string id = "g" + (g + 1);
            var media = new List<Medium>
            {
                new(0, id + "i", "icon.png", Picture(128, 128, colour, g)),
                new(1, id + "n", "interstitial.png", Picture(320, 480, colour, g)),
                new(2, id + "r", "banner.png", Picture(640, 100, colour, g)),
                new(3, id + "f", "fullscreen.png", Picture(360, 640, colour, g)),
                new(4, id + "v", "clip.mp4", Clip(g)),
            };
            list.Add(new SampleGame(id, name, "https://play.google.com/store/apps/details?id=" + package, g % 2 == 0,
                (10_000 * (g + 1)) + "-" + (50_000 * (g + 1)), 3.5f + g % 3 * 0.5f, (1200 * (g + 1)).ToString(), new[] { "t" + (g % 3), "t" + (3 + g % 2) }, media));
        }
        return list;
    }

    /// <summary>
    /// A little scene in the game's colour: a sky gradient, a grey road with a dashed line and a
    /// car of a lighter shade with a cabin and two wheels, placed differently per game.
    /// </summary>
    static byte[] Picture(int w, int h, (byte R, byte G, byte B) c, int seed)
    {
        float carX = 0.3f + 0.05f * (seed % 5);
        return Png.Encode(w, h, (x, y) =>
        {
            float u = x / (float)w, v = y / (float)h, side = Math.Min(w, h);
            if (v > 0.72f)
            {
                bool dash = v > 0.84f && v < 0.87f && (int)(u * 12) % 2 == 0;
                return dash ? ((byte)235, (byte)225, (byte)120) : ((byte)70, (byte)74, (byte)82);
            }
            // The car: body, cabin and wheels, in units of the picture's shorter side so it keeps its shape.
            float cx = (x - carX * w) / side, cy = (y - 0.58f * h) / side;
            float bodyHalf = 0.34f;
            bool body = Math.Abs(cx) < bodyHalf && Math.Abs(cy) < 0.08f;
            bool cabin = Math.Abs(cx + 0.03f) < 0.18f - Math.Max(0, -(cy + 0.08f)) * 0.6f && cy > -0.2f && cy <= -0.08f;
            bool window = cabin && Math.Abs(cx + 0.03f) < 0.13f - Math.Max(0, -(cy + 0.08f)) * 0.6f && cy > -0.17f && cy < -0.1f;
            float w1 = (cx + 0.2f) * (cx + 0.2f) + (cy - 0.09f) * (cy - 0.09f), w2 = (cx - 0.2f) * (cx - 0.2f) + (cy - 0.09f) * (cy - 0.09f);
            if (w1 < 0.0064f || w2 < 0.0064f) return w1 < 0.0016f || w2 < 0.0016f ? ((byte)190, (byte)190, (byte)195) : ((byte)28, (byte)28, (byte)32);
            if (window) return (200, 228, 245);
            if (body || cabin) return ((byte)Math.Min(255, c.R + 70), (byte)Math.Min(255, c.G + 70), (byte)Math.Min(255, c.B + 70));
            float shade = 0.55f + 0.45f * v;
            return ((byte)(c.R * shade), (byte)(c.G * shade), (byte)(c.B * shade));
        });
    }

    /// <summary>The sample films made by tools/SampleVideos, read once and shared by the games.</summary>
    static readonly string[] Films = { "parking.mp4", "city.mp4", "sky.mp4" };
    static readonly Lazy<byte[]>[] FilmBytes = Films.Select(f => new Lazy<byte[]>(() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "media", f)))).ToArray();

    /// <summary>The film of a game: the 720p parking film for every third game, the two 360p ones for the others.</summary>
    public static string FilmOf(int seed) => Films[seed % Films.Length];

    static byte[] Clip(int seed) => FilmBytes[seed % Films.Length].Value;
}
