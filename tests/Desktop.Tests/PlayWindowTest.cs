using System.Numerics;
using Holdout.Content.Hosting;
using Holdout.Engine.Core;
using Holdout.Engine.Storage;
using Holdout.Engine.Tests.Storage;
using Xunit;
using Xunit.Abstractions;
using static Holdout.Desktop.Tests.WindowSmokeTest;

namespace Holdout.Desktop.Tests;

/// <summary>
/// Longer runs of the real executable, in a class of their own so they run beside the other
/// window tests: the headset-only mode played by the gaze alone from the first-money offer to a
/// weapon in hand, and a wave of enemies walking into the flat view after PLAY.
/// </summary>
public class PlayWindowTest
{
    private const int Width = 1280;
    private const int Height = 720;
    private const string FrameMs = "33.333";

    private readonly ITestOutputHelper output;

    public PlayWindowTest(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void In_the_headset_only_mode_the_gaze_collects_the_offer_and_presses_Play()
    {
        using var temp = new TempFolder();
        string data = SavedMode(temp, 0);
        string shot = temp.File("shot.png");
        // Frames of a fixed 1/30 s: each look rests the ring on its button for 3 s (the dwell takes 2 s), then the head comes level.
        (int exitCode, string log) = RunGame(
            "--data-dir", data, "--start-scene", "2", "--frames", "220", "--fps", "0", "--fixed-step", FrameMs,
            "--look", $"5:{GazePitch("Btn Collect")},0", "--look", $"95:{GazePitch("Btn Play")},0", "--look", "185:0,0",
            "--screenshot", shot);
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        Assert.Contains("play starts in VROnly mode", log);
        Assert.Equal(1000, new JsonFileStore(data, new Log { Output = null }).GetInt("Money"));
        PngImage image = PngImage.Read(shot);
        KeepForReview(shot, "play-gaze-mode-0.png");
        CheckHeadsetView(image);
        // The rifle in hand fills the lower right of each eye, where the menu showed sand before.
        int dark = 0, samples = 0;
        for (int y = 480; y < 680; y += 4)
            for (int x = 460; x < 620; x += 4, samples++)
            {
                (byte r, byte g, byte b) = image.At(x, y);
                if (Math.Max(r, Math.Max(g, b)) < 90) dark++;
            }
        Assert.True(dark > samples / 5, $"the weapon in hand should show in the left eye's lower right: {dark} dark of {samples} samples");
    }

    [Fact]
    public void After_Play_a_wave_of_enemies_walks_into_the_flat_view()
    {
        using var temp = new TempFolder();
        string data = SavedMode(temp, 2);
        string shot = temp.File("shot.png");
        // 30 s of frames of a fixed 1/30 s with a fixed seed, so every run plays the same: the rest
        // before the first wave lasts 11 s, then the walkers cross the arena toward the player.
        (int exitCode, string log) = RunGame(
            "--data-dir", data, "--start-scene", "2", "--frames", "900", "--seed", "3", "--fps", "0", "--fixed-step", FrameMs,
            "--click", MenuClick(10, "Btn Collect", Width, Height), "--click", MenuClick(20, "Btn Play", Width, Height),
            "--screenshot", shot);
        output.WriteLine(log);

        Assert.Equal(0, exitCode);
        Assert.Contains("play starts in noneVR mode", log);
        PngImage image = PngImage.Read(shot);
        KeepForReview(shot, "wave-mode-2.png");
        // The first waves bring walkers, whose green-grey skin nothing else in the arena's view has;
        // the weapon's olive stock (lower right) and the crate's cross (right edge) are left out.
        int skin = 0;
        for (int y = 300; y < Height; y++)
            for (int x = 0; x < 1050; x++)
            {
                if (x >= 700 && y >= 450) continue;
                (byte r, byte g, byte b) = image.At(x, y);
                if (g > r + 12 && g > b + 25 && g is >= 60 and <= 200) skin++;
            }
        Assert.True(skin > 300, $"walkers should be in view 30 s after PLAY: {skin} pixels of their skin");
    }

    /// <summary>The head pitch (positive looks down) that rests the gaze on a menu button of the game scene, from the player's start.</summary>
    private static string GazePitch(string buttonName)
    {
        using GameHost host = GameHost.Create();
        host.World.Store.SetInt("VRmode", 0);
        host.OpenScene(2).Step(3);
        Vector3 eye = host.World.Rendering.MainCamera!.Transform.Position;
        Vector3 d = host.FindObject(buttonName)!.Transform.Position - eye;
        float pitch = MathF.Atan2(-d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        return pitch.ToString("F2", System.Globalization.CultureInfo.InvariantCulture);
    }
}
