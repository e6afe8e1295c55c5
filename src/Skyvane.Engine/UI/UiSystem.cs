namespace Skyvane.Engine;

/// <summary>The canvas interface: layout, hit testing and click dispatch.</summary>
public sealed class UiSystem
{
    private readonly Runtime runtime;

    internal UiSystem(Runtime runtime)
    {
        this.runtime = runtime;
    }

    internal void BeginFrame()
    {
        _ = runtime;
    }
}
