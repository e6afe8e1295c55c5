using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// Opens Raylib's window without the crash Raylib has when its window system fails to start: InitWindow goes on
/// without a window or an OpenGL context and the process dies on a null pointer. That happens on a display whose
/// OpenGL is older than the 3.3 Raylib asks for, and when the display refuses GLFW the connection that
/// <see cref="DisplayCheck"/> was given a moment before (the check keeps its own open to spare GLFW the server's reset). While the window opens, Raylib's log lines pass through
/// here and are printed as Raylib prints them; a GLFW error that leaves no window to draw in ends the process right
/// there with the failure status, after the host has said why and let go of the session.
/// </summary>
internal static unsafe class WindowOpening
{
    private const string ErrorPrefix = "GLFW: Error: ";
    private const string DescriptionMark = " Description: ";
    private const string FailurePrefix = "GLFW: Failed to initialize";

    // GLFW's error codes after which it has no window to give: no API, no such OpenGL version, no pixel format
    // for the window, no platform (no connection to the display).
    private static readonly int[] FatalErrors = [0x00010006, 0x00010007, 0x00010009, 0x0001000E];

    private static Action<string>? onFailure;

    /// <summary>
    /// Opens the window; when GLFW cannot, calls <paramref name="failed"/> with what GLFW reported and exits with
    /// <see cref="ExitStatus.Failure"/> instead of returning. Raylib's log is global: call it from one thread.
    /// </summary>
    public static void Open(int width, int height, string title, Action<string> failed)
    {
        onFailure = failed;
        Raylib.SetTraceLogCallback(&OnRaylibLog);
        try
        {
            Raylib.InitWindow(width, height, title);
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
            onFailure = null;
        }
    }

    /// <summary>The description of a GLFW error line that leaves no window, or null for any other line.</summary>
    internal static string? FindFailure(string message)
    {
        if (message.StartsWith(FailurePrefix, StringComparison.Ordinal))
        {
            return message;
        }

        // "GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig"
        var mark = message.IndexOf(DescriptionMark, StringComparison.Ordinal);
        if (!message.StartsWith(ErrorPrefix, StringComparison.Ordinal) || mark < 0
            || !int.TryParse(message.AsSpan(ErrorPrefix.Length, mark - ErrorPrefix.Length), out var code)
            || !FatalErrors.Contains(code))
        {
            return null;
        }

        return message[(mark + DescriptionMark.Length)..];
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRaylibLog(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((nint)text, (nint)args);
        Console.WriteLine($"{LevelName(level)}: {message}");
        if (FindFailure(message) is { } failure)
        {
            Console.Out.Flush();
            onFailure?.Invoke(failure);
            Environment.Exit(ExitStatus.Failure);
        }
    }

    private static string LevelName(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Trace => "TRACE",
        TraceLogLevel.Debug => "DEBUG",
        TraceLogLevel.Info => "INFO",
        TraceLogLevel.Warning => "WARNING",
        TraceLogLevel.Error => "ERROR",
        _ => "FATAL",
    };
}
