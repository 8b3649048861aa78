using System.Runtime.InteropServices;

namespace Holdout.Desktop.Platform;

/// <summary>
/// Asks Xlib, before the window is made, whether a display can be opened and can draw with OpenGL
/// 3.3, and how large its screen is: raylib's window call crashes the process when it cannot reach
/// an X server or get its GL context, so those cases must be caught first.
/// </summary>
internal static partial class DisplayCheck
{
    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(nint display, int screen);

    /// <summary>Closes a connection opened by the check.</summary>
    internal static void Close(nint handle) => XCloseDisplay(handle);

    /// <summary>The packages that give an X display OpenGL 3.3 through Mesa, named in every failure.</summary>
    public const string Install = "install Mesa's OpenGL (apt-get install libgl1 libgl1-mesa-dri) and use an X server with GLX " +
                                  "(under Xvfb, leave out '-extension GLX'); a graphics driver for OpenGL 3.3 or newer does the same";

    /// <summary>
    /// True when a window can be opened; <paramref name="screen"/> is then the screen's size when
    /// known, and <paramref name="held"/> the check's connection, to be disposed once the window has closed.
    /// </summary>
    public static bool CanOpenWindow(out string reason, out (int Width, int Height)? screen, out HeldDisplay? held)
    {
        screen = null;
        held = null;
        if (!OperatingSystem.IsLinux())
        {
            reason = "not an X11 system; the window layer decides";
            return true;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "DISPLAY is not set (without a screen, run it under xvfb-run)";
            return false;
        }
        try
        {
            nint handle = XOpenDisplay(0);
            if (handle == 0)
            {
                reason = $"the X display '{display}' cannot be opened";
                return false;
            }
            int number = XDefaultScreen(handle);
            screen = (XDisplayWidth(handle, number), XDisplayHeight(handle, number));
            if (!GlxProbe.CanRender(handle, out string gl))
            {
                XCloseDisplay(handle);
                reason = $"X display '{display}': {gl}; {Install}";
                return false;
            }
            held = new HeldDisplay(handle);
            reason = $"X display '{display}', {gl}";
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libX11.so.6 is not installed (apt-get install libx11-6)";
            return false;
        }
    }
}
