using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>
/// The Windows build is a windowed program, so Explorer opens no console window for it. Started from a terminal, it
/// takes that terminal's console, so that --help and the errors reach the player who typed the command; output the
/// terminal redirected to a file or a pipe stays where it was sent.
/// </summary>
internal static partial class ParentConsole
{
    private const uint AttachParentProcess = uint.MaxValue;
    private const int StandardOutput = -11;
    private const int StandardError = -12;
    private const uint GenericWrite = 0x40000000;
    private const uint ShareReadWrite = 0x3;
    private const uint OpenExisting = 3;

    /// <summary>Joins the console of the process that started this one, if it has one; call before anything is written.</summary>
    public static void Attach()
    {
        if (HasHandle(StandardOutput) && HasHandle(StandardError))
        {
            return;
        }

        if (!AttachConsole(AttachParentProcess))
        {
            return;
        }

        foreach (var stream in (ReadOnlySpan<int>)[StandardOutput, StandardError])
        {
            if (!HasHandle(stream))
            {
                var console = CreateFileW("CONOUT$", GenericWrite, ShareReadWrite, 0, OpenExisting, 0, 0);
                if (console != -1)
                {
                    _ = SetStdHandle(stream, console);
                }
            }
        }
    }

    private static bool HasHandle(int stream) => GetStdHandle(stream) is not (0 or -1);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int stream);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int stream, nint handle);

    [LibraryImport("kernel32.dll", SetLastError = true, StringMarshalling = StringMarshalling.Utf16)]
    private static partial nint CreateFileW(string name, uint access, uint share, nint security, uint creation, uint flags, nint template);
}
