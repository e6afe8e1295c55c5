using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// The level from which Raylib prints its log lines. Raylib cannot be asked for it, so it is set here, and a stretch
/// whose Raylib warnings are known to be harmless, or are replaced by the game's own words, can silence Raylib and
/// have the level back when it ends.
/// </summary>
internal static class RaylibTrace
{
    // Raylib's own starting level.
    private static TraceLogLevel level = TraceLogLevel.Info;

    public static TraceLogLevel Level
    {
        get => level;
        set
        {
            level = value;
            Raylib.SetTraceLogLevel(value);
        }
    }

    /// <summary>Prints nothing of Raylib's until the returned scope is disposed.</summary>
    public static Silence Quiet()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        return default;
    }

    /// <summary>Brings <see cref="Level"/> back, as at the end of a stretch that may never end (a call that hangs).</summary>
    public static void Resume() => Raylib.SetTraceLogLevel(level);

    /// <summary>A stretch in which Raylib prints nothing; disposing it brings <see cref="Level"/> back.</summary>
    public readonly struct Silence : IDisposable
    {
        public void Dispose() => Resume();
    }
}
