using System.Diagnostics;
using Xunit;

namespace Holdout.Desktop.Tests;

/// <summary>
/// Runs the real executable (or a script that runs it) the way the window tests need: each launch
/// on a virtual X server of its own (<see cref="PrivateScreen"/>), so launches from test classes
/// running side by side never share or race for a display. Only a plain game run with DISPLAY set
/// (a developer's desktop) uses that display instead.
/// </summary>
internal static class GameLauncher
{
    /// <summary>A guard against a hung game, long enough for a loaded machine drawing in software.</summary>
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(300);

    public static string GameDll
    {
        get
        {
            string dll = Path.Combine(AppContext.BaseDirectory, "holdout.dll");
            Assert.True(File.Exists(dll), $"holdout.dll is not next to the tests ({dll})");
            return dll;
        }
    }

    /// <summary>Runs the game with the default settings (a 1280×720 screen of its own).</summary>
    public static (int ExitCode, string Log) Run(params string[] gameArgs) => Run(new LaunchSettings(), gameArgs);

    /// <summary>Runs the game with the given arguments; returns its exit code and its log (standard error, then standard output).</summary>
    public static (int ExitCode, string Log) Run(LaunchSettings settings, params string[] gameArgs)
    {
        var start = new ProcessStartInfo("dotnet");
        start.ArgumentList.Add(GameDll);
        foreach (string a in gameArgs) start.ArgumentList.Add(a);
        bool desktop = settings.ServerOptions.Length == 0 && !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY"));
        return desktop ? RunOn(null, start, settings) : RunOnOwnScreen(start, settings);
    }

    /// <summary>Runs a shell script (which starts the game through <see cref="GameDll"/>) on a screen of its own, never on a desktop.</summary>
    public static (int ExitCode, string Log) RunScript(LaunchSettings settings, string script)
    {
        var start = new ProcessStartInfo("sh");
        start.ArgumentList.Add(script);
        return RunOnOwnScreen(start, settings);
    }

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? FindOnPath(string name)
    {
        foreach (string dir in (System.Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static (int ExitCode, string Log) RunOnOwnScreen(ProcessStartInfo start, LaunchSettings settings)
    {
        using PrivateScreen screen = PrivateScreen.Start(settings.ScreenWidth, settings.ScreenHeight, settings.ServerOptions);
        return RunOn(screen.Display, start, settings);
    }

    private static (int ExitCode, string Log) RunOn(string? display, ProcessStartInfo start, LaunchSettings settings)
    {
        start.UseShellExecute = false;
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        if (display is not null) start.Environment["DISPLAY"] = display;
        foreach ((string name, string value) in settings.Environment) start.Environment[name] = value;

        using Process process = Process.Start(start)!;
        Task<string> stderr = process.StandardError.ReadToEndAsync();
        Task<string> stdout = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"the game did not finish within {Timeout.TotalSeconds} s; its log:\n{stderr.Result}{stdout.Result}");
        }
        process.WaitForExit();
        return (process.ExitCode, stderr.Result + stdout.Result);
    }
}
