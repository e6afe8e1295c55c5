using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Skyvane.Engine;

/// <summary>
/// Flushes a file or a folder to the disk and reports when that failed. The runtime's own flush of a file stream
/// passes over some failures of the system call, and a write that did not reach the disk must never count as done.
/// </summary>
internal static class DiskSync
{
    private const int ReadOnly = 0;

    /// <summary>Flushes the written bytes of <paramref name="file"/> to the disk.</summary>
    /// <exception cref="IOException">The system reports that the flush failed.</exception>
    public static void File(SafeFileHandle file, string path)
    {
        var failed = OperatingSystem.IsWindows() ? !FlushFileBuffers(file) : Fsync(file) != 0;
        if (failed)
        {
            throw new IOException($"flushing {path} to the disk failed ({Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())})");
        }
    }

    /// <summary>Syncs <paramref name="folder"/>, which makes the renames inside it durable, where the platform offers it.</summary>
    /// <exception cref="IOException">The system reports that the sync failed.</exception>
    public static void Folder(string folder)
    {
        // Windows has no handle to flush a folder through; NTFS journals its renames.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        // A folder that cannot be opened for reading (no read permission) cannot be synced, yet the write itself succeeded.
        var descriptor = Open(folder, ReadOnly);
        if (descriptor < 0)
        {
            return;
        }

        var result = Fsync(descriptor);
        var error = Marshal.GetLastPInvokeError();
        _ = Close(descriptor);
        if (result != 0)
        {
            throw new IOException($"syncing the folder {folder} failed ({Marshal.GetPInvokeErrorMessage(error)})");
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(SafeFileHandle file);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);

    [DllImport("kernel32", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool FlushFileBuffers(SafeFileHandle file);
}
