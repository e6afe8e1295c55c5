using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// A collision volume on a scene object, placed by the object's world transform. A trigger reports overlaps
/// (enter, stay, exit) to the components of both objects instead of blocking. A collider takes part in the
/// physics world while it is enabled on an active object.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;

    /// <summary>A trigger reports overlaps with every other collider; two solid colliders report nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            isTrigger = value;
            if (WorldSequence != 0)
            {
                Runtime.Physics.Triggers.OnKindChanged(this);
            }
        }
    }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The world-space box around the volume as the transform stands now.</summary>
    public Bounds Bounds => BuildShape().Bounds;

    /// <summary>Nonzero while registered: the world's running count at registration, which orders trigger events.</summary>
    internal long WorldSequence { get; set; }

    /// <summary>Where the world keeps this collider in its trigger or solid list.</summary>
    internal int WorldSlot { get; set; } = -1;

    /// <summary>The world shape as of the current physics step.</summary>
    internal ColliderShape Shape;

    /// <summary>Computes the volume in world space from the present transform and sizes.</summary>
    internal abstract ColliderShape BuildShape();

    protected sealed override void OnEnable() => Runtime.Physics.Triggers.Add(this);

    protected sealed override void OnDisable() => Runtime.Physics.Triggers.Remove(this);
}
