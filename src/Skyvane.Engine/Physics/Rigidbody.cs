using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// Lets the physics world move the object: each step a dynamic body gains gravity and the forces added since the
/// last step, then moves by its velocity in world space and comes to rest on the ground plane. A kinematic body is
/// left where code puts it. Only the position moves; the rotation is the code's.
/// </summary>
public sealed class Rigidbody : Component
{
    private float mass = 1f;
    private bool isKinematic;

    /// <summary>A kinematic body is never moved by the world; making a body kinematic clears its velocity and pending forces.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (value)
            {
                Velocity = Vector3.Zero;
                PendingForce = Vector3.Zero;
            }
        }
    }

    /// <summary>Whether the world's gravity pulls on the body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Mass in kilograms; must be positive.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "a rigid body's mass must be positive and finite");
            }

            mass = value;
        }
    }

    /// <summary>World-space velocity in units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Sum of the <see cref="ForceMode.Force"/> pushes waiting for the next step.</summary>
    internal Vector3 PendingForce { get; set; }

    /// <summary>Where the world keeps this body; -1 while it is not in the world.</summary>
    internal int WorldSlot { get; set; } = -1;

    /// <summary>Pushes the body; a kinematic body ignores it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                break;
            case ForceMode.Impulse:
                Velocity += force / mass;
                break;
            case ForceMode.VelocityChange:
                Velocity += force;
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    protected override void OnEnable() => Runtime.Physics.AddBody(this);

    protected override void OnDisable() => Runtime.Physics.RemoveBody(this);
}
