using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// The left button and the wheel from the game window's own message stream. A hook on the game's thread sees every
/// message GLFW takes from the window's queue while Raylib polls, however many came within one frame, so none is lost
/// between two frames. Windows sends a button's messages to the window under the pointer, uncovered, or to the window
/// holding the mouse while a button is down, and applies a left-handed swap before them: a press that reaches the game's
/// window is on it. The wheel's messages may go to the window with the focus, so a turn counts when the pointer is over
/// the window.
/// </summary>
internal sealed unsafe class WindowMessageButtons : IMouseButtons
{
    // The hook's procedure is a plain function, called on the game's thread: it finds the open source here.
    private static WindowMessageButtons? open;

    private readonly nint window;
    private readonly nint hook;
    private readonly List<Message> messages = [];

    private WindowMessageButtons(nint window, nint hook)
    {
        this.window = window;
        this.hook = hook;
    }

    /// <summary>Hooks the message stream of the game's thread, which must be the thread that opened the window.</summary>
    public static WindowMessageButtons? TryOpen(out string problem)
    {
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            problem = "Raylib gave no handle of the game's window";
            return null;
        }

        var hook = User32.SetWindowsHookExW(User32.GetMessageHook, &OnMessage, 0, User32.GetCurrentThreadId());
        if (hook == 0)
        {
            problem = $"the hook on the window's messages was refused ({Marshal.GetLastPInvokeErrorMessage()})";
            return null;
        }

        problem = "";
        open = new WindowMessageButtons(window, hook);
        return open;
    }

    public void Read(List<MouseChange> changes, int windowWidth, int windowHeight)
    {
        for (var i = 0; i < messages.Count; i++)
        {
            var message = messages[i];
            var position = new Vector2(message.X, message.Y);
            var onWindow = message.X >= 0 && message.Y >= 0 && message.X < windowWidth && message.Y < windowHeight;
            changes.Add(message.Id switch
            {
                User32.LeftButtonDown or User32.LeftButtonDoubleClick => new MouseChange(MouseChangeKind.Press, position, default, OnWindow: true),
                User32.LeftButtonUp => new MouseChange(MouseChangeKind.Release, position, default, OnWindow: true),
                User32.MouseWheel => new MouseChange(MouseChangeKind.Scroll, position, new Vector2(0f, message.Turn), onWindow),
                _ => new MouseChange(MouseChangeKind.Scroll, position, new Vector2(message.Turn, 0f), onWindow),
            });
        }

        messages.Clear();
    }

    public void Dispose()
    {
        _ = User32.UnhookWindowsHookEx(hook);
        if (open == this)
        {
            open = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvStdcall)])]
    private static nint OnMessage(int code, nint removed, nint lParam)
    {
        var source = open;
        if (source is not null && code >= 0 && removed == User32.MessageRemoved)
        {
            source.Take((User32.Message*)lParam);
        }

        return CallNextHookEx(source, code, removed, lParam);
    }

    private static nint CallNextHookEx(WindowMessageButtons? source, int code, nint wParam, nint lParam) =>
        User32.CallNextHookEx(source?.hook ?? 0, code, wParam, lParam);

    private void Take(User32.Message* message)
    {
        if (message->Window != window)
        {
            return;
        }

        switch (message->Id)
        {
            case User32.LeftButtonDown or User32.LeftButtonDoubleClick or User32.LeftButtonUp:
                // Buttons carry the point in the window's client area, two signed 16-bit halves.
                messages.Add(new Message(message->Id, (short)(message->LParam & 0xFFFF), (short)((message->LParam >> 16) & 0xFFFF), 0f));
                break;
            case User32.MouseWheel or User32.MouseHorizontalWheel:
                // The wheel carries the point on the screen, and its turn in the upper half of wParam.
                var point = new User32.Point { X = (short)(message->LParam & 0xFFFF), Y = (short)((message->LParam >> 16) & 0xFFFF) };
                _ = User32.ScreenToClient(window, &point);
                var turn = (short)((message->WParam >> 16) & 0xFFFF) / (float)User32.WheelDelta;
                messages.Add(new Message(message->Id, point.X, point.Y, turn));
                break;
        }
    }

    /// <summary>A button or wheel message as it was taken: its id, its point in the window, a wheel's turn in notches.</summary>
    private readonly record struct Message(uint Id, int X, int Y, float Turn);
}
