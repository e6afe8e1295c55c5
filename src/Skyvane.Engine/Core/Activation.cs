namespace Skyvane.Engine;

/// <summary>
/// Brings components to life and takes them out of it: awake once every reference of a build is wired, enable and
/// disable as objects turn active or inactive down the hierarchy, and start before the first update they hear.
/// Deactivating an object stops every routine and tween it runs.
/// </summary>
internal sealed class Activation(UpdateLists updateLists, RoutineRunner routines, TweenRunner tweens)
{
    private readonly List<Component> pendingStarts = [];
    private readonly List<Component> constructionQueue = [];
    private int constructionDepth;

    /// <summary>Holds back the awake steps of everything created until the matching <see cref="EndConstruction"/>.</summary>
    public void BeginConstruction() => constructionDepth++;

    public void EndConstruction()
    {
        constructionDepth--;
        if (constructionDepth > 0)
        {
            return;
        }

        // Awake (and enable) everything built, in creation order, once every reference is wired.
        for (var i = 0; i < constructionQueue.Count; i++)
        {
            var component = constructionQueue[i];
            if (!component.Awoken && component.GameObject.ActiveInHierarchy && component.GameObject.IsAlive)
            {
                Awaken(component);
            }
        }

        constructionQueue.Clear();
    }

    /// <summary>Awakes a component just added to <paramref name="gameObject"/>, at once or when the build ends.</summary>
    public void Attached(GameObject gameObject, Component component)
    {
        if (constructionDepth > 0)
        {
            constructionQueue.Add(component);
        }
        else if (gameObject.ActiveInHierarchy && gameObject.IsAlive)
        {
            Awaken(component);
        }
    }

    public void RefreshEnabled(Component component)
    {
        if (!component.Awoken)
        {
            return;
        }

        var wanted = component.IsActiveAndEnabled;
        if (wanted == component.EnabledInEngine)
        {
            return;
        }

        if (wanted)
        {
            Enable(component);
        }
        else
        {
            Disable(component);
        }
    }

    public void RefreshActivation(GameObject gameObject)
    {
        var parent = gameObject.Transform.Parent;
        Propagate(gameObject, parent is null || parent.GameObject.ActiveInHierarchy);
    }

    public void Disable(Component component)
    {
        component.EnabledInEngine = false;
        component.CallOnDisable();
    }

    /// <summary>Starts every component enabled since the last call, unless it went away meanwhile.</summary>
    public void RunPendingStarts()
    {
        for (var i = 0; i < pendingStarts.Count; i++)
        {
            var component = pendingStarts[i];
            component.StartQueued = false;

            // A duplicate manager destroys its own object in its awake step; it must not start on the way out.
            if (component.Started || !component.IsActiveAndEnabled || component.IsDestroyed)
            {
                continue;
            }

            component.Started = true;
            component.CallStart();
        }

        pendingStarts.Clear();
    }

    private void Awaken(Component component)
    {
        component.Awoken = true;
        if (component.Hooks != ComponentHooks.None)
        {
            updateLists.Register(component);
        }

        component.CallAwake();
        if (component.IsActiveAndEnabled && !component.EnabledInEngine)
        {
            Enable(component);
        }
    }

    private void Enable(Component component)
    {
        component.EnabledInEngine = true;
        component.CallOnEnable();
        if (!component.Started && !component.StartQueued)
        {
            component.StartQueued = true;
            pendingStarts.Add(component);
        }
    }

    private void Propagate(GameObject gameObject, bool parentActive)
    {
        var active = gameObject.ActiveSelf && parentActive && !gameObject.IsDestroyed;
        if (active == gameObject.ActiveInHierarchy)
        {
            return;
        }

        gameObject.ActiveInHierarchy = active;
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.Awoken)
            {
                if (active && gameObject.IsAlive)
                {
                    if (constructionDepth == 0)
                    {
                        Awaken(component);
                    }
                    else
                    {
                        // Built earlier and switched on during a build: it wakes with that build's objects.
                        constructionQueue.Add(component);
                    }
                }
            }
            else
            {
                RefreshEnabled(component);
            }

            if (!active)
            {
                routines.StopAll(component);
            }
        }

        if (!active)
        {
            tweens.OnObjectDeactivated(gameObject);
        }

        var children = gameObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Propagate(children[i].GameObject, active);
        }
    }
}
