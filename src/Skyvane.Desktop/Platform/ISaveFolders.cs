namespace Skyvane.Desktop;

/// <summary>Where a player's save folder is when none is chosen, and making it.</summary>
internal interface ISaveFolders
{
    /// <summary>The default place as the help text names it.</summary>
    string DefaultPlace { get; }

    /// <summary>The folder <paramref name="chosen"/> when given (made absolute), else the default place, created with its parents when missing; <paramref name="note"/> says what the log should know of the choice.</summary>
    /// <exception cref="InvalidOperationException">No folder is known.</exception>
    /// <exception cref="IOException">The folder cannot be created, e.g. a file has its name.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be created.</exception>
    string Create(string? chosen, out string? note);
}
