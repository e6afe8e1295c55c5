using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// The left button and the wheel as Raylib last saw them: read once a frame, so a click shorter than a frame is lost.
/// The fallback where the platform's source of every change (<see cref="IClickSource"/>) cannot be had.
/// </summary>
internal sealed class PolledMouseButtons : IMouseButtons
{
    public void Read(List<MouseChange> changes, int windowWidth, int windowHeight)
    {
        var position = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            changes.Add(new MouseChange(MouseChangeKind.Press, position, default, OnWindow: true));
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            changes.Add(new MouseChange(MouseChangeKind.Release, position, default, OnWindow: true));
        }

        // Raylib's sideways turn is positive to the left.
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f)
        {
            changes.Add(new MouseChange(MouseChangeKind.Scroll, position, new(-wheel.X, wheel.Y), OnWindow: true));
        }
    }

    public void Dispose()
    {
    }
}
