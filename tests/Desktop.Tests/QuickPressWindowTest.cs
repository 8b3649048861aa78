using Holdout.Engine.Tests.Storage;
using Xunit;
using Xunit.Abstractions;

namespace Holdout.Desktop.Tests;

/// <summary>
/// Presses shorter than a frame, in the real window: five quick clicks on CONTROLS (scripted, and
/// as real X events whose press and release arrive together) open the controls panel, and a quick
/// tap of Escape in a headset mode goes back to the start menu.
/// </summary>
public class QuickPressWindowTest
{
    private readonly ITestOutputHelper output;

    public QuickPressWindowTest(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Five_scripted_quick_clicks_in_one_frame_on_CONTROLS_open_the_controls_panel()
    {
        using var temp = new TempFolder();
        string shot = temp.File("shot.png");
        (int x, int y) = WindowSmokeTest.ButtonPixel("Btn Controls");
        var args = new List<string> { "--data-dir", temp.File("data"), "--start-scene", "1", "--frames", "30", "--screenshot", shot };
        for (int i = 0; i < 5; i++) args.AddRange(new[] { "--tap", $"20:{x},{y}" });

        (int exitCode, string log) = GameLauncher.Run(args.ToArray());
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        AssertControlsPanelShown(shot);
        WindowSmokeTest.KeepForReview(shot, "quick-clicks.png");
    }

    [Fact]
    public void Real_quick_clicks_and_a_quick_key_tap_each_register()
    {
        string? xdotool = GameLauncher.FindOnPath("xdotool");
        Assert.True(xdotool is not null, "this test sends real X events with xdotool (apt-get install xdotool)");
        using var temp = new TempFolder();
        string shot = temp.File("shot.png");
        (int x, int y) = WindowSmokeTest.ButtonPixel("Btn Controls");

        // The start menu: five clicks, each press and release sent back to back.
        string menuLog = RunWithEvents(temp, $"mousemove {x} {y} click --repeat 5 --delay 1 1",
            "--data-dir", temp.File("menu"), "--start-scene", "1", "--screenshot", shot);
        output.WriteLine(menuLog);
        AssertControlsPanelShown(shot);

        // A headset mode: Escape tapped once goes back to the start menu.
        string data = WindowSmokeTest.SavedMode(temp, 0);
        string gameLog = RunWithEvents(temp, "key Escape", "--data-dir", data, "--start-scene", "2");
        output.WriteLine(gameLog);
        Assert.Contains("scene 2 'Game' loaded", gameLog);
        Assert.Contains("scene 1 'Start Menu' loaded", gameLog);
    }

    /// <summary>The controls panel's first tab lit in the accent colour where the main panel has none.</summary>
    private static void AssertControlsPanelShown(string shot)
    {
        (int tx, int ty) = WindowSmokeTest.ButtonPixel("Tab Headset Only");
        (byte r, byte g, byte b) = PngImage.Read(shot).At(tx - 60, ty);
        Assert.True(r > 200 && g > 130 && b < 100, $"the controls panel's lit tab should show at ({tx - 60},{ty}), found ({r},{g},{b})");
    }

    /// <summary>Runs the game for 8 s at 30 frames a second in a virtual screen of its own, then sends the events with xdotool once its first frame is drawn.</summary>
    private static string RunWithEvents(TempFolder temp, string events, params string[] gameArgs)
    {
        string dll = GameLauncher.GameDll;
        string script = temp.File($"events-{Guid.NewGuid():N}.sh");
        File.WriteAllText(script,
            "#!/bin/sh\n" +
            $"dotnet '{dll}' --fps 30 --frames 240 {string.Join(' ', gameArgs.Select(a => $"'{a}'"))} 2>\"$0.log\" &\n" +
            // The events go once the game draws (its first frame is logged), however long a loaded machine takes to get there.
            "until grep -q 'first frame after' \"$0.log\" || ! kill -0 $! 2>/dev/null; do sleep 0.1; done\n" +
            "sleep 1\n" +
            $"xdotool {events}\n" +
            "wait $!\n" +
            "cat \"$0.log\" >&2\n");
        (_, string log) = GameLauncher.RunScript(new LaunchSettings(), script);
        return log;
    }
}
