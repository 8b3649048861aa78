using System.Diagnostics;
using System.Numerics;
using Holdout.Desktop.Input;
using Holdout.Desktop.Platform;
using Holdout.Desktop.Rendering;
using Holdout.Engine.Core;
using Raylib_cs;

namespace Holdout.Desktop.App;

/// <summary>
/// The native window and the frame loop. Each frame: read the devices, move the cursor
/// capture and the simulated head, step the world (whose interface moves the pointer from the
/// devices), then draw. Escape never
/// closes the window (the game uses it as "back"); closing the window ends the loop.
/// </summary>
internal sealed class GameWindow
{
    private const string Title = "Holdout";

    /// <summary>Start-up frames run unpaced until the second scene is drawn, or this many frames at most.</summary>
    private const int UnpacedFramesAtMost = 10;

    private readonly LaunchOptions options;
    private readonly Log log;

    // The display check's connection, held for the life of the window (see HeldDisplay): closing
    // it waits on the server, which would only delay the first frames.
    private readonly IDisposable? checkConnection;

    // A scripted run that asked for a picture and got none has failed.
    private bool screenshotFailed;

    public GameWindow(LaunchOptions options, Log log, IDisposable? checkConnection)
    {
        this.options = options;
        this.log = log;
        this.checkConnection = checkConnection;
    }

    /// <summary>Opens the window, runs until it is closed or the frame limit is reached, and returns the exit code.</summary>
    public int Run()
    {
        var built = GameSession.BuildInBackground(options, log);
        // The font's glyphs need no GL either: they are laid out and rasterised while the window opens.
        Task<GlyphSheet> glyphs = Task.Run(GlyphSheet.Make);
        RaylibLog.Attach(log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            checkConnection?.Dispose();
            log.Error("the window could not be opened (see raylib's message above)");
            GameSession.Abandon(built);
            glyphs.GetAwaiter().GetResult().Dispose();
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        // Start-up frames run unpaced (see Loop): waiting out the frame rate would only delay the first menu.
        Raylib.SetTargetFPS(0);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        log.Info($"display opened: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {GlInfo.Describe()}");

        int exitCode = 0;
        var renderer = new Renderer(log, glyphs.GetAwaiter().GetResult());
        GameSession? session = null;
        try
        {
            session = GameSession.Start(options, log, built, renderer.Font);
            Loop(session, renderer);
        }
        catch (Exception e)
        {
            log.Error($"the game stopped: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            exitCode = 1;
        }
        finally
        {
            session?.Dispose();
            // GPU objects must go before the window (and its GL context) does.
            renderer.Dispose();
            Raylib.CloseWindow();
            checkConnection?.Dispose();
        }
        return screenshotFailed ? 1 : exitCode;
    }

    private void Loop(GameSession session, Renderer renderer)
    {
        World world = session.World;
        RaylibInputDevices devices = session.Devices;
        var clock = new FrameClock();
        var clicks = new ClickScript(options.Clicks, options.Taps, options.Drags);
        var keys = new KeyScript(options.Holds);
        var cursor = new CursorCapture();
        var headset = new HeadsetControls(session.Head, options.Looks);
        var shellAllocations = new AllocationMeter();
        int drawnLoads = 0;
        int drawCalls = 0;
        bool paced = false;

        for (int frame = 1; ; frame++)
        {
            bool last = Raylib.WindowShouldClose() || (options.Frames is int limit && frame >= limit);
            float seconds = clock.Tick();
            if (options.FixedStep is float step) seconds = step;
            var window = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.Screen.Width = (int)window.X;
            world.Screen.Height = (int)window.Y;

            shellAllocations.Begin();
            devices.SetScriptedPointer(clicks.At(frame));
            keys.Apply(frame, devices);
            devices.BeginFrame();
            cursor.Update(world, devices);
            headset.Update(world, devices, renderer, seconds, frame);
            shellAllocations.Pause();

            world.Frame(seconds);

            shellAllocations.Resume();
            renderer.Prepare(world, window, frame);
            Raylib.BeginDrawing();
            renderer.Draw(world, window, frame);
            drawCalls = renderer.DrawCallsIn(frame);
            if (last && options.ScreenshotPath is string path && !Screenshot.Save(path, log)) screenshotFailed = true;
            Raylib.EndDrawing();
            shellAllocations.End(counted: frame > AllocationMeter.WarmUpFrames && !last);

            if (frame == 1) log.Info($"first frame after {MillisecondsSinceStart():F0} ms");
            if (world.Scenes.LoadCount != drawnLoads)
            {
                drawnLoads = world.Scenes.LoadCount;
                Scene scene = world.Scenes.ActiveScene;
                log.Info($"first frame of scene {scene.BuildIndex} '{scene.Name}' drawn {MillisecondsSinceStart():F0} ms after start");
                clock.ResetFigures();
            }
            // Paced from the first frame of the scene the boot scene hands over to (or a few frames in, when started elsewhere).
            if (!paced && (drawnLoads > 1 || frame >= UnpacedFramesAtMost))
            {
                Raylib.SetTargetFPS(options.TargetFps);
                paced = true;
            }
            if (last) break;
        }
        LogFrameTimes(clock, world.Scenes.ActiveScene, drawCalls);
        if (shellAllocations.Frames > 0)
            log.Info($"desktop layer (input, pointer and the clicks it delivers, drawing) allocated {shellAllocations.BytesPerFrame:F0} bytes per frame after warm-up");
    }

    private static double MillisecondsSinceStart()
    {
        using Process self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalMilliseconds;
    }

    private void LogFrameTimes(FrameClock clock, Scene scene, int drawCalls)
    {
        if (clock.Summary() is not (double median, double p95, int frames)) return;
        log.Info($"frame time in scene {scene.BuildIndex} '{scene.Name}' over its last {frames} frames: median {median:F2} ms, 95th percentile {p95:F2} ms; {drawCalls} draw calls in the last frame");
    }
}
