using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// The host controls of one run: the settings are the <see cref="SettingsKeeper"/>'s, a change the game makes is
/// written soon after it settles, and fullscreen and quitting are requests the window host carries out between frames.
/// </summary>
internal sealed class SessionHostControls(SettingsKeeper keeper, Action changedByGame) : IHostControls
{
    public event Action? Changed
    {
        add => keeper.Changed += value;
        remove => keeper.Changed -= value;
    }

    public Settings Settings => keeper.Current;

    /// <summary>True in a live window; set by the window host.</summary>
    public bool CanQuit { get; set; }

    public bool CanToggleFullscreen { get; set; }

    /// <summary>True once the game asked to quit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>True while a fullscreen switch the game asked for waits for the window host.</summary>
    public bool FullscreenRequested { get; set; }

    public void Change(Settings settings)
    {
        keeper.Current = settings;
        changedByGame();
    }

    public void ToggleFullscreen() => FullscreenRequested = CanToggleFullscreen;

    public void Quit() => QuitRequested = CanQuit;
}
