using System.Runtime.InteropServices;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

/// <summary>
/// What a player's system can put in the place of a file the game reads: a pipe with no writer (its reader would wait
/// for ever), a link to a device that never ends, or a regular file too large for its purpose.
/// </summary>
internal static class SpecialFile
{
    public const string Pipe = "(pipe)";
    public const string DeviceLink = "(link to /dev/zero)";
    public const string Oversized = "(oversized)";

    /// <summary>Each kind with the words a reader refusing it says.</summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { Pipe, "it is not a regular file" },
        { DeviceLink, "it is not a regular file" },
        { Oversized, "it is larger than 1048576 bytes" },
    };

    /// <summary>Puts a thing of <paramref name="kind"/> at <paramref name="path"/>; the oversized file is valid JSON but for its size.</summary>
    public static void Make(string path, string kind)
    {
        switch (kind)
        {
            case Pipe:
                Assert.Equal(0, MakeFifo(path, Convert.ToUInt32("600", 8)));
                break;
            case DeviceLink:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                File.WriteAllText(path, "{" + new string(' ', (int)BoundedFile.SmallFileLimit) + "}");
                break;
        }
    }

    /// <summary>Runs <paramref name="read"/>, failing the test rather than hanging it when the read never returns.</summary>
    public static T Within<T>(Func<T> read)
    {
        var task = Task.Run(read);
        Assert.True(((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(30)), "the read did not return");
        return task.GetAwaiter().GetResult();
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
