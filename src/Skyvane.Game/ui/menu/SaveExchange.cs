using System.Numerics;
using System.Text;
using Skyvane.Engine;

/// <summary>
/// The panels that carry a save to and from another machine. Export writes the save as one readable file in the save
/// folder and puts its text on the clipboard. Import takes a file dropped onto the window or pasted text, says what it
/// holds and asks before it replaces anything; a damaged, foreign or newer file changes nothing and says why.
/// </summary>
public sealed class SaveExchange : Component
{
    /// <summary>The panel: shown while it is up.</summary>
    public GameObject? panel;
    public Text? title;
    public Text? body;
    public GameObject? pasteButton;
    public GameObject? replaceButton;
    public Text? closeCaption;

    /// <summary>The close button's place beside another button; alone it stands in the middle.</summary>
    public RectTransform? closeButton;
    public Vector2 closeBesidePosition;

    private SaveTransfer? incoming;

    /// <summary>True while the panel is up.</summary>
    public bool IsShowing => panel is { ActiveSelf: true };

    /// <summary>The save that waits for the player's word, if any.</summary>
    public SaveTransfer? Incoming => incoming;

    private string? Folder => Runtime.Settings.SaveFolder;

    /// <summary>Bound to "Export save": writes the file, puts its text on the clipboard and says where it went.</summary>
    public void ShowExport()
    {
        // The records in play are newer than their file, which is written a moment after they change.
        var save = PlayerRecords.Instance is { } records
            ? SaveTransfer.Of(Runtime.Store, Encoding.UTF8.GetString(records.Format()))
            : SaveCarrier.Current(Runtime.Store, Folder, Log);
        var text = save.ToText();
        Runtime.Services.Clipboard.SetText(text);
        string said;
        if (Folder is null)
        {
            said = "Your save's text is on the clipboard.";
        }
        else
        {
            var path = Path.Combine(Folder, SaveCarrier.ExportFileName);
            try
            {
                SaveCarrier.Export(save, path);
                said = string.Format(SaveExchangeDesign.ExportedText, path);
                Log.Info("Exported the save to " + path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                said = "The file could not be written (" + e.Message + "). Your save's text is on the clipboard.";
                Log.Warning("Could not export the save to " + path + ": " + e.Message);
            }
        }

        Open(SaveExchangeDesign.ExportTitle, said, asking: false, pasting: false);
    }

    /// <summary>Bound to "Import save": tells how to hand the game a save.</summary>
    public void ShowImport() => Open(SaveExchangeDesign.ImportTitle, SaveExchangeDesign.ImportText, asking: false, pasting: true);

    /// <summary>Bound to "Paste": offers the clipboard's text as a save.</summary>
    public void Paste() => Offer(new HandedText(SaveExchangeDesign.PastedSource, Runtime.Services.Clipboard.GetText() ?? "", null));

    /// <summary>A text handed to the game: a save it can take is described and waits for the player's word.</summary>
    public void Offer(HandedText handed)
    {
        incoming = null;
        var problem = handed.Problem;
        if (handed.Text is { } text)
        {
            incoming = SaveCarrier.Read(Encoding.UTF8.GetBytes(text), out var why);
            problem = incoming is null ? why : null;
        }

        if (incoming is null)
        {
            Log.Info(handed.Source + " cannot be imported: " + problem);
            Open(SaveExchangeDesign.ImportTitle, string.Format(SaveExchangeDesign.RejectedText, handed.Source, problem), asking: false, pasting: true);
            return;
        }

        var backup = Folder is null ? SaveCarrier.BackupFileName : Path.Combine(Folder, SaveCarrier.BackupFileName);
        Open(SaveExchangeDesign.ImportTitle, string.Format(SaveExchangeDesign.ConfirmText, SaveCarrier.Describe(incoming), backup), asking: true, pasting: false);
    }

    /// <summary>Bound to "Replace my save": keeps the current save, puts the offered one in its place and starts "Main" on it.</summary>
    public void Confirm()
    {
        if (incoming is not { } save)
        {
            return;
        }

        incoming = null;
        if (SaveCarrier.Import(save, Runtime.Store, Runtime.Documents, Folder, Log) is { } failure)
        {
            Log.Warning("Not imported: " + failure);
            Open(SaveExchangeDesign.ImportTitle, failure + ".", asking: false, pasting: true);
            return;
        }

        // The records in play take the imported ones, or they would write theirs over the file at the next change.
        if (PlayerRecords.Instance is { } live && SaveCarrier.RecordsOf(save) is { } book)
        {
            live.Replace(book);
        }

        AnalyticsManager.Instance?.SaveImported(
            save.Progress.GetValueOrDefault(WorldProgressionManager.CURRENT_WORLD_KEY),
            save.Progress.GetValueOrDefault(DataController.PlayerCoinsKey));
        panel!.SetActive(false);
        Runtime.Scenes.LoadScene(GameScenes.Main);
    }

    /// <summary>Bound to "Close" and "Cancel": the offered save, if any, is dropped.</summary>
    public void Close()
    {
        incoming = null;
        panel!.SetActive(false);
    }

    protected override void Update()
    {
        if (Runtime.Services.Handed.TryTake(out var handed))
        {
            Offer(handed);
        }
    }

    private void Open(string heading, string text, bool asking, bool pasting)
    {
        title!.Content = heading;
        body!.Content = LineBreaks.Wrap(text, SaveExchangeDesign.LineLength);
        replaceButton!.SetActive(asking);
        pasteButton!.SetActive(pasting);
        closeCaption!.Content = asking ? SaveExchangeDesign.CancelCaption : SaveExchangeDesign.CloseCaption;
        closeButton!.AnchoredPosition = asking || pasting ? closeBesidePosition : closeBesidePosition with { X = 0f };
        panel!.SetActive(true);
    }
}
