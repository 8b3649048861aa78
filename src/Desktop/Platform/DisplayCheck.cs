using System.Runtime.InteropServices;

namespace Holdout.Desktop.Platform;

/// <summary>
/// Asks Xlib whether a display can be opened before the window is made: raylib's window call
/// crashes the process when it cannot reach an X server, so that case must be caught first.
/// </summary>
internal static partial class DisplayCheck
{
    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    public static bool CanOpenWindow(out string reason)
    {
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
            XCloseDisplay(handle);
            reason = $"X display '{display}'";
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "libX11.so.6 is not installed (apt-get install libx11-6)";
            return false;
        }
    }
}
