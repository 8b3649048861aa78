using Holdout.Engine.Core;

namespace Holdout.Bench.Render;

/// <summary>A window loop's request to save the frame it draws next, before it is presented; cleared once saved.</summary>
internal sealed class PendingShot
{
    /// <summary>Where to save the next frame, or null for no picture.</summary>
    public string? Path { get; set; }

    /// <summary>Saves the frame drawn so far when a path is set, then clears the path.</summary>
    public void TakeIfAsked()
    {
        if (Path is null) return;
        Holdout.Desktop.App.Screenshot.Save(Path, new Log { Output = null });
        Path = null;
    }
}
