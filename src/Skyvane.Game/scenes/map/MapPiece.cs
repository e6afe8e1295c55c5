using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The map piece model the strip is made of: its ground, the trigger at its near edge that colours the trails, and
/// its layout with the eleven variants of <see cref="MapLayouts"/> under the five group parents (scenery, props, big,
/// medium and small slots), each variant switched off until the layout picks it. The model is the same in every
/// world, so the strip of the next world can take over the pieces of the last.
/// </summary>
public static class MapPiece
{
    public const string LayoutName = "Layout";
    public const string GroundName = "Ground";
    public const string EntryTriggerName = "EntryTrigger";

    /// <summary>The key the pieces of a strip are kept under for the next strip.</summary>
    public const string KeptKey = "MapPiece";

    private const int GridSize = 5;

    private static readonly Mesh GroundMesh = Primitives.Plane(MapDesign.GroundWidth, MapDesign.PieceLength);

    /// <summary>The piece model; <see cref="ConnectTrail"/> gives its entry trigger the trails it colours.</summary>
    public static readonly Template Model = new("MapPiece", Build);

    /// <summary>Lets the entry trigger of <paramref name="piece"/> colour the trails through <paramref name="trailColors"/>.</summary>
    public static void ConnectTrail(Transform piece, GradientColorController trailColors)
    {
        var entry = piece.Find(EntryTriggerName)?.GameObject.GetComponent<ControlInitMap>()
            ?? throw new InvalidOperationException($"'{piece.GameObject.Name}' is not a map piece: it has no entry trigger");
        entry.gradientColorContoller = trailColors;
    }

    /// <summary>The biome a variant belongs to: 0 to 2 farm, 3 to 5 city, 6 to 8 suburbs, 9 and 10 forest.</summary>
    public static int BiomeOfVariant(int variant) => variant < 3 ? QuadrantTags.Farm : variant < 6 ? QuadrantTags.City : variant < 9 ? QuadrantTags.Suburbs : QuadrantTags.Forest;

    /// <summary>The middle of a layout cell in the piece's coordinates; row 0 is the far row.</summary>
    public static Vector2 CellCenter(int row, int column) => new((column - 2) * MapDesign.CellSize, (2 - row) * MapDesign.CellSize);

    private static void Build(GameObject root)
    {
        var ground = root.CreateChild(GroundName);
        var renderer = ground.AddComponent<MeshRenderer>();
        renderer.Mesh = GroundMesh;
        renderer.SharedMaterial = MapScenery.Lit(MapDesign.BaseGround);

        var layoutObject = root.CreateChild(LayoutName);
        var layout = layoutObject.AddComponent<Map_Utils>();
        layout.Envs_Parent = Group(layoutObject, "Envs");
        layout.PropsParent = Group(layoutObject, "Props");
        layout.BigPositions_Parent = Group(layoutObject, "BigPositions");
        layout.MediumPositions_Parent = Group(layoutObject, "MediumPositions");
        layout.SmallPositions_Parent = Group(layoutObject, "SmallPositions");
        for (var variant = 0; variant < MapLayouts.Variants.Length; variant++)
        {
            BuildVariant(layout, variant);
        }

        var entry = root.CreateChild(EntryTriggerName);
        entry.Transform.LocalPosition = new Vector3(0f, MapDesign.EntryTriggerHeight * 0.5f, (MapDesign.EntryTriggerDepth - MapDesign.PieceLength) * 0.5f);
        var volume = entry.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(MapDesign.EntryTriggerWidth, MapDesign.EntryTriggerHeight, MapDesign.EntryTriggerDepth);
        var control = entry.AddComponent<ControlInitMap>();
        control.myMapUtils = layout;
    }

    private static Transform Group(GameObject layout, string name) => layout.CreateChild(name).Transform;

