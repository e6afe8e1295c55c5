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

    /// <summary>A stretch in which Raylib prints nothing; disposing it brings <see cref="Level"/> back.</summary>
    public readonly struct Silence : IDisposable
    {
        public void Dispose() => Raylib.SetTraceLogLevel(level);
    }
}
