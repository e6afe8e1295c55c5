/*
 * Checks the straight-line queries that ask what stands between two points. Bounds is tested alone
 * first, with segments against one box and with a margin added; then a small scene of named cubes
 * goes through FindMeshRenderersBetween and AddMeshRenderersBetween, where a renderer counts when
 * its grown box is met by a line from the eye to a target. The first call refills its list, the
 * second adds to it. A last test covers Transform.IsChildOf.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

/// <summary>Which boxes a straight line meets: the box test, and the scene's renderers between an eye and its targets.</summary>
public sealed class VisualQueryTests
{
    /// <summary>
    /// A segment meets the box while x, y and z are all inside at once. The slanting one has x
    /// inside from 1/3 to 2/3 of its length, y from 2/5 to 4/5 and z from 1/2 on, so all three
    /// overlap from 1/2 to 2/3. Touching a face counts.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> Segments => new()
    {
        // The box from (-1, -1, -1) to (1, 1, 1).
        { "through the middle", new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), true },
        { "slanting through", new Vector3(-3f, -3f, -3f), new Vector3(3f, 2f, 1f), true },
        { "passing beside", new Vector3(-5f, 1.5f, 0f), new Vector3(5f, 1.5f, 0f), false },
        { "ending short of it", new Vector3(-5f, 0f, 0f), new Vector3(-1.5f, 0f, 0f), false },
        { "starting beyond it", new Vector3(1.5f, 0f, 0f), new Vector3(5f, 0f, 0f), false },
        { "ending inside", new Vector3(0f, 5f, 0f), new Vector3(0f, 0.5f, 0f), true },
        { "along a face", new Vector3(-5f, 1f, 0f), new Vector3(5f, 1f, 0f), true },
        { "crossing the corner's lines but not the box", new Vector3(-3f, 0f, 1.5f), new Vector3(0f, 0f, 4.5f), false },
        { "a point inside", new Vector3(0.2f, 0.3f, 0.4f), new Vector3(0.2f, 0.3f, 0.4f), true },
        { "a point outside", new Vector3(2f, 0f, 0f), new Vector3(2f, 0f, 0f), false },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void A_segment_meets_a_box_only_where_some_point_of_it_lies_in_the_box(string name, Vector3 from, Vector3 to, bool meets)
    {
        var box = new Bounds(Vector3.Zero, new Vector3(2f));

        Assert.True(box.IntersectsSegment(from, to) == meets, name);
        // Swapping the ends must not change the answer, even where one end lies inside the box.
        Assert.True(box.IntersectsSegment(to, from) == meets, name + ", backwards");
    }

    [Fact]
    public void A_box_grows_by_a_margin_on_every_side_and_shrinks_no_further_than_its_centre()
    {
        var box = new Bounds(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f));

        // The margin goes on both ends of each axis, so the size changes by twice as much: 2 + 2 *
        // 0.5 = 3 in x, and 2 - 2 * 1 = 0 below.
        Assert.Equal(new Bounds(new Vector3(1f, 2f, 3f), new Vector3(3f, 5f, 7f)), box.Expanded(0.5f));
        Assert.Equal(new Bounds(new Vector3(1f, 2f, 3f), new Vector3(0f, 2f, 4f)), box.Expanded(-1f));
    }

    [Fact]
    public void The_renderers_between_an_eye_and_its_targets_are_the_enabled_ones_whose_grown_box_a_line_meets()
    {
        using var fx = new EngineFixture();
        var onTheLine = Box(fx, "on the line", new Vector3(0f, 10f, 10f));
        // Its near face is at x = 0.3 and the line runs at x = 0, so a margin of 0.5 reaches it
        // and a margin of 0 does not.
        var justBeside = Box(fx, "just beside", new Vector3(1.3f, 10f, 10f));
        Box(fx, "far beside", new Vector3(4f, 10f, 10f));
        Box(fx, "behind the target", new Vector3(0f, 0f, 30f));
        // This one stands on the line, three quarters of the way down, so only Enabled can keep it
        // out.
        var off = Box(fx, "switched off", new Vector3(0f, 5f, 15f));
        off.Enabled = false;
        var onTheOtherLine = Box(fx, "on the other line", new Vector3(-10f, 10f, 10f));
        // The list starts with a renderer that will be found again: if the call did not empty it
        // first, the name would come up twice.
        var found = new List<MeshRenderer> { onTheLine };
        var eye = new Vector3(0f, 20f, 0f);
        Vector3[] targets = [new Vector3(0f, 0f, 20f), new Vector3(-20f, 0f, 20f)];

        fx.Runtime.Visuals.FindMeshRenderersBetween(eye, targets, 0.5f, found);
        Assert.Equal(new[] { "on the line", "just beside", "on the other line" }.Order(), found.Select(r => r.GameObject.Name).Order());

        fx.Runtime.Visuals.FindMeshRenderersBetween(eye, targets, 0f, found);
        Assert.Equal(new[] { onTheLine, onTheOtherLine }.Select(r => r.GameObject.Name).Order(), found.Select(r => r.GameObject.Name).Order());
        Assert.DoesNotContain(justBeside, found);

        fx.Runtime.Visuals.FindMeshRenderersBetween(eye, [], 0.5f, found);
        Assert.Empty(found);

        // A look spread over ranges of the renderers, past the end included, finds the same and keeps what it had.
        var spread = new List<MeshRenderer>();
        // The ranges must not overlap, or a renderer would be added twice.
        for (var first = 0; first < fx.Runtime.Visuals.MeshRenderers.Count; first += 2)
        {
            fx.Runtime.Visuals.AddMeshRenderersBetween(eye, targets, 0.5f, first, 2, spread);
        }

        Assert.Equal(new[] { "on the line", "just beside", "on the other line" }.Order(), spread.Select(r => r.GameObject.Name).Order());
    }

    [Fact]
    public void A_transform_is_a_child_of_itself_and_of_every_ancestor_but_not_of_a_sibling()
    {
        using var fx = new EngineFixture();
        var root = fx.Runtime.CreateObject("root");
        var child = root.CreateChild("child");
        var grandchild = child.CreateChild("grandchild");
        var sibling = root.CreateChild("sibling");

        Assert.True(grandchild.Transform.IsChildOf(grandchild.Transform));
        Assert.True(grandchild.Transform.IsChildOf(root.Transform));
        Assert.False(grandchild.Transform.IsChildOf(sibling.Transform));
        // The question runs upwards only: a parent is no child of its own child.
        Assert.False(root.Transform.IsChildOf(child.Transform));
    }

    /// <summary>A 2-unit cube named <paramref name="name"/> at <paramref name="position"/>.</summary>
    private static MeshRenderer Box(EngineFixture fx, string name, Vector3 position)
    {
        var box = fx.Runtime.CreateObject(name);
        box.Transform.Position = position;
        box.Transform.LocalScale = new Vector3(2f);
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Primitives.Cube();
        return renderer;
    }
}
