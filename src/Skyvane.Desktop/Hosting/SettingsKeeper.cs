using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// The host's owner of the current <see cref="Settings"/>: read once from the save folder when the game starts, changed
/// as the player changes them (the window as it is moved, resized or made fullscreen), written back when the game ends
/// if anything changed. Everything that keeps a setting goes through this one object.
/// </summary>
internal sealed class SettingsKeeper
{
    private readonly string folder;
    private readonly Log log;
    private Settings written;
    private Settings current;

    private SettingsKeeper(string folder, Log log, Settings loaded)
    {
        this.folder = folder;
        this.log = log;
        written = loaded;
        current = loaded;
    }

    /// <summary>Raised after <see cref="Current"/> changed.</summary>
    public event Action? Changed;

    /// <summary>The settings as they are now.</summary>
    public Settings Current
    {
        get => current;
        set
        {
            if (value != current)
            {
                current = value;
                Changed?.Invoke();
            }
        }
    }

    /// <summary>Reads the settings kept in <paramref name="folder"/>; a damaged file or value is told in <paramref name="log"/> and left at its default.</summary>
    public static SettingsKeeper Load(string folder, Log log) => new(folder, log, SettingsFile.Load(folder, log));

    /// <summary>Writes the settings when they changed since they were read or last written; a failure is logged and the old file stays.</summary>
    public void Save()
    {
        if (Current == written)
        {
            return;
        }

        try
        {
            SettingsFile.Save(folder, Current);
            written = Current;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"could not save the settings in {folder}: {e.Message}");
        }
    }
}
