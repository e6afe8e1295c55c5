using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// Tweens of a transform's placement; each belongs to the transform's object and reads its start when it begins.
/// Starting one allocates no closures, and a recyclable one (<see cref="Tween.SetRecyclable"/>) nothing at all.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        transform.Runtime.Tweens.Transform(transform, TransformChannel.Position, end, Quaternion.Identity, duration);

    /// <summary>Moves the position relative to the parent to <paramref name="end"/>.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        transform.Runtime.Tweens.Transform(transform, TransformChannel.LocalPosition, end, Quaternion.Identity, duration);

    /// <summary>Moves the world z to <paramref name="endZ"/>; x and y stay free for anything else that moves the object.</summary>
    public static Tween TweenMoveZ(this Transform transform, float endZ, float duration) =>
        transform.Runtime.Tweens.Transform(transform, TransformChannel.PositionZ, new Vector3(0f, 0f, endZ), Quaternion.Identity, duration);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        transform.Runtime.Tweens.Transform(transform, TransformChannel.LocalScale, end, Quaternion.Identity, duration);

    /// <summary>Scales the local scale to the uniform value <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) => transform.TweenScale(new Vector3(end), duration);

    /// <summary>Turns the world rotation to <paramref name="end"/> along the shorter path.</summary>
    public static Tween TweenRotation(this Transform transform, Quaternion end, float duration) =>
        transform.Runtime.Tweens.Transform(transform, TransformChannel.Rotation, Vector3.Zero, end, duration);
}
