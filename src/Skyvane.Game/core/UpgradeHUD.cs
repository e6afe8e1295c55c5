using Skyvane.Engine;

/// <summary>Opens and closes the upgrade panel.</summary>
public sealed class UpgradeHUD : Component
{
    public const string OpenTrigger = "OpenCanvas";
    public const string CloseTrigger = "CloseCanvas";

    public Animator? animator;
    public Scrollbar? scrollbar;

    /// <summary>Opens the panel, its list scrolled back to the start, or closes it.</summary>
    /// <remarks>Each call clears the other trigger, so a request the panel had no need to act on is not played later.</remarks>
    public void OpenCloseHUD(bool boolean)
    {
        var panel = animator!;
        if (boolean)
        {
            scrollbar!.Value = 0f;
            panel.ResetTrigger(CloseTrigger);
            panel.SetTrigger(OpenTrigger);
        }
        else
        {
            panel.ResetTrigger(OpenTrigger);
            panel.SetTrigger(CloseTrigger);
        }
    }
}
