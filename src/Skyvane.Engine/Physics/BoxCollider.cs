using System.Numerics;

namespace Skyvane.Engine;

/// <summary>A box of <see cref="Size"/> in the object's local axes, scaled and turned with the object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in local units, before the object's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override ColliderShape BuildShape()
    {
        var transform = Transform;
        var half = Vector3.Abs(Size * transform.LossyScale) * 0.5f;
        return ColliderShape.Box(transform.TransformPoint(Center), transform.Rotation, half);
    }
}
