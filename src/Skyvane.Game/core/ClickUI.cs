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

    /// <summary>Puts the popup behind its siblings and shows "+" and the amount.</summary>
    public void SetText(int text)
    {
        clickTransform!.SetAsFirstSibling();
        this.text!.Content = "+" + text.ToString(CultureInfo.InvariantCulture);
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
