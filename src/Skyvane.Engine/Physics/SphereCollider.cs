using System.Numerics;

namespace Skyvane.Engine;

/// <summary>A sphere; its radius grows with the largest of the object's world scale factors.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in local units, before the object's scale.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape BuildShape()
    {
        var center = Transform.TransformPoint(Center);
        var scale = Vector3.Abs(Transform.LossyScale);
        var radius = MathF.Max(0f, Radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        return ColliderShape.Round(center, center, radius);
    }
}
