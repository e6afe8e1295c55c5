namespace Skyvane.Engine;

/// <summary>
/// The components that hear the fixed, per-frame and late updates, and those that hear their scene unload, each
/// list in creation order. Awoken components wait in a pending list until the next merge point, so a list never
/// grows while it runs; destroyed ones are skipped, then compacted away at the end of the frame.
/// </summary>
internal sealed class UpdateLists
{
    private static readonly Predicate<Component> IsDestroyedPredicate = static c => c.IsDestroyed;

    private readonly List<Component> updates = [];
    private readonly List<Component> fixedUpdates = [];
    private readonly List<Component> lateUpdates = [];
    private readonly List<Component> sceneUnloadings = [];
    private readonly HashSet<GameObject> unloadingRoots = [];
    private readonly List<Component> unloadingScratch = [];
    private readonly List<Component> pendingRegistrations = [];
    private bool needsCompaction;

    /// <summary>Queues an awoken component with update hooks for the next merge.</summary>
    public void Register(Component component) => pendingRegistrations.Add(component);

    /// <summary>Notes that a component died, so the lists are compacted at the end of the frame.</summary>
    public void MarkForCompaction() => needsCompaction = true;

    public void RunFixedUpdates() => Run(fixedUpdates, ComponentHooks.FixedUpdate);

    public void RunUpdates() => Run(updates, ComponentHooks.Update);

    public void RunLateUpdates() => Run(lateUpdates, ComponentHooks.LateUpdate);

    /// <summary>
    /// Tells every live component under one of <paramref name="sceneRoots"/> that overrides the hook that its scene
    /// unloads. Who hears it is settled first, so an object one of them sets aside still hears it; one destroyed by
    /// an earlier one does not.
    /// </summary>
    public void RunSceneUnloading(List<GameObject> sceneRoots)
    {
        Merge();
        if (sceneUnloadings.Count == 0)
        {
            return;
        }

        unloadingRoots.UnionWith(sceneRoots);
        for (var i = 0; i < sceneUnloadings.Count; i++)
        {
            var component = sceneUnloadings[i];
            if (!component.IsDestroyed && unloadingRoots.Contains(TopOf(component.GameObject)))
            {
                unloadingScratch.Add(component);
            }
        }

        unloadingRoots.Clear();
        for (var i = 0; i < unloadingScratch.Count; i++)
        {
            if (!unloadingScratch[i].IsDestroyed)
            {
                unloadingScratch[i].CallOnSceneUnloading();
            }
        }

        unloadingScratch.Clear();
    }

    /// <summary>Moves the pending components into their lists by creation order.</summary>
    public void Merge()
    {
        for (var i = 0; i < pendingRegistrations.Count; i++)
        {
            var component = pendingRegistrations[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            if ((component.Hooks & ComponentHooks.Update) != 0)
            {
                InsertByCreation(updates, component);
            }

            if ((component.Hooks & ComponentHooks.FixedUpdate) != 0)
            {
                InsertByCreation(fixedUpdates, component);
            }

            if ((component.Hooks & ComponentHooks.LateUpdate) != 0)
            {
                InsertByCreation(lateUpdates, component);
            }

            if ((component.Hooks & ComponentHooks.SceneUnloading) != 0)
            {
                InsertByCreation(sceneUnloadings, component);
            }
        }

        pendingRegistrations.Clear();
    }

    /// <summary>Drops the destroyed components, once per frame in which any died.</summary>
    public void Compact()
    {
        if (!needsCompaction)
        {
            return;
        }

        needsCompaction = false;
        updates.RemoveAll(IsDestroyedPredicate);
        fixedUpdates.RemoveAll(IsDestroyedPredicate);
        lateUpdates.RemoveAll(IsDestroyedPredicate);
        sceneUnloadings.RemoveAll(IsDestroyedPredicate);
    }

    private static GameObject TopOf(GameObject gameObject)
    {
        var transform = gameObject.Transform;
        while (transform.Parent is not null)
        {
            transform = transform.Parent;
        }

        return transform.GameObject;
    }

    private static void InsertByCreation(List<Component> list, Component component)
    {
        var id = component.CreationId;
        if (list.Count == 0 || list[^1].CreationId < id)
        {
            list.Add(component);
            return;
        }

        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (list[mid].CreationId < id)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        list.Insert(lo, component);
    }

    private static void Run(List<Component> list, ComponentHooks hook)
    {
        // New components join the list only between phases, so the count is stable while it runs.
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (!component.EnabledInEngine || !component.Started || component.IsDestroyed)
            {
                continue;
            }

            switch (hook)
            {
                case ComponentHooks.Update:
                    component.CallUpdate();
                    break;
                case ComponentHooks.FixedUpdate:
                    component.CallFixedUpdate();
                    break;
                case ComponentHooks.LateUpdate:
                    component.CallLateUpdate();
                    break;
            }
        }
    }
}
