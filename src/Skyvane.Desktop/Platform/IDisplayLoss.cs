namespace Skyvane.Desktop;

/// <summary>How the run ends when the display it draws on goes away under it.</summary>
internal interface IDisplayLoss
{
    /// <summary>From now on a lost display runs <paramref name="end"/> and ends the process with the status it returns.</summary>
    void Install(Func<int> end);
}
