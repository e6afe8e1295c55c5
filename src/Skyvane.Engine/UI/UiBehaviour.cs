namespace Skyvane.Engine;

/// <summary>The base of interface components: they live on objects with a <see cref="Engine.RectTransform"/>.</summary>
public abstract class UiBehaviour : Component
{
    private RectTransform? rectTransform;

    /// <summary>The element's rectangle transform.</summary>
    public RectTransform RectTransform =>
        rectTransform ??= Transform as RectTransform
            ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' needs a rectangle transform; create its object with CreateChild<RectTransform>");

    /// <summary>The rectangle transform, or null on a plain object (where the component failed to awake).</summary>
    private protected RectTransform? Element => Transform as RectTransform;

    /// <summary>
    /// Makes <paramref name="element"/> the one this component (a layout driver) places, in the field
    /// <paramref name="driven"/>; the element it placed before is let go.
    /// </summary>
    private protected void Drive(ref RectTransform? driven, RectTransform? element)
    {
        var driver = (ILayoutDriver)this;
        if (driven?.Driver == driver)
        {
            driven.Driver = null;
        }

        driven = element;
        if (element is not null)
        {
            element.Driver = driver;
        }

        Runtime.Ui.MarkLayoutDirty();
    }

    /// <summary>Stores <paramref name="value"/> in <paramref name="field"/>, and has the layout run again when that changed it.</summary>
    private protected void SetLayout<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Runtime.Ui.MarkLayoutDirty();
        }
    }

    /// <summary>True unless a live group on this element or above it has its interaction switched off.</summary>
    private protected bool GroupsAllowInteraction()
    {
        for (Transform? node = Transform; node is not null; node = node.Parent)
        {
            if (node is RectTransform { Group: { } group } && group.IsActiveAndEnabled && !group.Interactable)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Fails when another live component of the same kind already occupies <paramref name="slot"/> on this element.</summary>
    private protected void Claim<T>(T? slot) where T : UiBehaviour
    {
        if (slot is not null && !ReferenceEquals(slot, this) && !slot.IsDestroyed)
        {
            throw new InvalidOperationException($"'{Name}' already has a {slot.GetType().Name}; an element holds one of each kind");
        }
    }
}
