namespace Holdout.Desktop.Platform;

/// <summary>
/// The display check's X connection, kept open while the window is. An X server whose last client
/// disconnects resets itself (a bare Xvfb does, ≈ 30 ms), and the window's connection would wait
/// for that reset; the GL driver the check loaded also stays loaded for the window.
/// </summary>
internal sealed class HeldDisplay : IDisposable
{
    private nint handle;

    public HeldDisplay(nint handle) => this.handle = handle;

    /// <summary>Closes the connection; later calls do nothing.</summary>
    public void Dispose()
    {
        if (handle == 0) return;
        DisplayCheck.Close(handle);
        handle = 0;
    }
}
