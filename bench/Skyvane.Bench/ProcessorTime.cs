using System.Globalization;
using System.Runtime.InteropServices;

namespace Skyvane.Bench;

/// <summary>The processor time a process has used, over all its threads (a software rasteriser's included), from /proc.</summary>
internal static partial class ProcessorTime
{
    private const int ClockTicksName = 2;

    private static readonly double TicksPerSecond = Math.Max(1, sysconf(ClockTicksName));

    /// <summary>Seconds of user and system time process <paramref name="pid"/> has used so far; null once it is gone.</summary>
    public static double? Seconds(int pid)
    {
        string stat;
        try
        {
            stat = File.ReadAllText($"/proc/{pid}/stat");
        }
        catch (IOException)
        {
            return null;
        }

        // The fields after the command's name, which is in brackets and may hold spaces: utime and stime are the 12th and 13th.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }

    [LibraryImport("libc")]
    private static partial long sysconf(int name);
}
