using Skyvane.Engine;

/// <summary>Shows its mark while the sound is muted, however it was muted (M, the menu, --mute).</summary>
public sealed class MutedMark : Component
{
    public GameObject? mark;

    private readonly Action show;

    public MutedMark()
    {
        show = Show;
    }

    protected override void OnEnable()
    {
        Runtime.Audio.Changed += show;
        Show();
    }

    protected override void OnDisable() => Runtime.Audio.Changed -= show;

    private void Show() => mark!.SetActive(Runtime.Audio.Muted);
}
