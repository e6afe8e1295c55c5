namespace Skyvane.Desktop;

/// <summary>A broken connection to the X server ends the run through <see cref="DisplayConnectionLoss"/>.</summary>
internal sealed class X11DisplayLoss : IDisplayLoss
{
    public void Install(Func<int> end) => DisplayConnectionLoss.Install(end);
}
