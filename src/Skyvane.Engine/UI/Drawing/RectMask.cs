namespace Skyvane.Engine;

/// <summary>Clips the elements below to this element's rectangle: they draw only inside it and are hit only there.</summary>
public sealed class RectMask : UiBehaviour
{
    protected override void Awake()
    {
        Claim(RectTransform.Mask);
        RectTransform.Mask = this;
    }

    protected override void OnDestroy()
    {
        if (Element is { } element && element.Mask == this)
        {
            element.Mask = null;
        }
    }
}
