using System.Numerics;

namespace Skyvane.Engine;

/// <summary>Exact overlap tests between world shapes; touching counts as overlapping.</summary>
internal static class Overlap
{
    private const float Epsilon = 1e-12f;

    public static bool Test(in ColliderShape a, in ColliderShape b)
    {
        if (a.IsBox && b.IsBox)
        {
            return BoxBox(a, b);
        }

        if (a.IsBox || b.IsBox)
        {
            ref readonly var box = ref a.IsBox ? ref a : ref b;
            ref readonly var round = ref a.IsBox ? ref b : ref a;
            return SegmentBoxDistanceSquared(round.A, round.B, box) <= round.Radius * round.Radius;
        }

        var reach = a.Radius + b.Radius;
        return SegmentSegmentDistanceSquared(a.A, a.B, b.A, b.B) <= reach * reach;
    }

    /// <summary>Squared distance between segments p1-q1 and p2-q2; either may have no length.</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Epsilon && e <= Epsilon)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;

                // Parallel segments: any point of the first will do, the clamping below finds the distance.
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>Squared distance between segment p-q and an oriented box; zero when they meet.</summary>
    public static float SegmentBoxDistanceSquared(Vector3 p, Vector3 q, in ColliderShape box)
    {
        var toP = p - box.Center;
        var toQ = q - box.Center;
        var start = new Vector3(Vector3.Dot(toP, box.AxisX), Vector3.Dot(toP, box.AxisY), Vector3.Dot(toP, box.AxisZ));
        var end = new Vector3(Vector3.Dot(toQ, box.AxisX), Vector3.Dot(toQ, box.AxisY), Vector3.Dot(toQ, box.AxisZ));
        return SegmentAabbDistanceSquared(start, end - start, box.HalfExtents);
    }

    /// <summary>
    /// Squared distance from the segment start + t·direction (t in 0..1) to the box ±<paramref name="half"/> about
    /// the origin. Along the segment the squared distance is convex and quadratic between the values of t where
    /// the segment crosses a face plane, so minimising each piece exactly gives the exact minimum.
    /// </summary>
    public static float SegmentAabbDistanceSquared(Vector3 start, Vector3 direction, Vector3 half)
    {
        Span<float> cuts = stackalloc float[8];
        var count = 0;
        cuts[count++] = 0f;
        cuts[count++] = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var d = direction[axis];
            if (MathF.Abs(d) <= Epsilon)
            {
                continue;
            }

            var low = (-half[axis] - start[axis]) / d;
            var high = (half[axis] - start[axis]) / d;
            if (low > 0f && low < 1f)
            {
                cuts[count++] = low;
            }

            if (high > 0f && high < 1f)
            {
                cuts[count++] = high;
            }
        }

        cuts = cuts[..count];
        cuts.Sort();
        var best = float.MaxValue;
        for (var i = 0; i + 1 < count; i++)
        {
            var t0 = cuts[i];
            var t1 = cuts[i + 1];
            var mid = (t0 + t1) * 0.5f;

            // On this piece every axis is either inside its slab or beyond one fixed face.
            var offset = Vector3.Zero;
            var slope = Vector3.Zero;
            var outside = false;
            for (var axis = 0; axis < 3; axis++)
            {
                var x = start[axis] + mid * direction[axis];
                if (x > half[axis])
                {
                    offset[axis] = start[axis] - half[axis];
                    slope[axis] = direction[axis];
                    outside = true;
                }
                else if (x < -half[axis])
                {
                    offset[axis] = start[axis] + half[axis];
                    slope[axis] = direction[axis];
                    outside = true;
                }
            }

            if (!outside)
            {
                return 0f;
            }

            var steepness = Vector3.Dot(slope, slope);
            var t = steepness > Epsilon ? Math.Clamp(-Vector3.Dot(offset, slope) / steepness, t0, t1) : t0;
            var gap = offset + slope * t;
            best = MathF.Min(best, Vector3.Dot(gap, gap));
        }

        return best;
    }

    /// <summary>Separating-axis test of two oriented boxes: their 3 + 3 face normals and 9 edge cross products.</summary>
    public static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        var delta = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(delta, a.AxisX), Vector3.Dot(delta, a.AxisY), Vector3.Dot(delta, a.AxisZ)];
        var ea = a.HalfExtents;
        var eb = b.HalfExtents;

        // The small bias keeps near-parallel edge pairs, whose cross product is almost zero, from false separation.
        const float Bias = 1e-6f;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Bias;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            var reachB = eb.X * absR[i * 3] + eb.Y * absR[i * 3 + 1] + eb.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + reachB)
            {
                return false;
            }
        }

        for (var j = 0; j < 3; j++)
        {
            var reachA = ea.X * absR[j] + ea.Y * absR[3 + j] + ea.Z * absR[6 + j];
            var distance = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(distance) > reachA + eb[j])
            {
                return false;
            }
        }

        // Axis a_i × b_j.
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var reachA = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                var reachB = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                var distance = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(distance) > reachA + reachB)
                {
                    return false;
                }
            }
        }

        return true;
    }
}
