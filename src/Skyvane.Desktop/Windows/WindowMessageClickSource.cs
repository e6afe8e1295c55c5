namespace Skyvane.Desktop;

/// <summary>Clicks from the game window's own messages (<see cref="WindowMessageButtons"/>).</summary>
internal sealed class WindowMessageClickSource : IClickSource
{
    public IMouseButtons? TryOpen(out string problem) => WindowMessageButtons.TryOpen(out problem);
}
