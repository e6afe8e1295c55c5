using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// The area an image covers, as convex polygons around its rectangle's centre (pixels, +y up, counter-clockwise):
/// the sprite's shape, cut down to the filled part for filled images. A radial fill is cut in the rectangle's
/// normalised square, so an eighth always reaches a corner, like the fill of a square; it comes out as one piece
/// per quarter turn or less. The buffers are reused from one image to the next.
/// </summary>
internal sealed class UiShapeGeometry
{
    /// <summary>Most corners a piece has: a full circle, or a rounded rectangle, plus what two cuts add.</summary>
    public const int MaximumCorners = 136;

    private const int MaximumPieces = 4;

    private readonly Vector2[] outline = new Vector2[MaximumCorners];
    private readonly Vector2[] scratch = new Vector2[MaximumCorners];
    private readonly Vector2[][] pieces = new Vector2[MaximumPieces][];
    private readonly int[] pieceLengths = new int[MaximumPieces];
    private int outlineLength;

    public UiShapeGeometry()
    {
        for (var i = 0; i < MaximumPieces; i++)
        {
            pieces[i] = new Vector2[MaximumCorners];
        }
    }

    /// <summary>How many convex pieces the last <see cref="Build"/> made (0 for an empty fill).</summary>
    public int PieceCount { get; private set; }

    /// <summary>The corners of piece <paramref name="index"/>, counter-clockwise.</summary>
    public ReadOnlySpan<Vector2> Piece(int index) => pieces[index].AsSpan(0, pieceLengths[index]);

    /// <summary>Builds the covered area of an image of <paramref name="size"/> pixels showing <paramref name="sprite"/> (a rectangle when null).</summary>
    public void Build(Sprite? sprite, Vector2 size, ImageType type, FillMethod method, float fillAmount)
    {
        PieceCount = 0;
        if (size.X <= 0f || size.Y <= 0f)
        {
            return;
        }

        BuildOutline(sprite?.Shape ?? SpriteShape.Rectangle, size, sprite?.CornerRadius ?? 0f);
        var amount = type == ImageType.Filled ? Math.Clamp(fillAmount, 0f, 1f) : 1f;
        if (amount <= 0f)
        {
            return;
        }

        if (amount >= 1f)
        {
            AddPiece(outline.AsSpan(0, outlineLength));
            return;
        }

        var half = size * 0.5f;
        switch (method)
        {
            case FillMethod.Horizontal:
                // Keep x ≤ left + amount · width.
                AddPiece(scratch.AsSpan(0, Clip(outline.AsSpan(0, outlineLength), new Vector2(-1f, 0f), -half.X + amount * size.X, scratch)));
                break;
            case FillMethod.Vertical:
                AddPiece(scratch.AsSpan(0, Clip(outline.AsSpan(0, outlineLength), new Vector2(0f, -1f), -half.Y + amount * size.Y, scratch)));
                break;
            default:
                BuildRadial(size, amount);
                break;
        }
    }

    /// <summary>The screen position, top-left origin, of <paramref name="local"/> turned by the angle of (<paramref name="cos"/>, <paramref name="sin"/>) about <paramref name="center"/> (bottom-left origin).</summary>
    public static Vector2 ToScreen(Vector2 local, Vector2 center, float cos, float sin, float screenHeight)
    {
        var x = center.X + local.X * cos - local.Y * sin;
        var y = center.Y + local.X * sin + local.Y * cos;
        return new Vector2(x, screenHeight - y);
    }

    /// <summary>
    /// Moves each corner of convex <paramref name="polygon"/> (either winding) <paramref name="distance"/> pixels
    /// inwards into <paramref name="inner"/> and as far outwards into <paramref name="outer"/>, along the bisector of
    /// its two edges, so that every edge moves by that distance; sharp corners move at most <paramref name="maximumMiter"/>.
    /// </summary>
    public static void Offset(ReadOnlySpan<Vector2> polygon, float distance, float maximumMiter, Span<Vector2> inner, Span<Vector2> outer)
    {
        var count = polygon.Length;
        var area = 0f;
        for (var i = 0; i < count; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % count];
            area += a.X * b.Y - b.X * a.Y;
        }

