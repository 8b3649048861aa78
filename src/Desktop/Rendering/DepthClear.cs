using System.Runtime.InteropServices;
using Raylib_cs;

namespace Holdout.Desktop.Rendering;

/// <summary>
/// Clears only the depth buffer of the current target (raylib's clear always clears colour too),
/// for views whose every pixel is drawn anyway. Where libGL cannot be called directly it falls
/// back to raylib's clear.
/// </summary>
internal static partial class DepthClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool unavailable;

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    public static void Run()
    {
        Rlgl.DrawRenderBatchActive();
        if (!unavailable)
        {
            try
            {
                GlClear(DepthBufferBit);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                unavailable = true;
            }
        }
        Raylib.ClearBackground(Color.Black);
    }
}
