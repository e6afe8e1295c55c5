namespace Skyvane.Desktop;

/// <summary>Where the host learns of the left mouse button and the wheel: every change since the last read, in order.</summary>
internal interface IMouseButtons : IDisposable
{
    /// <summary>Appends the changes since the last call to <paramref name="changes"/>, for a window of the given size.</summary>
    void Read(List<MouseChange> changes, int windowWidth, int windowHeight);
}
