/*
 * Checks the obstacle design tables against each other and against the objects built from them.
 * Table tests compare quadrant blocks and looks with the full sets of tags and kinds. Probe tests
 * instantiate a single obstacle from a template in a runtime with no scene loaded and inspect its
 * collider, pieces, height and materials. The last test loads "Main" and lays one piece out again
 * and again to see how regularly each size class turns up.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Map;

public sealed class ObstacleContentTests
{
    /// <summary>Pieces that come by after a new Size level within which something of exactly its class must show: the strip's four.</summary>
    private const int FewPieces = 4;

    /// <summary>Past every world's bar a Size level may wait twice as long for its class: the biggest things are rarer.</summary>
    private const int PiecesPastTheBar = 2 * FewPieces;

    /// <summary>
    /// Takes the cases from the enum itself, so a kind added there is tested without a change here.
    /// </summary>
    public static TheoryData<ObstacleKind> Kinds() => new(Enum.GetValues<ObstacleKind>());

    [Fact]
    public void Every_quadrant_tag_has_one_block_and_every_obstacle_of_a_block_stands_on_it()
    {
        // Both sides are sorted and compared as sequences, so a missing tag, an extra one and a
        // duplicate block all fail.
        Assert.Equal(QuadrantTags.All.Order(), QuadrantDesign.Blocks.Select(block => block.Tag).Order());
        foreach (var block in QuadrantDesign.Blocks)
        {
            Assert.NotEmpty(block.Obstacles);
            // Placements are measured from the block's centre, so each coordinate must stay below
            // half the footprint; one exactly on the edge fails. The obstacle's own width is not
            // counted.
            var half = MapQuadrants.Footprint(block.Tag) * 0.5f;
            Assert.All(block.Obstacles, placement =>
            {
                Assert.True(MathF.Abs(placement.X) < half && MathF.Abs(placement.Z) < half, $"{placement.Kind} at ({placement.X}, {placement.Z}) lies off {block.Tag}");
                // Reads as an implication: an obstacle that drives in the lot must be a car or a
                // van, and any other passes.
                Assert.True(!placement.DrivesInLot || placement.Kind is ObstacleKind.Car or ObstacleKind.Van, $"{placement.Kind} in {block.Tag} cannot drive");
            });
        }
    }

    [Fact]
    public void Every_kind_of_obstacle_has_one_look()
    {
        Assert.Equal(Enum.GetValues<ObstacleKind>(), ObstacleLooks.All.Select(look => look.Kind).Order());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_obstacle_gets_the_collider_and_pieces_of_its_look_and_bursts_only_if_it_has_pieces(ObstacleKind kind)
    {
        using var scene = new GameFixture();
        var look = ObstacleLooks.All.Single(candidate => candidate.Kind == kind);
        var probe = scene.Runtime.Instantiate(new Template("Probe", root => ObstacleTemplates.Add<Obstacle>(root.Transform, kind, Vector3.Zero)));
        var obstacle = probe.GetComponentInChildren<Obstacle>()!;
        var collider = obstacle.GameObject.GetComponent<BoxCollider>()!;
        var pieces = new List<ObstacleParts>();
        obstacle.GameObject.GetComponentsInChildren(pieces, includeInactive: true);

        Assert.Equal(look.Stats.Money, obstacle.moneyValue);
        // A centre at half the height puts the box's underside at zero: a box 4 high has its
        // centre at 2 and spans 0 to 4.
        Assert.Equal((look.Bounds, look.Bounds.Y * 0.5f), (collider.Size, collider.Center.Y));
        Assert.Equal(PieceNames(look), pieces.Select(piece => piece.GameObject.Name));
        Assert.Equal(obstacle.breakable, pieces.Count > 0);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void No_obstacle_stands_taller_than_the_funnel_of_a_tornado_that_can_just_take_it(ObstacleKind kind)
    {
        using var scene = new GameFixture();
        var probe = scene.Runtime.Instantiate(new Template("Probe", root => ObstacleTemplates.Add<Obstacle>(root.Transform, kind, Vector3.Zero)));
        var obstacle = probe.GetComponentInChildren<Obstacle>()!;

        var renderers = new List<MeshRenderer>();
        obstacle.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
        // The health bar's renderers are left out, since only the obstacle's own body has to fit
        // under the funnel.
        var top = renderers.Where(renderer => !IsHealthBar(renderer.Transform)).Max(renderer => renderer.Bounds.Max.Y);

        // An obstacle's size class doubles as the lowest Size level that takes it, so the funnel
        // is measured at that same number.
        var funnel = TornadoDesign.FunnelHeight(obstacle.size);
        Assert.True(top <= funnel, $"{kind} of size class {obstacle.size} stands {top:0.0} high, over the {funnel:0.0} of the funnel at Size {obstacle.size}");
    }

    [Fact]
    public void Obstacles_share_their_materials_within_a_runtime_and_a_colour_set_in_one_runtime_shows_in_no_other()
    {
        using var first = new GameFixture();
        using var second = new GameFixture();
        var house = Materials(first.Runtime, ObstacleKind.House);
        var neighbour = Materials(first.Runtime, ObstacleKind.House);
        var elsewhere = Materials(second.Runtime, ObstacleKind.House);
        // ToList reads the colours now. A lazy query would run only after the change below and
        // compare the materials with themselves.
        var colours = elsewhere.Select(material => material.Color).ToList();

        Assert.Equal(house, neighbour);
        // The second runtime must share no material with the first, or blackening the first house
        // would show there too.
        Assert.Empty(house.Intersect(elsewhere));
        foreach (var material in house)
        {
            material.Color = Color.Black;
        }

        Assert.Equal(colours, elsewhere.Select(material => material.Color));
    }

    [Theory]
    [InlineData(QuadrantTags.Farm)]
    [InlineData(QuadrantTags.City)]
    [InlineData(QuadrantTags.Suburbs)]
    [InlineData(QuadrantTags.Forest)]
    public void Every_size_class_comes_by_within_a_few_pieces_in_every_biome(int biome)
    {
        var store = SavedGame.Store(tutorialPhase: 2, world: biome);
        using var main = new GameFixture(store: store, seed: 7);
        main.Load(GameScenes.Main);
        main.Until(() => ObjectPooler.instance is { canSpawn: true });
        var pieces = new List<Map_Utils>();
        main.Runtime.FindObjectsOfType(pieces);
        // One piece laid out 400 times stands for 400 pieces coming by in a row.
        var piece = pieces[0];

        // A world of this biome asks for its own bar goal, and every world from the last goal's on for that one.
        var goal = Math.Max(WorldDesign.MaxSizeLevel[biome], WorldDesign.MaxSizeLevel[^1]);
        var layouts = new List<HashSet<int>>();
        var obstacles = new List<Obstacle>();
        for (var i = 0; i < 400; i++)
        {
            piece.RefreshMap();
            piece.GameObject.GetComponentsInChildren(obstacles);
            // Special obstacles and those not active in the hierarchy don't count. The set is
            // built at once because the obstacles list is used again for the next layout.
            layouts.Add(obstacles.Where(o => !o.special && o.GameObject.ActiveInHierarchy).Select(o => o.size).ToHashSet());
        }

        for (var sizeClass = 0; sizeClass <= EconomyDesign.MaxLevels[(int)PowerUpType.Size]; sizeClass++)
        {
            var run = sizeClass <= goal ? FewPieces : PiecesPastTheBar;
            // Counts the overlapping runs: 400 layouts give 397 runs of 4, or 393 runs of 8.
            var windows = layouts.Count - run + 1;
            var missed = 0;
            for (var start = 0; start < windows; start++)
            {
                // Adds one for a run in which no layout contains the class.
                missed += layouts.Skip(start).Take(run).Any(classes => classes.Contains(sizeClass)) ? 0 : 1;
            }

            // Layouts are random, so 5 percent of the runs may miss: 19 of 397 pass, 20 fail.
            Assert.True(missed <= windows * 0.05, $"size class {sizeClass} is missing from {missed} of {windows} runs of {run} pieces in {QuadrantTags.Prefixes[biome]}");
        }
    }

    /// <summary>The names of the pieces a look describes, in the order they are made.</summary>
    /// <summary>The materials of every renderer and trail of a new <paramref name="kind"/> in <paramref name="runtime"/>, in order.</summary>
    private static List<Material> Materials(Runtime runtime, ObstacleKind kind)
    {
        // The variant is fixed so that two probes of one kind can be compared material by
        // material.
        var probe = runtime.Instantiate(new Template("Probe", root => ObstacleTemplates.Add<Obstacle>(root.Transform, kind, Vector3.Zero, variant: 1)));
        var renderers = new List<MeshRenderer>();
        var trails = new List<TrailRenderer>();
        probe.GetComponentsInChildren(renderers, includeInactive: true);
        probe.GetComponentsInChildren(trails, includeInactive: true);
        return [.. renderers.Select(renderer => renderer.SharedMaterial!), .. trails.Select(trail => trail.Material!)];
    }

    /// <summary>
    /// Repeats the naming and order in which pieces are made: a stack named "Crate" with a count of
    /// 2 gives Crate0 and Crate1, a tower with 2 floors gives Floor0, Floor1 and Roof. Other parts
    /// yield no piece.
    /// </summary>
    private static IEnumerable<string> PieceNames(ObstacleLook look) => look.Parts.SelectMany(part => part switch
    {
        PiecePart piece => new[] { piece.Name },
        PieceStackPart stack => Enumerable.Range(0, stack.Count).Select(i => stack.Name + i),
        GableRoofPart => new[] { "RoofLeft", "RoofRight" },
        TowerPart tower => Enumerable.Range(0, tower.Floors).Select(i => "Floor" + i).Append("Roof"),
        _ => Enumerable.Empty<string>(),
    });

    private static bool IsHealthBar(Transform node)
    {
        // Starts at the node itself and climbs to the root, so a renderer anywhere below a health
        // bar is recognised.
        for (; node is not null; node = node.Parent!)
        {
            if (node.GetComponent<HealthBar>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
