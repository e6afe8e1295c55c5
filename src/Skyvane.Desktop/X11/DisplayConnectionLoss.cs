using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>
/// Ends the run in order when a connection to the X server breaks (the server ended, or it dropped the game's
/// client): Xlib's own handler prints a line and exits at once, losing the quit steps and the final save. The handler
/// is process-wide, so it serves Raylib's connection and the host's own. Xlib must never get control back after such
/// an error, so the handler runs the run's end and exits the process itself. It runs on the thread whose X call
/// found the loss: here always the main thread, between frames, as nothing else talks to the X server.
/// </summary>
internal static unsafe partial class DisplayConnectionLoss
{
    private static Func<int>? endRun;
    private static int handlingThread;

    /// <summary>Replaces Xlib's handler of a broken connection with one that calls <paramref name="end"/> and exits with the status it returns.</summary>
    public static void Install(Func<int> end)
    {
        endRun = end;
        _ = XSetIOErrorHandler(&OnConnectionLost);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        var thread = Environment.CurrentManagedThreadId;
        var handling = Interlocked.CompareExchange(ref handlingThread, thread, 0);
        if (handling == thread)
        {
            // The end already runs on this thread, and something in it touched the X server once more.
            Exit(ExitStatus.Failure);
        }

        if (handling != 0)
        {
            // Another thread ends the run, and ends the process when it is done.
            Thread.Sleep(Timeout.Infinite);
        }

        var status = ExitStatus.Failure;
        try
        {
            status = endRun?.Invoke() ?? ExitStatus.Failure;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[error] the run could not end in order after the X display was lost: {e}");
        }

        Exit(status);
        return 0;
    }

    private static void Exit(int status)
    {
        Console.Out.Flush();
        Console.Error.Flush();
        Environment.Exit(status);
    }

    [LibraryImport(Xlib.Library)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
