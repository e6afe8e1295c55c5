using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// A capsule standing along the object's local y axis: a cylinder of <see cref="Height"/> overall, end caps
/// included, with half spheres of <see cref="Radius"/>. The radius follows the larger of the x and z world scale
/// factors, the height the y factor; a height below twice the radius leaves a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Radius of the cylinder and its end caps, in local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Overall length from cap to cap along local y, in local units.</summary>
    public float Height { get; set; } = 2f;

    internal override ColliderShape BuildShape()
    {
        var transform = Transform;
        var center = transform.TransformPoint(Center);
        var scale = Vector3.Abs(transform.LossyScale);
        var radius = MathF.Max(0f, Radius) * MathF.Max(scale.X, scale.Z);
        var halfSegment = MathF.Max(0f, Height * scale.Y * 0.5f - radius);
        var along = transform.Up * halfSegment;
        return ColliderShape.Round(center - along, center + along, radius);
    }
}
