using Holdout.Engine.Tests.Storage;
using Xunit;
using Xunit.Abstractions;

namespace Holdout.Desktop.Tests;

/// <summary>
/// The real executable on displays it cannot use or with a run it cannot finish: a clear line and a
/// non-zero exit, never a crash. Each case starts its own virtual X server with the options given.
/// </summary>
public class StartUpChecksTest
{
    private readonly ITestOutputHelper output;

    public StartUpChecksTest(ITestOutputHelper output) => this.output = output;

    public static TheoryData<string, string, string> Refusals => new()
    {
        // X server options, environment (NAME=VALUE or ""), what the log must say
        { "-extension GLX", "", "no GLX extension" },
        { "", "MESA_GL_VERSION_OVERRIDE=3.0", "OpenGL 3.3 is needed, and the display offers OpenGL 3.0" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_display_without_OpenGL_3_3_is_refused_before_the_window_opens(string serverOptions, string environment, string said)
    {
        using var temp = new TempFolder();
        (int exitCode, string log) = Run(serverOptions, environment, "--data-dir", temp.File("data"), "--frames", "5");
        output.WriteLine(log);

        Assert.Equal(1, exitCode);
        Assert.Contains("no window can be opened", log);
        Assert.Contains(said, log);
        Assert.Contains("apt-get install libgl1 libgl1-mesa-dri", log);
        Assert.DoesNotContain("display opened", log);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_the_run_and_a_big_window_is_fitted_to_the_screen()
    {
        using var temp = new TempFolder();
        File.WriteAllText(temp.File("file"), "a file where a folder is asked for");
        (int exitCode, string log) = Run("", "", "--data-dir", temp.File("data"), "--frames", "3",
            "--width", "3000", "--height", "2000", "--screenshot", temp.File("file/shot.png"));
        output.WriteLine(log);

        Assert.Equal(1, exitCode);
        Assert.Contains("screenshot not saved", log);
        Assert.Contains("does not fit the 1280x720 screen; opening it at 1280x720", log);
        Assert.Contains("display opened: 1280x720", log);
    }

    private static (int ExitCode, string Log) Run(string serverOptions, string environment, params string[] gameArgs)
    {
        var variables = new Dictionary<string, string>();
        if (environment.Length > 0)
        {
            string[] pair = environment.Split('=', 2);
            variables[pair[0]] = pair[1];
        }
        return GameLauncher.Run(new LaunchSettings { ServerOptions = serverOptions, Environment = variables }, gameArgs);
    }
}
