using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// A small bar over an obstacle: a back and a fill block that shrinks towards the bar's left end as the fill
/// amount falls. An empty bar shows nothing, so a broken building leaves no bar hanging in the air.
/// </summary>
public sealed class HealthBar : Component
{
    private float fillAmount = 1f;

    public Transform? back;

    /// <summary>The fill block; its local scale x is the bar's full width at a fill of 1.</summary>
    public Transform? fill;

    /// <summary>Width of the full fill, in the bar's local units.</summary>
    public float fullWidth = 1f;

    /// <summary>Share of the bar that is filled, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set
        {
            fillAmount = Math.Clamp(value, 0f, 1f);
            var shown = fillAmount > 0f;
            back?.GameObject.SetActive(shown);
            if (fill is null)
            {
                return;
            }

            fill.GameObject.SetActive(shown);
            var scale = fill.LocalScale;
            fill.LocalScale = new Vector3(fullWidth * fillAmount, scale.Y, scale.Z);
            var position = fill.LocalPosition;
            fill.LocalPosition = new Vector3(-0.5f * fullWidth * (1f - fillAmount), position.Y, position.Z);
        }
    }
}
