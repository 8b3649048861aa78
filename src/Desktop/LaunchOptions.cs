/*
 * Turns the desktop game's argument list into one immutable record, or into an error text when an
 * argument cannot be used. Parse walks the list once from left to right: a single-valued option
 * replaces the record through a with-expression, so the last one given wins, while scripted inputs
 * gather in lists attached only at the end. Compound values go to Try methods, which split and
 * check the text and report plain success or failure, leaving the message to Parse. Numbers are
 * read in the invariant culture, so a command line means the same under any locale. FitTo is a
 * separate step for once the screen's size is known.
 */
using System.Globalization;
using Holdout.Engine.Input;

namespace Holdout.Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed record LaunchOptions
{
    /// <summary>
    /// Parse lets in only sizes above 0 and sets no upper bound; FitTo does the capping.
    /// </summary>
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>
    /// Null when the option was not given; Parse refuses an empty or blank folder.
    /// </summary>
    public string? DataDir { get; init; }
    /// <summary>Open this scene directly instead of booting from scene 0.</summary>
    public int? StartScene { get; init; }
    /// <summary>Quit after this many frames.</summary>
    public int? Frames { get; init; }
    /// <summary>Save the last frame as PNG here at exit.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Scripted clicks for smoke tests: "frame:x,y" pairs, window pixels from the top-left.</summary>
    public IReadOnlyList<(int Frame, int X, int Y)> Clicks { get; init; } = Array.Empty<(int, int, int)>();
    /// <summary>Scripted quick clicks (press and release inside one frame): "frame:x,y" pairs, window pixels from the top-left.</summary>
    public IReadOnlyList<(int Frame, int X, int Y)> Taps { get; init; } = Array.Empty<(int, int, int)>();
    /// <summary>Scripted drags: the button held from frame From to frame To while the pointer moves in a straight line.</summary>
    public IReadOnlyList<(int From, int To, int X1, int Y1, int X2, int Y2)> Drags { get; init; } = Array.Empty<(int, int, int, int, int, int)>();
    /// <summary>Scripted key holds: the key is held down from frame Frame for Frames frames.</summary>
    public IReadOnlyList<(int Frame, Key Key, int Frames)> Holds { get; init; } = Array.Empty<(int, Key, int)>();
    /// <summary>Scripted looks of the simulated headset: on frame Frame the head turns to Pitch (positive looks down) and Yaw, in degrees.</summary>
    public IReadOnlyList<(int Frame, float Pitch, float Yaw)> Looks { get; init; } = Array.Empty<(int, float, float)>();
    /// <summary>
    /// Null means no seed was given. Zero and negative numbers are valid seeds, so no number could
    /// mark the absence.
    /// </summary>
    public int? Seed { get; init; }
    /// <summary>Frames per second the loop is held to; 0 runs as fast as it can (for measuring).</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>When set, every frame advances the game by this many seconds, however long it took to draw (reproducible scripted runs).</summary>
    public float? FixedStep { get; init; }
    /// <summary>
    /// Parse only records the request and reads on, so a bad argument after --help still gives an
    /// error instead of these options.
    /// </summary>
    public bool ShowHelp { get; init; }

