/*
 * Builds one panel that serves both export and import, and wires its buttons to the SaveExchange
 * component on the canvas root. Title and body start empty because their text depends on the task
 * at hand. The component receives references to the parts that vary, and the panel is switched off
 * before it is returned.
 */
using System.Numerics;
using Skyvane.Engine;

/// <summary>The panel of "Main" that exports the save and imports one brought from elsewhere; hidden until asked for or handed a save.</summary>
public static class MainSaveExchange
{
    public static SaveExchange Build(MainSceneContext context)
    {
        var root = UiKit.Canvas(context.Runtime, "SaveExchangeCanvas", SaveExchangeDesign.PanelSortOrder);
        var exchange = root.GameObject.AddComponent<SaveExchange>();

        // The backdrop takes every touch while the panel is up.
        var screen = UiKit.Stretched(root, "SaveExchange");
        UiKit.Image(screen, UiStyle.Blocker.WithAlpha(0.7f));
        var panel = UiKit.Element(screen, "Panel", SaveExchangeDesign.PanelSize, SaveExchangeDesign.PanelPosition);
        UiKit.Image(panel, UiStyle.PanelBackground, UiStyle.RoundedSprite);
        var width = SaveExchangeDesign.PanelSize.X - 80f;
        exchange.title = UiKit.Label(UiKit.Element(panel, "Title", new Vector2(width, 110f), new Vector2(0f, 330f)), "", UiStyle.TitleFontSize, UiStyle.PanelText);
        exchange.body = UiKit.Label(UiKit.Element(panel, "Body", new Vector2(width, 480f), new Vector2(0f, 20f)), "", UiStyle.BodyFontSize * 0.9f, UiStyle.PanelText);

        // Replace and Paste sit on the same spot left of Close, so they should not be shown
        // together.
        exchange.replaceButton = UiKit.Button(panel, "Replace", SaveExchangeDesign.ReplaceCaption, new Vector2(440f, 130f), new Vector2(-220f, -320f), UiStyle.ButtonFaceDanger, exchange.Confirm).GameObject;
        exchange.pasteButton = UiKit.Button(panel, "Paste", SaveExchangeDesign.PasteCaption, new Vector2(380f, 130f), new Vector2(-220f, -320f), UiStyle.ButtonFace, exchange.Paste).GameObject;
        var close = UiKit.Button(panel, "Close", SaveExchangeDesign.CloseCaption, new Vector2(380f, 130f), new Vector2(220f, -320f), UiStyle.ButtonFaceMuted, exchange.Close);
        GameKeys.Bind(close, KeyCommand.Back);
        exchange.closeCaption = close.GameObject.GetComponentInChildren<Text>();
        exchange.closeButton = (RectTransform)close.Transform;
        // Remembers where Close stands beside another button. It has to be read here, before
        // anything moves the button.
        exchange.closeBesidePosition = exchange.closeButton.AnchoredPosition;
        // The panel handed over is the full-screen element, so switching it hides backdrop and
        // contents together while the component's own object stays active.
        exchange.panel = screen.GameObject;
        screen.GameObject.SetActive(false);
        return exchange;
    }
}
