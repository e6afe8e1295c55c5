namespace Skyvane.Engine;

/// <summary>Where the save, the log and the service files of a player live.</summary>
public static class SaveFolder
{
    /// <summary>The folder's name under the user's data folder.</summary>
    public const string ApplicationFolderName = "skyvane";

    /// <summary>
    /// The folder <paramref name="chosenFolder"/> when given (made absolute), else <c>$XDG_DATA_HOME/skyvane</c>, else
    /// <c>~/.local/share/skyvane</c>. A relative <c>XDG_DATA_HOME</c> is ignored, as the XDG base directory rules ask.
    /// </summary>
    /// <exception cref="InvalidOperationException">Neither a chosen folder, an absolute XDG_DATA_HOME nor a home folder is known.</exception>
    public static string Resolve(string? chosenFolder, string? xdgDataHome, string? homeFolder)
    {
        if (!string.IsNullOrEmpty(chosenFolder))
        {
            return Path.GetFullPath(chosenFolder);
        }

        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, ApplicationFolderName);
        }

        if (!string.IsNullOrEmpty(homeFolder))
        {
            return Path.Combine(homeFolder, ".local", "share", ApplicationFolderName);
        }

        throw new InvalidOperationException("no save folder: neither XDG_DATA_HOME nor HOME is set; choose one with --save-dir");
    }

    /// <summary>Resolves the folder from this process's environment, as <see cref="Resolve(string?, string?, string?)"/> does.</summary>
    public static string Resolve(string? chosenFolder) =>
        Resolve(
            chosenFolder,
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>Resolves the folder and creates it (with its parents) when missing.</summary>
    /// <exception cref="IOException">The folder cannot be created, e.g. a file has its name.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be created.</exception>
    public static string Create(string? chosenFolder)
    {
        var folder = Resolve(chosenFolder);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
