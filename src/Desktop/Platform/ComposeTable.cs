using System.Runtime.InteropServices;

namespace Holdout.Desktop.Platform;

/// <summary>
/// The window library opens an X input method for typed text, and Xlib's input method then parses
/// the locale's whole compose table (thousands of key sequences, ≈ 30 ms at start-up). The game
/// takes no typed text, only keys, so its process points the table at an empty file, unless the
/// player chose a table of their own with XCOMPOSEFILE.
/// </summary>
internal static partial class ComposeTable
{
    public const string Variable = "XCOMPOSEFILE";
    private const string Empty = "/dev/null";

    // The runtime keeps its own copy of the environment; native libraries read the C library's.
    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int setenv(string name, string value, int overwrite);

    /// <summary>Skips the compose table for this process; call before any thread that reads the environment starts.</summary>
    public static void SkipUnlessChosen()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists(Empty)) return;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable))) return;
        // Overwrite 0: a value set since start-up stays as it is.
        setenv(Variable, Empty, 0);
    }
}
