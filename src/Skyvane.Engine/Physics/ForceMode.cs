namespace Skyvane.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> changes a body's velocity.</summary>
public enum ForceMode
{
    /// <summary>A push in newtons, acting over the next physics step: velocity += force / mass × step.</summary>
    Force,

    /// <summary>An instant change of momentum: velocity += impulse / mass.</summary>
    Impulse,

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
