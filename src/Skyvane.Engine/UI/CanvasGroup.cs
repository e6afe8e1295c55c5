namespace Skyvane.Engine;

/// <summary>
/// Settings for an element and everything under it: opacity, whether controls react, and whether it catches
/// touches. Nested groups multiply their opacity; a false flag anywhere above wins.
/// </summary>
public sealed class CanvasGroup : UiBehaviour
{
    private float alpha = 1f;

    /// <summary>Opacity 0 to 1, multiplied into every graphic below.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = UnitInterval.Clamp(value);
    }

    /// <summary>When false no control below reacts to touches.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false nothing below is found by raycasts, so touches pass through.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    protected override void Awake()
    {
        Claim(RectTransform.Group);
        RectTransform.Group = this;
    }

    protected override void OnDestroy()
    {
        if (Element is { } element && element.Group == this)
        {
            element.Group = null;
        }
    }
}
