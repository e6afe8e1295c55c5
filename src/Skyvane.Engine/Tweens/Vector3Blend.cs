using System.Numerics;

namespace Skyvane.Engine;

/// <summary>Linear blend of two vectors.</summary>
internal readonly struct Vector3Blend : ITweenBlend<Vector3>
{
    public static Vector3 Blend(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
}
