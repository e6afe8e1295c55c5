using System.Numerics;

namespace Skyvane.Tests.Game.Obstacles;

/// <summary>Comparisons of poses that allow for float rounding.</summary>
internal static class Same
{
    public static bool Rotation(Quaternion a, Quaternion b, float tolerance = 1e-4f) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - tolerance;

    public static bool Position(Vector3 a, Vector3 b, float tolerance = 1e-3f) => Vector3.Distance(a, b) <= tolerance;
}
