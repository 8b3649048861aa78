using System.Runtime.InteropServices;

namespace Holdout.Desktop.Tests;

/// <summary>
/// An X display for a window opened inside the test process: the one DISPLAY names, or a private
/// Xvfb server started for the test and stopped when disposed, named to this process's native code.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly PrivateScreen? server;

    private VirtualScreen(PrivateScreen? server) => this.server = server;

    public static VirtualScreen Start()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new VirtualScreen(null);
        var server = PrivateScreen.Start(640, 480, "");
        // For this process's native code only: the managed environment, which child processes
        // inherit, keeps no DISPLAY, so the game launches of other tests make their own screens.
        setenv("DISPLAY", server.Display, 1);
        return new VirtualScreen(server);
    }

    public void Dispose()
    {
        if (server is null) return;
        server.Dispose();
        unsetenv("DISPLAY");
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int unsetenv(string name);
}
