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
/// a rectangle banner (2), a full-screen picture (3) and a short "video" clip (4).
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

    /// <summary>A rounded badge in the game's colour with a lighter stripe and a dark wheel, distinct per game.</summary>
    static byte[] Picture(int w, int h, (byte R, byte G, byte B) c, int seed)
        => Png.Encode(w, h, (x, y) =>
        {
            float u = x / (float)w, v = y / (float)h;
            bool stripe = Math.Abs(v - 0.35f - 0.1f * MathF.Sin(u * 6.28f + seed)) < 0.06f;
            float dx = u - 0.7f, dy = (v - 0.65f) * h / w;
            bool wheel = dx * dx + dy * dy < 0.012f;
            float shade = 0.75f + 0.25f * (1 - v);
            if (wheel) return (30, 30, 35);
            if (stripe) return ((byte)Math.Min(255, c.R + 90), (byte)Math.Min(255, c.G + 90), (byte)Math.Min(255, c.B + 90));
            return ((byte)(c.R * shade), (byte)(c.G * shade), (byte)(c.B * shade));
        });

    static byte[] Clip(int seed)
    {
        var bytes = new byte[4096];
        new Random(seed).NextBytes(bytes);
        "ftypmp42"u8.CopyTo(bytes.AsSpan(4));
        return bytes;
    }
}
