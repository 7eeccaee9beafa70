namespace Engine;

/// <summary>Reading what the player sees.</summary>
public static class ScreenCapture
{
    // Screenshots are for looking at: a high JPEG quality keeps text edges readable.
    const int JpegQuality = 90;

    /// <summary>
    /// The screen as drawn so far this frame, as a new opaque texture the size of the screen. Call it
    /// after waiting for the end of the frame to get the whole picture (3D view and overlays).
    /// </summary>
    public static Texture2D CaptureScreenshotAsTexture()
    {
        int w = Screen.Width, h = Screen.Height;
        var tex = new Texture2D(w, h, TextureFormat.RGB24, false) { Name = "Screenshot" };
        var pixels = Graphics.Device.ReadPixels(null, 0, 0, w, h);
        if (pixels == null || pixels.Length < w * h)
        {
            Log.Error("ScreenCapture: the device gave no pixels; the screenshot stays black.");
            return tex;
        }
        for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        tex.SetPixels32(pixels.Length == w * h ? pixels : pixels[..(w * h)]);
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Writes the screen at the end of this frame, making its folder when needed: a JPEG file for a
    /// ".jpg" or ".jpeg" path, a PNG file for any other.
    /// </summary>
    public static void CaptureScreenshot(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) { Log.Error("ScreenCapture.CaptureScreenshot: no file name."); return; }
        var hooks = Runtime.Current.Hooks;
        void Write()
        {
            hooks.EndOfFrame -= Write;
            WriteImage(CaptureScreenshotAsTexture(), path);
        }
        hooks.EndOfFrame += Write;
    }

    /// <summary>Encodes a texture as PNG into a file; false (with a log line) when it cannot be written.</summary>
    public static bool WritePng(Texture2D texture, string path) => Write(texture, path, jpeg: false);

    /// <summary>Encodes a texture into a file in the format its extension names (JPEG for ".jpg"/".jpeg", else PNG).</summary>
    public static bool WriteImage(Texture2D texture, string path)
    {
        string extension = Path.GetExtension(path ?? "");
        bool jpeg = extension.Equals(".jpg", StringComparison.OrdinalIgnoreCase) || extension.Equals(".jpeg", StringComparison.OrdinalIgnoreCase);
        return Write(texture, path, jpeg);
    }

    static bool Write(Texture2D texture, string path, bool jpeg)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(full, jpeg ? texture.EncodeToJPG(JpegQuality) : texture.EncodeToPNG());
            Log.Info("Screenshot written to " + full);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"ScreenCapture: could not write {path} ({e.Message}).");
            return false;
        }
    }
}
