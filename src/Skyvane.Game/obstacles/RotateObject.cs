using System.Numerics;
using Skyvane.Engine;

/// <summary>Spins its object about its own axes at <see cref="speed"/> degrees per second times <see cref="axis"/>.</summary>
public sealed class RotateObject : Component
{
    public float speed;

    public Vector3 axis;

    protected override void Update() => Transform.Rotate(axis * (speed * Time.DeltaTime));
}
