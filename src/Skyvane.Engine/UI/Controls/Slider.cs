using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// A horizontal slider: a value from 0 at its left edge to 1 at its right edge, which a finger sets by pressing on the
/// slider and dragging along it. <see cref="FillImage"/> (a filled image) shows the value and <see cref="HandleRect"/>
/// is placed at it. A finger raises <see cref="OnValueChanged"/>; setting <see cref="Value"/> from code does not.
/// </summary>
public sealed class Slider : UiBehaviour, ILayoutDriver
{
    private float value;
    private Image? fillImage;
    private RectTransform? handleRect;

    /// <summary>The slider's value, from 0 to 1.</summary>
    public float Value
    {
        get => value;
        set
        {
            if (UnitInterval.Set(ref this.value, value))
            {
                ShowValue();
            }
        }
    }

    /// <summary>When false a finger cannot move the slider.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Called each time a finger changed the value; read the new one from <see cref="Value"/>.</summary>
    public UiEvent OnValueChanged { get; } = new();

    /// <summary>The image whose fill amount shows the value.</summary>
    public Image? FillImage
    {
        get => fillImage;
        set
        {
            fillImage = value;
            ShowValue();
        }
    }

    /// <summary>The handle element; its horizontal anchors become the slider's to set, at the value.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set => Drive(ref handleRect, value);
    }

    /// <summary>True when a finger may move the slider: interactable, active and enabled, and every group above allows interaction.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && GroupsAllowInteraction();

    /// <summary>A finger on the slider at <paramref name="screenPoint"/>: the value follows it along the slider's width.</summary>
    internal void DragTo(Vector2 screenPoint)
    {
        var rect = RectTransform.LayoutRect;
        if (rect.Width <= 0f)
        {
            return;
        }

        var local = RectTransform.ScreenPointToLocalPoint(screenPoint);
        var before = value;
        Value = (local.X - rect.X) / rect.Width;
        if (value != before)
        {
            OnValueChanged.Invoke();
        }
    }

    protected override void OnDestroy() => HandleRect = null;

    void ILayoutDriver.Drive(RectTransform target, Rect parentRect)
    {
        target.SetLayoutAnchors(0, value, value);
        target.Resolve(parentRect);
    }

    private void ShowValue()
    {
        fillImage?.FillAmount = value;
        if (handleRect is not null)
        {
            Runtime.Ui.MarkLayoutDirty();
        }
    }
}
