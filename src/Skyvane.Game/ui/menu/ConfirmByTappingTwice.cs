using Skyvane.Engine;

/// <summary>
/// Guards a control whose action cannot be undone: the first tap only changes its caption to a warning, and a
/// second tap within <see cref="window"/> seconds runs <see cref="action"/>; otherwise the caption changes back.
/// </summary>
public sealed class ConfirmByTappingTwice : Component
{
    public Text? caption;
    public string confirmText = "";
    public float window = 3f;
    public Action? action;

    private string idleText = "";
    private float armedFor;

    /// <summary>The guarded control's click.</summary>
    public void Press()
    {
        if (armedFor > 0f)
        {
            Disarm();
            action!();
            return;
        }

        idleText = caption!.Content;
        caption.Content = confirmText;
        armedFor = window;
    }

    protected override void Update()
    {
        if (armedFor <= 0f)
        {
            return;
        }

        armedFor -= Time.DeltaTime;
        if (armedFor <= 0f)
        {
            Disarm();
        }
    }

    private void Disarm()
    {
        armedFor = 0f;
        caption!.Content = idleText;
    }
}
