using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// Keeps the tornado in sight: twenty times a second it looks from the camera along lines to points across the
/// funnel's outline, and whatever opaque stands in the way (a building, a tree, a tower the tornado passes through)
/// fades to a see-through look, eased in, and eased back once it is out of the way, so that nothing pops. The
/// tornado's own parts never fade. A look goes through the scene's renderers a share at a time over the frames until
/// the next look is due, so that no frame pays for all of them.
/// </summary>
public sealed class SeeThroughFader : Component
{
    public Camera? sceneCamera;
    public TornadoFunnel? funnel;

    /// <summary>The tornado: nothing under it fades.</summary>
    public Transform? tornado;

    /// <summary>What a faded object keeps of itself.</summary>
    public float fadedOpacity = 0.3f;

    /// <summary>Seconds a fade takes, out and back.</summary>
    public float fadeSeconds = 0.3f;

    /// <summary>Lines to the funnel: this many across its outline, in <see cref="rows"/> rows up its height.</summary>
    public int columns = 5;

    public int rows = 6;

    /// <summary>
    /// What reaches no higher than this above the funnel's foot is ground (roads, lots, fields) and stays; anything
    /// taller in front of the funnel, down to its foot, fades.
    /// </summary>
    public float groundHeight = 0.15f;

    /// <summary>Seconds between the starts of two looks along the lines; what is in the way keeps fading in between.</summary>
    public float lookInterval = 0.05f;

    private readonly List<MeshRenderer> inTheWay = [];
    private readonly List<Fade> fades = [];
    private readonly Dictionary<MeshRenderer, int> fadeIndex = [];
    private Vector3[] sightPoints = [];
    private float sinceLook = float.MaxValue;

    /// <summary>The next renderer the look under way goes through, or −1 between looks.</summary>
    private int nextRenderer = -1;

    protected override void LateUpdate()
    {
        if (sceneCamera is null || funnel is null)
        {
            return;
        }

        sinceLook += Time.DeltaTime;
        if (nextRenderer < 0 && sinceLook >= lookInterval)
        {
            sinceLook = 0f;
            nextRenderer = 0;
            inTheWay.Clear();
        }

        if (nextRenderer >= 0)
        {
            LookOnward();
        }

        var step = fadeSeconds > 0f ? Time.DeltaTime / fadeSeconds : 1f;
        for (var i = fades.Count - 1; i >= 0; i--)
        {
            var fade = fades[i];
            fade.Progress = Math.Clamp(fade.Progress + (fade.InTheWay ? step : -step), 0f, 1f);
            var eased = fade.Progress * fade.Progress * (3f - 2f * fade.Progress);
            fade.Renderer.Opacity = 1f - (1f - fadedOpacity) * eased;
            if (fade.InTheWay || fade.Progress > 0f)
            {
                fades[i] = fade;
                continue;
            }

            RemoveAt(i);
        }
    }

    /// <summary>
    /// Goes through this frame's share of the renderers, along the lines to the funnel as it stands now; once the look
    /// has been through them all, marks what stood in the way, and only that.
    /// </summary>
    private void LookOnward()
    {
        var count = rows * columns;
        if (sightPoints.Length != count)
        {
            sightPoints = new Vector3[count];
        }

        var eye = sceneCamera!.Transform.Position;
        funnel!.SilhouettePoints(eye, sightPoints, columns);

        // Lines a row apart could pass either side of a thin pole: each box is widened by half that gap.
        var rowGap = funnel.Height / rows;
        var renderers = Runtime.Visuals.MeshRenderers.Count;
        var share = lookInterval > 0f ? Math.Clamp(Time.DeltaTime / lookInterval, 0f, 1f) : 1f;
        var step = Math.Max(1, (int)MathF.Ceiling(renderers * share));
        Runtime.Visuals.AddMeshRenderersBetween(eye, sightPoints, 0.5f * rowGap, nextRenderer, step, inTheWay);
        nextRenderer += step;
        if (nextRenderer < renderers)
        {
            return;
        }

        nextRenderer = -1;
        MarkInTheWay(funnel.Foot.Y + groundHeight);
    }

    /// <summary>
    /// Fades what the look found, and lets the rest come back; nothing lower than <paramref name="lowest"/>: the
    /// ground stays.
    /// </summary>
    private void MarkInTheWay(float lowest)
    {
        for (var i = 0; i < fades.Count; i++)
        {
            var fade = fades[i];
            fade.InTheWay = false;
            fades[i] = fade;
        }

        for (var i = 0; i < inTheWay.Count; i++)
        {
            // Found over several frames: one may have gone since, or been switched off.
            var renderer = inTheWay[i];
            if (!renderer.IsActiveAndEnabled || !CanFade(renderer) || renderer.Bounds.Max.Y < lowest)
            {
                continue;
            }

            if (!fadeIndex.TryGetValue(renderer, out var index))
            {
                index = fades.Count;
                fades.Add(new Fade(renderer));
                fadeIndex.Add(renderer, index);
            }

            var fade = fades[index];
            fade.InTheWay = true;
            fades[index] = fade;
        }
    }

    protected override void OnDisable()
    {
        nextRenderer = -1;
        inTheWay.Clear();
        for (var i = fades.Count - 1; i >= 0; i--)
        {
            fades[i].Renderer.Opacity = 1f;
            RemoveAt(i);
        }
    }

    /// <summary>
    /// Opaque things of the scene fade; blended ones are see-through already, the tornado stays as it is, and a
    /// health bar fades on its own, with its obstacle.
    /// </summary>
    private bool CanFade(MeshRenderer renderer) =>
        renderer.SharedMaterial is { Shader: ShaderKind.Lit or ShaderKind.Unlit } && (tornado is null || !renderer.Transform.IsChildOf(tornado))
        && renderer.Transform.Parent?.GetComponent<HealthBar>() is null;

    private void RemoveAt(int index)
    {
        fadeIndex.Remove(fades[index].Renderer);
        var last = fades.Count - 1;
        if (index != last)
        {
            fades[index] = fades[last];
            fadeIndex[fades[index].Renderer] = index;
        }

        fades.RemoveAt(last);
    }

    /// <summary>One faded renderer, how far its fade has gone (0 solid, 1 fully faded), and whether it was in the way at the last look.</summary>
    private struct Fade(MeshRenderer renderer)
    {
        public MeshRenderer Renderer = renderer;
        public float Progress;
        public bool InTheWay;
    }
}
