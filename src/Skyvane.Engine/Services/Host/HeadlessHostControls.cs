namespace Skyvane.Engine;

/// <summary>
/// The host controls of a runtime without a window: settings kept in memory, fullscreen a flag, and a quit that is
/// only noted (<see cref="QuitRequested"/>), for tests and headless runs.
/// </summary>
public sealed class HeadlessHostControls(bool canQuit = false, bool canToggleFullscreen = false) : IHostControls
{
    public event Action? Changed;

    public Settings Settings { get; private set; } = Settings.Defaults;

    public bool CanQuit => canQuit;

    public bool CanToggleFullscreen => canToggleFullscreen;

    /// <summary>True once the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    public void Change(Settings settings)
    {
        Settings = settings;
        Changed?.Invoke();
    }

    public void ToggleFullscreen() => Change(Settings with { Fullscreen = !Settings.Fullscreen });

    public void Quit() => QuitRequested = true;
}
