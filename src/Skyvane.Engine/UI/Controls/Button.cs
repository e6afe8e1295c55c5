namespace Skyvane.Engine;

/// <summary>
/// A clickable control: a press and a release of the same finger over it call <see cref="OnClick"/> while it is
/// interactable. Its state (normal, hovered, pressed, disabled) tints <see cref="TargetGraphic"/> as a separate
/// multiplier, so the graphic's own colour stays the game's to set.
/// </summary>
public sealed class Button : UiBehaviour
{
    private Graphic? targetGraphic;

    /// <summary>When false the button ignores touches and shows <see cref="DisabledColor"/>.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Called on each click.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>The graphic tinted by the button's state; taken from the same object when not set before the button awakes.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic?.TintSource == this)
            {
                targetGraphic.TintSource = null;
            }

            targetGraphic = value;
            if (value is not null)
            {
                value.TintSource = this;
            }
        }
    }

    /// <summary>Tint while interactable and not pressed.</summary>
    public Color NormalColor { get; set; } = Color.White;

    /// <summary>Tint while the hovering pointer is over the button and it is not pressed; above 1 it brightens.</summary>
    public Color HighlightedColor { get; set; } = new(1.15f, 1.15f, 1.15f);

    /// <summary>Tint while a finger holds the button.</summary>
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Tint while not interactable, by its own flag or a group above.</summary>
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>True while a finger that pressed the button is held.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>True while the hovering pointer is over the button and nothing above it catches touches there.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True when a touch would press the button: interactable, active and enabled, and every group above allows interaction.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && GroupsAllowInteraction();

    protected override void Awake()
    {
        Claim(RectTransform.Button);
        RectTransform.Button = this;
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnDestroy()
    {
        if (Element is { } element && element.Button == this)
        {
            element.Button = null;
        }

        TargetGraphic = null;
    }

    /// <summary>The state tint; <paramref name="groupsInteractable"/> tells whether the groups above the tinted graphic allow interaction.</summary>
    internal Color CurrentTint(bool groupsInteractable)
    {
        if (!IsActiveAndEnabled)
        {
            return Color.White;
        }

        if (!Interactable || !groupsInteractable)
        {
            return DisabledColor;
        }

        return IsPressed ? PressedColor : IsHovered ? HighlightedColor : NormalColor;
    }
}
