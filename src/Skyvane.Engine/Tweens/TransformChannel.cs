namespace Skyvane.Engine;

/// <summary>The part of a transform's placement a <see cref="TransformTween"/> moves.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,
    PositionZ,
    LocalScale,
    Rotation,
}
