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

    internal VisualList<Camera> CameraList { get; } = new();

    internal VisualList<Light> LightList { get; } = new();

    internal VisualList<MeshRenderer> MeshRendererList { get; } = new();

    internal VisualList<ParticleSystem> ParticleSystemList { get; } = new();

    internal VisualList<TrailRenderer> TrailRendererList { get; } = new();

    internal ParticleBufferPool ParticleBuffers { get; } = new();
}
