namespace Skyvane.Engine;

/// <summary>How a renderer may paint a texture we ship no picture for.</summary>
public enum TexturePattern
{
    /// <summary>One flat colour: the tint.</summary>
    Plain,

    /// <summary>Squares of the tint and a darker shade.</summary>
    Checker,

    /// <summary>Bands of the tint and a darker shade.</summary>
    Stripes,

    /// <summary>Soft speckles of the tint, for ground, bark and clouds.</summary>
    Noise,

    /// <summary>A soft round spot fading out to the edge, for particles.</summary>
    SoftDot,

    /// <summary>Soft bands of the tint on black, drawn out along the width, for smoke and swirls.</summary>
    Streaks,

    /// <summary>A heap of soft round puffs with a flatter base, lit from above, fading out to the edge, for clouds twice as wide as high.</summary>
    Cloud,
}
