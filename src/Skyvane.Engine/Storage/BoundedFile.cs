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
            if (stream.Length > limit)
            {
                stream.Dispose();
                throw TooLarge(limit);
            }

            return stream;
        }

        // Opened without waiting, so a pipe without a writer answers at once; the type is then read from the open file,
        // which no one can swap for another in between.
        var handle = UnixFile.Open(path, UnixFile.ReadOnly | UnixFile.NonBlocking, out var error) ?? throw UnixFile.OpenError(error, path);
        try
        {
            var (type, size) = UnixFile.Status(handle);
            if (type == UnixFile.PipeType && pipeWait is { } wait)
            {
                if (!UnixFile.AwaitBytes(handle, wait))
                {
                    throw new IOException($"it is a pipe that nothing was written to within {wait.TotalSeconds:0.#} seconds");
                }
            }
            else if (type != UnixFile.RegularType)
            {
                throw new IOException(pipeWait is null ? "it is not a regular file" : "it is neither a regular file nor a pipe");
            }
            else if (size > limit)
            {
                throw TooLarge(limit);
            }

            // From here on reads wait for their bytes, as a reader of a pipe expects.
            UnixFile.MakeBlocking(handle);
            return new FileStream(handle, FileAccess.Read);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static IOException TooLarge(long limit) => new($"it is larger than {limit} bytes, the most such a file may hold");
}
