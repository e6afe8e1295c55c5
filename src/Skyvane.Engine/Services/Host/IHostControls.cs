namespace Skyvane.Engine;

/// <summary>What the game may ask of the program that runs it: the player's settings, fullscreen and quitting.</summary>
public interface IHostControls
{
    /// <summary>Raised after <see cref="Settings"/> changed, by the game or by the host (a window made fullscreen).</summary>
    event Action? Changed;

    /// <summary>The player's settings as they are now.</summary>
    Settings Settings { get; }

    /// <summary>True when the host can end the run from inside the game (a desktop window can; a phone's app is left).</summary>
    bool CanQuit { get; }

    /// <summary>True when the host has a window that can go fullscreen and back.</summary>
    bool CanToggleFullscreen { get; }

    /// <summary>Applies <paramref name="settings"/> and keeps them for the next start.</summary>
    void Change(Settings settings);

    /// <summary>Switches fullscreen on or off, as the host's own fullscreen key does; <see cref="Settings"/> follows once it happened.</summary>
    void ToggleFullscreen();

    /// <summary>Asks the host to save and end the run after this frame.</summary>
    void Quit();
}
