namespace Skyvane.Desktop;

/// <summary>A Windows desktop does not go away under a running program (a locked or remote session keeps it), so there is nothing to watch.</summary>
internal sealed class WindowsDisplayLoss : IDisplayLoss
{
    public void Install(Func<int> end)
    {
    }
}
