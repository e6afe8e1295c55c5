using Skyvane.Engine;

/// <summary>The pause panel: shows and hides one panel; the game itself keeps running.</summary>
public sealed class PauseManager : Component
{
    private const float FadeTime = 0.5f;

    public CanvasGroup? canvas;

    public void Show() => SetCanvas(true);

    public void Hide() => SetCanvas(false);

    protected override void Start() => SetCanvas(false);

    private void SetCanvas(bool show)
    {
        var group = canvas!;
        Runtime.Tweens.KillAll(group.GameObject);
        Runtime.Tweens
            .Float(group.GameObject, () => group.Alpha, show ? 1f : 0f, FadeTime, a => group.Alpha = a)
            .SetEase(Ease.Linear);

        // Interaction follows the request at once, not the end of the fade.
        group.Interactable = show;
        group.BlocksRaycasts = show;
    }
}
