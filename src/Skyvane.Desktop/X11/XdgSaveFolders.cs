using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>The save folder under the XDG data folder, as the engine's <see cref="SaveFolder"/> finds it.</summary>
internal sealed class XdgSaveFolders : ISaveFolders
{
    public string DefaultPlace => "$XDG_DATA_HOME/skyvane, else ~/.local/share/skyvane";

    public string Create(string? chosen, out string? note) => SaveFolder.Create(chosen, out note);
}
