using System.Numerics;
using System.Runtime.CompilerServices;

namespace Skyvane.Engine;

/// <summary>
/// What one runtime draws: the enabled cameras, lights, mesh renderers, particle systems and trails (each list
/// unordered), and the ambient light. Components join on enable and leave on disable, so a renderer reads these
/// lists instead of walking the scene.
/// </summary>
public sealed class SceneVisuals
{
    private static readonly ConditionalWeakTable<Runtime, SceneVisuals> PerRuntime = new();

    private SceneVisuals()
    {
    }

    /// <summary>The visuals of <paramref name="runtime"/>, made on first use.</summary>
    public static SceneVisuals Of(Runtime runtime) => PerRuntime.GetValue(runtime, static _ => new SceneVisuals());

    /// <summary>Light that reaches every lit surface from all sides.</summary>
    public Color AmbientColor { get; set; } = new(0.36f, 0.38f, 0.42f);

    public IReadOnlyList<Camera> Cameras => CameraList.Items;

    public IReadOnlyList<Light> Lights => LightList.Items;

    public IReadOnlyList<MeshRenderer> MeshRenderers => MeshRendererList.Items;

    public IReadOnlyList<ParticleSystem> ParticleSystems => ParticleSystemList.Items;

    public IReadOnlyList<TrailRenderer> TrailRenderers => TrailRendererList.Items;

    /// <summary>
    /// Fills <paramref name="results"/> (emptied first) with every enabled mesh renderer whose world box, grown by
    /// <paramref name="margin"/> on each side, a straight line from <paramref name="eye"/> to one of
    /// <paramref name="targets"/> passes through: the renderers that may hide those points from the eye.
    /// </summary>
    public void FindMeshRenderersBetween(Vector3 eye, ReadOnlySpan<Vector3> targets, float margin, List<MeshRenderer> results)
    {
        results.Clear();
        if (targets.IsEmpty)
        {
            return;
        }

        // Only boxes that meet the box around all the lines can meet one of them.
        var low = eye;
        var high = eye;
        for (var i = 0; i < targets.Length; i++)
        {
            low = Vector3.Min(low, targets[i]);
            high = Vector3.Max(high, targets[i]);
        }

        var around = Bounds.FromMinMax(low, high).Expanded(margin);
        var renderers = MeshRendererList.Items;
        for (var r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            if (renderer.Mesh is null)
            {
                continue;
            }

            var box = renderer.Bounds;
            if (!box.Intersects(around))
            {
                continue;
            }

            box = box.Expanded(margin);
            for (var i = 0; i < targets.Length; i++)
            {
                if (box.IntersectsSegment(eye, targets[i]))
                {
                    results.Add(renderer);
                    break;
                }
            }
        }
    }

    internal VisualList<Camera> CameraList { get; } = new();

    internal VisualList<Light> LightList { get; } = new();

    internal VisualList<MeshRenderer> MeshRendererList { get; } = new();

    internal VisualList<ParticleSystem> ParticleSystemList { get; } = new();

    internal VisualList<TrailRenderer> TrailRendererList { get; } = new();

    internal ParticleBufferPool ParticleBuffers { get; } = new();
}
