using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// A tween of one part of a transform's placement. It is its own target, reading and writing the transform itself
/// instead of through a getter and a setter, so that starting one allocates no closures.
/// </summary>
internal sealed class TransformTween : Tween
{
    private readonly Stack<TransformTween> pool;
    private Transform transform;
    private TransformChannel channel;
    private Vector3 start;
    private Vector3 end;
    private Quaternion startRotation;
    private Quaternion endRotation;

    public TransformTween(Stack<TransformTween> pool, Transform transform, TransformChannel channel, Vector3 end, Quaternion endRotation, float duration)
        : base(transform.GameObject, duration)
    {
        this.pool = pool;
        this.transform = transform;
        this.channel = channel;
        this.end = end;
        this.endRotation = endRotation;
    }

    /// <summary>Makes the tween a fresh one, as the constructor would.</summary>
    public void Restart(Transform transform, TransformChannel channel, Vector3 end, Quaternion endRotation, float duration)
    {
        Restart(transform.GameObject, duration);
        this.transform = transform;
        this.channel = channel;
        this.end = end;
        this.endRotation = endRotation;
        start = default;
        startRotation = default;
    }

    private protected override void Begin()
    {
        switch (channel)
        {
            case TransformChannel.Position:
            case TransformChannel.PositionZ:
                start = transform.Position;
                break;
            case TransformChannel.LocalPosition:
                start = transform.LocalPosition;
                break;
            case TransformChannel.LocalScale:
                start = transform.LocalScale;
                break;
            default:
                startRotation = transform.Rotation;
                break;
        }
    }

    private protected override void Apply(float eased) =>
        Set(Vector3Blend.Blend(start, end, eased), QuaternionBlend.Blend(startRotation, endRotation, eased));

    private protected override void Land(bool atEnd) => Set(atEnd ? end : start, atEnd ? endRotation : startRotation);

    private protected override void ReturnToPool() => pool.Push(this);

    private void Set(Vector3 value, Quaternion rotation)
    {
        switch (channel)
        {
            case TransformChannel.Position:
                transform.Position = value;
                break;
            case TransformChannel.PositionZ:
                // Only z: x and y stay free for anything else that moves the object.
                var position = transform.Position;
                position.Z = value.Z;
                transform.Position = position;
                break;
            case TransformChannel.LocalPosition:
                transform.LocalPosition = value;
                break;
            case TransformChannel.LocalScale:
                transform.LocalScale = value;
                break;
            default:
                transform.Rotation = rotation;
                break;
        }
    }
}
