using Holdout.Desktop.Platform;
using Raylib_cs;

namespace Holdout.Bench.Render;

/// <summary>The window pass's one window, opened by the first scenario that needs it and closed when the benchmark ends.</summary>
internal static class BenchWindow
{
    private static bool open;

    public static void Ensure(int width, int height)
    {
        if (open) return;
        if (!DisplayCheck.CanOpenWindow(out string why, out _, out HeldDisplay? held)) throw new InvalidOperationException($"the window pass needs a display ({why}); run it under xvfb-run -a");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Holdout benchmark");
        held?.Dispose();
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        Raylib.SetTargetFPS(0);
        open = true;
    }

    public static void Close()
    {
        if (!open) return;
        Raylib.CloseWindow();
        open = false;
    }
}
