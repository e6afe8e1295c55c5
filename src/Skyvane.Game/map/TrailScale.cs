using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// Keeps the tornado's trail in proportion to its funnel while the funnel is small: a Size 0 funnel would otherwise
/// stand in a cloud of dust wider than itself, which grays its foot over. From the funnel's size at which the trail
/// reaches its own full size on, the trail stays as it was made.
/// </summary>
public sealed class TrailScale : Component
{
    /// <summary>The trail's scale for each unit of the funnel's world scale.</summary>
    public float perFunnelScale = 1f;

    /// <summary>The least and the most the trail is scaled.</summary>
    public float smallest = 0.5f;

    public float largest = 1f;

    protected override void LateUpdate()
    {
        if (PlayerController.instance?.funnel is not { } funnel)
        {
            return;
        }

        var scale = Math.Clamp(funnel.Transform.LossyScale.Y * perFunnelScale, smallest, largest);
        Transform.LocalScale = new Vector3(scale);
    }
}
