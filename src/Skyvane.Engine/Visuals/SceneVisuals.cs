using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// What one runtime draws: the enabled cameras, lights, mesh renderers, particle systems and trails (each list
/// unordered), and the ambient light. Components join on enable and leave on disable, so a renderer reads these
/// lists instead of walking the scene.
/// </summary>
public sealed class SceneVisuals
{
    private static readonly RuntimeLocal<SceneVisuals> PerRuntime = new();

    private readonly Dictionary<Color, Color> recolors = [];

    private SceneVisuals()
    {
    }

    /// <summary>The visuals of <paramref name="runtime"/>, made on first use.</summary>
    public static SceneVisuals Of(Runtime runtime)
    {
        if (PerRuntime.Get(runtime) is { } visuals)
        {
            return visuals;
        }

        visuals = new SceneVisuals();
        PerRuntime.Set(runtime, visuals);
        return visuals;
    }

    /// <summary>Light that reaches every lit surface from all sides.</summary>
    public Color AmbientColor { get; set; } = new(0.36f, 0.38f, 0.42f);

    /// <summary>
    /// Draws every material whose main colour is <paramref name="from"/> in <paramref name="to"/> instead, until the
    /// swaps are cleared: a palette swap for the whole scene, such as a season's colours, that leaves the shared
    /// materials themselves alone.
    /// </summary>
    public void Recolor(Color from, Color to) => recolors[from] = to;

    /// <summary>Draws every material in its own colour again.</summary>
    public void ClearRecolors() => recolors.Clear();

    /// <summary>The main colour <paramref name="material"/> is drawn in: its own, or what a swap puts in its place.</summary>
    public Color ShownColor(Material material)
    {
        var color = material.Color;
        return recolors.Count > 0 && recolors.TryGetValue(color, out var swapped) ? swapped : color;
    }

    /// <summary>The sky and haze the main camera sees; null: the camera's background colour, no haze.</summary>
    public Sky? Sky { get; set; }

    /// <summary>
    /// True while the player asked for reduced motion: effects marked <see cref="ParticleSystem.IsFlash"/> give birth to
    /// nothing, and every other effect to one particle in <see cref="ReducedMotionThinning"/>.
    /// </summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Under reduced motion, an effect keeps one of this many of its births.</summary>
    public const int ReducedMotionThinning = 3;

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
        AddMeshRenderersBetween(eye, targets, margin, 0, MeshRendererList.Items.Count, results);
    }

    /// <summary>
    /// Like <see cref="FindMeshRenderersBetween"/>, but looks only at <paramref name="count"/> of the renderers from
    /// index <paramref name="first"/> of <see cref="MeshRenderers"/>, and adds what it finds to
    /// <paramref name="results"/>: a look over many renderers can be spread over several frames.
    /// </summary>
    public void AddMeshRenderersBetween(Vector3 eye, ReadOnlySpan<Vector3> targets, float margin, int first, int count, List<MeshRenderer> results)
    {
        var renderers = MeshRendererList.Items;
        var end = (int)Math.Min((long)Math.Max(first, 0) + Math.Max(count, 0), renderers.Count);
        if (targets.IsEmpty || first >= end)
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
        for (var r = Math.Max(first, 0); r < end; r++)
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
