using System.Globalization;
using System.Numerics;

namespace Skyvane.Engine;

/// <summary>An axis-aligned box in world space, kept as its lowest and highest corners.</summary>
public readonly struct Bounds : IEquatable<Bounds>
{
    /// <summary>The box centred on <paramref name="center"/> with edge lengths <paramref name="size"/>.</summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        var half = Vector3.Abs(size) * 0.5f;
        Min = center - half;
        Max = center + half;
    }

    /// <summary>The lowest corner.</summary>
    public Vector3 Min { get; private init; }

    /// <summary>The highest corner.</summary>
    public Vector3 Max { get; private init; }

    /// <summary>The middle of the box.</summary>
    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>Edge lengths along x, y and z.</summary>
    public Vector3 Size => Max - Min;

    /// <summary>Half the edge lengths.</summary>
    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>The box spanning the two corners (in any order).</summary>
    public static Bounds FromMinMax(Vector3 a, Vector3 b) => new() { Min = Vector3.Min(a, b), Max = Vector3.Max(a, b) };

    /// <summary>True when the boxes share at least a point; touching faces count.</summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X &&
        Min.Y <= other.Max.Y && other.Min.Y <= Max.Y &&
        Min.Z <= other.Max.Z && other.Min.Z <= Max.Z;

    /// <summary>True when <paramref name="point"/> lies inside or on the box.</summary>
    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X &&
        point.Y >= Min.Y && point.Y <= Max.Y &&
        point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>The box grown by <paramref name="amount"/> on every side (shrunk for a negative amount, never past its centre).</summary>
    public Bounds Expanded(float amount)
    {
        var grow = new Vector3(amount);
        return new Bounds { Min = Vector3.Min(Min - grow, Center), Max = Vector3.Max(Max + grow, Center) };
    }

    /// <summary>True when the straight segment from <paramref name="from"/> to <paramref name="to"/> touches the box.</summary>
    public bool IntersectsSegment(Vector3 from, Vector3 to)
    {
        // The slab test: the part of the segment inside each pair of faces, narrowed axis by axis.
        var enter = 0f;
        var leave = 1f;
        return Slab(from.X, to.X - from.X, Min.X, Max.X, ref enter, ref leave)
            && Slab(from.Y, to.Y - from.Y, Min.Y, Max.Y, ref enter, ref leave)
            && Slab(from.Z, to.Z - from.Z, Min.Z, Max.Z, ref enter, ref leave);
    }

    /// <summary>The smallest axis-aligned box holding this box after <paramref name="matrix"/> (row-vector convention) moved it.</summary>
    public Bounds Transformed(Matrix4x4 matrix)
    {
        var center = Vector3.Transform(Center, matrix);

        // Each world half size is the sum of the absolute contributions of the local half sizes.
        var e = Extents;
        var extents = new Vector3(
            MathF.Abs(matrix.M11) * e.X + MathF.Abs(matrix.M21) * e.Y + MathF.Abs(matrix.M31) * e.Z,
            MathF.Abs(matrix.M12) * e.X + MathF.Abs(matrix.M22) * e.Y + MathF.Abs(matrix.M32) * e.Z,
            MathF.Abs(matrix.M13) * e.X + MathF.Abs(matrix.M23) * e.Y + MathF.Abs(matrix.M33) * e.Z);
        return new Bounds(center, extents * 2f);
    }

    public bool Equals(Bounds other) => Min == other.Min && Max == other.Max;

    public override bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Min, Max);

    public static bool operator ==(Bounds left, Bounds right) => left.Equals(right);

    public static bool operator !=(Bounds left, Bounds right) => !left.Equals(right);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"Bounds(min {Min}, max {Max})");

    /// <summary>Narrows [<paramref name="enter"/>, <paramref name="leave"/>] to where start + t × step lies between the two faces; false once it is empty.</summary>
    private static bool Slab(float start, float step, float min, float max, ref float enter, ref float leave)
    {
        if (MathF.Abs(step) < 1e-12f)
        {
            return start >= min && start <= max;
        }

        var t0 = (min - start) / step;
        var t1 = (max - start) / step;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }

        enter = MathF.Max(enter, t0);
        leave = MathF.Min(leave, t1);
        return enter <= leave;
    }
}
