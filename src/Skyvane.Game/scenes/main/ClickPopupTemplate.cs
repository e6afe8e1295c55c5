using System.Numerics;
using Skyvane.Engine;

/// <summary>The "+N" popup of a tap: a coin and the amount, which <see cref="TapPopups"/> moves, pops and fades.</summary>
public static class ClickPopupTemplate
{
    public static readonly Template Template = new("ClickPopup", Build);

    private static void Build(GameObject root)
    {
        // The body pops and shrinks inside the placed root, so the scale never fights the placement. Nothing in a
        // popup catches touches: a popup under the finger must not swallow the next tap.
        var body = UiKit.Element(root.Transform, "Body", HudDesign.PopupSize, Vector2.Zero);
        var group = UiKit.Group(body, 1f, interactive: false);

        // The popup lies over the scene: a dark rim around the coin and an outline around the amount keep it readable.
        var rim = UiKit.Element(body, "Rim", new Vector2(70f + 2f * HudDesign.PopupOutline), new Vector2(-HudDesign.PopupOutline, 0f), new Vector2(0f, 0.5f));
        UiKit.Image(rim, HudDesign.PopupOutlineColor, UiStyle.CircleSprite).RaycastTarget = false;
        var coin = UiKit.Element(body, "Coin", new Vector2(70f), Vector2.Zero, new Vector2(0f, 0.5f));
        var image = UiKit.Image(coin, HudDesign.CoinColor, UiStyle.CircleSprite);
        image.RaycastTarget = false;
        var amount = UiKit.Stretched(body, "Amount");
        amount.SizeDelta = new Vector2(-80f, 0f);
        amount.AnchoredPosition = new Vector2(40f, 0f);
        var text = UiKit.Label(amount, "+0", HudDesign.PopupFontSize, UiStyle.PanelText, Alignment.MiddleLeft);
        text.OutlineWidth = HudDesign.PopupOutline;
        text.OutlineColor = HudDesign.PopupOutlineColor;

        var clickUi = root.AddComponent<ClickUI>();
        clickUi.text = text;
        clickUi.image = image;
        clickUi.clickTransform = root.Transform;
        clickUi.body = body;
        clickUi.group = group;
        clickUi.textColor = UiStyle.PanelText;
        clickUi.imageColor = HudDesign.CoinColor;
    }
}
