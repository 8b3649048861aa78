namespace Holdout.Engine.Storage;

/// <summary>What a path names on disk, after following symbolic links.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,
    NamedPipe,
    Device,
    Socket,

    /// <summary>The path exists but cannot be examined (no permission, a loop of links, ...).</summary>
    Unreadable,
}
