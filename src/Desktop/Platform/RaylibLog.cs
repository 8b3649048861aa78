using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Holdout.Engine.Core;
using Raylib_cs;

namespace Holdout.Desktop.Platform;

/// <summary>Routes raylib's own messages (warnings and errors only) into the game's log.</summary>
internal static unsafe class RaylibLog
{
    private static Log? target;

    public static void Attach(Log log)
    {
        target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        Log? log = target;
        if (log is null) return;
        try
        {
            string message = "raylib: " + Logging.GetLogMessage((nint)format, (nint)args);
            if (level >= (int)TraceLogLevel.Error) log.Error(message);
            else if (level == (int)TraceLogLevel.Warning) log.Warn(message);
            else log.Info(message);
        }
        catch (Exception)
        {
            // An exception must never cross back into native code; a lost log line is the lesser harm.
        }
    }
}
