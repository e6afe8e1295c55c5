namespace Skyvane.Engine;

/// <summary>The ways a renderer shades a material.</summary>
public enum ShaderKind
{
    /// <summary>Opaque, lit by the directional lights and the ambient colour.</summary>
    Lit,

    /// <summary>Opaque, drawn in its colour without lighting.</summary>
    Unlit,

    /// <summary>Blended by the colour's alpha, without lighting.</summary>
    Transparent,

    /// <summary>An animated, blended swirl: the main colour under moving noise in the "NoiseColor" colour.</summary>
    Noise,
}