    /// <summary>
    /// The defaults and limits in this text are typed by hand: a change to the initial values above
    /// or to the checks in Parse has to be repeated here.
    /// </summary>
    public const string Help =
        "holdout - a first-person wave-survival shooter\n" +
        "\n" +
        "usage: holdout [options]\n" +
        "  --help               show this help and exit\n" +
        "  --width N            window width in pixels (default 1280)\n" +
        "  --height N           window height in pixels (default 720)\n" +
        "  --fullscreen         start in full screen\n" +
        "  --data-dir DIR       where saved progress (prefs.json) lives\n" +
        "                       (default $XDG_DATA_HOME/holdout, else ~/.local/share/holdout)\n" +
        "  --start-scene N      open scene N directly: 0 boot, 1 start menu, 2 game\n" +
        "  --frames N           quit after N frames\n" +
        "  --screenshot PATH    save the last frame as a PNG at exit\n" +
        "  --click F:X,Y        click the window at pixel X,Y (from the top-left) on frame F; repeatable\n" +
        "  --tap F:X,Y          a quick click there, pressed and released inside frame F; repeatable\n" +
        "  --drag F-G:X,Y,U,V   hold the button from frame F to G, moving from X,Y to U,V; repeatable\n" +
        "  --press F:X,Y:N      press the left button at pixel X,Y on frame F and hold it N frames; repeatable\n" +
        "  --hold F:KEY:N       hold KEY down from frame F for N frames (KEY: a letter, a digit, Space,\n" +
        "                       Escape, Tab, F2, UpArrow, DownArrow, LeftArrow, RightArrow, ...); repeatable\n" +
        "  --look F:P,Y         in the headset modes, turn the simulated head to pitch P (positive looks\n" +
        "                       down) and yaw Y, in degrees, on frame F; repeatable\n" +
        "  --seed N             seed of the game's random numbers\n" +
        "  --fps N              frames per second to hold to (default 60; 0 = as fast as possible)\n" +
        "  --fixed-step MS      advance the game by MS milliseconds every frame, however long the frame\n" +
        "                       took (1 to 100; with --seed a scripted run plays the same every time)\n";

    /// <summary>The options with the window no larger than a screen of this size (a larger one fails in the X server).</summary>
    public LaunchOptions FitTo(int screenWidth, int screenHeight)
    {
        // A screen size of zero or less counts as unknown and leaves the window as asked. When
        // nothing has to shrink, the same instance comes back.
        if (screenWidth <= 0 || screenHeight <= 0 || (Width <= screenWidth && Height <= screenHeight)) return this;
        // Each side is capped on its own, so the proportions may change: 1280 by 720 on a 1024 by
        // 768 screen becomes 1024 by 720.
        return this with { Width = Math.Min(Width, screenWidth), Height = Math.Min(Height, screenHeight) };
    }

    // The options that take a value: a value that looks like an option is a forgotten value, not a name.
    private static readonly HashSet<string> TakesValue = new(StringComparer.Ordinal)
    {
        "--width", "--height", "--data-dir", "--start-scene", "--frames", "--screenshot", "--click", "--tap", "--drag", "--press", "--hold", "--look", "--seed", "--fps", "--fixed-step",
    };

