using Holdout.Engine.Tests.Storage;
using Xunit;
using Xunit.Abstractions;
using static Holdout.Desktop.Tests.WindowSmokeTest;

namespace Holdout.Desktop.Tests;

/// <summary>
/// A longer run of the real executable, in a class of its own so it runs beside the other window
/// tests: a wave of enemies walking into the flat view after PLAY.
/// </summary>
public class WaveWindowTest
{
    private const int Width = 1280;
    private const int Height = 720;
    private const string FrameMs = "33.333";

    private readonly ITestOutputHelper output;

    public WaveWindowTest(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void After_Play_a_wave_of_enemies_walks_into_the_flat_view()
    {
        using var temp = new TempFolder();
        string data = SavedMode(temp, 2);
        string shot = temp.File("shot.png");
        // 30 s of frames of a fixed 1/30 s with a fixed seed, so every run plays the same: the rest
        // before the first wave lasts 11 s, then the walkers cross the arena toward the player.
        (int exitCode, string log) = GameLauncher.Run(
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
}
