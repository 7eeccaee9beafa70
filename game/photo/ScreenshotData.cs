namespace Game.Photo;

/// <summary>One photo: its file, and its pixels and display sprite once loaded.</summary>
public sealed class ScreenshotData : IEquatable<ScreenshotData>
{
    /// <summary>The record of no photo; the gallery hands it out for an empty list.</summary>
    public static readonly ScreenshotData Empty = new();

#pragma warning disable IDE1006 // the design's names
    public Texture2D tex;
    public Sprite sprite;
    public string path;
#pragma warning restore IDE1006

    public ScreenshotData() { }

    public ScreenshotData(string path) => this.path = path;

#pragma warning disable IDE1006 // the design's name
    public string shotFileName
#pragma warning restore IDE1006
    {
        get
        {
            if (string.IsNullOrEmpty(path)) return path;
            int cut = path.LastIndexOf(MobileScreenshotManager.FolderSeparatedStr(path), StringComparison.Ordinal);
            return cut < 0 ? path : path[(cut + 1)..];
        }
    }

    public static bool IsNullOrEmpty(ScreenshotData data) => data is null || string.IsNullOrEmpty(data.path);

    /// <summary>
    /// The sprite to show: the one already made from the current pixels, else the file read at the
    /// manager's photo size. A file that is gone or cannot be read gives none, with a log line for the latter.
    /// </summary>
    public Sprite Load(MobileScreenshotManager manager)
    {
        if (sprite != null && tex != null && sprite.Texture == tex) return sprite;
        if (string.IsNullOrEmpty(path) || !File.Exists(path)) return null;
        if (tex == null)
        {
            try
            {
                tex = LoadTextureByIO(path, manager != null ? manager.screenshotTargetSize : new Vector2(1920, 1080));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("Photo: cannot read " + path + " (" + e.Message + ").");
                tex = null;
            }
        }
        if (tex == null) return sprite;
        sprite = Sprite.Create(tex);
        return sprite;
    }

    /// <summary>The photo file decoded into a texture of its own size, or none (with a log line) when it is no image.</summary>
    public static Texture2D LoadTextureByIO(string path, Vector2 size)
    {
        byte[] bytes = File.ReadAllBytes(path);
        var tex = new Texture2D(Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y), TextureFormat.RGB24, false) { Name = Path.GetFileName(path) };
        return tex.LoadImage(bytes) ? tex : null;
    }

    /// <summary>Releases the pixels and sprite; the next <see cref="Load"/> reads the file again.</summary>
    public void Dispose()
    {
        if (sprite != null) EngineObject.Destroy(sprite);
        if (tex != null) EngineObject.Destroy(tex);
        sprite = null;
        tex = null;
    }

    public bool Equals(ScreenshotData other) => other is not null && string.Equals(path, other.path, StringComparison.Ordinal);

    public override bool Equals(object obj) => obj is ScreenshotData other && Equals(other);

    public override int GetHashCode() => path == null ? 0 : StringComparer.Ordinal.GetHashCode(path);

    public static bool operator ==(ScreenshotData a, ScreenshotData b) => a is null ? b is null : a.Equals(b);

    public static bool operator !=(ScreenshotData a, ScreenshotData b) => !(a == b);
}
