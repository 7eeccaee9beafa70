using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Makes image files under the content Resources load as textures. It registers itself when the
/// engine assembly loads, so no caller can forget it; <see cref="Register"/> may be called again.
/// </summary>
public static class ImageCodecs
{
    static readonly string[] Extensions = { ".png", ".jpg", ".jpeg" };

#pragma warning disable CA2255 // the loaders must be in place before any game code can ask for a texture
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterOnLoad() => Register();

    /// <summary>Registers the PNG and JPEG loaders with <see cref="Resources"/>.</summary>
    public static void Register()
    {
        foreach (var ext in Extensions) Resources.RegisterLoader(ext, Decode);
    }

    /// <summary>A texture named after the file, or null (with a log line) when the bytes are no image.</summary>
    public static Texture2D Decode(string name, byte[] bytes)
    {
        var tex = new Texture2D(1, 1) { Name = name };
        return tex.LoadImage(bytes) ? tex : null;
    }
}
