namespace Skyvane.Engine;

/// <summary>
/// Clicks the button on the same element when <see cref="Key"/> is pressed, as a click on it would: only while the
/// button is interactable and nothing drawn above it catches touches over it. The button need not be on the screen or
/// inside its scroll view, so a list can be used from the keyboard wherever it is scrolled. Of several buttons bound to
/// one key, the one drawn on top clicks.
/// </summary>
public sealed class KeyShortcut : UiBehaviour
{
    public Key Key { get; set; }

    /// <summary>The button the key clicks, once it has awoken on this element.</summary>
    internal Button? Button => RectTransform.Button;

    protected override void OnEnable() => Runtime.Ui.Register(this);

    protected override void OnDisable() => Runtime.Ui.Unregister(this);
}
