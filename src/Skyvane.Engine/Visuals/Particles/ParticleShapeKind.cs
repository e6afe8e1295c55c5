namespace Skyvane.Engine;

/// <summary>Where particles are born and which way they fly, around the system's local +y axis.</summary>
public enum ParticleShapeKind
{
    /// <summary>In a ball, flying outward.</summary>
    Sphere,

    /// <summary>In the upper half of a ball, flying outward and up.</summary>
    Hemisphere,

    /// <summary>On a disc in the local x-z plane, flying outward in that plane.</summary>
    Circle,

    /// <summary>On a disc in the local x-z plane, flying up and spreading by the cone's angle towards the rim.</summary>
    Cone,
}
