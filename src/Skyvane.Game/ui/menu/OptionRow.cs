using Skyvane.Engine;

/// <summary>
/// One option of the options page: its choices by name, which of them the settings hold, and the settings with
/// another choice. Fullscreen is the host's to switch, so that row asks the host instead of writing the settings.
/// </summary>
public sealed class OptionRow(string[] choices, Func<Settings, int> read, Func<Settings, int, Settings> write, bool isFullscreen = false)
{
    public string[] Choices { get; } = choices;

    public bool IsFullscreen { get; } = isFullscreen;

    /// <summary>The label that shows the current choice.</summary>
    public Text? Value { get; set; }

    /// <summary>The index of the choice <paramref name="settings"/> hold.</summary>
    public int Read(Settings settings) => read(settings);

    /// <summary><paramref name="settings"/> with choice <paramref name="index"/>.</summary>
    public Settings Write(Settings settings, int index) => write(settings, index);
}
