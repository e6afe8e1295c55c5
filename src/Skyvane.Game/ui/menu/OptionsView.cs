using Skyvane.Engine;

/// <summary>
/// The options page: each row steps through its choices, and every step is applied at once and kept by the host.
/// The rows show the settings however they changed (F11 switches fullscreen too).
/// </summary>
public sealed class OptionsView : Component
{
    public OptionRow[] rows = [];

    private readonly Action show;

    public OptionsView()
    {
        show = Show;
    }

    /// <summary>Moves row <paramref name="row"/> by <paramref name="step"/> choices, round the end.</summary>
    public void Step(int row, int step)
    {
        var option = rows[row];
        var host = Runtime.Host;
        if (option.IsFullscreen)
        {
            host.ToggleFullscreen();
            return;
        }

        var count = option.Choices.Length;
        var next = ((option.Read(host.Settings) + step) % count + count) % count;
        host.Change(option.Write(host.Settings, next));
    }

    protected override void OnEnable()
    {
        Runtime.Host.Changed += show;
        Show();
    }

    protected override void OnDisable() => Runtime.Host.Changed -= show;

    private void Show()
    {
        var settings = Runtime.Host.Settings;
        for (var i = 0; i < rows.Length; i++)
        {
            var option = rows[i];
            option.Value?.Content = option.Choices[option.Read(settings)];
        }
    }
}
