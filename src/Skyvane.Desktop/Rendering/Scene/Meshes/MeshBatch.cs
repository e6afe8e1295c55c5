using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>The opaque meshes in one material (and one handedness, solid or see-through) seen this frame, drawn as one run.</summary>
internal sealed class MeshBatch(Material material, bool mirrored, bool seeThrough)
{
    private MeshConversion[] meshes = new MeshConversion[16];
    private Matrix4x4[] models = new Matrix4x4[16];
    private float[] opacities = new float[16];

    public Material Material { get; } = material;

    /// <summary>True for meshes drawn see-through; each keeps its opacity in its vertices' alpha.</summary>
    public bool SeeThrough { get; } = seeThrough;

    /// <summary>True for transforms that turn meshes inside out (an odd number of negative scales): their front faces wind the other way.</summary>
    public bool Mirrored { get; } = mirrored;

    public int Count { get; private set; }

    public int LastUsedFrame { get; set; }

    /// <summary>Adds <paramref name="mesh"/> at <paramref name="model"/>, its Raylib-space transform, showing <paramref name="opacity"/> of itself.</summary>
    public void Add(MeshConversion mesh, in Matrix4x4 model, float opacity)
    {
        if (Count == meshes.Length)
        {
            Array.Resize(ref meshes, meshes.Length * 2);
            Array.Resize(ref models, models.Length * 2);
            Array.Resize(ref opacities, opacities.Length * 2);
        }

        meshes[Count] = mesh;
        models[Count] = model;
        opacities[Count] = opacity;
        Count++;
    }

    /// <summary>Lays every mesh of the batch into <paramref name="geometry"/>'s current run.</summary>
    public void WriteTo(MeshGeometry geometry, Vector3 eye)
    {
        var facing = Material.DoubleSided ? 0 : Mirrored ? -1 : 1;
        for (var i = 0; i < Count; i++)
        {
            geometry.Add(meshes[i], models[i], facing, eye, opacities[i]);
        }
    }

    public void Clear()
    {
        // Drop the references, so meshes let go of by the cache can be collected.
        Array.Clear(meshes, 0, Count);
        Count = 0;
    }
}
