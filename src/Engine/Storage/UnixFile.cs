using System.Runtime.InteropServices;

namespace Holdout.Engine.Storage;

/// <summary>
/// The two file-system facts .NET does not give: what kind of file a path names (a named pipe or a
/// device reads as an ordinary file to it, and opening a pipe blocks), and flushing a folder so a
/// rename in it survives a power cut. Both go straight to the C library on Linux; elsewhere the
/// kind comes from the file attributes and the folder flush is left to the system.
/// </summary>
internal static unsafe partial class UnixFile
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int ModeTypeMask = 0xF000;
    private const int ModeRegular = 0x8000;
    private const int ModeDirectory = 0x4000;
    private const int ModeNamedPipe = 0x1000;
    private const int ModeCharDevice = 0x2000;
    private const int ModeBlockDevice = 0x6000;
    private const int ModeSocket = 0xC000;
    private const int NoSuchFile = 2;
    private const int NotADirectory = 20;
    private const int OpenReadOnly = 0;
    private const int OpenDirectory = 0x10000;
    private const int OpenCloseOnExec = 0x80000;

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, byte* buffer);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    /// <summary>What <paramref name="path"/> names once symbolic links are followed.</summary>
    public static FileKind KindOf(string path)
    {
        if (!OperatingSystem.IsLinux()) return ManagedKindOf(path);
        // struct statx is 256 bytes on every architecture; stx_mode is the 16-bit field at byte 28.
        byte* buffer = stackalloc byte[256];
        try
        {
            if (Statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
            {
                int error = Marshal.GetLastPInvokeError();
                return error is NoSuchFile or NotADirectory ? FileKind.Missing : FileKind.Unreadable;
            }
        }
        catch (EntryPointNotFoundException)
        {
            return ManagedKindOf(path);
        }
        int mode = *(ushort*)(buffer + 28) & ModeTypeMask;
        return mode switch
        {
            ModeRegular => FileKind.Regular,
            ModeDirectory => FileKind.Directory,
            ModeNamedPipe => FileKind.NamedPipe,
            ModeCharDevice or ModeBlockDevice => FileKind.Device,
            ModeSocket => FileKind.Socket,
            _ => FileKind.Unreadable,
        };
    }

    /// <summary>
    /// Flushes a folder's entries to disk, so a file just renamed into it is found there after a
    /// power cut. False with the reason when the system refused.
    /// </summary>
    public static bool SyncFolder(string folder, out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux()) return true;
        int fd = Open(folder, OpenReadOnly | OpenDirectory | OpenCloseOnExec);
        if (fd < 0)
        {
            problem = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
            return false;
        }
        try
        {
            if (Fsync(fd) == 0) return true;
            problem = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
            return false;
        }
        finally
        {
            Close(fd);
        }
    }

    private static FileKind ManagedKindOf(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }
}
