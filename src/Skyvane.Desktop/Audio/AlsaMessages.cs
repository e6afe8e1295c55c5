using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>
/// Keeps the ALSA library from printing its own errors to the console. Without a sound card, opening the audio device
/// makes it print a score of lines about missing cards; the host says what happened in one log line instead.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    /// <summary>Sends ALSA's error messages nowhere; a machine without ALSA has nothing to silence.</summary>
    public static void Silence()
    {
        try
        {
            _ = SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // ALSA calls this with more arguments, for its message format; they are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
