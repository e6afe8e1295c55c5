namespace Skyvane.Engine;

/// <summary>The canvas interface: layout, hit testing and click dispatch.</summary>
public sealed class UiSystem
{
    private readonly Runtime runtime;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Font metrics for text sizes; the host sets its real font, headless runs keep the fixed-width stand-in.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = FixedWidthTextMeasurer.Instance;

    internal void BeginFrame()
    {
        _ = runtime;
    }
}
