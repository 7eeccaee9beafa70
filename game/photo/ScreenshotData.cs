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

    /// <summary>
    /// What the player is told of a photo whose file could not be written ("Photo not saved: the disk
    /// is full"); the record then has its pixels for the preview but no path. Null for a saved photo.
    /// </summary>
    public string NotSaved { get; set; }

    /// <summary>A photo the capture made but could not write, shown with <see cref="NotSaved"/>.</summary>
    public bool IsUnsaved => NotSaved != null && tex != null && string.IsNullOrEmpty(path);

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

    // The file's pixels, decoded on a worker; the texture is made from them on the game's thread.
    Task<DecodedImage> decoding;
    bool unreadable;

    /// <summary>Whether the photo's file is being decoded (its sprite is not ready yet).</summary>
    public bool IsLoading => decoding != null;

    /// <summary>
    /// The sprite to show, asked once a frame while the photo is on screen: the one made from the
    /// current pixels; else, the first time, none while the file is read and decoded on a worker
    /// (the gallery never waits for a photo on its frame), and the sprite once it is. A file that
    /// is gone gives none; one that is no picture gives none with one log line.
    /// </summary>
    public Sprite Load(MobileScreenshotManager manager)
    {
        if (tex != null)
        {
            if (sprite == null || sprite.Texture != tex) sprite = Sprite.Create(tex);
            return sprite;
        }
        if (string.IsNullOrEmpty(path) || unreadable) return null;
        if (decoding == null)
        {
            if (!File.Exists(path)) return null;
            string file = path;
            decoding = Task.Run(() => DecodeFile(file));
            return null;
        }
        if (!decoding.IsCompleted) return null;
        var done = decoding;
        decoding = null;
        if (done.IsFaulted || done.IsCanceled)
        {
            unreadable = true;
            Log.Error("Photo: cannot read " + path + " (" + (done.Exception?.InnerException?.Message ?? "cancelled") + ").");
            return null;
        }
        tex = Texture2D.FromDecoded(done.Result, Path.GetFileName(path));
        tex.Apply();
        sprite = Sprite.Create(tex);
        return sprite;
    }

    /// <summary>Reads and decodes a photo file; on a worker, so it touches no engine object.</summary>
    static DecodedImage DecodeFile(string file)
    {
        var image = Texture2D.Decode(File.ReadAllBytes(file), out string problem);
        return image ?? throw new InvalidDataException(problem);
    }

    /// <summary>The photo file decoded into a texture of its own size, or none (with a log line) when it is no image.</summary>
    public static Texture2D LoadTextureByIO(string path, Vector2 size)
    {
        byte[] bytes = File.ReadAllBytes(path);
        var tex = new Texture2D(Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y), TextureFormat.RGB24, false) { Name = Path.GetFileName(path) };
        return tex.LoadImage(bytes) ? tex : null;
    }

    /// <summary>Releases the pixels and sprite (a decode under way is let go); the next <see cref="Load"/> reads the file again.</summary>
    public void Dispose()
    {
        decoding = null;
        unreadable = false;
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