    private static void BuildVariant(Map_Utils layout, int variant)
    {
        var rows = MapLayouts.Variants[variant];
        if (rows.Length != GridSize || Array.Exists(rows, row => row.Length != GridSize))
        {
            throw new InvalidOperationException($"layout variant {variant} is not {GridSize} rows of {GridSize} cells");
        }

        var biome = BiomeOfVariant(variant);
        var name = "Variant" + variant;
        var envs = VariantChild(layout.Envs_Parent!, name);
        var props = VariantChild(layout.PropsParent!, name);
        var big = VariantChild(layout.BigPositions_Parent!, name);
        var medium = VariantChild(layout.MediumPositions_Parent!, name);
        var small = VariantChild(layout.SmallPositions_Parent!, name);

        MapScenery.Patch(envs, "Ground", MapDesign.BiomeGround[biome], Vector2.Zero, new Vector2(MapDesign.GroundWidth, MapDesign.PieceLength), 0.01f);
        MapProps.Surroundings(envs, biome, variant);
        var roadRow = Array.FindIndex(rows, row => row.Contains('=', StringComparison.Ordinal));
        for (var row = 0; row < GridSize; row++)
        {
            var z = CellCenter(row, 0).Y;
            if (rows[row].Contains('=', StringComparison.Ordinal))
            {
                MapScenery.Road(envs, z, MapDesign.CellSize * 0.6f, paved: biome != QuadrantTags.Farm, MapDesign.CrossingLength, MapDesign.GroundWidth);
                MapProps.RoadTraffic(props, biome, z, row);
            }
            else if (rows[row].Contains('~', StringComparison.Ordinal))
            {
                MapScenery.River(envs, z, MapDesign.CellSize * 0.55f, MapDesign.CrossingLength);
                MapProps.Riverside(props, biome, z);
            }

            // Slots above the road face it (their fronts towards -z); slots below it turn round to face it too.
            var yaw = roadRow >= 0 && row > roadRow ? 180f : 0f;
            for (var column = 0; column < GridSize; column++)
            {
                var cell = rows[row][column];
                var at = CellCenter(row, column);
                switch (cell)
                {
                    case 'M':
                        Slot(medium, "Medium", at, yaw);
                        break;
                    case 'S':
                        Slot(small, "Small", at - new Vector2(MapDesign.SmallQuadrant * 0.5f, 0f), yaw);
                        Slot(small, "Small", at + new Vector2(MapDesign.SmallQuadrant * 0.5f, 0f), yaw);
                        break;
                    case >= '1' and <= '9':
                        if (IsBlockCorner(rows, row, column))
                        {
                            Slot(big, "Big", at + new Vector2(MapDesign.CellSize * 0.5f, -MapDesign.CellSize * 0.5f), yaw);
                        }

                        break;
                    case '=' or '~' or '.':
                        break;
                    default:
                        MapProps.Cell(envs, props, biome, cell, at, row * GridSize + column);
                        break;
                }
            }
        }
    }

    /// <summary>True at the far left cell of a big block, after checking the block is a square of 2 by 2 cells.</summary>
    private static bool IsBlockCorner(string[] rows, int row, int column)
    {
        var mark = rows[row][column];
        var left = column > 0 && rows[row][column - 1] == mark;
        var above = row > 0 && rows[row - 1][column] == mark;
        if (left || above)
        {
            return false;
        }

        if (column + 1 >= GridSize || row + 1 >= GridSize
            || rows[row][column + 1] != mark || rows[row + 1][column] != mark || rows[row + 1][column + 1] != mark)
        {
            throw new InvalidOperationException($"big slot '{mark}' at row {row}, column {column} is not a block of 2 by 2 cells");
        }

        return true;
    }

    private static Transform VariantChild(Transform parent, string name)
    {
        var child = parent.GameObject.CreateChild(name);
        child.SetActive(false);
        return child.Transform;
    }

    private static void Slot(Transform variant, string name, Vector2 at, float yaw)
    {
        var slot = variant.GameObject.CreateChild(name + "Slot" + variant.ChildCount).Transform;
        slot.LocalPosition = new Vector3(at.X, 0f, at.Y);
        slot.LocalRotation = Rotation.Euler(0f, yaw, 0f);

        // A slot holds the one quadrant the layout puts into it; parenting it there in play allocates nothing.
        slot.ReserveChildren(1);
    }
}
