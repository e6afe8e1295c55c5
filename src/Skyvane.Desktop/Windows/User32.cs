using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>The few Win32 calls the host makes about its window, the desktop and the window's messages.</summary>
internal static unsafe partial class User32
{
    public const string Library = "user32.dll";

    /// <summary>The hook that sees every message a thread takes from its queue.</summary>
    public const int GetMessageHook = 3;

    /// <summary>The hook's <c>wParam</c> when the message was taken off the queue (and not only looked at).</summary>
    public const nint MessageRemoved = 1;

    public const uint LeftButtonDown = 0x0201;
    public const uint LeftButtonUp = 0x0202;
    public const uint LeftButtonDoubleClick = 0x0203;
    public const uint MouseWheel = 0x020A;
    public const uint MouseHorizontalWheel = 0x020E;

    /// <summary>The wheel's turn of one notch.</summary>
    public const int WheelDelta = 120;

    private const uint GetWorkArea = 0x0030;

    /// <summary>A message as <c>GetMessage</c> and <c>PeekMessage</c> hand it out.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct Message
    {
        public nint Window;
        public uint Id;
        public nint WParam;
        public nint LParam;
        public uint Time;
        public int PointX;
        public int PointY;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct Point
    {
        public int X;
        public int Y;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct Rect
    {
        public int Left;
        public int Top;
        public int Right;
        public int Bottom;
    }

    /// <summary>The work area of the primary monitor (the desktop without the taskbar), or null when it is not told.</summary>
    public static PixelRect? WorkArea()
    {
        Rect area;
        return SystemParametersInfoW(GetWorkArea, 0, &area, 0) && area.Right > area.Left && area.Bottom > area.Top
            ? new PixelRect(area.Left, area.Top, area.Right - area.Left, area.Bottom - area.Top)
            : null;
    }

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool IsWindow(nint window);

    [LibraryImport(Library, SetLastError = true)]
    public static partial nint SetWindowsHookExW(int hook, delegate* unmanaged[Stdcall]<int, nint, nint, nint> procedure, nint module, uint threadId);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool UnhookWindowsHookEx(nint hook);

    [LibraryImport(Library)]
    public static partial nint CallNextHookEx(nint hook, int code, nint wParam, nint lParam);

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    public static partial bool ScreenToClient(nint window, Point* point);

    [LibraryImport("kernel32.dll")]
    public static partial uint GetCurrentThreadId();

    [LibraryImport(Library)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SystemParametersInfoW(uint action, uint parameter, void* value, uint update);
}
