/*
 * Pins down what the command line accepts, what it turns into and how it is refused. In these
 * cases the parser returns either options or an error text, with the other one null. The good and
 * bad lines are tables of rows run through one test each, and a line is split at single spaces, so
 * no value in a row can hold a space. Fitting the window to the screen and the help text are
 * checked apart from parsing.
 */
using Holdout.Desktop;
using Holdout.Engine.Input;
using Xunit;

namespace Holdout.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void No_arguments_give_the_defaults()
    {
        (LaunchOptions? o, string? error) = LaunchOptions.Parse(Array.Empty<string>());
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal((1280, 720, false, 60), (o.Width, o.Height, o.Fullscreen, o.TargetFps));
        // Null marks an option that was not given. Zero could not do that, because 0 is a valid
        // start scene.
        Assert.Null(o.DataDir);
        Assert.Null(o.StartScene);
        Assert.Null(o.Frames);
        Assert.Null(o.ScreenshotPath);
        Assert.Null(o.Seed);
        Assert.Null(o.FixedStep);
        Assert.Empty(o.Clicks);
        Assert.False(o.ShowHelp);
    }

    /// <summary>
    /// Each row pairs a line with a check on the parsed result. Some values change on the way: a
    /// press at frame 7 for 90 frames becomes a drag that stays in place from 7 to 7 + 90 - 1 = 96,
    /// and a fixed step of 16.667 milliseconds becomes 0.016667 seconds. A repeated --frames keeps
    /// the last value, while clicks, taps and holds add up in order. Key names ignore case, and a
    /// single digit such as 7 means that digit's key. A value may start with one dash, as -odd-name
    /// and -7 do.
    /// </summary>
    public static TheoryData<string, Func<LaunchOptions, bool>> GoodLines => new()
    {
        { "--help", o => o.ShowHelp },
        { "-h", o => o.ShowHelp },
        { "--fullscreen", o => o.Fullscreen },
        { "--width 800 --height 600", o => o.Width == 800 && o.Height == 600 },
        { "--data-dir /tmp/x", o => o.DataDir == "/tmp/x" },
        { "--start-scene 0", o => o.StartScene == 0 },
        { "--start-scene 2", o => o.StartScene == 2 },
        { "--frames 40", o => o.Frames == 40 },
        { "--screenshot /tmp/shot.png", o => o.ScreenshotPath == "/tmp/shot.png" },
        { "--seed -7", o => o.Seed == -7 },
        { "--data-dir -odd-name", o => o.DataDir == "-odd-name" },
        { "--fps 0", o => o.TargetFps == 0 },
        { "--click 20:640,403", o => o.Clicks.Count == 1 && o.Clicks[0] == (20, 640, 403) },
        { "--click 3:1,2 --click 9:0,0", o => o.Clicks.Count == 2 && o.Clicks[0] == (3, 1, 2) && o.Clicks[1] == (9, 0, 0) },
        { "--drag 5-20:700,400,900,380", o => o.Drags.Count == 1 && o.Drags[0] == (5, 20, 700, 400, 900, 380) },
        { "--tap 20:640,403 --tap 20:640,403", o => o.Taps.Count == 2 && o.Taps[1] == (20, 640, 403) && o.Clicks.Count == 0 },
        { "--frames 5 --frames 9", o => o.Frames == 9 },
        { "--hold 30:W:120 --hold 40:downarrow:1", o => o.Holds.Count == 2 && o.Holds[0] == (30, Key.W, 120) && o.Holds[1] == (40, Key.DownArrow, 1) },
        { "--hold 5:7:2", o => o.Holds[0] == (5, Key.Digit7, 2) },
        { "--press 7:1130,470:90", o => o.Drags.Count == 1 && o.Drags[0] == (7, 96, 1130, 470, 1130, 470) },
        { "--fixed-step 16.667", o => Math.Abs(o.FixedStep!.Value - 0.016667f) < 1e-6f },
        { "--look 5:14.8,-30", o => o.Looks.Count == 1 && o.Looks[0] == (5, 14.8f, -30f) },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_command_lines_parse(string line, Func<LaunchOptions, bool> holds)
    {
        (LaunchOptions? o, string? error) = LaunchOptions.Parse(line.Split(' '));
        // The error is checked first, so a line that is wrongly refused fails with the parser's
        // own message.
        Assert.Null(error);
        Assert.NotNull(o);
        // The line is passed as the failure message because the check itself is a delegate and
        // would not tell which row failed.
        Assert.True(holds(o), line);
    }

    /// <summary>
    /// These rows mark the edges of what the good lines allow. Scene 2 is accepted but 3 is not; an
    /// fps of 0 is accepted but -1 and 5000 are not. Frame 0 is refused for clicks and looks, a
    /// drag may not end before it starts, and a press or hold needs at least one frame. NaN is
    /// refused explicitly because it fails every ordinary range comparison. An option where a value
    /// belongs is an error too, so --data-dir cannot swallow --fullscreen.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("start", "unknown option 'start'")]
    [InlineData("--width", "--width")]
    [InlineData("--width 0", "--width")]
    [InlineData("--width -5", "--width")]
    [InlineData("--height abc", "--height")]
    [InlineData("--start-scene 3", "--start-scene")]
    [InlineData("--start-scene -1", "--start-scene")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames", "--frames")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--seed x", "--seed")]
    [InlineData("--fps -1", "--fps")]
    [InlineData("--fps 5000", "--fps")]
    [InlineData("--click 10", "--click")]
    [InlineData("--drag 20-5:1,2,3,4", "--drag")]
    [InlineData("--tap 10:5", "--tap")]
    [InlineData("--drag 5-20:1,2,3", "--drag")]
    [InlineData("--click 0:5,5", "--click")]
    [InlineData("--click 10:5", "--click")]
    [InlineData("--click 10:5,5,5", "--click")]
    [InlineData("--click a:5,5", "--click")]
    [InlineData("--click 10:-5,5", "--click")]
    [InlineData("--press 10:5,5", "--press")]
    [InlineData("--press 10:5,5:0", "--press")]
    [InlineData("--press 10:5:3", "--press")]
    [InlineData("--fixed-step 0", "--fixed-step")]
    [InlineData("--fixed-step 500", "--fixed-step")]
    [InlineData("--fixed-step NaN", "--fixed-step")]
    [InlineData("--hold 10:W", "--hold")]
    [InlineData("--hold 10:W:0", "--hold")]
    [InlineData("--hold 10:Bogus:5", "--hold")]
    [InlineData("--hold 10:12:5", "--hold")] // a number is no key name
    [InlineData("--hold 10:+3:5", "--hold")]
    [InlineData("--look 10:5", "--look")]
    [InlineData("--look 10:95,0", "--look")]
    [InlineData("--look 0:5,0", "--look")]
    [InlineData("--look 10:NaN,0", "--look")]
    [InlineData("--data-dir --fullscreen", "--data-dir needs a value, not the option '--fullscreen'")]
    [InlineData("--screenshot --frames 5", "--screenshot needs a value, not the option '--frames'")]
    public void Bad_command_lines_give_an_error_naming_the_option(string line, string expected)
    {
        (LaunchOptions? o, string? error) = LaunchOptions.Parse(line.Split(' '));
        Assert.Null(o);
        Assert.NotNull(error);
        // Only a part of the message has to match: rows that expect just the option's name leave
        // the wording free, while the longer ones fix it.
        Assert.Contains(expected, error);
    }

    /// <summary>
    /// Width and height are limited separately, so the shape may change: 1000 by 2000 on a 1920 by
    /// 1080 screen opens as 1000 by 1080. A screen size of 0 by 0 leaves the window as asked
    /// instead of shrinking it to nothing.
    /// </summary>
    [Theory]
    // window, screen, window opened
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(4000, 3000, 1920, 1080, 1920, 1080)]
    [InlineData(1000, 2000, 1920, 1080, 1000, 1080)]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    public void A_window_larger_than_the_screen_is_fitted_to_it(int width, int height, int screenWidth, int screenHeight, int fittedWidth, int fittedHeight)
    {
        LaunchOptions o = new LaunchOptions { Width = width, Height = height }.FitTo(screenWidth, screenHeight);
        Assert.Equal((fittedWidth, fittedHeight), (o.Width, o.Height));
    }

    [Fact]
    public void The_help_lists_every_option_the_parser_knows()
    {
        // The names are written out by hand, not read from the parser, so a new option has to be
        // added here as well to be covered.
        foreach (string option in new[] { "--help", "--width", "--height", "--fullscreen", "--data-dir", "--start-scene", "--frames", "--screenshot", "--click", "--tap", "--drag", "--press", "--hold", "--look", "--seed", "--fps", "--fixed-step" })
            Assert.Contains(option, LaunchOptions.Help);
    }
}
