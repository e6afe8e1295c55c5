using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The static scenery of the map: ground, roads, rivers, fields, lots and fences, built from a few shared unit
/// meshes scaled into place with one lit material per colour. Nothing here takes damage.
/// </summary>
public static class MapScenery
{
    private static readonly Mesh UnitCube = Primitives.Cube();
    private static readonly Mesh UnitCylinder = Primitives.Cylinder();
    private static readonly Mesh UnitCone = Primitives.Cone();
    private static readonly Mesh UnitSphere = Primitives.Sphere(0.5f, 12, 8);
    private static readonly Dictionary<Color, Material> Materials = [];

    /// <summary>The shared lit material of <paramref name="color"/>.</summary>
    public static Material Lit(Color color)
    {
        lock (Materials)
        {
            if (!Materials.TryGetValue(color, out var material))
            {
                material = new Material("Scenery" + Materials.Count, ShaderKind.Lit, color);
                Materials.Add(color, material);
            }

            return material;
        }
    }

    /// <summary>A flat rectangle lying on the ground, its top <paramref name="top"/> above it; stacked patches use rising tops.</summary>
    public static Transform Patch(Transform parent, string name, Color color, Vector2 center, Vector2 size, float top = 0.02f) =>
        Block(parent, name, UnitCube, color, new Vector3(center.X, top - 0.05f, center.Y), new Vector3(size.X, 0.1f, size.Y));

    /// <summary>A shape of the unit <paramref name="mesh"/> scaled to <paramref name="scale"/> and centred at <paramref name="position"/>.</summary>
    public static Transform Block(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var block = parent.GameObject.CreateChild(name).Transform;
        block.LocalPosition = position;
        block.LocalScale = scale;
        var renderer = block.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = Lit(color);
        return block;
    }

    public static Transform Box(Transform parent, string name, Color color, Vector3 position, Vector3 scale) => Block(parent, name, UnitCube, color, position, scale);

    /// <summary>
    /// A road <paramref name="length"/> long across the ground at <paramref name="z"/>: paved, with a centre line
    /// along the middle <paramref name="linedLength"/> of it (the rest lies in the haze), or a dirt track.
    /// </summary>
    public static void Road(Transform parent, float z, float width, bool paved, float length, float linedLength)
    {
        if (paved)
        {
            Patch(parent, "Sidewalk", MapDesign.Sidewalk, new Vector2(0f, z), new Vector2(length, width + 2.4f), 0.04f);
            Patch(parent, "Road", MapDesign.Asphalt, new Vector2(0f, z), new Vector2(length, width), 0.06f);
            for (var x = -linedLength * 0.5f + 3f; x < linedLength * 0.5f; x += 8f)
            {
                Patch(parent, "Line", MapDesign.RoadLine, new Vector2(x, z), new Vector2(4f, 0.3f), 0.07f);
            }
        }
        else
        {
            Patch(parent, "Track", MapDesign.DirtRoad, new Vector2(0f, z), new Vector2(length, width), 0.05f);
        }
    }

    /// <summary>A river across the whole ground at <paramref name="z"/>, between two banks.</summary>
    public static void River(Transform parent, float z, float width, float length)
    {
        Patch(parent, "Banks", MapDesign.RiverBank, new Vector2(0f, z), new Vector2(length, width + 2f), 0.03f);
        Patch(parent, "Water", MapDesign.Water, new Vector2(0f, z), new Vector2(length, width), 0.05f);
    }

    /// <summary>A crop field: a patch with furrows along z.</summary>
    public static void Field(Transform parent, Vector2 center, float size, Color crops, Color rows)
    {
        Patch(parent, "Field", crops, center, new Vector2(size, size), 0.04f);
        for (var x = -size * 0.5f + 1f; x < size * 0.5f; x += 2f)
        {
            Patch(parent, "Furrow", rows, center + new Vector2(x, 0f), new Vector2(0.4f, size - 0.6f), 0.06f);
        }
    }

    /// <summary>A white fence along a line on the ground: posts every two units and two rails.</summary>
    public static void Fence(Transform parent, Vector2 from, Vector2 to)
    {
        var delta = to - from;
        var length = delta.Length();
        var yaw = MathF.Atan2(delta.X, delta.Y) * 180f / MathF.PI;
        var fence = parent.GameObject.CreateChild("Fence").Transform;
        fence.LocalPosition = new Vector3(from.X, 0f, from.Y);
        fence.LocalRotation = Rotation.Euler(0f, yaw, 0f);
        for (var d = 0f; d <= length + 0.01f; d += 2f)
        {
            Box(fence, "Post", MapDesign.FenceWood, new Vector3(0f, 0.5f, d), new Vector3(0.15f, 1f, 0.15f));
        }

        Box(fence, "Rail", MapDesign.FenceWood, new Vector3(0f, 0.75f, length * 0.5f), new Vector3(0.06f, 0.1f, length));
        Box(fence, "Rail", MapDesign.FenceWood, new Vector3(0f, 0.4f, length * 0.5f), new Vector3(0.06f, 0.1f, length));
    }

    /// <summary>A hedge row along x, centred at <paramref name="center"/>.</summary>
    public static void Hedge(Transform parent, Vector2 center, float length) =>
        Box(parent, "Hedge", MapDesign.Hedge, new Vector3(center.X, 0.45f, center.Y), new Vector3(length, 0.9f, 0.8f));

    /// <summary>A decorative tree of primitives (a trunk and a crown), for models that take no damage.</summary>
    public static void Tree(Transform parent, Vector2 at, float height, bool conifer, Color leaves)
    {
        Block(parent, "Trunk", UnitCylinder, ObstacleDesign.Bark, new Vector3(at.X, height * 0.2f, at.Y), new Vector3(height * 0.1f, height * 0.4f, height * 0.1f));
        if (conifer)
        {
            Block(parent, "Crown", UnitCone, leaves, new Vector3(at.X, height * 0.65f, at.Y), new Vector3(height * 0.45f, height * 0.7f, height * 0.45f));
        }
        else
        {
            Block(parent, "Crown", UnitSphere, leaves, new Vector3(at.X, height * 0.65f, at.Y), new Vector3(height * 0.55f));
        }
    }

    /// <summary>A decorative building: a box of walls under a darker roof slab.</summary>
    public static void Building(Transform parent, Vector2 at, Vector3 size, Color walls, Color roof)
    {
        Box(parent, "Walls", walls, new Vector3(at.X, size.Y * 0.5f, at.Y), size);
        Box(parent, "Roof", roof, new Vector3(at.X, size.Y + 0.2f, at.Y), new Vector3(size.X + 0.4f, 0.4f, size.Z + 0.4f));
    }
}
