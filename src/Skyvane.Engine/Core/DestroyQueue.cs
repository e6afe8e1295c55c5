namespace Skyvane.Engine;

/// <summary>
/// The objects waiting to be destroyed: at the end of this frame, or once their delay has passed on the scaled
/// clock. Destroying one disables its whole subtree first, stops its routines and tweens, then tells every awoken
/// component it is destroyed.
/// </summary>
internal sealed class DestroyQueue(Clock time, Activation activation, UpdateLists updateLists, RoutineRunner routines, TweenRunner tweens, Action<GameObject> removeRoot)
{
    private static readonly Predicate<(GameObject Target, double Due)> IsGonePredicate = static entry => !entry.Target.IsAlive;

    private readonly List<GameObject> pending = [];
    private readonly List<(GameObject Target, double Due)> timed = [];
    private readonly List<Component> destroyedScratch = [];

    /// <summary>Destroys <paramref name="target"/> at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(GameObject target, float delay)
    {
        if (!target.IsAlive)
        {
            return;
        }

        if (delay > 0f)
        {
            timed.Add((target, time.Time + delay));
            return;
        }

        MarkDestroyPending(target);
        pending.Add(target);
    }

    public void DestroyImmediate(GameObject target)
    {
        if (!target.IsDestroyed)
        {
            MarkDestroyPending(target);
            DestroyNow(target);
        }
    }

    /// <summary>
    /// Destroys every root in <paramref name="roots"/>, the last first, then whatever their destroy steps added to the
    /// list, and empties it. A destroy step may take other roots of the list with it.
    /// </summary>
    public void DestroyRoots(List<GameObject> roots)
    {
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count)
            {
                DestroyImmediate(roots[i]);
            }
        }

        while (roots.Find(root => !root.IsDestroyed) is { } leftBehind)
        {
            DestroyImmediate(leftBehind);
        }

        roots.Clear();
    }

    /// <summary>Queues the timed destroys that fell due (or whose object went another way) for this frame's flush.</summary>
    public void RunTimed()
    {
        var now = time.Time;
        var anyGone = false;
        for (var i = timed.Count - 1; i >= 0; i--)
        {
            var (target, due) = timed[i];
            if (due <= now || !target.IsAlive)
            {
                Destroy(target, 0f);
                anyGone = true;
            }
        }

        // One pass drops every entry whose object is gone, instead of shifting the list once per entry.
        if (anyGone)
        {
            timed.RemoveAll(IsGonePredicate);
        }
    }

    public void Flush()
    {
        for (var i = 0; i < pending.Count; i++)
        {
            DestroyNow(pending[i]);
        }

        pending.Clear();
    }

    /// <summary>Forgets the timed destroys of objects already destroyed, as when their scene is unloaded.</summary>
    public void ForgetDestroyed()
    {
        for (var i = timed.Count - 1; i >= 0; i--)
        {
            if (timed[i].Target.IsDestroyed)
            {
                timed.RemoveAt(i);
            }
        }
    }

    private static void MarkDestroyPending(GameObject target)
    {
        target.DestroyPending = true;
        var children = target.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            MarkDestroyPending(children[i].GameObject);
        }
    }

    private void DestroyNow(GameObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        // Disable the whole subtree first, then tell every awoken component it is destroyed. Only an object
        // without a parent is in a list of roots.
        if (target.Transform.Parent is null)
        {
            removeRoot(target);
        }

        target.Transform.DetachFromParentForDestroy();

        // A destroy step may destroy another object at once: that one's components take the places after ours.
        var start = destroyedScratch.Count;
        Teardown(target, destroyedScratch);
        var end = destroyedScratch.Count;
        for (var i = start; i < end; i++)
        {
            destroyedScratch[i].CallOnDestroy();
        }

        destroyedScratch.RemoveRange(start, end - start);
        updateLists.MarkForCompaction();
    }

    private void Teardown(GameObject gameObject, List<Component> destroyed)
    {
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.EnabledInEngine)
            {
                activation.Disable(component);
            }

            routines.StopAll(component);
            if (component.Awoken)
            {
                destroyed.Add(component);
            }
        }

        tweens.OnObjectDeactivated(gameObject);
        gameObject.IsDestroyed = true;
        gameObject.ActiveInHierarchy = false;
        var children = gameObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Teardown(children[i].GameObject, destroyed);
        }
    }
}
