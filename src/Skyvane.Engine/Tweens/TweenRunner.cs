using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// Creates tweens and advances every running one once per frame, in the routine phase, in creation order. A tween
/// created during a frame first advances on the next frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly Clock time;
    private readonly Log log;
    private readonly List<Tween> running = [];

    // Tweens created since the last merge, in creation order; they join the running list once their frame is over.
    private readonly List<Tween> added = [];

    private readonly TweenPool<float, FloatBlend> floats = new();
    private readonly TweenPool<Vector3, Vector3Blend> vectors = new();
    private readonly TweenPool<Quaternion, QuaternionBlend> rotations = new();
    private readonly TweenPool<Color, ColorBlend> colors = new();
    private readonly Stack<TransformTween> placements = new();

    internal TweenRunner(Clock time, Log log)
    {
        this.time = time;
        this.log = log;
    }

    /// <summary>Tweens a number from <paramref name="getter"/>'s value (read when the tween begins) to <paramref name="end"/>.</summary>
    public Tween Float(GameObject target, Func<float> getter, float end, float duration, Action<float> setter) =>
        Add(floats.Take(target, getter, end, duration, setter));

    /// <summary>Tweens a vector from <paramref name="getter"/>'s value (read when the tween begins) to <paramref name="end"/>.</summary>
    public Tween Vector3(GameObject target, Func<Vector3> getter, Vector3 end, float duration, Action<Vector3> setter) =>
        Add(vectors.Take(target, getter, end, duration, setter));

    /// <summary>Tweens a rotation along the shorter path from <paramref name="getter"/>'s value (read when the tween begins) to <paramref name="end"/>.</summary>
    public Tween Quaternion(GameObject target, Func<Quaternion> getter, Quaternion end, float duration, Action<Quaternion> setter) =>
        Add(rotations.Take(target, getter, end, duration, setter));

    /// <summary>Tweens a colour from <paramref name="getter"/>'s value (read when the tween begins) to <paramref name="end"/>.</summary>
    public Tween Color(GameObject target, Func<Color> getter, Color end, float duration, Action<Color> setter) =>
        Add(colors.Take(target, getter, end, duration, setter));

    /// <summary>Tweens one part of <paramref name="transform"/>'s placement (read when the tween begins) to <paramref name="end"/>, or to <paramref name="endRotation"/> for a rotation.</summary>
    internal Tween Transform(Transform transform, TransformChannel channel, Vector3 end, Quaternion endRotation, float duration)
    {
        if (!placements.TryPop(out var tween))
        {
            return Add(new TransformTween(placements, transform, channel, end, endRotation, duration));
        }

        tween.Restart(transform, channel, end, endRotation, duration);
        return Add(tween);
    }

    /// <summary>Kills every tween of <paramref name="target"/>; their completion steps do not run.</summary>
    public void KillAll(GameObject target)
    {
        KillOwned(running, target);
        KillOwned(added, target);
    }

    internal void Update(float dt)
    {
        var frame = time.FrameCount;
        var ready = 0;
        while (ready < added.Count && added[ready].StartFrame < frame)
        {
            if (added[ready].IsActive)
            {
                running.Add(added[ready]);
            }
            else
            {
                added[ready].Release();
            }

            ready++;
        }

        added.RemoveRange(0, ready);

        // Tweens created by completion steps or setters go to the added list, so the running list keeps its
        // length during the pass and can be compacted in place.
        var count = running.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var tween = running[i];
            if (tween.IsActive)
            {
                Advance(tween, dt);
            }

            if (tween.IsActive)
            {
                running[kept++] = tween;
            }
            else
            {
                tween.Release();
            }
        }

        running.RemoveRange(kept, count - kept);
    }

    /// <summary>Every tween of <paramref name="gameObject"/> dies with its activation.</summary>
    internal void OnObjectDeactivated(GameObject gameObject) => KillAll(gameObject);

    private static void KillOwned(List<Tween> tweens, GameObject target)
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            if (tweens[i].Target == target)
            {
                tweens[i].Kill();
            }
        }
    }

    private Tween Add(Tween tween)
    {
        var target = tween.Target;
        if (!target.ActiveInHierarchy || !target.IsAlive)
        {
            log.Warning($"Tween could not be started because '{target.Name}' is inactive");
            tween.Kill();
            return tween;
        }

        tween.StartFrame = time.FrameCount;
        added.Add(tween);
        return tween;
    }

    private void Advance(Tween tween, float dt)
    {
        try
        {
            tween.Advance(dt);
        }
        catch (Exception e)
        {
            log.Error($"Tween of '{tween.Target.Name}' failed: {e}");
            tween.Kill();
        }
    }
}
