using System.Diagnostics;
using System.Runtime.InteropServices;
using Xunit;

namespace Holdout.Desktop.Tests;

/// <summary>
/// An X display for a window opened inside the test process: the one DISPLAY names, or a private
/// Xvfb server started for the test and stopped when disposed, named to this process's native code.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process? server;

    private VirtualScreen(Process? server) => this.server = server;

    public static VirtualScreen Start()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new VirtualScreen(null);
        Assert.True(File.Exists("/usr/bin/Xvfb"), "this test needs an X display: set DISPLAY, or install xvfb (apt-get install xvfb)");
        // Far above the numbers xvfb-run -a tries (from 99 up), so the two never race for one.
        for (int display = 400 + Environment.ProcessId % 100; display < 600; display++)
        {
            if (File.Exists($"/tmp/.X{display}-lock")) continue;
            var start = new ProcessStartInfo("/usr/bin/Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (string a in new[] { $":{display}", "-screen", "0", "640x480x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
            Process xvfb = Process.Start(start)!;
            var ready = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{display}") && !xvfb.HasExited && ready.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(20);
            if (xvfb.HasExited) continue;
            // For this process's native code only: the managed environment, which child processes
            // inherit, keeps no DISPLAY, so the game launches of other tests make their own screens.
            setenv("DISPLAY", $":{display}", 1);
            return new VirtualScreen(xvfb);
        }
        Assert.Fail("no free display number for Xvfb");
        return null!;
    }

    public void Dispose()
    {
        if (server is null) return;
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
        unsetenv("DISPLAY");
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int unsetenv(string name);
}
