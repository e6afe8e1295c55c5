using System.Globalization;
using Skyvane.Engine;

/// <summary>The "+N" popup shown where a tap (or an automatic tap) paid its coins.</summary>
public sealed class ClickUI : Component
{
    public Text? text;
    public Image? image;

    /// <summary>The popup's own node in the interface tree.</summary>
    public Transform? clickTransform;

    /// <summary>The part that pops and shrinks, inside the placed node.</summary>
    public RectTransform? body;

    /// <summary>Fades the whole popup.</summary>
    public CanvasGroup? group;

    /// <summary>The colours of a tap's popup, which an automatic tap's colour replaces for a while.</summary>
    public Color textColor = Color.White;

    public Color imageColor = Color.White;

    // A popup shown again mostly shows the amount it showed last (a tap pays the same until the next upgrade), so
    // its text is made only when the amount differs.
    private int shownAmount = -1;
    private string shownText = "";

    /// <summary>Puts the popup behind its siblings and shows "+" and the amount.</summary>
    public void SetText(int text)
    {
        clickTransform!.SetAsFirstSibling();
        if (text != shownAmount || shownText.Length == 0)
        {
            shownAmount = text;
            shownText = string.Create(CultureInfo.InvariantCulture, $"+{text}");
        }

        this.text!.Content = shownText;
    }

    /// <summary>As <see cref="SetText(int)"/>, in <paramref name="color"/> for both the text and the picture.</summary>
    public void SetText(int text, Color color)
    {
        SetText(text);
        this.text!.Color = color;
        image!.Color = color;
    }

    /// <summary>As <see cref="SetText(int)"/>, in the colours of a tap's popup.</summary>
    public void SetTapText(int text)
    {
        SetText(text);
        this.text!.Color = textColor;
        image!.Color = imageColor;
    }
}
