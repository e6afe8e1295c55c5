using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Skyvane.Engine;

/// <summary>
/// Opens the files the game reads (its save, its settings, service files, recordings) only when they are regular
/// files no larger than their purpose needs. A link to a device such as /dev/zero never ends and a pipe without a
/// writer blocks its reader for ever; neither may hang the game or fill its memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>The size limit of a small file of the game's own data: a save, the settings, the remote configuration.</summary>
    public const long SmallFileLimit = 1 << 20;

    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    private const int EmptyPath = 0x1000;
    private const int GetFlags = 3;
    private const int SetFlags = 4;
    private const short ReadyToRead = 1;
    private const int NoSuchFile = 2;
    private const int AccessDenied = 13;
    private const int PermissionDenied = 1;
    private const uint TypeAndSizeMask = 0x1 | 0x200;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int StatxSizeOffset = 40;
    private const int TypeBits = 0xF000;
    private const int RegularType = 0x8000;
    private const int PipeType = 0x1000;

    /// <summary>Opens <paramref name="path"/> for reading when it is a regular file (or a link to one) of at most <paramref name="limit"/> bytes.</summary>
    /// <exception cref="FileNotFoundException">Nothing has the name.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    /// <exception cref="IOException">It is not a regular file, it is larger than the limit, or it cannot be opened; the message says which.</exception>
    public static FileStream OpenRead(string path, long limit) => Open(path, limit, pipeWait: null);

    /// <summary>
    /// Opens <paramref name="path"/> as <see cref="OpenRead"/> does, or, when it is a named pipe, once a writer has sent
    /// its first bytes within <paramref name="writerWait"/>; what comes through a pipe is read as it arrives, unbounded.
    /// </summary>
    /// <exception cref="FileNotFoundException">Nothing has the name.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    /// <exception cref="IOException">It is neither a regular file nor a pipe, it is too large, or nothing came through the pipe in time.</exception>
    public static FileStream OpenReadOrPipe(string path, long limit, TimeSpan writerWait) => Open(path, limit, writerWait);

    /// <summary>Reads the whole of <paramref name="path"/> when it is a regular file of at most <paramref name="limit"/> bytes.</summary>
    /// <exception cref="FileNotFoundException">Nothing has the name.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    /// <exception cref="IOException">It is not a regular file, it is larger than the limit, or it cannot be read.</exception>
    public static byte[] ReadAllBytes(string path, long limit)
    {
        using var stream = OpenRead(path, limit);

        // A file that grew since it was opened is read as far as the limit.
        var bytes = new byte[Math.Min(stream.Length, limit)];
        var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        return read == bytes.Length ? bytes : bytes[..read];
    }

    private static FileStream Open(string path, long limit, TimeSpan? pipeWait)
    {
        if (OperatingSystem.IsWindows())
        {
            var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return CheckSize(stream, stream.Length, limit);
        }

        // Opened without waiting, so a pipe without a writer answers at once; the type is then read from the open file,
        // which no one can swap for another in between.
        var descriptor = OpenFile(path, ReadOnly | NonBlocking | CloseOnExec);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            var message = Marshal.GetPInvokeErrorMessage(error);
            throw error switch
            {
                NoSuchFile => new FileNotFoundException(message, path),
                AccessDenied or PermissionDenied => new UnauthorizedAccessException(message),
                _ => new IOException(message),
            };
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            Span<byte> status = stackalloc byte[StatxSize];
            if (Statx(descriptor, "", EmptyPath, TypeAndSizeMask, ref MemoryMarshal.GetReference(status)) != 0)
            {
                throw LastError();
            }

            var type = BitConverter.ToUInt16(status[StatxModeOffset..]) & TypeBits;
            if (type == PipeType && pipeWait is { } wait)
            {
                AwaitWriter(descriptor, wait);
            }
            else if (type != RegularType)
            {
                throw new IOException(pipeWait is null ? "it is not a regular file" : "it is neither a regular file nor a pipe");
            }
            else if (BitConverter.ToInt64(status[StatxSizeOffset..]) > limit)
            {
                throw new IOException($"it is larger than {limit} bytes, the most such a file may hold");
            }

            // From here on reads wait for their bytes, as a reader of a pipe expects.
            if (Fcntl(descriptor, SetFlags, Fcntl(descriptor, GetFlags, 0) & ~NonBlocking) != 0)
            {
                throw LastError();
            }

            return new FileStream(handle, FileAccess.Read);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    /// <summary>Waits until the pipe holds bytes to read or its writer has gone.</summary>
    private static void AwaitWriter(int descriptor, TimeSpan wait)
    {
        var poll = new PollEntry { Descriptor = descriptor, Events = ReadyToRead };
        var ready = Poll(ref poll, 1, (int)wait.TotalMilliseconds);
        if (ready < 0)
        {
            throw LastError();
        }

        if (ready == 0)
        {
            throw new IOException($"it is a pipe that nothing was written to within {wait.TotalSeconds:0.#} seconds");
        }
    }

    private static FileStream CheckSize(FileStream stream, long size, long limit)
    {
        if (size > limit)
        {
            stream.Dispose();
            throw new IOException($"it is larger than {limit} bytes, the most such a file may hold");
        }

        return stream;
    }

    private static IOException LastError() => new(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenFile([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int descriptor, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte status);

    [DllImport("libc", EntryPoint = "fcntl", SetLastError = true)]
    private static extern int Fcntl(int descriptor, int command, int argument);

    [DllImport("libc", EntryPoint = "poll", SetLastError = true)]
    private static extern int Poll(ref PollEntry entries, nuint count, int timeoutMilliseconds);

    [StructLayout(LayoutKind.Sequential)]
    private struct PollEntry
    {
        public int Descriptor;
        public short Events;
        public short Returned;
    }
}
