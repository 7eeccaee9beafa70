using System.Runtime.InteropServices;

namespace Host;

/// <summary>
/// Whether a window can be opened at all. The window library crashes the process, instead of
/// failing, when there is no display, or when the X display has no OpenGL (no GLX, as on an 8-bit
/// screen) or no picture format it can draw into, so the host asks first: a display named in the
/// environment, and on X an actual connection (opened and closed at once) that offers GLX, a
/// colour depth of at least 16 bits and a double-buffered OpenGL picture with a depth buffer.
/// </summary>
static class DisplayCheck
{
    public const string NoDisplayMessage = "no display: run under xvfb-run, or use --headless";
    const string Remedy = "run under xvfb-run -s \"-screen 0 1280x720x24\", or use --headless";
    /// <summary>The least colour depth drawn into; 24 is what most drivers want, the software one also draws at 16.</summary>
    public const int LeastDepth = 16;

    static readonly string[] X11Names = { "libX11.so.6", "libX11.so" };
    static readonly string[] GlNames = { "libGL.so.1", "libGL.so" };

    /// <summary>What the X display offers: whether it opened, GLX, its default depth and whether OpenGL offers a picture to draw into (null: no OpenGL library to ask).</summary>
    public readonly record struct XDisplay(bool Opened, bool Glx, int Depth, bool? GlPicture);

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string Problem() => Problem(Environment.GetEnvironmentVariable, ProbeX);

    /// <summary>
    /// The rule, with the environment and the X probe passed in. <paramref name="probeX"/> answers
    /// what the display offers, or null when no X library is installed.
    /// </summary>
    public static string Problem(Func<string, string> environment, Func<XDisplay?> probeX)
    {
        // Windows and macOS always have their desktop's display.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        bool x = !string.IsNullOrEmpty(environment("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        if (!x && !wayland) return NoDisplayMessage;
        // Without the X library nothing can be tested; only a Wayland session is trusted then.
        if (probeX() is not XDisplay display) return wayland ? null : NoDisplayMessage;
        if (!display.Opened) return wayland ? null : NoDisplayMessage;
        if (!display.Glx) return "the display has no OpenGL (its X server offers no GLX): " + Remedy;
        if (display.Depth < LeastDepth)
            return "the display's colour depth is " + display.Depth + " bits, less than the " + LeastDepth + " the game draws at: " + Remedy;
        if (display.GlPicture == false)
            return "the display's OpenGL offers no double-buffered picture with a depth buffer at " + display.Depth + " bits: " + Remedy;
        return null;
    }

    delegate IntPtr OpenDisplay(IntPtr name);
    delegate int CloseDisplay(IntPtr display);
    delegate int DefaultScreen(IntPtr display);
    delegate int DefaultDepth(IntPtr display, int screen);
    delegate int QueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, out int opcode, out int firstEvent, out int firstError);
    delegate IntPtr ChooseVisual(IntPtr display, int screen, int[] attributes);
    delegate int Free(IntPtr data);

    // GLX attribute names.
    const int GlxRgba = 4, GlxDoubleBuffer = 5, GlxDepthSize = 12, GlxEnd = 0;
    const int LeastDepthBuffer = 16;

    /// <summary>Opens the default X display, asks what it offers and closes it; null when the X library is not installed.</summary>
    static XDisplay? ProbeX()
    {
        // The libraries stay loaded: the window library loads them again straight after.
        if (!TryLoad(X11Names, out IntPtr x11)) return null;
        if (!TryExport(x11, "XOpenDisplay", out OpenDisplay open) || !TryExport(x11, "XCloseDisplay", out CloseDisplay close)
            || !TryExport(x11, "XDefaultScreen", out DefaultScreen defaultScreen) || !TryExport(x11, "XDefaultDepth", out DefaultDepth defaultDepth)
            || !TryExport(x11, "XQueryExtension", out QueryExtension queryExtension) || !TryExport(x11, "XFree", out Free free)) return null;
        IntPtr display = open(IntPtr.Zero);
        if (display == IntPtr.Zero) return new XDisplay(false, false, 0, null);
        try
        {
            int screen = defaultScreen(display);
            int depth = defaultDepth(display, screen);
            bool glx = queryExtension(display, "GLX", out _, out _, out _) != 0;
            bool? picture = null;
            if (glx && TryLoad(GlNames, out IntPtr gl) && TryExport(gl, "glXChooseVisual", out ChooseVisual choose))
            {
                IntPtr visual = choose(display, screen, new[] { GlxRgba, GlxDoubleBuffer, GlxDepthSize, LeastDepthBuffer, GlxEnd });
                picture = visual != IntPtr.Zero;
                if (visual != IntPtr.Zero) free(visual);
            }
            return new XDisplay(true, glx, depth, picture);
        }
        finally
        {
            close(display);
        }
    }

    static bool TryLoad(string[] names, out IntPtr library)
    {
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out library)) return true;
        library = IntPtr.Zero;
        return false;
    }

    static bool TryExport<T>(IntPtr library, string name, out T function) where T : Delegate
    {
        function = null;
        if (!NativeLibrary.TryGetExport(library, name, out IntPtr address)) return false;
        function = Marshal.GetDelegateForFunctionPointer<T>(address);
        return true;
    }
}
