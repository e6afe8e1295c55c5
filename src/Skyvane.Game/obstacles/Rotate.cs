using System.Numerics;
using Skyvane.Engine;

/// <summary>Turns its object about the world vertical at 100 degrees per second, keeping the tilt it started with.</summary>
public sealed class Rotate : Component
{
    private const float DegreesPerSecond = 100f;

    /// <summary>The world Euler angles in degrees the object is set to each frame.</summary>
    public Vector3 angle;

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        // Kept within one turn so that hours of spinning lose no precision.
        angle.Y = (angle.Y + DegreesPerSecond * Time.DeltaTime) % 360f;
        Transform.EulerAngles = angle;
    }
}
