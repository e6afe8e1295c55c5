using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// What the layout cells of a piece hold besides quadrants: the scenery of fields, yards, lots, gardens and woods
/// with their prop obstacles, the cars on the roads, and the scenery beyond the tornado's reach on both sides.
/// Props are obstacles fixed to the piece; the layout resets them each time it shows their variant.
/// </summary>
public static class MapProps
{
    /// <summary>Scenery and props of one cell of kind <paramref name="cell"/>; <paramref name="index"/> varies colours.</summary>
    public static void Cell(Transform envs, Transform props, int biome, char cell, Vector2 at, int index)
    {
        var inset = MapDesign.CellSize - 1f;
        switch (cell)
        {
            case 'f':
                MapScenery.Field(envs, at, inset, index % 2 == 0 ? MapDesign.Crops : MapDesign.Plowed, MapDesign.CropRows);
                Prop(props, ObstacleKind.HayBale, at + new Vector2(-2.5f, 2f), 90f);
                Prop(props, ObstacleKind.HayBale, at + new Vector2(2.5f, -2f), 90f);
                break;
            case 'y':
                MapScenery.Patch(envs, "Yard", MapDesign.Yard, at, new Vector2(inset, inset), 0.04f);
                MapScenery.Fence(envs, at + new Vector2(-5f, -5f), at + new Vector2(-5f, 5f));
                Prop(props, ObstacleKind.Log, at + new Vector2(1f, 2.5f));
                Prop(props, ObstacleKind.Fence, at + new Vector2(1f, -3f));
                Prop(props, ObstacleKind.Bush, at + new Vector2(-2.5f, 0f));
                break;
            case 'p':
                MapScenery.Patch(envs, "Lot", MapDesign.Lot, at, new Vector2(inset, inset), 0.04f);
                Prop(props, ObstacleKind.Car, at + new Vector2(-2.6f, 1f), 0f, index);
                Prop(props, ObstacleKind.Car, at + new Vector2(2.6f, 1f), 180f, index + 1);
                Prop(props, ObstacleKind.StreetLamp, at + new Vector2(0f, -4.5f));
                break;
            case 'g':
                MapScenery.Patch(envs, "Garden", MapDesign.Lawn, at, new Vector2(inset, inset), 0.04f);
                MapScenery.Hedge(envs, at + new Vector2(0f, -5f), inset - 2f);
                Prop(props, ObstacleKind.Bush, at + new Vector2(-2.5f, -2f));
                Prop(props, ObstacleKind.SmallTree, at + new Vector2(2.5f, 2f));
                Prop(props, biome == QuadrantTags.City ? ObstacleKind.Bench : ObstacleKind.Mailbox, at + new Vector2(-2.5f, 3f));
                break;
            case 't':
                MapScenery.Patch(envs, "Woods", MapDesign.ForestFloor, at, new Vector2(inset, inset), 0.04f);
                Prop(props, ObstacleKind.PineTree, at + new Vector2(-2.5f, 2.5f));
                Prop(props, ObstacleKind.PineTree, at + new Vector2(3f, -1.5f));
                Prop(props, index % 2 == 0 ? ObstacleKind.Rock : ObstacleKind.Bush, at + new Vector2(-2f, -3f));
                break;
            default:
                throw new InvalidOperationException($"unknown layout cell '{cell}'");
        }
    }

    /// <summary>Two cars driving the road at <paramref name="z"/> in opposite directions, and things along its sides.</summary>
    public static void RoadTraffic(Transform props, int biome, float z, int row)
    {
        var (towardsLeft, towardsRight) = biome switch
        {
            QuadrantTags.Farm => (ObstacleKind.Tractor, ObstacleKind.Car),
            QuadrantTags.City => (ObstacleKind.Car, ObstacleKind.Van),
            _ => (ObstacleKind.Car, ObstacleKind.Car),
        };
        var start = MapDesign.RoadDrive * 0.5f;

        // Heading 90 drives towards -x, heading 270 towards +x; the cars start at opposite ends.
        DrivingCar(props, towardsLeft, new Vector2(start, z - 1.6f), 90f, row);
        DrivingCar(props, towardsRight, new Vector2(-start, z + 1.6f), 270f, row + 2);

        var side = MapDesign.CellSize * 0.3f + 1.2f;
        switch (biome)
        {
            case QuadrantTags.City:
                Prop(props, ObstacleKind.StreetLamp, new Vector2(-18f, z + side), 180f);
                Prop(props, ObstacleKind.StreetLamp, new Vector2(18f, z - side));
                Prop(props, ObstacleKind.Hydrant, new Vector2(4f, z + side));
                Prop(props, ObstacleKind.TrashBin, new Vector2(-6f, z - side));
                break;
            case QuadrantTags.Suburbs:
                Prop(props, ObstacleKind.Mailbox, new Vector2(-14f, z + side), 180f);
                Prop(props, ObstacleKind.Mailbox, new Vector2(10f, z - side));
                Prop(props, ObstacleKind.StreetLamp, new Vector2(0f, z + side), 180f);
                break;
            default:
                Prop(props, ObstacleKind.Mailbox, new Vector2(-8f, z + side), 180f);
                Prop(props, ObstacleKind.Fence, new Vector2(16f, z - side));
                break;
        }
    }

