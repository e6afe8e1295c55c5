namespace Skyvane.Desktop;

/// <summary>The X display and GLX check of <see cref="DisplayCheck"/>, its connection kept open until the window has its own.</summary>
internal sealed class X11DisplayCheck : IDisplayCheck
{
    private nint connection;

    public string? FindProblem() => DisplayCheck.FindProblem(out connection);

    public void WindowOpened()
    {
        DisplayCheck.Close(connection);
        connection = 0;
    }
}
