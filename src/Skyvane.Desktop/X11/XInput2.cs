using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>The calls and layouts of the X Input 2 extension library that the raw button source needs.</summary>
internal static unsafe partial class XInput2
{
    public const string Library = "libXi.so.6";

    public const string ExtensionName = "XInputExtension";

    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;

    /// <summary>The device id that stands for every master device (the pointers the player moves).</summary>
    public const int AllMasterDevices = 1;

    [LibraryImport(Library)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Library)]
    public static partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);

    [StructLayout(LayoutKind.Sequential)]
    public struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>The head of a raw event: the button number is <see cref="Detail"/>, before the pointer mapping.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }
}
