namespace Skyvane.Engine;

/// <summary>Whether live particles stay where they were born or move along with their system.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the system's transform.</summary>
    Local,

    /// <summary>Particles stay in the world; a moving system leaves them behind.</summary>
    World,
}
