using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Skyvane.Engine;

/// <summary>
/// The few system calls on Linux that the runtime's file classes do not offer: opening without waiting or without
/// following a link, the type of what was opened, and a lock that does not wait.
/// </summary>
internal static class UnixFile
{
    public const int ReadOnly = 0;
    public const int ReadWrite = 2;
    public const int Create = 0x40;
    public const int NonBlocking = 0x800;
    public const int NoFollow = 0x20000;
    public const int CloseOnExec = 0x80000;

    public const int RegularType = 0x8000;
    public const int PipeType = 0x1000;

    public const int NoSuchFile = 2;
    public const int Interrupted = 4;
    public const int WouldBlock = 11;
    public const int IsFolder = 21;
    public const int IsLink = 40;

    private const int PermissionDenied = 1;
    private const int AccessDenied = 13;
    private const int ReadOnlyFileSystem = 30;
    private const int EmptyPath = 0x1000;
    private const uint TypeAndSizeMask = 0x1 | 0x200;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int StatxSizeOffset = 40;
    private const int TypeBits = 0xF000;
    private const int GetFlags = 3;
    private const int SetFlags = 4;
    private const short ReadyToRead = 1;
    private const int ExclusiveLock = 2;
    private const int NoWait = 4;

    /// <summary>Opens <paramref name="path"/> with the system's <paramref name="flags"/> (created readable and writable as the umask allows), or returns the error number.</summary>
    public static SafeFileHandle? Open(string path, int flags, out int error)
    {
        var descriptor = OpenFile(path, flags | CloseOnExec, Convert.ToInt32("666", 8));
        error = descriptor < 0 ? Marshal.GetLastPInvokeError() : 0;
        return descriptor < 0 ? null : new SafeFileHandle(descriptor, ownsHandle: true);
    }

    /// <summary>The exception the runtime would give for <paramref name="error"/> from opening <paramref name="path"/>.</summary>
    public static Exception OpenError(int error, string path)
    {
        var message = Marshal.GetPInvokeErrorMessage(error);
        return error switch
        {
            NoSuchFile => new FileNotFoundException(message, path),
            AccessDenied or PermissionDenied or ReadOnlyFileSystem => new UnauthorizedAccessException(message),
            _ => new IOException(message),
        };
    }

    /// <summary>The type bits and the size of the open file.</summary>
    /// <exception cref="IOException">The system cannot tell.</exception>
    public static (int Type, long Size) Status(SafeFileHandle file)
    {
        Span<byte> status = stackalloc byte[StatxSize];
        if (Statx(file, "", EmptyPath, TypeAndSizeMask, ref MemoryMarshal.GetReference(status)) != 0)
        {
            throw LastError();
        }

        return (BitConverter.ToUInt16(status[StatxModeOffset..]) & TypeBits, BitConverter.ToInt64(status[StatxSizeOffset..]));
    }

    /// <summary>What a file of <paramref name="type"/> is, in words.</summary>
    public static string Describe(int type) => type switch
    {
        RegularType => "a regular file",
        PipeType => "a pipe",
        0x4000 => "a folder",
        0xA000 => "a symbolic link",
        0x2000 or 0x6000 => "a device",
        _ => "a socket",
    };

    /// <summary>Makes later reads of <paramref name="file"/> wait for their bytes.</summary>
    public static void MakeBlocking(SafeFileHandle file)
    {
        if (Fcntl(file, SetFlags, Fcntl(file, GetFlags, 0) & ~NonBlocking) != 0)
        {
            throw LastError();
        }
    }

    /// <summary>Waits up to <paramref name="wait"/> for bytes to read (or a writer that came and went); false when none came.</summary>
    [SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The time left of a system call's wait, which the kernel counts in real time.")]
    public static bool AwaitBytes(SafeFileHandle file, TimeSpan wait)
    {
        var poll = new PollEntry { Descriptor = (int)file.DangerousGetHandle(), Events = ReadyToRead };
        var end = Environment.TickCount64 + (long)wait.TotalMilliseconds;
        while (true)
        {
            var ready = Poll(ref poll, 1, (int)Math.Max(0, end - Environment.TickCount64));

            // A signal to the process (a child that ended, say) cuts the wait short; it goes on for the time left.
            if (ready < 0 && Marshal.GetLastPInvokeError() == Interrupted)
            {
                continue;
            }

            return ready < 0 ? throw LastError() : ready > 0;
        }
    }

    /// <summary>Takes the exclusive lock of <paramref name="file"/> without waiting; returns the error number, <see cref="WouldBlock"/> when another holds it.</summary>
    public static int TryLock(SafeFileHandle file) => Flock(file, ExclusiveLock | NoWait) == 0 ? 0 : Marshal.GetLastPInvokeError();

    public static IOException LastError() => new(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenFile([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(SafeFileHandle file, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte status);

    [DllImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static extern int Fcntl(SafeFileHandle file, int command, int argument);

    [DllImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static extern int Poll(ref PollEntry entries, nuint count, int timeoutMilliseconds);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(SafeFileHandle file, int operation);

    [StructLayout(LayoutKind.Sequential)]
    private struct PollEntry
    {
        public int Descriptor;
        public short Events;
        public short Returned;
    }
}
