using System.Numerics;

namespace Skyvane.Desktop;

/// <summary>The six planes of what a camera sees, taken from its view-projection; tests boxes against them to skip unseen draws.</summary>
internal struct ViewFrustum
{
    private Vector4 left;
    private Vector4 right;
    private Vector4 bottom;
    private Vector4 top;
    private Vector4 near;
    private Vector4 far;

    /// <summary>The frustum of <paramref name="viewProjection"/> (row-vector convention, OpenGL clip space).</summary>
    public ViewFrustum(Matrix4x4 viewProjection)
    {
        // Each clip coordinate is a column of the matrix: a point is inside when −w ≤ x, y, z ≤ w.
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = w + x;
        right = w - x;
        bottom = w + y;
        top = w - y;
        near = w + z;
        far = w - z;
    }

    /// <summary>False only when the box of <paramref name="center"/> and half size <paramref name="extents"/> lies wholly outside one plane.</summary>
    public readonly bool Intersects(Vector3 center, Vector3 extents) =>
        Reaches(left, center, extents) && Reaches(right, center, extents) && Reaches(bottom, center, extents)
        && Reaches(top, center, extents) && Reaches(near, center, extents) && Reaches(far, center, extents);

    private static bool Reaches(Vector4 plane, Vector3 center, Vector3 extents)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        var reach = Vector3.Dot(Vector3.Abs(normal), extents);
        return Vector3.Dot(normal, center) + plane.W >= -reach;
    }
}
