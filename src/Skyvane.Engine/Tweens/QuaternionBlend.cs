using System.Numerics;

namespace Skyvane.Engine;

/// <summary>Normalised linear blend of two rotations along the shorter path.</summary>
internal readonly struct QuaternionBlend : ITweenBlend<Quaternion>
{
    // Quaternion.Lerp flips the second rotation when the two lie more than a half turn apart, then normalises.
    public static Quaternion Blend(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, t);
}
