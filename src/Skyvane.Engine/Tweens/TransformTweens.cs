using System.Numerics;

namespace Skyvane.Engine;

/// <summary>Tweens of a transform's placement; each belongs to the transform's object and reads its start when it begins.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween TweenMove(this Transform transform, Vector3 end, float duration) =>
        transform.Runtime.Tweens.Vector3(transform.GameObject, () => transform.Position, end, duration, v => transform.Position = v);

    /// <summary>Moves the position relative to the parent to <paramref name="end"/>.</summary>
    public static Tween TweenLocalMove(this Transform transform, Vector3 end, float duration) =>
        transform.Runtime.Tweens.Vector3(transform.GameObject, () => transform.LocalPosition, end, duration, v => transform.LocalPosition = v);

    /// <summary>Moves the world z to <paramref name="endZ"/>; x and y stay free for anything else that moves the object.</summary>
    public static Tween TweenMoveZ(this Transform transform, float endZ, float duration) =>
        transform.Runtime.Tweens.Float(transform.GameObject, () => transform.Position.Z, endZ, duration, z =>
        {
            var position = transform.Position;
            position.Z = z;
            transform.Position = position;
        });

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        transform.Runtime.Tweens.Vector3(transform.GameObject, () => transform.LocalScale, end, duration, v => transform.LocalScale = v);

    /// <summary>Scales the local scale to the uniform value <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) => transform.TweenScale(new Vector3(end), duration);

    /// <summary>Turns the world rotation to <paramref name="end"/> along the shorter path.</summary>
    public static Tween TweenRotation(this Transform transform, Quaternion end, float duration) =>
        transform.Runtime.Tweens.Quaternion(transform.GameObject, () => transform.Rotation, end, duration, q => transform.Rotation = q);
}
