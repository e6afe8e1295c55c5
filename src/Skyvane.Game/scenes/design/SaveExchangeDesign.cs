using System.Numerics;

/// <summary>Texts and sizes of the panels that export the save and import one brought from elsewhere.</summary>
public static class SaveExchangeDesign
{
    /// <summary>Above the menu that opens the panels, below the blocker and ads.</summary>
    public const int PanelSortOrder = 55;

    /// <summary>The panel stands a little above the middle, clear of the upgrade panel along a portrait screen's bottom.</summary>
    public static readonly Vector2 PanelSize = new(960f, 840f);

    public static readonly Vector2 PanelPosition = new(0f, 140f);

    /// <summary>The most characters of a line of the panel's text before it breaks at a space or a slash.</summary>
    public const int LineLength = 40;

    public const string ExportTitle = "Export save";
    public const string ImportTitle = "Import save";
    public const string ExportedText = "Your save is written to\n{0}\nand its text is on the clipboard.";
    public const string ImportText = "Drop a file exported from Skyvane onto this window, or copy its text and paste it here.";
    public const string ConfirmText = "This save holds:\n{0}\n\nIt replaces your progress and records. Your save is kept first as\n{1}";
    public const string RejectedText = "{0} cannot be imported:\n{1}.\nNothing was changed.";

    public const string PasteCaption = "Paste";
    public const string ReplaceCaption = "Replace my save";
    public const string CloseCaption = "Close";
    public const string CancelCaption = "Cancel";

    /// <summary>Where a pasted text comes from, as the panel names it.</summary>
    public const string PastedSource = "The pasted text";
}
