using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The tornado's funnel as both scenes draw it: three nested, turning layers shaped after
/// <see cref="TornadoDesign.FunnelOutline"/>, each with a swirling noise material; the foot of the funnel at the
/// parent's origin.
/// </summary>
public static class FunnelModel
{
    private const int Segments = 32;

    /// <summary>Sides of a small funnel's layers: seen small, it looks as round with far fewer triangles.</summary>
    private const int SmallSegments = 12;

    private static readonly Mesh[] LayerMeshes = BuildMeshes(Segments);

    private static readonly Mesh[] SmallLayerMeshes = BuildMeshes(SmallSegments);

    /// <summary>The swirl colours of Size level 0, until a Size level says otherwise.</summary>
    private static readonly Color[] LevelZeroSwirls = [TornadoDesign.FirstColors[0], TornadoDesign.SecondColors[0], TornadoDesign.ThirdColors[0]];

    /// <summary>
    /// Adds the layers under <paramref name="parent"/>, each turning on its own, with fewer sides for a funnel always
    /// seen <paramref name="small"/>; returns their materials, outside in.
    /// </summary>
    public static Material[] AddLayers(GameObject parent, string materialName, bool small = false)
    {
        var meshes = small ? SmallLayerMeshes : LayerMeshes;
        var materials = new Material[TornadoDesign.Layers.Length];
        for (var i = 0; i < materials.Length; i++)
        {
            materials[i] = new Material(materialName + (i + 1), ShaderKind.Noise, TornadoDesign.LayerBaseColors[i])
            {
                // Seen through its open top, the outer layer's far side would only darken what the inner layers show.
                DoubleSided = i > 0,
            };
            materials[i].SetColor(Material.NoiseColorProperty, LevelZeroSwirls[i]);
            var layer = parent.CreateChild("Layer" + (i + 1));
            var renderer = layer.AddComponent<MeshRenderer>();
            renderer.Mesh = meshes[i];
            renderer.SharedMaterial = materials[i];
            var spin = layer.AddComponent<RotateObject>();
            spin.axis = Vector3.UnitY;
            spin.speed = 360f / TornadoDesign.Layers[i].SecondsPerTurn;
        }

        return materials;
    }

    private static Mesh[] BuildMeshes(int segments)
    {
        var outline = TornadoDesign.FunnelOutline;
        var meshes = new Mesh[TornadoDesign.Layers.Length];
        var profile = new Vector2[outline.Length];
        for (var i = 0; i < meshes.Length; i++)
        {
            var (radius, height, _) = TornadoDesign.Layers[i];
            for (var p = 0; p < outline.Length; p++)
            {
                profile[p] = new Vector2(outline[p].X * radius, outline[p].Y * height);
            }

            meshes[i] = Primitives.Lathe(profile, segments);
        }

        return meshes;
    }
}
