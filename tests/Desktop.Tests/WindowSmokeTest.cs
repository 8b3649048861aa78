using System.Numerics;
using System.Runtime.InteropServices;
using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.Storage;
using Holdout.Engine.Tests.Storage;
using Xunit;
using Xunit.Abstractions;

namespace Holdout.Desktop.Tests;

/// <summary>
/// Runs the real executable in a window (under a virtual X server when there is no display):
/// it boots into the start menu, a scripted click on the FLAT SCREEN button opens the game, and
/// the last frame is saved and checked. Then, per control mode, the game scene opened directly
/// with a saved mode: in the flat-screen mode clicks collect the first money and press Play; in
/// the headset modes the menu waits for the gaze; the last frame shows that mode's view.
/// </summary>
public class WindowSmokeTest
{
    private const int WindowWidth = 1280;
    private const int WindowHeight = 720;
    private const int ClickFrame = 20;

    // The game's singletons are static: the scenes these helpers build in this process, for the
    // window tests of every class running side by side, are built one at a time.
    private static readonly Lock ScenesGate = new();

    private readonly ITestOutputHelper output;

    public WindowSmokeTest(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Boots_to_the_start_menu_and_a_click_on_flat_screen_opens_the_game()
    {
        using var temp = new TempFolder();
        string shot = temp.File("shot.png");
        (int x, int y) = ButtonPixel("Btn No VR");

        (int exitCode, string stderr) = GameLauncher.Run(
            "--data-dir", temp.File("data"), "--frames", "40",
            "--click", $"{ClickFrame}:{x},{y}", "--screenshot", shot);
        output.WriteLine(stderr);

        Assert.Equal(0, exitCode);
        int menu = stderr.IndexOf("scene 1 'Start Menu' loaded", StringComparison.Ordinal);
        int game = stderr.IndexOf("scene 2 'Game' loaded", StringComparison.Ordinal);
        Assert.True(menu >= 0, "the start menu never loaded");
        Assert.True(game > menu, $"the click at ({x},{y}) did not open the game");
        Assert.Contains("first frame after", stderr);

        PngImage image = PngImage.Read(shot);
        Assert.Equal((WindowWidth, WindowHeight), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 64, "the screenshot is (nearly) one flat colour");
        KeepForReview(shot, "smoke-test-game.png");
    }

    [Theory]
    [InlineData(2, WindowWidth, WindowHeight)]
    [InlineData(2, 960, 540)] // the touch controls scale with the window
    public void In_the_flat_screen_mode_clicks_collect_the_offer_and_press_Play(int savedMode, int width, int height)
    {
        using var temp = new TempFolder();
        string data = SavedMode(temp, savedMode);
        string shot = temp.File("shot.png");

        (int exitCode, string log) = GameLauncher.Run(
            "--data-dir", data, "--start-scene", "2", "--frames", "60", "--width", $"{width}", "--height", $"{height}",
            "--click", MenuClick(10, "Btn Collect", width, height), "--click", MenuClick(ClickFrame, "Btn Play", width, height), "--screenshot", shot);
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        Assert.Contains("scene 2 'Game' loaded", log);
        Assert.Contains("play starts in noneVR mode", log);
        Assert.DoesNotContain("did not compile", log);
        Assert.Equal(1000, new JsonFileStore(data, new Log { Output = null }).GetInt("Money"));
        PngImage image = PngImage.Read(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        KeepForReview(shot, $"smoke-mode-{savedMode}-{width}.png");
        CheckFlatView(image);
        CheckCounterInHand(image);
    }

    /// <summary>
    /// In the headset modes the simulated head turns to PLAY: in the headset-only mode the 2 s
    /// dwell starts play; with the gamepad the fill runs only while the attack button (here the
    /// left mouse button, pressed and held) is down, a tenth of a second.
    /// </summary>
    [Theory]
    [InlineData(0, "VROnly", 240, null)]
    [InlineData(1, "VRAndGamepad", 80, "30:640,360:15")]
    public void In_the_headset_modes_the_gaze_on_PLAY_starts_play(int savedMode, string modeName, int frames, string? hold)
    {
        using var temp = new TempFolder();
        string data = SavedMode(temp, savedMode);
        new JsonFileStore(data, new Log { Output = null }).SetInt("Money", 500); // no first-money popup
        string shot = temp.File("shot.png");
        var args = new List<string> { "--data-dir", data, "--start-scene", "2", "--frames", $"{frames}", "--look", GazeAt(5, "Btn Play"), "--screenshot", shot };
        if (hold is not null) args.AddRange(new[] { "--press", hold });

        (int exitCode, string log) = GameLauncher.Run(args.ToArray());
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        Assert.Contains($"play starts in {modeName} mode", log);
        PngImage image = PngImage.Read(shot);
        KeepForReview(shot, $"smoke-gaze-play-{savedMode}.png");
        CheckHeadsetView(image);
        CheckWeaponInLeftEye(image);
    }

    /// <summary>The rifle in hand fills the lower right of the left eye, where the menu showed sand before.</summary>
    private static void CheckWeaponInLeftEye(PngImage image)
    {
        int dark = 0, samples = 0;
        for (int y = 480; y < 680; y += 4)
            for (int x = 460; x < 620; x += 4, samples++)
            {
                (byte r, byte g, byte b) = image.At(x, y);
                if (Math.Max(r, Math.Max(g, b)) < 90) dark++;
            }
        Assert.True(dark > samples / 5, $"the weapon in hand should show in the left eye's lower right: {dark} dark of {samples} samples");
    }

    /// <summary>In the headset modes a click presses nothing on the menu (the gaze does): the two-eye view shows the menu and play has not started.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void In_the_headset_modes_the_menu_waits_for_the_gaze(int savedMode)
    {
        using var temp = new TempFolder();
        string data = SavedMode(temp, savedMode);
        string shot = temp.File("shot.png");

        (int exitCode, string log) = GameLauncher.Run(
            "--data-dir", data, "--start-scene", "2", "--frames", "60",
            "--click", $"{ClickFrame}:{WindowWidth / 2},{WindowHeight / 2}", "--screenshot", shot);
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        Assert.Contains("scene 2 'Game' loaded", log);
        Assert.DoesNotContain("play starts", log);
        Assert.DoesNotContain("did not compile", log);
        PngImage image = PngImage.Read(shot);
        KeepForReview(shot, $"smoke-mode-{savedMode}-{WindowWidth}.png");
        CheckHeadsetView(image);
    }

    /// <summary>
    /// With a sound device (here ALSA's null device, which accepts samples and plays them nowhere)
    /// the game opens it, plays through a round and closes it cleanly.
    /// </summary>
    [Fact]
    public void Opens_a_sound_device_where_there_is_one_and_closes_it_cleanly()
    {
        // The same lookup the game's sound device makes.
        if (!NativeLibrary.TryLoad("libasound.so.2", out _))
            Assert.Fail("this test needs ALSA's library (apt-get install libasound2)");
        using var temp = new TempFolder();
        File.WriteAllText(temp.File(".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        string data = SavedMode(temp, 2);

        (int exitCode, string log) = GameLauncher.Run(new LaunchSettings { Environment = new Dictionary<string, string> { ["HOME"] = temp.Path } },
            "--data-dir", data, "--start-scene", "2", "--frames", "60",
            "--click", MenuClick(10, "Btn Collect", WindowWidth, WindowHeight), "--click", MenuClick(ClickFrame, "Btn Play", WindowWidth, WindowHeight));
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("no audio device", log);
        Assert.Contains("play starts in noneVR mode", log);
    }

    /// <summary>A data folder whose store holds the saved control mode, written by the game's own store.</summary>
    internal static string SavedMode(TempFolder temp, int mode)
    {
        string data = temp.File("data");
        // Closed at once: an open store holds the folder and the game would then not save.
        using var store = new JsonFileStore(data, new Log { Output = null });
        store.SetInt("VRmode", mode);
        return data;
    }

    /// <summary>One undistorted view reaching the corners, the PLAY panel gone, the touch controls' red FIRE button drawn over it.</summary>
    private static void CheckFlatView(PngImage image)
    {
        // The controls are laid out for a 720-pixel-high window and scaled to the real one.
        float scale = image.Height / 720f;
        Assert.False(IsBlack(image.At(2, 2)), "the flat view should reach the window's corner");
        (byte r, byte g, byte b) = image.At((int)(image.Width - 150 * scale), (int)(image.Height - 280 * scale));
        Assert.True(r > g + 60 && r > b + 60, $"the FIRE button should be drawn at the lower right, found ({r},{g},{b})");
        (r, g, b) = image.At(image.Width / 2, (int)(image.Height / 2 - 60 * scale));
        Assert.True(Math.Max(r, Math.Max(g, b)) > 90, $"the dark PLAY panel should be gone after the click, found ({r},{g},{b})");
    }

    /// <summary>
    /// The weapon in hand after PLAY shows its counter: light digits on the dark plate, where the
    /// game's camera projects the plate (found headless, as the renderer draws it).
    /// </summary>
    private static void CheckCounterInHand(PngImage image)
    {
        lock (ScenesGate)
        {
            using GameHost host = GameHost.Create();
            host.World.Store.SetInt("VRmode", 2);
            host.OpenScene(2).Step(2);
            Project.Game.GameManager.instance!.OnPlay();
            host.Step(2);
            Project.Game.PlayerControls player = Project.Game.PlayerControls.instance!;
            Transform plate = player.WeaponInSlot(player.currentItemSelect)!.megazineText!.Transform;
            Vector2 centre = WindowPixelOf(host, plate.Position, new Vector2(image.Width, image.Height));
            // The plate is about 95 × 38 pixels in a 720-pixel-high window and scales with it. Its
            // digits are thin strokes, few of whose pixels keep the text's full brightness once
            // smoothed over the near-opaque plate in a small window: light is anything clearly
            // brighter than plate and sand.
            float scale = image.Height / 720f;
            int halfW = (int)(40 * scale), halfH = (int)(16 * scale), dark = 0, light = 0;
            for (int dy = -halfH; dy <= halfH; dy++)
                for (int dx = -halfW; dx <= halfW; dx++)
                {
                    (byte r, byte g, byte b) = image.At((int)centre.X + dx, (int)centre.Y + dy);
                    if (Math.Max(r, Math.Max(g, b)) < 70) dark++;
                    if (Math.Min(r, Math.Min(g, b)) > 180) light++;
                }
            int samples = (2 * halfW + 1) * (2 * halfH + 1);
            Assert.True(dark > samples / 4 && light > samples / 100, $"the counter at {centre} should show light digits on its dark plate: {dark} dark and {light} light of {samples} samples");
        }
    }

    /// <summary>Two eyes: the lens distortion leaves the corners and the seam between the eyes black, and both eyes see the same sky.</summary>
    private static void CheckHeadsetView(PngImage image)
    {
        Assert.True(IsBlack(image.At(2, 2)), "the lens-distorted eye should leave the corner black");
        Assert.True(IsBlack(image.At(WindowWidth / 2, 40)), "the two eyes should be apart at the top of the seam");
        // High in the sky, left of the menu panel and of the wave display (which shows high in the view while the head looks down).
        (byte r, byte g, byte b) left = image.At(WindowWidth / 4 - 200, 100), right = image.At(3 * WindowWidth / 4 - 200, 100);
        Assert.False(IsBlack(left), "the left eye should show the arena");
        Assert.True(Math.Abs(left.r - right.r) + Math.Abs(left.g - right.g) + Math.Abs(left.b - right.b) < 40,
            $"both eyes should see the same sky: {left} and {right}");
    }

    private static bool IsBlack((byte R, byte G, byte B) c) => c.R < 16 && c.G < 16 && c.B < 16;

    /// <summary>The window pixel (from the top-left) where the scene's camera projects a world point, as the interface's pointer reads the window.</summary>
    private static Vector2 WindowPixelOf(GameHost host, Vector3 point, Vector2 windowSize)
    {
        Vector2 fromBottom = host.World.Rendering.MainCamera!.WorldToScreenPoint(point, windowSize);
        return new Vector2(fromBottom.X, windowSize.Y - fromBottom.Y);
    }

    /// <summary>Where a start-menu button appears in the window: the scene's camera projecting the button's centre, as the renderer draws it.</summary>
    internal static (int X, int Y) ButtonPixel(string buttonName)
    {
        lock (ScenesGate)
        {
            using GameHost host = GameHost.Create().OpenScene(1).Step(2);
            Vector3 button = host.FindObject(buttonName)!.Transform.Position;
            Vector2 pixel = WindowPixelOf(host, button, new Vector2(WindowWidth, WindowHeight));
            return ((int)MathF.Round(pixel.X), (int)MathF.Round(pixel.Y));
        }
    }

    /// <summary>
    /// A scripted click on a button of the game scene's menu in the flat-screen mode at frame
    /// <paramref name="frame"/>: where the scene's camera projects the button's centre.
    /// </summary>
    internal static string MenuClick(int frame, string buttonName, int width, int height)
    {
        lock (ScenesGate)
        {
            using GameHost host = GameHost.Create();
            host.World.Store.SetInt("VRmode", 2);
            host.OpenScene(2).Step(3);
            Vector3 button = host.FindObject(buttonName)!.Transform.Position;
            Vector2 pixel = WindowPixelOf(host, button, new Vector2(width, height));
            return $"{frame}:{(int)MathF.Round(pixel.X)},{(int)MathF.Round(pixel.Y)}";
        }
    }

    /// <summary>A scripted head turn at frame <paramref name="frame"/> that rests the gaze on a button of the game scene's menu (pitch positive looks down).</summary>
    private static string GazeAt(int frame, string buttonName)
    {
        lock (ScenesGate)
        {
            using GameHost host = GameHost.Create();
            host.World.Store.SetInt("VRmode", 0);
            host.World.Store.SetInt("Money", 500);
            host.OpenScene(2).Step(3);
            Vector3 eye = host.World.Rendering.MainCamera!.Transform.Position;
            Vector3 to = host.FindObject(buttonName)!.Transform.Position - eye;
            float pitch = MathF.Atan2(-to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
            float yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{frame}:{pitch:0.###},{yaw:0.###}");
        }
    }

    /// <summary>Copies the picture where the team looks at screenshots: the folder $HOLDOUT_SHOTS names, when set.</summary>
    internal static void KeepForReview(string shot, string name)
    {
        string? folder = Environment.GetEnvironmentVariable("HOLDOUT_SHOTS");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        File.Copy(shot, Path.Combine(folder, name), overwrite: true);
    }
}
