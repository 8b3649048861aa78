using System.Runtime.InteropServices;

namespace Holdout.Desktop.Platform;

/// <summary>
/// On a Linux machine without a sound card, ALSA prints a screenful of its own errors to the
/// terminal while the sound device is being looked for. The game reports a missing device in one
/// line of its own, so ALSA's messages are routed to a handler that drops them. Where ALSA is
/// not installed this does nothing.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static nint library;

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || library != 0) return;
        if (!NativeLibrary.TryLoad("libasound.so.2", out library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out nint setHandler)) return;
        // The library stays loaded for the life of the process, so the handler stays valid.
        ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler)(&Drop);
    }

    // ALSA's handler is variadic after its format argument; the fixed arguments arrive as usual
    // and the rest are never read.
    [UnmanagedCallersOnly]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
