using Game.Photo;

namespace Game.Tests.Photo;

/// <summary>A game with the photo manager built as the game builds it, writing into a folder of its own.</summary>
public sealed class PhotoWorld : IDisposable
{
    public GameWorld World { get; } = new();
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "parkway-photo-tests-" + Guid.NewGuid().ToString("N"));
    public MobileScreenshotManager Manager { get; }

    public PhotoWorld()
    {
        Directory.CreateDirectory(Folder);
        MobileScreenshotManager.targetSaveFolderPath = Folder + "/";
        Manager = MobileScreenshotManager.Instance();
    }

    public MobileScreenshotAutoShow Preview => Manager.screenshotAutoShow;
    public MobileScreenshotScrollView Gallery => Manager.scrollViewCanvas;

    /// <summary>A small photo file with the given name, its pixels one grey.</summary>
    public string Photo(string name, byte grey = 128)
    {
        var tex = new Texture2D(8, 4, TextureFormat.RGB24, false);
        tex.Fill(new Color32(grey, grey, grey, 255));
        string path = Path.Combine(Folder, name);
        File.WriteAllBytes(path, name.EndsWith(".png", StringComparison.Ordinal) ? tex.EncodeToPNG() : tex.EncodeToJPG(100));
        return path;
    }

    public void Dispose()
    {
        World.Dispose();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
