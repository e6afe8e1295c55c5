namespace Skyvane.Engine;

/// <summary>A clipboard of the runtime's own, for runs without a desktop: it holds the last text put on it.</summary>
public sealed class LocalClipboard : IClipboard
{
    private string? text;

    public string? GetText() => text;

    public void SetText(string text) => this.text = text;
}
