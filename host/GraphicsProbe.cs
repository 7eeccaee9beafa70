using System.Runtime.InteropServices;

namespace Host;

/// <summary>
/// Asks the OpenGL driver who draws, to pick the anti-aliasing: a software rasteriser (llvmpipe and
/// its kin, as under a virtual display) pays for multisampling on every pixel, so it draws without it.
/// </summary>
static unsafe class GraphicsProbe
{
    const uint GlRenderer = 0x1F01;
    static readonly string[] SoftwareRenderers = { "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "microsoft basic render" };

    /// <summary>The driver's renderer name for the current context, or null when it cannot be asked.</summary>
    public static string Renderer()
    {
        foreach (var name in new[] { "libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" })
        {
            if (!NativeLibrary.TryLoad(name, out var lib)) continue;
            try
            {
                if (!NativeLibrary.TryGetExport(lib, "glGetString", out var fn)) continue;
                var text = ((delegate* unmanaged<uint, byte*>)fn)(GlRenderer);
                return text == null ? null : Marshal.PtrToStringUTF8((IntPtr)text);
            }
            catch (Exception) { return null; }
        }
        return null;
    }

    /// <summary>True for a renderer name of a software rasteriser.</summary>
    public static bool IsSoftware(string renderer)
    {
        if (string.IsNullOrEmpty(renderer)) return false;
        foreach (var s in SoftwareRenderers)
            if (renderer.Contains(s, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
