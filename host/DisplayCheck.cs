using System.Runtime.InteropServices;

namespace Host;

/// <summary>
/// Whether a window can be opened at all. The window library crashes the process, instead of
/// failing, when there is no display, so the host asks first: a display named in the environment,
/// and on X an actual connection (opened and closed at once).
/// </summary>
static class DisplayCheck
{
    public const string NoDisplayMessage = "no display: run under xvfb-run, or use --headless";

    static readonly string[] X11Names = { "libX11.so.6", "libX11.so" };

    /// <summary>True when a window can be opened here.</summary>
    public static bool HasDisplay() => HasDisplay(Environment.GetEnvironmentVariable, TryOpenX);

    /// <summary>
    /// The rule, with the environment and the X connection passed in. <paramref name="openX"/>
    /// answers true (opened), false (refused) or null (no X library on this machine).
    /// </summary>
    public static bool HasDisplay(Func<string, string> environment, Func<bool?> openX)
    {
        // Windows and macOS always have their desktop's display.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        bool x = !string.IsNullOrEmpty(environment("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        if (!x && !wayland) return false;
        bool? opened = openX();
        // Without the X library nothing can be tested; only a Wayland session is trusted then.
        return opened ?? wayland;
    }

    delegate IntPtr OpenDisplay(IntPtr name);
    delegate int CloseDisplay(IntPtr display);

    /// <summary>Opens and closes the default X display; null when the X library is not installed.</summary>
    static bool? TryOpenX()
    {
        IntPtr library = IntPtr.Zero;
        foreach (var name in X11Names)
            if (NativeLibrary.TryLoad(name, out library)) break;
        // The library stays loaded: the window library loads it again straight after.
        if (library == IntPtr.Zero) return null;
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)) return null;
        IntPtr display = Marshal.GetDelegateForFunctionPointer<OpenDisplay>(open)(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        Marshal.GetDelegateForFunctionPointer<CloseDisplay>(close)(display);
        return true;
    }
}
