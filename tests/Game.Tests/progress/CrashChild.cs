using System.Diagnostics;
using System.Text;
using Xunit;

namespace Holdout.Game.Tests.progress;

/// <summary>
/// One run of the crash-test program on a data folder: it saves progress through the game in a
/// loop and says, before each change, the state that change leaves. Killed with SIGKILL.
/// </summary>
internal sealed class CrashChild : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly List<string> lines = new();
    private readonly StringBuilder errors = new();
    private readonly TaskCompletionSource<string> ready = new(TaskCreationOptions.RunContinuationsAsynchronously);

    private CrashChild(Process process) => this.process = process;

    public int Pid => process.Id;

    /// <summary>What the program wrote to standard error (the game's log).</summary>
    public string Log
    {
        get { lock (errors) return errors.ToString(); }
    }

    /// <summary>Starts the program and waits until it has loaded the store: "ready saving" or "ready readonly".</summary>
    public static CrashChild Start(string dataFolder, int seed)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "StoreCrashChild.dll");
        Assert.True(File.Exists(dll), $"StoreCrashChild.dll is not next to the tests ({dll})");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { dll, dataFolder, seed.ToString(System.Globalization.CultureInfo.InvariantCulture) }) start.ArgumentList.Add(a);
        // A runtime killed with SIGKILL leaves its debugger pipes and diagnostic socket in the
        // temporary folder, three files a kill; the program needs neither.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        var child = new CrashChild(Process.Start(start)!);
        child.process.OutputDataReceived += (_, e) => child.OnLine(e.Data);
        child.process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is null) return;
            lock (child.errors) child.errors.AppendLine(e.Data);
        };
        child.process.BeginOutputReadLine();
        child.process.BeginErrorReadLine();
        return child;
    }

    public string WaitReady()
    {
        if (!ready.Task.Wait(StartTimeout)) Assert.Fail($"the crash-test program did not get ready; its log:\n{Log}");
        return ready.Task.Result;
    }

    /// <summary>SIGKILL, then every line it wrote before dying.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
        Assert.NotEqual(3, process.ExitCode); // 3: the program found the store out of step with the game's calls
    }

    /// <summary>
    /// The states the store file may hold after the kill: the last one whose save returned, and the
    /// one being saved, if any.
    /// </summary>
    public (string Initial, HashSet<string> Possible, int Saves) Outcome()
    {
        string initial = "";
        string? done = null, pending = null;
        int saves = 0;
        lock (lines)
        {
            foreach (string line in lines)
            {
                if (line.StartsWith("mismatch", StringComparison.Ordinal)) Assert.Fail(line);
                if (line.StartsWith("initial ", StringComparison.Ordinal)) initial = done = line["initial ".Length..];
                else if (line.StartsWith("state ", StringComparison.Ordinal)) pending = line["state ".Length..];
                else if (line == "done")
                {
                    done = pending;
                    pending = null;
                    saves++;
                }
            }
        }
        var possible = new HashSet<string>();
        if (done is not null) possible.Add(done);
        if (pending is not null) possible.Add(pending);
        return (initial, possible, saves);
    }

    private void OnLine(string? line)
    {
        if (line is null) return;
        lock (lines) lines.Add(line);
        if (line.StartsWith("ready", StringComparison.Ordinal)) ready.TrySetResult(line);
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill();
        process.Dispose();
    }
}
