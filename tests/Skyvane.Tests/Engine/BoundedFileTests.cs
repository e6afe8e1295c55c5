/*
 * Exercises BoundedFile on a real pipe and on a regular file. The pipe test first lets a read time
 * out with no writer, then starts a writer task and reads what it sends. The other test holds one
 * four-byte file against limits of four and three bytes.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class BoundedFileTests
{
    [Fact]
    public async Task A_pipe_is_read_as_its_writer_sends_and_refused_when_nothing_comes_in_time()
    {
        using var folder = new StoreFolder();
        var pipe = Path.Combine(folder.Path, "recording.fifo");
        SpecialFile.Make(pipe, SpecialFile.Pipe);

        var silent = Assert.Throws<IOException>(() => SpecialFile.Within(() => BoundedFile.OpenReadOrPipe(pipe, 4, TimeSpan.FromMilliseconds(200))));
        Assert.Equal("it is a pipe that nothing was written to within 0.2 seconds", silent.Message);
        Assert.Throws<IOException>(() => SpecialFile.Within(() => BoundedFile.OpenRead(pipe, 4)));

        // Opening the pipe for writing waits for a reader; what comes through is not held to the size limit.
        var writer = Task.Run(() => File.WriteAllText(pipe, "more than four bytes"));
        using (var reader = new StreamReader(SpecialFile.Within(() => BoundedFile.OpenReadOrPipe(pipe, 4, TimeSpan.FromSeconds(20)))))
        {
            Assert.Equal("more than four bytes", reader.ReadToEnd());
        }

        // Awaiting the writer rethrows whatever its task threw, and the time limit keeps a stuck
        // writer from hanging the run.
        await writer.WaitAsync(TimeSpan.FromSeconds(20));
    }

    [Fact]
    public void A_regular_file_is_read_up_to_its_limit_and_a_missing_one_is_not_found()
    {
        using var folder = new StoreFolder();
        var file = Path.Combine(folder.Path, "small.json");
        File.WriteAllText(file, "1234");

        Assert.Equal("1234"u8.ToArray(), BoundedFile.ReadAllBytes(file, 4));
        // The limit is inclusive: the four bytes pass at 4 and fail at 3.
        Assert.StartsWith("it is larger than 3 bytes", Assert.Throws<IOException>(() => BoundedFile.ReadAllBytes(file, 3)).Message, StringComparison.Ordinal);
        Assert.Throws<FileNotFoundException>(() => BoundedFile.ReadAllBytes(Path.Combine(folder.Path, "missing.json"), 4));
    }
}
