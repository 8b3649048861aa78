using System.Runtime.InteropServices;

namespace Holdout.Desktop.Platform;

/// <summary>The driver's own description of the GL context (raylib logs only the version number).</summary>
internal static unsafe partial class GlInfo
{
    private const uint GlVendor = 0x1F00;
    internal const uint GlRenderer = 0x1F01;
    internal const uint GlVersion = 0x1F02;

    [LibraryImport("libGL.so.1", EntryPoint = "glGetString")]
    private static partial byte* GetString(uint name);

    /// <summary>Renderer, version and vendor of the current context; "unknown" parts when libGL cannot be asked.</summary>
    public static string Describe()
    {
        try
        {
            return $"GL renderer '{Read(GlRenderer)}', version '{Read(GlVersion)}', vendor '{Read(GlVendor)}'";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "GL renderer unknown (libGL.so.1 not found)";
        }
    }

    /// <summary>One of the current context's strings (<see cref="GlRenderer"/>, <see cref="GlVersion"/>), "unknown" when the driver gives none.</summary>
    internal static string Read(uint name) => Text(GetString(name));

    /// <summary>A driver's NUL-terminated UTF-8 text, "unknown" for none.</summary>
    internal static string Text(byte* text) => text is null ? "unknown" : Marshal.PtrToStringUTF8((nint)text) ?? "unknown";
}
