using System.Collections;
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// A small storm that circles <see cref="targetPosition"/> about the vertical and now and then tips, over two
/// seconds, to a new random pitch.
/// </summary>
public sealed class Hurricane : Component
{
    private const float TiltChangeDuration = 2f;

    /// <summary>Centre of the circle.</summary>
    public Transform? targetPosition;

    /// <summary>Circling speed, degrees per second.</summary>
    public float helperSpeed;

    public float minXRotation;
    public float maxXRotation;

    /// <summary>Longest wait, in seconds, between two tilt changes.</summary>
    public float maxXRotationTimer;

    /// <summary>The pitch aimed at, degrees.</summary>
    public float xRotation;

    public float xRotationTimer;
    public float randomCounter;

    /// <summary>True while no tilt change is under way.</summary>
    public bool canLerpXRotation = true;

    protected override void Start()
    {
        randomCounter = Random.Range(0f, maxXRotationTimer);
        xRotation = Random.Range(minXRotation, maxXRotation);
        xRotationTimer = randomCounter;
        Transform.EulerAngles = new Vector3(xRotation, Transform.EulerAngles.Y, 0f);
    }

    protected override void Update()
    {
        if (targetPosition is not null)
        {
            Transform.RotateAround(targetPosition.Position, Vector3.UnitY, helperSpeed * Time.DeltaTime);
        }

        if (!canLerpXRotation)
        {
            return;
        }

        if (xRotationTimer > 0.05f)
        {
            xRotationTimer -= Time.DeltaTime;
            return;
        }

        canLerpXRotation = false;
        randomCounter = Random.Range(0f, maxXRotationTimer);
        xRotationTimer = randomCounter;
        xRotation = Random.Range(minXRotation, maxXRotation);
        StartRoutine(LerpXRotation(TiltChangeDuration));
    }

    /// <summary>Blends the present orientation towards the new pitch each frame; it is not snapped at the end.</summary>
    private IEnumerator LerpXRotation(float duration)
    {
        var t = 0f;
        while (t < duration)
        {
            var target = Rotation.Euler(xRotation, Transform.EulerAngles.Y, 0f);
            Transform.Rotation = Rotation.Nlerp(Transform.Rotation, target, t / duration);
            t += Time.DeltaTime;
            yield return null;
        }

        canLerpXRotation = true;
    }
}