        var outwards = area >= 0f ? 1f : -1f;
        for (var i = 0; i < count; i++)
        {
            var previous = polygon[(i + count - 1) % count];
            var point = polygon[i];
            var next = polygon[(i + 1) % count];
            var before = EdgeNormal(previous, point, outwards);
            var after = EdgeNormal(point, next, outwards);
            var bisector = before + after;
            var length = bisector.Length();
            var shift = Vector2.Zero;
            if (length > 1e-6f)
            {
                bisector /= length;
                var miter = distance / MathF.Max(Vector2.Dot(bisector, after), 1e-3f);
                shift = bisector * MathF.Min(miter, maximumMiter);
            }

            inner[i] = point - shift;
            outer[i] = point + shift;
        }
    }

    /// <summary>
    /// Cuts a convex polygon of <paramref name="corners"/> corners into corners − 2 triangles, writing their corner
    /// indices, three by three in the polygon's winding, to <paramref name="triangles"/>; returns how many indices it
    /// wrote. Each other corner's ear goes first, then the ears of what is left, and so on, so that the triangles are
    /// small at the rim and large inside: a fan from one corner would cut a round shape into slivers across its whole
    /// width, which a software rasteriser pays for at every tile they cross. <paramref name="remaining"/> is scratch
    /// room for <paramref name="corners"/> indices.
    /// </summary>
    public static int Triangulate(int corners, Span<int> remaining, Span<int> triangles)
    {
        var left = corners;
        for (var k = 0; k < left; k++)
        {
            remaining[k] = k;
        }

        var written = 0;
        while (left > 3)
        {
            // Cutting off the ear at corner k + 1 drops that corner; each pass leaves three corners or more.
            var kept = 0;
            for (var k = 0; k < left; k++)
            {
                remaining[kept++] = remaining[k];
                if (k + 1 < left && left - (k + 1 - kept) > 3)
                {
                    (triangles[written], triangles[written + 1], triangles[written + 2]) = (remaining[k], remaining[k + 1], remaining[(k + 2) % left]);
                    written += 3;
                    k++;
                }
            }

            left = kept;
        }

        if (left == 3)
        {
            (triangles[written], triangles[written + 1], triangles[written + 2]) = (remaining[0], remaining[1], remaining[2]);
            written += 3;
        }

        return written;
    }

    /// <summary>The part of convex <paramref name="polygon"/> where dot(<paramref name="normal"/>, p) + <paramref name="offset"/> ≥ 0, written to <paramref name="output"/>; returns its corner count.</summary>
    public static int Clip(ReadOnlySpan<Vector2> polygon, Vector2 normal, float offset, Span<Vector2> output)
    {
        var written = 0;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var da = Vector2.Dot(normal, a) + offset;
            var db = Vector2.Dot(normal, b) + offset;
            if (da >= 0f)
            {
                output[written++] = a;
            }

            if ((da >= 0f) != (db >= 0f))
            {
                output[written++] = Vector2.Lerp(a, b, da / (da - db));
            }
        }

        return written;
    }

    /// <summary>The unit normal of the edge from <paramref name="a"/> to <paramref name="b"/> pointing out of a polygon of the given winding; zero for a point.</summary>
    private static Vector2 EdgeNormal(Vector2 a, Vector2 b, float outwards)
    {
        var edge = b - a;
        var length = edge.Length();
        return length > 1e-6f ? new Vector2(edge.Y, -edge.X) * (outwards / length) : Vector2.Zero;
    }

    private void BuildOutline(SpriteShape shape, Vector2 size, float cornerRadius)
    {
        var half = size * 0.5f;
        outlineLength = 0;
        switch (shape)
        {
            case SpriteShape.Circle:
            {
                // A corner every 6 pixels of rim: its chords lie within about a tenth of a pixel of the curve.
                var segments = Math.Clamp((int)MathF.Ceiling(MathF.PI * (size.X + size.Y) * 0.5f / 6f), 16, 128);
                for (var i = 0; i < segments; i++)
                {
                    var (sin, cos) = MathF.SinCos(MathF.Tau * i / segments);
                    outline[outlineLength++] = new Vector2(cos * half.X, sin * half.Y);
                }

                break;
            }

            case SpriteShape.RoundedRectangle when cornerRadius > 0f:
            {
                var radius = cornerRadius * MathF.Min(size.X, size.Y);
                // A corner every 4.7 pixels of arc, as close to the curve as a circle's.
                var segments = Math.Clamp((int)MathF.Ceiling(radius / 3f), 2, 16);
                Corner(new Vector2(half.X - radius, half.Y - radius), radius, 0f, segments);
                Corner(new Vector2(-half.X + radius, half.Y - radius), radius, MathF.PI * 0.5f, segments);
                Corner(new Vector2(-half.X + radius, -half.Y + radius), radius, MathF.PI, segments);
                Corner(new Vector2(half.X - radius, -half.Y + radius), radius, MathF.PI * 1.5f, segments);

                // A capsule's arcs meet end to end; the outline closes on its first corner.
                if (outlineLength > 1 && Vector2.DistanceSquared(outline[outlineLength - 1], outline[0]) < 1e-6f)
                {
                    outlineLength--;
                }

                break;
            }

            case SpriteShape.Triangle:
                outline[outlineLength++] = new Vector2(-half.X, -half.Y);
                outline[outlineLength++] = new Vector2(half.X, -half.Y);
                outline[outlineLength++] = new Vector2(0f, half.Y);
                break;

            default:
                outline[outlineLength++] = new Vector2(-half.X, -half.Y);
                outline[outlineLength++] = new Vector2(half.X, -half.Y);
                outline[outlineLength++] = new Vector2(half.X, half.Y);
                outline[outlineLength++] = new Vector2(-half.X, half.Y);
                break;
        }
    }

    /// <summary>
    /// A quarter arc about <paramref name="center"/> from <paramref name="start"/> radians, counter-clockwise. Where it
    /// starts on the last arc's end (the round ends of a capsule) that corner is not repeated: a repeated corner has
    /// no edge direction, and its outline would stick out in a spike.
    /// </summary>
    private void Corner(Vector2 center, float radius, float start, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(start + MathF.PI * 0.5f * i / segments);
            var point = center + new Vector2(cos, sin) * radius;
            if (i > 0 || outlineLength == 0 || Vector2.DistanceSquared(outline[outlineLength - 1], point) >= 1e-6f)
            {
                outline[outlineLength++] = point;
            }
        }
    }

    private void BuildRadial(Vector2 size, float amount)
    {
        // Work in the unit square: scale the outline down, cut wedges from the top clockwise, scale the pieces back.
        var unit = outline.AsSpan(0, outlineLength);
        for (var i = 0; i < unit.Length; i++)
        {
            unit[i] /= size;
        }

        var sweep = amount * MathF.Tau;
        var from = MathF.PI * 0.5f;
        for (var done = 0f; done < sweep - 1e-6f && PieceCount < MaximumPieces;)
        {
            var step = MathF.Min(MathF.PI * 0.5f, sweep - done);
            var to = from - step;
            var (sinFrom, cosFrom) = MathF.SinCos(from);
            var (sinTo, cosTo) = MathF.SinCos(to);

            // Clockwise of the ray at 'from', and counter-clockwise of the ray at 'to'.
            var first = Clip(unit, new Vector2(sinFrom, -cosFrom), 0f, scratch);
            var piece = pieces[PieceCount];
            var length = Clip(scratch.AsSpan(0, first), new Vector2(-sinTo, cosTo), 0f, piece);
            if (length >= 3)
            {
                for (var i = 0; i < length; i++)
                {
                    piece[i] *= size;
                }

                pieceLengths[PieceCount++] = length;
            }

            done += step;
            from = to;
        }
    }

    private void AddPiece(ReadOnlySpan<Vector2> polygon)
    {
        if (polygon.Length < 3)
        {
            return;
        }

        polygon.CopyTo(pieces[PieceCount]);
        pieceLengths[PieceCount++] = polygon.Length;
    }
}
