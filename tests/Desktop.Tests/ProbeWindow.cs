using System.Numerics;
using Holdout.Desktop.Rendering;
using Holdout.Engine.Core;
using Raylib_cs;

namespace Holdout.Desktop.Tests;

/// <summary>
/// A hidden square window inside the test process, on a <see cref="VirtualScreen"/>, for tests that
/// need a real GL context; disposing it closes the window, then stops the screen. Tests that use
/// one belong to <see cref="InProcessWindowCollection"/>.
/// </summary>
internal sealed class ProbeWindow : IDisposable
{
    private readonly VirtualScreen screen;

    private ProbeWindow(VirtualScreen screen, int size)
    {
        this.screen = screen;
        Size = size;
    }

    /// <summary>The width and height of the window, and of every frame <see cref="Draw"/> reads back.</summary>
    public int Size { get; }

    public static ProbeWindow Open(int size, string title)
    {
        VirtualScreen screen = VirtualScreen.Start();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(size, size, title);
        return new ProbeWindow(screen, size);
    }

    /// <summary>
    /// Draws one frame of the world with the renderer into a texture cleared to black, and returns
    /// its pixels as read back: 4 bytes (RGBA) each, row by row.
    /// </summary>
    public unsafe byte[] Draw(Renderer renderer, World world, long frame)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(Size, Size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        renderer.Draw(world, new Vector2(Size, Size), frame);
        Raylib.EndTextureMode();
        Image image = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new byte[Size * Size * 4];
        new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return pixels;
    }

    public void Dispose()
    {
        Raylib.CloseWindow();
        screen.Dispose();
    }
}
