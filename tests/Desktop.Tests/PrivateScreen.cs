using System.Diagnostics;
using System.Runtime.InteropServices;
using Xunit;

namespace Holdout.Desktop.Tests;

/// <summary>
/// A virtual X server of one game launch's own, stopped when disposed. Display numbers come from a
/// process-wide counter over a range of their own, so launches running at the same time never try
/// the same number: no race for a free display as with xvfb-run -a, whose search starts at 99 for
/// every caller. Numbers whose lock or socket file exists are skipped; one another process took
/// between the check and the start (the server then refuses it) is skipped too.
/// </summary>
internal sealed class PrivateScreen : IDisposable
{
    // Far above the numbers xvfb-run -a tries (from 99 up), so the two never meet.
    private const int FirstDisplay = 200;
    private const int Displays = 200;
    private static readonly TimeSpan ReadyTimeout = TimeSpan.FromSeconds(30);
    // Two test processes at once (two suites, or two test projects) start at different numbers.
    private static int next = Environment.ProcessId % Displays;

    private readonly Process server;

    /// <summary>The DISPLAY value that names this server, as ":n".</summary>
    public string Display { get; }

    private PrivateScreen(Process server, int display)
    {
        this.server = server;
        Display = $":{display}";
    }

    /// <summary>
    /// Starts a server with one screen of the given size and any further server options. A server
    /// that fails to start for a reason other than a taken number is retried once on another number.
    /// </summary>
    public static PrivateScreen Start(int width, int height, string serverOptions)
    {
        Assert.True(File.Exists(Xvfb), $"the window tests need an X server for each game they run: install xvfb (apt-get install xvfb); {Xvfb} is missing");
        string? firstFailure = null;
        for (int tried = 0; tried < Displays; tried++)
        {
            int display = FirstDisplay + (int)((uint)Interlocked.Increment(ref next) % Displays);
            if (File.Exists($"/tmp/.X{display}-lock") || File.Exists($"/tmp/.X11-unix/X{display}")) continue;
            (PrivateScreen? screen, string failure) = TryStart(display, width, height, serverOptions);
            if (screen is not null) return screen;
            if (failure.Contains("already", StringComparison.OrdinalIgnoreCase)) continue; // taken meanwhile
            if (firstFailure is not null) Assert.Fail($"the X server failed to start twice:\n{firstFailure}\n{failure}");
            firstFailure = failure;
        }
        Assert.Fail($"no free display number from :{FirstDisplay} to :{FirstDisplay + Displays - 1}");
        return null!;
    }

    private const string Xvfb = "/usr/bin/Xvfb";

    private static (PrivateScreen? Screen, string Failure) TryStart(int display, int width, int height, string serverOptions)
    {
        var start = new ProcessStartInfo(Xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (string a in new[] { $":{display}", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        foreach (string a in serverOptions.Split(' ', StringSplitOptions.RemoveEmptyEntries)) start.ArgumentList.Add(a);
        var xvfb = Process.Start(start)!;
        Task<string> said = xvfb.StandardError.ReadToEndAsync();
        _ = xvfb.StandardOutput.ReadToEndAsync();
        // Ready once the display's socket is there and its lock names this server: a socket alone
        // may be another process's server that took the number a moment earlier.
        var waited = Stopwatch.StartNew();
        int? holder = null;
        while (!xvfb.HasExited && waited.Elapsed < ReadyTimeout)
        {
            holder = LockHolder(display);
            if (holder is int pid && pid != xvfb.Id) break;
            if (holder == xvfb.Id && File.Exists($"/tmp/.X11-unix/X{display}")) return (new PrivateScreen(xvfb, display), "");
            Thread.Sleep(20);
        }

        bool taken = holder is int other && other != xvfb.Id, hung = !xvfb.HasExited && !taken;
        Stop(xvfb);
        string failure = taken ? $"display :{display} is already held by process {holder}"
            : hung ? $"Xvfb :{display} did not get ready within {ReadyTimeout.TotalSeconds} s"
            : $"Xvfb :{display} exited with {xvfb.ExitCode}: {said.Result}";
        xvfb.Dispose();
        return (null, failure);
    }

    // The process id the display's lock file holds (written whole by the server), or null while there is none.
    private static int? LockHolder(int display)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{display}-lock").Trim(), out int pid) ? pid : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Dispose()
    {
        Stop(server);
        server.Dispose();
    }

    /// <summary>
    /// Stops an X server the way that lets it remove its lock and socket files (a killed one leaves
    /// them, and its display number then reads as taken to every later search).
    /// </summary>
    internal static void Stop(Process xserver)
    {
        if (!xserver.HasExited && kill(xserver.Id, SigTerm) == 0 && xserver.WaitForExit(TimeSpan.FromSeconds(10))) return;
        if (!xserver.HasExited) xserver.Kill();
        xserver.WaitForExit();
    }

    private const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
