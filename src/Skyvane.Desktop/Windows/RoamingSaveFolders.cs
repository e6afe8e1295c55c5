using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>The save folder in the user's roaming application data, %APPDATA%\Skyvane, where Windows games keep their saves.</summary>
internal sealed class RoamingSaveFolders : ISaveFolders
{
    /// <summary>The folder's name under %APPDATA%.</summary>
    public const string FolderName = "Skyvane";

    public string DefaultPlace => @"%APPDATA%\" + FolderName;

    public string Create(string? chosen, out string? note)
    {
        if (string.IsNullOrEmpty(chosen))
        {
            var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (!Path.IsPathFullyQualified(appData))
            {
                throw new InvalidOperationException("no save folder: the user's application data folder (%APPDATA%) is not known; choose one with --save-dir");
            }

            chosen = Path.Combine(appData, FolderName);
        }

        return SaveFolder.Create(chosen, out note);
    }
}
