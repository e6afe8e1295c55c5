using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// A collider's volume in world space. Spheres and capsules are both a segment swept by a radius (a sphere's
/// segment has no length); boxes are oriented boxes with unit axes.
/// </summary>
internal struct ColliderShape
{
    public bool IsBox;

    /// <summary>Segment ends of a round shape.</summary>
    public Vector3 A;

    public Vector3 B;

    public float Radius;

    public Vector3 Center;

    /// <summary>Unit axes of a box, in world space.</summary>
    public Vector3 AxisX;

    public Vector3 AxisY;

    public Vector3 AxisZ;

    public Vector3 HalfExtents;

    public Bounds Bounds;

    public static ColliderShape Round(Vector3 a, Vector3 b, float radius)
    {
        var reach = new Vector3(radius);
        return new ColliderShape
        {
            A = a,
            B = b,
            Radius = radius,
            Center = (a + b) * 0.5f,
            Bounds = Bounds.FromMinMax(Vector3.Min(a, b) - reach, Vector3.Max(a, b) + reach),
        };
    }

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var axisX = Vector3.Transform(Vector3.UnitX, rotation);
        var axisY = Vector3.Transform(Vector3.UnitY, rotation);
        var axisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        var reach = Vector3.Abs(axisX) * halfExtents.X + Vector3.Abs(axisY) * halfExtents.Y + Vector3.Abs(axisZ) * halfExtents.Z;
        return new ColliderShape
        {
            IsBox = true,
            Center = center,
            AxisX = axisX,
            AxisY = axisY,
            AxisZ = axisZ,
            HalfExtents = halfExtents,
            Bounds = Bounds.FromMinMax(center - reach, center + reach),
        };
    }
}
