using Engine;

namespace Host;

/// <summary>"--check-screenshot": CI's test that a smoke run drew a picture and not a blank.</summary>
static class ScreenshotCheck
{
    public static int Run(string path)
    {
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"screenshot {path}: missing");
            return 1;
        }
        var picture = new Texture2D(1, 1) { Name = Path.GetFileName(path) };
        if (!picture.LoadImage(File.ReadAllBytes(path)))
        {
            Console.Error.WriteLine($"screenshot {path}: not a readable image");
            return 1;
        }
        var colours = new HashSet<Color32>();
        foreach (var c in picture.RawPixels)
            if (colours.Add(c) && colours.Count >= 1000) break;
        Console.WriteLine($"screenshot {path}: {picture.Width}x{picture.Height}, {(colours.Count >= 1000 ? "1000 or more" : colours.Count.ToString())} colours");
        if (colours.Count < 2)
        {
            Console.Error.WriteLine($"screenshot {path}: the whole picture is one colour");
            return 1;
        }
        return 0;
    }
}