    /// <summary>Things on the banks of the river at <paramref name="z"/>.</summary>
    public static void Riverside(Transform props, int biome, float z)
    {
        var bank = MapDesign.CellSize * 0.3f + 1.5f;
        if (biome == QuadrantTags.Forest)
        {
            Prop(props, ObstacleKind.Log, new Vector2(-5f, z + bank), 15f);
            Prop(props, ObstacleKind.Rock, new Vector2(6f, z - bank));
            Prop(props, ObstacleKind.Bush, new Vector2(1f, z + bank));
        }
        else
        {
            Prop(props, ObstacleKind.Bush, new Vector2(-3f, z + bank));
            Prop(props, ObstacleKind.Log, new Vector2(5f, z - bank), 90f);
        }
    }

    /// <summary>Scenery on both sides of the laid-out band, out of the tornado's reach, so that a high camera sees a whole land.</summary>
    public static void Surroundings(Transform envs, int biome, int variant)
    {
        var band = MapDesign.CellSize * 2.5f;
        var far = MapDesign.GroundWidth * 0.5f - 6f;
        for (var side = -1; side <= 1; side += 2)
        {
            var i = 0;
            for (var x = band + 10f; x < far; x += MapDesign.SurroundingsSpacing, i++)
            {
                for (var z = -MapDesign.PieceLength * 0.25f; z < MapDesign.PieceLength * 0.5f; z += MapDesign.PieceLength * 0.5f)
                {
                    // A fixed scatter, different in every variant and on every side.
                    var jitter = ((i * 7 + (int)z + variant * 3 + side * 5) % 5 - 2) * 1.6f;
                    var at = new Vector2(side * (x + jitter), z + jitter);
                    Landmark(envs, biome, at, (i + (int)(z / 15f) + variant + 3) % 3);
                }
            }
        }
    }

    /// <summary>One piece of scenery typical of <paramref name="biome"/>; <paramref name="kind"/> (0 to 2) picks among its looks.</summary>
    public static void Landmark(Transform envs, int biome, Vector2 at, int kind)
    {
        switch (biome)
        {
            case QuadrantTags.Farm:
                if (kind == 0)
                {
                    MapScenery.Field(envs, at, 10f, MapDesign.Crops, MapDesign.CropRows);
                }
                else
                {
                    MapScenery.Tree(envs, at, 5f + kind, conifer: false, ObstacleDesign.Leaf);
                }

                break;
            case QuadrantTags.City:
                MapScenery.Building(envs, at, new Vector3(9f, 14f + 10f * kind, 9f), ObstacleDesign.Concrete, ObstacleDesign.RoofGrey);
                break;
            case QuadrantTags.Suburbs:
                if (kind == 2)
                {
                    MapScenery.Tree(envs, at, 6f, conifer: false, ObstacleDesign.Leaf);
                }
                else
                {
                    MapScenery.Building(envs, at, new Vector3(6f, 5f, 5f), ObstacleDesign.HouseColors[kind], ObstacleDesign.RoofTile);
                }

                break;
            default:
                MapScenery.Tree(envs, at, 8f + 2f * kind, conifer: kind != 1, ObstacleDesign.DarkLeaf);
                MapScenery.Tree(envs, at + new Vector2(4f, 3f), 7f, conifer: true, ObstacleDesign.DarkLeaf);
                break;
        }
    }

    /// <summary>
    /// A car that drives along the road and back. At each end a car turns to a half turn or to no turn relative to its
    /// parent, so it sits unturned in a lane object that carries the road's heading; the layout collects it as the
    /// lane's first child.
    /// </summary>
    private static void DrivingCar(Transform props, ObstacleKind kind, Vector2 at, float yaw, int variant)
    {
        var lane = props.GameObject.CreateChild(kind + "Lane").Transform;
        lane.LocalPosition = new Vector3(at.X, 0f, at.Y);
        lane.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        ObstacleTemplates.Drive(ObstacleTemplates.Add<PropsObstacle>(lane, kind, Vector3.Zero, 0f, variant), MapDesign.RoadDrive);
    }

    private static PropsObstacle Prop(Transform props, ObstacleKind kind, Vector2 at, float yaw = 0f, int variant = 0) =>
        ObstacleTemplates.Add<PropsObstacle>(props, kind, new Vector3(at.X, 0f, at.Y), yaw, variant);
}
