using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// A car's drive back and forth: a leg from its start to <see cref="To"/>, a half turn, a leg back, a half turn, and
/// so on. The car that owns it decides when a leg has ended; this keeps where it heads and how it faces.
/// </summary>
public sealed class DriveLeg
{
    /// <summary>A half turn about y, relative to the parent.</summary>
    private static readonly Quaternion HalfTurn = new(0f, 1f, 0f, 0f);

    /// <summary>The far end, in the car's parent coordinates.</summary>
    public Vector3 To;

    /// <summary>Units a second.</summary>
    public float Speed = 10f;

    /// <summary>Where the first leg begins, in parent coordinates.</summary>
    public Vector3 From { get; private set; }

    /// <summary>The end of the leg under way.</summary>
    public Vector3 Target { get; private set; }

    /// <summary>True on a leg towards <see cref="To"/>, false on one back to <see cref="From"/>.</summary>
    public bool Going { get; private set; } = true;

    /// <summary>Starts the first leg again, from <paramref name="from"/>.</summary>
    public void Restart(Vector3 from)
    {
        From = from;
        Going = true;
        Target = To;
    }

    /// <summary>How far <paramref name="car"/> is from the end of the leg.</summary>
    public float Remaining(Transform car) => Vector3.Distance(car.LocalPosition, Target);

    /// <summary>Moves <paramref name="car"/> along its own <paramref name="axis"/> for <paramref name="seconds"/>.</summary>
    public void Advance(Transform car, Vector3 axis, float seconds) => car.Translate(axis * (Speed * seconds));

    /// <summary>Ends the leg: <paramref name="car"/> turns half round, or back to face forward, and heads for the other end.</summary>
    public void TurnAround(Transform car)
    {
        Going = !Going;
        Target = Going ? To : From;
        car.LocalRotation = Going ? Quaternion.Identity : HalfTurn;
    }
}
