using System.Runtime.InteropServices;

namespace Skyvane.Engine;

/// <summary>Makes the renames inside a folder durable by syncing the folder itself, where the platform offers it.</summary>
internal static class DirectorySync
{
    private const int ReadOnly = 0;

    /// <summary>Syncs <paramref name="folder"/>; throws <see cref="IOException"/> when the system reports that the sync failed.</summary>
    public static void Sync(string folder)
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

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
