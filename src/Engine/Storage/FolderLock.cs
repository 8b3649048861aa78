namespace Holdout.Engine.Storage;

/// <summary>
/// An exclusive hold on a data folder for the life of the process: an open lock file that the
/// system locks (flock on Linux) and releases when the file is closed or the process ends, however
/// it ends. The file itself stays; its existence means nothing, only the held lock does.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    private readonly FileStream stream;

    private FolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock, or gives null with the reason when another process holds it or the file cannot be opened.</summary>
    public static FolderLock? TryTake(string lockPath, out bool heldElsewhere, out string problem)
    {
        heldElsewhere = false;
        problem = "";
        try
        {
            // FileShare.None makes .NET take an exclusive, non-blocking lock on the open file.
            var stream = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            return new FolderLock(stream);
        }
        catch (IOException e) when (File.Exists(lockPath) && !Directory.Exists(lockPath))
        {
            // The file is there and could not be locked: another process holds it.
            heldElsewhere = true;
            problem = e.Message;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
