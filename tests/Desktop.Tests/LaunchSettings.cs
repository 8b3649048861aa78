namespace Holdout.Desktop.Tests;

/// <summary>How a game launch's screen and environment are set up.</summary>
internal sealed record LaunchSettings
{
    /// <summary>The virtual screen's size; a window bigger than it is fitted to it.</summary>
    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>Further X server options (say "-extension GLX"); any given here always get a server of their own.</summary>
    public string ServerOptions { get; init; } = "";

    /// <summary>Variables set for the game (HOME, MESA_GL_VERSION_OVERRIDE, ...).</summary>
    public IReadOnlyDictionary<string, string> Environment { get; init; } = new Dictionary<string, string>();
}
