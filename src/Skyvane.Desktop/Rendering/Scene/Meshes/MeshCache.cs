using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// The converted form of every engine mesh drawn, by reference, made on first use. A mesh that has not been drawn
/// for a while is let go (and converted again if it comes back), so meshes the game stopped using do not pile up.
/// </summary>
internal sealed class MeshCache
{
    /// <summary>Frames a mesh stays converted without being drawn.</summary>
    public const int IdleFrames = 600;

    private const int SweepInterval = 120;

    private readonly Dictionary<Mesh, MeshConversion> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> idle = [];

    /// <summary>The converted <paramref name="mesh"/>, converting it now if needed, marked as used in <paramref name="frame"/>.</summary>
    public MeshConversion Get(Mesh mesh, int frame)
    {
        if (!meshes.TryGetValue(mesh, out var converted))
        {
            converted = MeshConversion.Of(mesh);
            meshes.Add(mesh, converted);
        }

        converted.LastUsedFrame = frame;
        return converted;
    }

    /// <summary>Every so often, lets go of the meshes not drawn for <see cref="IdleFrames"/> frames before <paramref name="frame"/>.</summary>
    public void Sweep(int frame)
    {
        if (frame % SweepInterval != 0)
        {
            return;
        }

        foreach (var (mesh, converted) in meshes)
        {
            if (frame - converted.LastUsedFrame > IdleFrames)
            {
                idle.Add(mesh);
            }
        }

        for (var i = 0; i < idle.Count; i++)
        {
            meshes.Remove(idle[i]);
        }

        idle.Clear();
    }
}
