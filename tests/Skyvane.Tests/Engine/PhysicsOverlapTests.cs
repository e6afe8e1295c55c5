/*
 * Checks the geometry behind trigger detection, from single distance functions up to the pair
 * search over a moving crowd. A hand-made table places two volumes just inside or just outside
 * contact, and Place turns the rows into colliders whose shapes go to Overlap.Test. The distance
 * and box tests compare the exact functions with slower, simpler calculations on random input. The
 * last large test runs whole frames and compares the pairs reported through trigger hooks with a
 * search over all colliders. Random generators have fixed seeds, so adding or reordering draws
 * changes the cases that follow.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class PhysicsOverlapTests
{
    /// <summary>One placed volume: kind ("sphere", "capsule", "box"), position, Euler angles, scale and size.</summary>
    public sealed record Volume(string Kind, Vector3 Position, Vector3 Euler = default, Vector3? Scale = null, float Radius = 0.5f, float Height = 2f, Vector3? Size = null);

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Rows hold a label, two volumes and whether they should overlap, with distances chosen close
    /// to the limit so that a small error flips the answer. Two spheres of radius 1 meet at 1.99
    /// and miss at 2.01. A box of half size 1 turned by 45 degrees reaches √2 = 1.414 with its
    /// corner, so a sphere of radius 0.1 at 1.5 touches it. Two such ridges crossing at right
    /// angles reach 2.828 together: 2.75 overlaps, while 2.9 is apart and only an axis across both
    /// edges shows it.
    /// </summary>
    public static TheoryData<string, Volume, Volume, bool> Placements => new()
    {
        { "spheres just touching", new("sphere", V(0, 0, 0), Radius: 1f), new("sphere", V(1.99f, 0, 0), Radius: 1f), true },
        { "spheres just apart", new("sphere", V(0, 0, 0), Radius: 1f), new("sphere", V(2.01f, 0, 0), Radius: 1f), false },
        { "sphere radius takes the largest scale", new("sphere", V(0, 0, 0), Scale: V(1, -3, 1), Radius: 1f), new("sphere", V(0, 0, 3.05f), Radius: 0.1f), true },
        { "capsule tip", new("capsule", V(0, 0, 0), Height: 4f), new("sphere", V(0, 2.05f, 0), Radius: 0.1f), true },
        { "above the capsule tip", new("capsule", V(0, 0, 0), Height: 4f), new("sphere", V(0, 2.15f, 0), Radius: 0.1f), false },
        { "beside the capsule", new("capsule", V(0, 0, 0), Height: 4f), new("sphere", V(0.55f, 1.4f, 0), Radius: 0.1f), true },
        { "off the capsule's rounded end", new("capsule", V(0, 0, 0), Height: 4f), new("sphere", V(0.45f, 1.95f, 0), Radius: 0.05f), false },
        { "capsule height takes the y scale", new("capsule", V(0, 0, 0), Scale: V(1, 2, 1), Height: 4f), new("sphere", V(0, 4.05f, 0), Radius: 0.1f), true },
        { "capsule radius takes the larger of the x and z scales", new("capsule", V(0, 0, 0), Scale: V(1, 3, 2), Height: 4f), new("sphere", V(1.05f, 0, 0), Radius: 0.1f), true },
        { "capsule radius ignores the y scale", new("capsule", V(0, 0, 0), Scale: V(1, 3, 2), Height: 4f), new("sphere", V(1.2f, 0, 0), Radius: 0.1f), false },
        { "capsule lying along x", new("capsule", V(0, 0, 0), Euler: V(0, 0, 90), Height: 4f), new("sphere", V(2.05f, 0, 0), Radius: 0.1f), true },
        { "lying capsule is thin in y", new("capsule", V(0, 0, 0), Euler: V(0, 0, 90), Height: 4f), new("sphere", V(0, 1.5f, 0), Radius: 0.1f), false },
        { "crossing capsules", new("capsule", V(0, 0, 0), Height: 10f), new("capsule", V(0, 0, 0.9f), Euler: V(0, 0, 90), Height: 10f), true },
        { "parallel capsules apart", new("capsule", V(0, 0, 0), Height: 10f), new("capsule", V(1.1f, 3f, 0), Height: 10f), false },
        { "sphere inside a box", new("box", V(0, 0, 0), Size: V(4, 4, 4)), new("sphere", V(0.5f, 0.5f, 0.5f), Radius: 0.1f), true },
        { "sphere at a turned box's corner", new("box", V(0, 0, 0), Euler: V(0, 45, 0), Size: V(2, 2, 2)), new("sphere", V(1.5f, 0, 0), Radius: 0.1f), true },
        { "sphere in a turned box's bounds but off its face", new("box", V(0, 0, 0), Euler: V(0, 45, 0), Size: V(2, 2, 2)), new("sphere", V(1, 0, 1), Radius: 0.2f), false },
        { "box stretched by its scale", new("box", V(0, 0, 0), Scale: V(4, 1, 1)), new("sphere", V(2.05f, 0, 0), Radius: 0.1f), true },
        { "box child of a scaled, turned parent", new("box", V(0, 0, 0), Euler: V(0, 90, 0), Scale: V(4, 1, 1)), new("sphere", V(0, 0, 2.05f), Radius: 0.1f), true },
        { "capsule on a box top", new("box", V(0, 0, 0), Size: V(2, 2, 2)), new("capsule", V(0, 1.4f, 0), Euler: V(0, 0, 90), Height: 10f), true },
        { "capsule above a box top", new("box", V(0, 0, 0), Size: V(2, 2, 2)), new("capsule", V(0, 1.6f, 0), Euler: V(0, 0, 90), Height: 10f), false },
        { "capsule along a box edge", new("box", V(0, 0, 0), Size: V(2, 2, 2)), new("capsule", V(1.3f, 1.3f, 0), Euler: V(90, 0, 0), Height: 10f), true },
        { "capsule just off a box edge", new("box", V(0, 0, 0), Size: V(2, 2, 2)), new("capsule", V(1.4f, 1.4f, 0), Euler: V(90, 0, 0), Height: 10f), false },
        { "capsule over a turned box's ridge", new("box", V(0, 0, 0), Euler: V(0, 0, 45), Size: V(2, 2, 2)), new("capsule", V(0, 1.8f, 0), Euler: V(90, 0, 0), Height: 10f), true },
        { "capsule above a turned box's ridge", new("box", V(0, 0, 0), Euler: V(0, 0, 45), Size: V(2, 2, 2)), new("capsule", V(0, 2f, 0), Euler: V(90, 0, 0), Height: 10f), false },
        { "boxes face to face", new("box", V(0, 0, 0), Size: V(2, 2, 2)), new("box", V(1.99f, 0, 0), Size: V(2, 2, 2)), true },
        { "boxes apart", new("box", V(0, 0, 0), Size: V(2, 2, 2)), new("box", V(2.01f, 0, 0), Size: V(2, 2, 2)), false },
        { "turned box reaching with its corner", new("box", V(0, 0, 0), Size: V(2, 2, 2)), new("box", V(2.3f, 0, 0), Euler: V(0, 45, 0), Size: V(2, 2, 2)), true },
        { "turned box short of it", new("box", V(0, 0, 0), Size: V(2, 2, 2)), new("box", V(2.5f, 0, 0), Euler: V(0, 45, 0), Size: V(2, 2, 2)), false },
        { "boxes separated only across crossed edges", new("box", V(0, 0, 0), Euler: V(0, 0, 45), Size: V(2, 2, 2)), new("box", V(0, 2.9f, 0), Euler: V(45, 0, 0), Size: V(2, 2, 2)), false },
        { "crossed edges touching", new("box", V(0, 0, 0), Euler: V(0, 0, 45), Size: V(2, 2, 2)), new("box", V(0, 2.75f, 0), Euler: V(45, 0, 0), Size: V(2, 2, 2)), true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Volumes_placed_by_their_transforms_overlap_exactly(string placement, Volume first, Volume second, bool overlap)
    {
        using var world = new PhysicsFixture();
        var a = Place(world, "a", first);
        var b = Place(world, "b", second);

        Assert.True(overlap == Overlap.Test(a.BuildShape(), b.BuildShape()), placement);
        // The swapped call covers the shape pairings from the other side, so a mixed pair such as
        // box and capsule must answer alike in either order.
        Assert.True(overlap == Overlap.Test(b.BuildShape(), a.BuildShape()), placement + " (swapped)");
        // Only this direction holds. Boxes around the volumes may meet while the volumes do not,
        // as with the sphere of radius 0.2 at (1, 0, 1) beside the turned box.
        if (overlap)
        {
            Assert.True(a.Bounds.Intersects(b.Bounds), placement + ": the world boxes must meet where the volumes do");
        }
    }

    [Fact]
    public void World_bounds_enclose_a_turned_scaled_capsule()
    {
        using var world = new PhysicsFixture();
        var capsule = Place(world, "c", new Volume("capsule", V(10, 0, 0), Euler: V(0, 0, 90), Scale: V(2, 3, 1), Radius: 1f, Height: 4f));

        // Radius 1 × 2, height 4 × 3: a segment of 12 − 2 × 2 = 8 lying along x.
        var bounds = capsule.Bounds;
        // Half the segment is 4 and the radius 2, so the ends lie 6 either side of the centre at x
        // = 10, giving 4 and 16. Across the capsule only the radius of 2 counts.
        Assert.Equal(4f, bounds.Min.X, 4);
        Assert.Equal(16f, bounds.Max.X, 4);
        Assert.Equal(-2f, bounds.Min.Y, 4);
        Assert.Equal(2f, bounds.Max.Z, 4);
    }

    [Fact]
    public void Segment_to_box_distance_matches_a_fine_walk_along_the_segment()
    {
        var random = new Random(7);
        for (var n = 0; n < 400; n++)
        {
            var half = new Vector3(Next(random, 0.1f, 3f), Next(random, 0.1f, 3f), Next(random, 0.1f, 3f));
            var start = new Vector3(Next(random, -6f, 6f), Next(random, -6f, 6f), Next(random, -6f, 6f));
            // The direction carries the full length of the segment and is not a unit vector. One
            // case in ten has zero length, where dividing by the length would fail.
            var direction = n % 10 == 0 ? Vector3.Zero : new Vector3(Next(random, -8f, 8f), Next(random, -8f, 8f), Next(random, -8f, 8f));

            var walked = float.MaxValue;
            for (var i = 0; i <= 4000; i++)
            {
                var point = start + direction * (i / 4000f);
                // Clamping gives the nearest point of a box centred on the origin, and the gap is
                // zero for points inside it.
                var gap = point - Vector3.Clamp(point, -half, half);
                walked = MathF.Min(walked, gap.LengthSquared());
            }

            var exact = Overlap.SegmentAabbDistanceSquared(start, direction, half);
            // Samples can only miss the nearest point, so the walked distance is never below the
            // true one except by rounding, hence the tiny lower limit. The longest segment is 8√3
            // ≈ 13.9, which puts samples at most 0.0035 apart and leaves 0.01 as ample room above.
            Assert.InRange(MathF.Sqrt(walked) - MathF.Sqrt(exact), -1e-4f, 0.01f);
        }
    }

    [Fact]
    public void Segment_to_segment_distance_matches_a_fine_grid_over_both_segments()
    {
        var random = new Random(11);
        for (var n = 0; n < 200; n++)
        {
            var p1 = RandomPoint(random);
            // Every seventh first segment shrinks to a point. When the case number also divides by
            // five, the second one does too, since it is built from the first one's direction.
            var q1 = n % 7 == 0 ? p1 : RandomPoint(random);
            var p2 = RandomPoint(random);
            var q2 = n % 5 == 0 ? p2 + (q1 - p1) * 0.5f : RandomPoint(random); // some parallel pairs

            var gridded = float.MaxValue;
            for (var i = 0; i <= 300; i++)
            {
                for (var j = 0; j <= 300; j++)
                {
                    gridded = MathF.Min(gridded, Vector3.DistanceSquared(Vector3.Lerp(p1, q1, i / 300f), Vector3.Lerp(p2, q2, j / 300f)));
                }
            }

            var exact = Overlap.SegmentSegmentDistanceSquared(p1, q1, p2, q2);
            // Segments are at most 10√3 ≈ 17.3 long, so grid points are up to 0.058 apart. The
            // nearest pair can be missed by half a spacing on either segment, together 0.058,
            // which is why the limit is 0.06. A coarser grid would need a wider one.
            Assert.InRange(MathF.Sqrt(gridded) - MathF.Sqrt(exact), -1e-4f, 0.06f);
        }
    }

    [Fact]
    public void Box_overlap_agrees_with_edges_crossing_the_other_box()
    {
        // Two convex solids meet exactly when an edge of one touches the other.
        var random = new Random(3);
        var agreed = new int[2];
        for (var n = 0; n < 3000; n++)
        {
            var a = RandomBox(random);
            var b = RandomBox(random);
            // Both directions are needed, because one box's edge can pierce a face of the other
            // while none of the other's edges touches the first. A box wholly inside another also
            // counts, as its edges have distance zero.
            var touching = EdgeTouches(a, b) || EdgeTouches(b, a);
            Assert.Equal(touching, Overlap.BoxBox(a, b));
            agreed[touching ? 1 : 0]++;
        }

        // Index 0 counts separate pairs and index 1 touching ones. Without this check, changed box
        // ranges could leave nearly all cases on one side and the comparison would prove little.
        Assert.All(agreed, count => Assert.True(count > 300, "both outcomes must be well represented"));
    }

    /// <summary>
    /// Rebuilds the current overlaps of one collider from its events alone and checks their
    /// sequence on the way: enter only for a newcomer, stay and exit only for a collider already
    /// entered.
    /// </summary>
    private sealed class OverlapSet : Component
    {
        public HashSet<Collider> Others { get; } = [];

        protected override void OnTriggerEnter(Collider other) => Assert.True(Others.Add(other), $"{Name} entered {other.Name} twice");

        protected override void OnTriggerStay(Collider other) => Assert.Contains(other, Others);

        protected override void OnTriggerExit(Collider other) => Assert.True(Others.Remove(other), $"{Name} left {other.Name} without entering");
    }

    [Fact]
    public void The_broad_phase_finds_every_trigger_pair_a_full_search_finds_while_things_move()
    {
        using var runtime = new Runtime();
        var random = new Random(5);
        var colliders = new List<Collider>();
        for (var i = 0; i < 320; i++)
        {
            // Eight of the 320 colliders are triggers. As 40 is not a multiple of 3, they rotate
            // through all three shapes, and their large sizes give them many neighbours.
            var trigger = i % 40 == 0;
            var gameObject = runtime.CreateObject(trigger ? $"trigger{i}" : $"solid{i}");
            // The crowd fills a strip 200 long in z but only 20 wide in x.
            gameObject.Transform.Position = new Vector3(Next(random, -10f, 10f), Next(random, 0f, 3f), Next(random, -100f, 100f));
            gameObject.Transform.LocalEulerAngles = new Vector3(Next(random, 0f, 360f), Next(random, 0f, 360f), 0f);
            gameObject.AddComponent<OverlapSet>();
            Collider collider = (i % 3) switch
            {
                0 => gameObject.AddComponent<CapsuleCollider>(),
                1 => gameObject.AddComponent<SphereCollider>(),
                _ => gameObject.AddComponent<BoxCollider>(),
            };
            switch (collider)
            {
                case CapsuleCollider capsule:
                    (capsule.Radius, capsule.Height) = trigger ? (6f, 14f) : (Next(random, 0.2f, 1f), Next(random, 1f, 4f));
                    break;
                case SphereCollider sphere:
                    sphere.Radius = trigger ? 5f : Next(random, 0.2f, 1.5f);
                    break;
                case BoxCollider box:
                    box.Size = trigger ? new Vector3(8f) : new Vector3(Next(random, 0.5f, 4f), Next(random, 0.5f, 4f), Next(random, 0.5f, 9f));
                    break;
            }

            collider.IsTrigger = trigger;
            colliders.Add(collider);
        }

        for (var step = 0; step < 60; step++)
        {
            foreach (var collider in colliders)
            {
                var t = collider.Transform;
                if (step == 30)
                {
                    // Turn the strip to lie along x so the sweep changes axis.
                    t.Position = new Vector3(t.Position.Z, t.Position.Y, t.Position.X);
                }
                else if (collider.IsTrigger || random.Next(8) == 0)
                {
                    // One move in twenty may go up to 60 units along x and z, which upsets any
                    // order kept from the previous step. The others shift by at most 1.5.
                    var jump = random.Next(20) == 0 ? 60f : 1.5f;
                    t.Position += new Vector3(Next(random, -jump, jump), 0f, Next(random, -jump, jump));
                }
            }

            runtime.Frame(Clock.FixedStep);
            foreach (var collider in colliders)
            {
                // The reference answer tests the collider against all others and keeps pairs with
                // at least one trigger, since two solids report nothing. Nothing here has a
                // Rigidbody, so shapes built after the frame match the positions set before it.
                var expected = colliders
                    .Where(o => o != collider && (o.IsTrigger || collider.IsTrigger) && Overlap.Test(collider.BuildShape(), o.BuildShape()))
                    .Select(o => o.Name)
                    .Order(StringComparer.Ordinal);
                // Sorting by name removes the set's own order from the comparison. The names
                // contain the index and so are unique.
                var found = collider.GetComponent<OverlapSet>()!.Others.Select(o => o.Name).Order(StringComparer.Ordinal);
                Assert.Equal(expected, found);
            }
        }
    }

    /// <summary>
    /// Walks the twelve edges of the first box, four parallel to each of its three axes, and stops
    /// at the first that reaches the other box.
    /// </summary>
    private static bool EdgeTouches(in ColliderShape box, in ColliderShape other)
    {
        Span<Vector3> axes = [box.AxisX * box.HalfExtents.X, box.AxisY * box.HalfExtents.Y, box.AxisZ * box.HalfExtents.Z];
        for (var along = 0; along < 3; along++)
        {
            var u = axes[(along + 1) % 3];
            var w = axes[(along + 2) % 3];
            for (var corner = 0; corner < 4; corner++)
            {
                // The two low bits of corner pick the signs of the other two half axes. Along x,
                // corner 1 gives the centre − y + z, the middle of one edge, and the segment then
                // runs a half axis to either side.
                var offset = box.Center + ((corner & 1) == 0 ? u : -u) + ((corner & 2) == 0 ? w : -w);
                // The limit is a squared distance, so it allows 1e-5 for rounding.
                if (Overlap.SegmentBoxDistanceSquared(offset - axes[along], offset + axes[along], other) <= 1e-10f)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Centres stay within 2.5 of the origin on each axis and half sizes between 0.2 and 2, which
    /// mixes touching and separate pairs. The four random numbers are normalized because only a
    /// unit quaternion is a pure rotation.
    /// </summary>
    private static ColliderShape RandomBox(Random random) =>
        ColliderShape.Box(
            RandomPoint(random) * 0.5f,
            Quaternion.Normalize(new Quaternion(Next(random, -1f, 1f), Next(random, -1f, 1f), Next(random, -1f, 1f), Next(random, -1f, 1f))),
            new Vector3(Next(random, 0.2f, 2f), Next(random, 0.2f, 2f), Next(random, 0.2f, 2f)));

    private static Vector3 RandomPoint(Random random) => new(Next(random, -5f, 5f), Next(random, -5f, 5f), Next(random, -5f, 5f));

    /// <summary>
    /// Scales a draw from 0 to 1 onto the range: 0.75 between -5 and 5 gives 2.5.
    /// </summary>
    private static float Next(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);

    /// <summary>
    /// Parent and child get the same world position, so the child sits at the parent's origin and
    /// the rotation turns it on the spot. A kind other than "sphere" or "capsule" becomes a box,
    /// with size 1 when none is given.
    /// </summary>
    private static Collider Place(PhysicsFixture world, string name, Volume volume)
    {
        // A scaled volume sits under a parent carrying the rotation, so the child's world transform combines both.
        var parent = world.Runtime.CreateObject(name + " parent");
        parent.Transform.Position = volume.Position;
        parent.Transform.LocalEulerAngles = volume.Euler;
        Collider collider = volume.Kind switch
        {
            "sphere" => world.Add<SphereCollider>(name, volume.Position, setup: c => c.Radius = volume.Radius, parent: parent.Transform),
            "capsule" => world.Add<CapsuleCollider>(name, volume.Position, setup: c => (c.Radius, c.Height) = (volume.Radius, volume.Height), parent: parent.Transform),
            _ => world.Add<BoxCollider>(name, volume.Position, setup: c => c.Size = volume.Size ?? Vector3.One, parent: parent.Transform),
        };
        // The scale goes on the child, so it stretches the volume along its own axes before the
        // parent turns it. A unit box scaled by 4 in x and turned 90 degrees about y reaches 2
        // along z.
        collider.Transform.LocalScale = volume.Scale ?? Vector3.One;
        return collider;
    }
}
