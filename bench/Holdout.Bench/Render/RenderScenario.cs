using System.Globalization;
using Holdout.Content;
using Holdout.Engine.Core;
using Raylib_cs;

namespace Holdout.Bench.Render;

/// <summary>
/// The game scene drawn in a window, uncapped, three ways: the game's own frame (world step and
/// renderer, which batches repeated meshes), a raw Raylib-cs loop drawing the same meshes with the
/// same shaders from the same view, one draw call per renderer, and a bare loop that only clears and presents. Each is warmed up, then
/// they take turns in rounds; before each round the raw loop copies the game's scene as it is
/// then (untimed), so both draw the same content. The ratios of the medians say what the game's
/// frame costs over raw Raylib and over the window itself.
/// </summary>
public abstract class RenderScenario : IBenchScenario
{
    public const int Width = 1280;
    public const int Height = 720;

    public abstract string Name { get; }

    public BenchPass Pass => BenchPass.Window;

    /// <summary>True for the two-eye headset view, false for the flat-screen (touch) mode.</summary>
    protected abstract bool Stereo { get; }

    public ScenarioResult Run(BenchSettings settings)
    {
        var log = new Log { Output = null };
        BenchWindow.Ensure(Width, Height);
        {
            int frames = settings.Frames(normal: 600, quick: 120, longRun: 2000);
            using var game = new GameFrameLoop(log, Stereo);
            using var raw = new RawSceneLoop(game.World, Stereo);
            FrameFigures[] figures = FrameSampler.MeasureInterleaved(new Action<int>[] { game.Frame, raw.Frame, BareFrame }, frames, settings,
                windowFrames: 40, rounds: 10, beforeRound: raw.CopyScene);
            game.Check();
            (FrameFigures gameFigures, FrameFigures rawFigures, FrameFigures bareFigures) = (figures[0], figures[1], figures[2]);
            game.Shot.Path = ShotPath(settings, "game");
            game.Frame(frames);
            int drawCalls = game.DrawCalls;
            raw.CopyScene();
            raw.Shot.Path = ShotPath(settings, "raw");
            raw.Frame(frames);

            string extra = string.Create(CultureInfo.InvariantCulture,
                $"raw_median_us={rawFigures.MedianMicroseconds:F1} bare_median_us={bareFigures.MedianMicroseconds:F1} " +
                $"ratio_raw={gameFigures.MedianMicroseconds / rawFigures.MedianMicroseconds:F2} ratio_bare={gameFigures.MedianMicroseconds / bareFigures.MedianMicroseconds:F2} draw_calls={drawCalls}");
            return new ScenarioResult(gameFigures, extra);
        }
    }

    private string? ShotPath(BenchSettings settings, string loop) =>
        settings.ShotFolder is null ? null : Path.Combine(settings.ShotFolder, $"{Name}-{loop}.png");

    private static void BareFrame(int frame)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
    }
}
