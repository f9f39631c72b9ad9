using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Wallop.Engine.Storage;

/// <summary>
/// The few system calls .NET does not offer in a form a save can rely on: opening without blocking on a
/// pipe, a disk sync whose failure is reported, and syncing a folder so a rename inside it lasts.
/// </summary>
internal static partial class Posix
{
    private const int ReadOnlyFlag = 0;
    private const int NonBlockingFlag = 0x800;
    private const int CloseOnExecFlag = 0x80000;

    public static bool Available => OperatingSystem.IsLinux();

    /// <summary>Opens a file for reading; a pipe with no writer opens at once instead of waiting for one.</summary>
    public static SafeFileHandle OpenForReading(string path)
    {
        int fd = open(path, ReadOnlyFlag | NonBlockingFlag | CloseOnExecFlag);
        if (fd < 0)
            throw Failure(path, "open");
        return new SafeFileHandle(fd, ownsHandle: true);
    }

    /// <summary>Forces what was written through <paramref name="handle"/> to the disk, or throws.</summary>
    public static void Sync(SafeFileHandle handle, string path)
    {
        if (fsync((int)handle.DangerousGetHandle()) != 0)
            throw Failure(path, "fsync");
    }

    /// <summary>Forces the folder's entries (new names, renames) to the disk, or throws.</summary>
    public static void SyncDirectory(string directory)
    {
        int fd = open(directory, ReadOnlyFlag | CloseOnExecFlag);
        if (fd < 0)
            throw Failure(directory, "open");
        try
        {
            if (fsync(fd) != 0)
                throw Failure(directory, "fsync");
        }
        finally
        {
            close(fd);
        }
    }

    private static IOException Failure(string path, string call)
    {
        int errno = Marshal.GetLastPInvokeError();
        return new IOException($"{call} of {path} failed: {Marshal.GetPInvokeErrorMessage(errno)}", errno);
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fsync(int fd);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