    /// <summary>Parses the arguments; an unknown option or a bad value gives an error text instead.</summary>
    public static (LaunchOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        // The five lists keep the order of the command line, and repeated entries stay in.
        var clicks = new List<(int, int, int)>();
        var taps = new List<(int, int, int)>();
        var drags = new List<(int, int, int, int, int, int)>();
        var holds = new List<(int, Key, int)>();
        var looks = new List<(int, float, float)>();
        // Value() moves i as well, so one pass of this loop consumes either an option alone or an
        // option with its value.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Only a double dash marks a forgotten value, so "--seed -5" gets through while
            // "--width --height 600" stops here. An option at the very end of the list is not
            // caught by this test: Value() then gives null, which every reader below refuses. A
            // new option with a value belongs in TakesValue too, or it misses this message.
            if (TakesValue.Contains(arg) && i + 1 < args.Count && args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return (null, $"{arg} needs a value, not the option '{args[i + 1]}'");
            // Steps i onto the value, and the loop's own increment then passes it. Call it once
            // per option, since a second call would swallow the next argument.
            string? Value()
            {
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }
            switch (arg)
            {
                case "--help" or "-h":
                    o = o with { ShowHelp = true };
                    break;
                case "--fullscreen":
                    o = o with { Fullscreen = true };
                    break;
                case "--width":
                    if (!PositiveInt(Value(), out int w)) return (null, "--width needs a whole number above 0");
                    o = o with { Width = w };
                    break;
                case "--height":
                    if (!PositiveInt(Value(), out int h)) return (null, "--height needs a whole number above 0");
                    o = o with { Height = h };
                    break;
                case "--data-dir":
                    string? dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) return (null, "--data-dir needs a folder");
                    o = o with { DataDir = dir };
                    break;
                case "--start-scene":
                    // The digits-only style already refuses a minus sign, so only the upper bound
                    // needs a test.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int scene) || scene > 2)
                        return (null, "--start-scene needs 0, 1 or 2");
                    o = o with { StartScene = scene };
                    break;
                case "--frames":
                    if (!PositiveInt(Value(), out int frames)) return (null, "--frames needs a whole number above 0");
                    o = o with { Frames = frames };
                    break;
                case "--screenshot":
                    string? path = Value();
                    if (string.IsNullOrWhiteSpace(path)) return (null, "--screenshot needs a file path");
                    o = o with { ScreenshotPath = path };
                    break;
                case "--click":
                    if (!TryClick(Value(), out (int, int, int) click)) return (null, "--click needs FRAME:X,Y");
                    clicks.Add(click);
                    break;
                case "--tap":
                    if (!TryClick(Value(), out (int, int, int) tap)) return (null, "--tap needs FRAME:X,Y");
                    taps.Add(tap);
                    break;
                case "--drag":
                    if (!TryDrag(Value(), out (int, int, int, int, int, int) drag)) return (null, "--drag needs FROM-TO:X,Y,U,V with FROM up to TO");
                    drags.Add(drag);
                    break;
                case "--press":
                    // The value has two colons, so its first two parts are joined again for
                    // TryClick: "5:100,200:3" is checked as the click "5:100,200" plus the count
                    // 3. Both ends of a drag are held frames, hence the minus 1 below: that press
                    // runs from frame 5 to frame 7.
                    string[]? pressParts = Value()?.Split(':');
                    if (pressParts is null || pressParts.Length != 3 || !TryClick(pressParts[0] + ":" + pressParts[1], out (int F, int X, int Y) at)
                        || !PositiveInt(pressParts[2], out int pressFrames))
                        return (null, "--press needs FRAME:X,Y:FRAMES");
                    // A press is a drag that does not move: held from its frame for its count of frames.
                    drags.Add((at.F, at.F + pressFrames - 1, at.X, at.Y, at.X, at.Y));
                    break;
                case "--hold":
                    if (!TryHold(Value(), out (int, Key, int) hold)) return (null, "--hold needs FRAME:KEY:FRAMES, with a key name such as W, Space or DownArrow");
                    holds.Add(hold);
                    break;
                case "--look":
                    if (!TryLook(Value(), out (int, float, float) look)) return (null, "--look needs FRAME:PITCH,YAW in degrees");
                    looks.Add(look);
                    break;
                case "--seed":
                    // Unlike the counts, a seed may carry a leading sign; spaces and group
                    // separators are still refused.
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return (null, "--seed needs a whole number");
                    o = o with { Seed = seed };
                    break;
                case "--fps":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int fps) || fps > 1000)
                        return (null, "--fps needs a whole number from 0 to 1000");
                    o = o with { TargetFps = fps };
                    break;
                case "--fixed-step":
                    // The range test is written as a negated "inside" so that NaN, which fails
                    // every comparison, is refused too.
                    if (!float.TryParse(Value(), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float ms) || !(ms >= 1f && ms <= 100f))
                        return (null, "--fixed-step needs milliseconds from 1 to 100");
                    // Given in milliseconds but kept in seconds: 20 becomes 0.02.
                    o = o with { FixedStep = ms / 1000f };
                    break;
                // A bare word ends up here as well, since no argument is taken by position.
                default:
                    return (null, $"unknown option '{arg}'");
            }
        }
        // Options is non-null exactly when Error is null. Unused script options leave empty lists,
        // not null.
        return (o with { Clicks = clicks, Taps = taps, Drags = drags, Holds = holds, Looks = looks }, null);
    }

    /// <summary>
    /// Accepts digits only: a sign, a space, null text or a number too large for an int gives
    /// false, and so does 0.
    /// </summary>
    private static bool PositiveInt(string? text, out int value)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    /// <summary>
    /// Reads "10-20:5,6,50,60" as frames 10 to 20, from point 5,6 to point 50,60.
    /// </summary>
    private static bool TryDrag(string? text, out (int From, int To, int X1, int Y1, int X2, int Y2) drag)
    {
        drag = default;
        string[]? parts = text?.Split(':');
        // The negated pattern also matches null, so a missing value leaves here.
        if (parts is not { Length: 2 }) return false;
        string[] frames = parts[0].Split('-');
        string[] points = parts[1].Split(',');
        if (frames.Length != 2 || points.Length != 4) return false;
        // Frames count from 1, and equal ends are allowed, giving a drag that lasts one frame.
        if (!PositiveInt(frames[0], out int from) || !PositiveInt(frames[1], out int to) || to < from) return false;
        var p = new int[4];
        // Coordinates may be 0, the left or top edge, so PositiveInt would be too strict here.
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(points[i], NumberStyles.None, CultureInfo.InvariantCulture, out p[i])) return false;
        drag = (from, to, p[0], p[1], p[2], p[3]);
        return true;
    }

    private static bool TryHold(string? text, out (int Frame, Key Key, int Frames) hold)
    {
        hold = default;
        string[]? parts = text?.Split(':');
        if (parts is null || parts.Length != 3) return false;
        // The start frame and the length must both be at least 1.
        if (!PositiveInt(parts[0], out int f) || !PositiveInt(parts[2], out int n)) return false;
        // A single digit names its key; otherwise names only, since a number would parse as any value of the enumeration.
        string name = parts[1].Length == 1 && char.IsAsciiDigit(parts[1][0]) ? "Digit" + parts[1] : parts[1];
        // Turns away "12" or "-1", which Enum.TryParse would take as a numeric value.
        if (name.Length == 0 || !char.IsAsciiLetter(name[0])) return false;
        // Case does not matter, so "space" works. Enum.TryParse also accepts several names joined
        // by commas and merges their values; IsDefined refuses a result that matches no member.
        if (!Enum.TryParse(name, ignoreCase: true, out Key key) || !Enum.IsDefined(key)) return false;
        hold = (f, key, n);
        return true;
    }

    private static bool TryLook(string? text, out (int Frame, float Pitch, float Yaw) look)
    {
        look = default;
        string[]? frameAndAngles = text?.Split(':');
        if (frameAndAngles is null || frameAndAngles.Length != 2 || !PositiveInt(frameAndAngles[0], out int f)) return false;
        string[] angles = frameAndAngles[1].Split(',');
        if (angles.Length != 2) return false;
        const NumberStyles style = NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint;
        // Written so that NaN fails. Up to 90 degrees is accepted here, though
        // SimulatedHeadTracker.LookAt holds pitch at 85.
        if (!float.TryParse(angles[0], style, CultureInfo.InvariantCulture, out float pitch) || !(MathF.Abs(pitch) <= 90f)) return false;
        // A full turn either way is allowed, so "30:-10,90" means frame 30, pitch 10 degrees up,
        // yaw 90 to the right.
        if (!float.TryParse(angles[1], style, CultureInfo.InvariantCulture, out float yaw) || !(MathF.Abs(yaw) <= 360f)) return false;
        look = (f, pitch, yaw);
        return true;
    }

    /// <summary>
    /// Shared by --click, --tap and the first two parts of --press. "12:0,719" gives frame 12, x 0,
    /// y 719.
    /// </summary>
    private static bool TryClick(string? text, out (int Frame, int X, int Y) click)
    {
        click = default;
        if (text is null) return false;
        string[] frameAndPoint = text.Split(':');
        if (frameAndPoint.Length != 2) return false;
        string[] xy = frameAndPoint[1].Split(',');
        if (xy.Length != 2) return false;
        if (!PositiveInt(frameAndPoint[0], out int f)) return false;
        // Negative coordinates fail on their sign, but nothing compares the point with the
        // window's size.
        if (!int.TryParse(xy[0], NumberStyles.None, CultureInfo.InvariantCulture, out int x)) return false;
        if (!int.TryParse(xy[1], NumberStyles.None, CultureInfo.InvariantCulture, out int y)) return false;
        click = (f, x, y);
        return true;
    }
}
