namespace Skyvane.Desktop;

/// <summary>Clicks from the X server's raw button events (<see cref="RawMouseButtons"/>).</summary>
internal sealed class XInputClickSource : IClickSource
{
    public IMouseButtons? TryOpen(out string problem) => RawMouseButtons.TryOpen(out problem);
}
