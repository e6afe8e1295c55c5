using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// Moves one helper tornado without end between free spots of the <see cref="HelperController"/>: it gives its
/// spot back, takes a new one and glides there at the helpers' speed, then moves on.
/// </summary>
public sealed class HelperMove : Component
{
    private const string RetryKey = "HelperMove.Retry";
    private const float RetryDelay = 0.5f;

    private readonly Action moveAction;

    // The glide's position delegates, made once, and its tweens recycled: a glide allocates nothing.
    private readonly Func<Vector3> readPosition;
    private readonly Action<Vector3> writePosition;

    /// <summary>True while the helper keeps moving.</summary>
    public bool nextSpot;

    /// <summary>The spot the helper holds, or null.</summary>
    public Transform? currentSpot;

    public Ease moveEase = Ease.InOutSine;

    public HelperMove()
    {
        moveAction = Move;
        readPosition = () => Transform.Position;
        writePosition = position => Transform.Position = position;
    }

    protected override void OnEnable()
    {
        nextSpot = true;
        Move();
    }

    protected override void OnDisable()
    {
        // The held spot leaves circulation with the helper.
        currentSpot = null;
        nextSpot = false;
    }

    private void Move()
    {
        var controller = HelperController.instance;
        if (controller is null)
        {
            return;
        }

        if (currentSpot is not null)
        {
            controller.AddSpot(currentSpot);
        }

        currentSpot = controller.GetRandomSpot();
        if (currentSpot is null)
        {
            // Every spot is held by another helper: look again shortly.
            if (nextSpot)
            {
                Invoke(RetryKey, moveAction, RetryDelay);
            }

            return;
        }

        var target = currentSpot.Position;
        if (!nextSpot || controller.helperSpeed <= 0f)
        {
            // A helper without speed holds its spot and stands.
            return;
        }

        var duration = Vector3.Distance(Transform.Position, target) / controller.helperSpeed;
        Runtime.Tweens.Vector3(GameObject, readPosition, target, duration, writePosition).SetEase(moveEase).OnComplete(moveAction).SetRecyclable();
    }
}
