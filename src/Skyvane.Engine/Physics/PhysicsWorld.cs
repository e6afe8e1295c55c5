using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// Rigid bodies and trigger overlaps, advanced once per fixed step: first every dynamic body moves, then the
/// trigger pairs are found and their enter / stay / exit hooks run. A step reports every exit, then every enter,
/// then every stay (once per step while a pair keeps overlapping); within each group pairs come by the order in
/// which their colliders joined the world, and each event reaches the earlier joined collider's object first,
/// then the other's. A collider joins the world when it becomes enabled on an active object, and leaves it when
/// disabled, deactivated or destroyed, silently: neither side hears an exit. Coming back, it joins anew, last,
/// and its overlaps start again with an enter.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Rigidbody> bodies = [];

    internal PhysicsWorld()
    {
        Triggers = new TriggerTracker();
    }

    /// <summary>Acceleration applied to every body that uses gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Height of the ground plane bodies land on; negative infinity removes the ground.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Sliding friction on the ground: a grounded body loses this times the gravity's strength in horizontal speed per second.</summary>
    public float GroundFriction { get; set; } = 0.6f;

    internal TriggerTracker Triggers { get; }

    internal void AddBody(Rigidbody body)
    {
        body.WorldSlot = bodies.Count;
        bodies.Add(body);
    }

    internal void RemoveBody(Rigidbody body)
    {
        var last = bodies[^1];
        bodies[body.WorldSlot] = last;
        last.WorldSlot = body.WorldSlot;
        bodies.RemoveAt(bodies.Count - 1);
        body.WorldSlot = -1;
    }

    internal void Step(float dt)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            Integrate(bodies[i], dt);
        }

        Triggers.Step();
    }

    private void Integrate(Rigidbody body, float dt)
    {
        if (body.IsKinematic || body.IsDestroyed)
        {
            return;
        }

        var acceleration = body.PendingForce / body.Mass;
        if (body.UseGravity)
        {
            acceleration += Gravity;
        }

        body.PendingForce = Vector3.Zero;
        var velocity = body.Velocity + acceleration * dt;
        var transform = body.Transform;
        var position = transform.Position;
        var bottom = BottomOffset(body, position);
        position += velocity * dt;

        if (position.Y + bottom <= GroundHeight)
        {
            position.Y = GroundHeight - bottom;
            velocity.Y = MathF.Max(velocity.Y, 0f);
            velocity = ApplyFriction(velocity, dt);
        }

        transform.Position = position;
        body.Velocity = velocity;
    }

    /// <summary>Offset from the body's position down to its lowest point: the bottom of the first solid collider on its own object, zero without one.</summary>
    private static float BottomOffset(Rigidbody body, Vector3 position)
    {
        var components = body.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsTrigger: false, WorldSequence: not 0 } collider)
            {
                return collider.Bounds.Min.Y - position.Y;
            }
        }

        return 0f;
    }

    private Vector3 ApplyFriction(Vector3 velocity, float dt)
    {
        var horizontal = new Vector2(velocity.X, velocity.Z);
        var speed = horizontal.Length();
        var loss = GroundFriction * Gravity.Length() * dt;
        if (speed <= loss)
        {
            return new Vector3(0f, velocity.Y, 0f);
        }

        var kept = (speed - loss) / speed;
        return new Vector3(velocity.X * kept, velocity.Y, velocity.Z * kept);
    }
}
