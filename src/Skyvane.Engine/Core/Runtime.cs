using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// One running engine: the scene graph, the component lifecycle and the frame loop. Each frame runs, in order:
/// input; fixed steps (fixed updates, rigid bodies, triggers); per-frame updates in creation order; routines,
/// delayed calls, service callbacks and tweens; late updates and end-of-frame routines; deferred work (lent copies taken
/// back, destroys, scene loads, the store's write-behind, the audio output's frame). Drawing is the host's, after
/// <see cref="Frame"/> returns.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly List<Component> updates = [];
    private readonly List<Component> fixedUpdates = [];
    private readonly List<Component> lateUpdates = [];
    private readonly List<Component> pendingRegistrations = [];
    private readonly List<Component> pendingStarts = [];
    private readonly List<Component> constructionQueue = [];
    private readonly List<GameObject> pendingDestroys = [];
    private readonly List<(GameObject Target, double Due)> timedDestroys = [];
    private readonly List<GameObject> persistentRoots = [];
    private readonly List<Component> hookScratch = [];
    private long nextCreationId = 1;
    private int constructionDepth;
    private double fixedAccumulator;
    private bool listsNeedCompaction;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Time = new Clock();
        Log = options.Log ?? new Log();
        Random = new RandomSource(options.Seed);
        Store = options.Store ?? new MemoryKeyValueStore();
        Input = new InputState();
        Screen = new ScreenInfo(options.ScreenWidth, options.ScreenHeight);
        Platform = options.Platform;
        Settings = options.Settings;
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Tweens = new TweenRunner(this);
        Ui = new UiSystem(this);
        Services = new PlatformServices(this);
        Copies = new CopyPools(this);
        Audio = new Audio(Time, Log, options.Seed);
    }

    public Clock Time { get; }

    public Log Log { get; }

    public RandomSource Random { get; }

    public IKeyValueStore Store { get; }

    public InputState Input { get; }

    public ScreenInfo Screen { get; }

    /// <summary>The build platform the scenes are made for.</summary>
    public BuildPlatform Platform { get; }

    /// <summary>The host's launch settings (save folder, offline).</summary>
    public LaunchSettings Settings { get; }

    public RoutineRunner Routines { get; }

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public TweenRunner Tweens { get; }

    public UiSystem Ui { get; }

    /// <summary>Copies of templates lent out for a while and reused, for effects made again and again.</summary>
    public CopyPools Copies { get; }

    /// <summary>The ad, portal, analytics and cloud SDKs, and the queue that brings their callbacks to the main thread.</summary>
    public PlatformServices Services { get; }

    /// <summary>The sounds, their volume and mute; silent, and recording on request, until the host gives it a device.</summary>
    public Audio Audio { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>Objects, transforms and components created so far: a measure of building work that is the same on every machine.</summary>
    public long CreationCount => nextCreationId - 1;

    /// <summary>True once <see cref="Quit"/> ran.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>Creates a root object (or a child of <paramref name="parent"/>) with a plain transform.</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => CreateObject<Transform>(name, parent);

    /// <summary>Creates an object whose transform is of kind <typeparamref name="TTransform"/>.</summary>
    public GameObject CreateObject<TTransform>(string name, Transform? parent = null) where TTransform : Transform, new()
    {
        var transform = new TTransform();
        var gameObject = new GameObject(this, name, transform, nextCreationId++);
        transform.CreationId = nextCreationId++;
        transform.Awoken = true;
        if (parent is null)
        {
            Scenes.ActiveScene.Roots.Add(gameObject);
            gameObject.ActiveInHierarchy = true;
        }
        else
        {
            transform.SetParent(parent, keepWorld: false);
        }

        return gameObject;
    }

    /// <summary>Copies a template under <paramref name="parent"/> (a root when null) at the local origin.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null)
    {
        BeginConstruction();
        try
        {
            var root = CreateObject(template.Name, parent);
            template.Build(root);
            return root;
        }
        finally
        {
            EndConstruction();
        }
    }

    /// <summary>Copies a template under <paramref name="parent"/> at a world position and rotation.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        BeginConstruction();
        try
        {
            var root = CreateObject(template.Name, parent);
            template.Build(root);
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        }
        finally
        {
            EndConstruction();
        }
    }

    /// <summary>Destroys <paramref name="target"/> and its descendants at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(GameObject target, float delay = 0f)
    {
        if (!target.IsAlive)
        {
            return;
        }

        if (delay > 0f)
        {
            timedDestroys.Add((target, Time.Time + delay));
            return;
        }

        MarkDestroyPending(target);
        pendingDestroys.Add(target);
    }

    /// <summary>Destroys <paramref name="target"/> at once; safe inside callbacks.</summary>
    public void DestroyImmediate(GameObject target)
    {
        if (!target.IsDestroyed)
        {
            MarkDestroyPending(target);
            DestroyNow(target);
        }
    }

    /// <summary>Keeps a root object (moved to the root if needed) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target)
    {
        if (target.Transform.Parent is not null)
        {
            target.Transform.SetParent(null);
        }

        if (target.Persistent)
        {
            return;
        }

        Scenes.ActiveScene.Roots.Remove(target);
        persistentRoots.Add(target);
        target.Persistent = true;
    }

    /// <summary>Every live <typeparamref name="T"/> on active objects of the loaded scenes, in scene order.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        var roots = Scenes.ActiveScene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(results, includeInactive);
        }

        for (var i = 0; i < persistentRoots.Count; i++)
        {
            persistentRoots[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> seconds (scaled by the time scale and clamped).</summary>
    public void Frame(float realDeltaTime)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        Time.BeginFrame(realDeltaTime);

        // 1. Input.
        Input.BeginFrame();
        Ui.BeginFrame();

        // 2. Fixed steps.
        RunPendingStarts();
        fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (fixedAccumulator >= Clock.FixedStep - 1e-6 && steps < Clock.MaximumStepsPerFrame)
        {
            Time.InFixedStep = true;
            MergeRegistrations();
            RunHook(fixedUpdates, ComponentHooks.FixedUpdate);
            Physics.Step(Clock.FixedStep);
            Time.FixedStepCount++;
            Time.InFixedStep = false;
            fixedAccumulator -= Clock.FixedStep;
            steps++;
        }

        if (steps == Clock.MaximumStepsPerFrame && fixedAccumulator >= Clock.FixedStep)
        {
            fixedAccumulator = 0;
        }

        // 3. Per-frame updates.
        RunPendingStarts();
        MergeRegistrations();
        RunHook(updates, ComponentHooks.Update);

        // 4. Routines, delayed calls, tweens.
        Routines.ResumeFrame();
        Services.MainThread.Drain();
        Tweens.Update(Time.DeltaTime);

        // 5. Late updates and end-of-frame routines.
        MergeRegistrations();
        RunHook(lateUpdates, ComponentHooks.LateUpdate);
        Routines.ResumeEndOfFrame();

        // 6. Deferred work.
        Copies.ReclaimDue();
        RunTimedDestroys();
        FlushDestroys();
        Scenes.ProcessPending();
        CompactLists();
        Store.EndFrame();
        Audio.EndFrame(Services.IsOverlayUp);
    }

    /// <summary>The application quits: every component hears it, then the store is flushed, even after a failing quit step.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }

        HasQuit = true;
        hookScratch.Clear();
        CollectAwoken(Scenes.ActiveScene.Roots, hookScratch);
        CollectAwoken(persistentRoots, hookScratch);
        for (var i = 0; i < hookScratch.Count; i++)
        {
            // One failing quit step must not cost the others theirs, nor the player the final save.
            try
            {
                hookScratch[i].CallOnApplicationQuit();
            }
            catch (Exception e)
            {
                Log.Error($"Quitting {hookScratch[i]} failed: {e}");
            }
        }

        hookScratch.Clear();
        Store.Flush();
    }

    /// <summary>Destroys every object; registrations of this runtime count as empty afterwards.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        UnloadScene(Scenes.ActiveScene);
        for (var i = persistentRoots.Count - 1; i >= 0; i--)
        {
            DestroyImmediate(persistentRoots[i]);
        }

        persistentRoots.Clear();
        IsDisposed = true;
    }

    internal void BeginConstruction() => constructionDepth++;

    internal void EndConstruction()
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

    internal void AttachComponent(GameObject gameObject, Component component)
    {
        component.Attach(gameObject);
        component.CreationId = nextCreationId++;
        component.Hooks = ComponentHookTable.Of(component.GetType());
        gameObject.ComponentList.Add(component);
        if (constructionDepth > 0)
        {
            constructionQueue.Add(component);
        }
        else if (gameObject.ActiveInHierarchy && gameObject.IsAlive)
        {
            Awaken(component);
        }
    }

    internal void RefreshEnabled(Component component)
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

    internal void RefreshActivation(GameObject gameObject)
    {
        var parent = gameObject.Transform.Parent;
        Propagate(gameObject, parent is null || parent.GameObject.ActiveInHierarchy);
    }

    internal void OnParentChanged(GameObject gameObject)
    {
        var roots = gameObject.Persistent ? persistentRoots : Scenes.ActiveScene.Roots;
        if (gameObject.Transform.Parent is null)
        {
            if (!roots.Contains(gameObject))
            {
                roots.Add(gameObject);
            }
        }
        else
        {
            roots.Remove(gameObject);
            if (gameObject.Persistent)
            {
                // Under another object it lives and dies with that object.
                gameObject.Persistent = false;
            }
        }

        RefreshActivation(gameObject);
    }

    internal void DispatchTrigger(TriggerEvent kind, Collider self, Collider other)
    {
        var components = self.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if ((component.Hooks & ComponentHooks.Trigger) == 0 || !component.EnabledInEngine || component.IsDestroyed)
            {
                continue;
            }

            switch (kind)
            {
                case TriggerEvent.Enter:
                    component.CallOnTriggerEnter(other);
                    break;
                case TriggerEvent.Stay:
                    component.CallOnTriggerStay(other);
                    break;
                case TriggerEvent.Exit:
                    component.CallOnTriggerExit(other);
                    break;
            }
        }
    }

    internal void UnloadScene(Scene scene)
    {
        var roots = scene.Roots;
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count)
            {
                DestroyImmediate(roots[i]);
            }
        }

        roots.Clear();
        Copies.Clear();
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].Target.IsDestroyed)
            {
                timedDestroys.RemoveAt(i);
            }
        }
    }

    private void Awaken(Component component)
    {
        component.Awoken = true;
        if (component.Hooks != ComponentHooks.None)
        {
            pendingRegistrations.Add(component);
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

    private void Disable(Component component)
    {
        component.EnabledInEngine = false;
        component.CallOnDisable();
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
                if (active && constructionDepth == 0 && gameObject.IsAlive)
                {
                    Awaken(component);
                }
            }
            else
            {
                RefreshEnabled(component);
            }

            if (!active)
            {
                Routines.StopAll(component);
            }
        }

        if (!active)
        {
            Tweens.OnObjectDeactivated(gameObject);
        }

        var children = gameObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Propagate(children[i].GameObject, active);
        }
    }

    private void RunPendingStarts()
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

    private void MergeRegistrations()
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
        }

        pendingRegistrations.Clear();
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

    private static void RunHook(List<Component> list, ComponentHooks hook)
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

    private void RunTimedDestroys()
    {
        var now = Time.Time;
        var anyGone = false;
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = timedDestroys[i];
            if (due <= now || !target.IsAlive)
            {
                Destroy(target);
                anyGone = true;
            }
        }

        // One pass drops every entry whose object is gone, instead of shifting the list once per entry.
        if (anyGone)
        {
            timedDestroys.RemoveAll(IsGonePredicate);
        }
    }

    private void FlushDestroys()
    {
        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            DestroyNow(pendingDestroys[i]);
        }

        pendingDestroys.Clear();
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
            Scenes.ActiveScene.Roots.Remove(target);
            persistentRoots.Remove(target);
        }

        target.Transform.DetachFromParentForDestroy();
        hookScratch.Clear();
        Teardown(target, hookScratch);
        for (var i = 0; i < hookScratch.Count; i++)
        {
            hookScratch[i].CallOnDestroy();
        }

        hookScratch.Clear();
        listsNeedCompaction = true;
    }

    private void Teardown(GameObject gameObject, List<Component> destroyed)
    {
        var components = gameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.EnabledInEngine)
            {
                Disable(component);
            }

            Routines.StopAll(component);
            if (component.Awoken)
            {
                destroyed.Add(component);
            }
        }

        Tweens.OnObjectDeactivated(gameObject);
        gameObject.IsDestroyed = true;
        gameObject.ActiveInHierarchy = false;
        var children = gameObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Teardown(children[i].GameObject, destroyed);
        }
    }

    private void CompactLists()
    {
        if (!listsNeedCompaction)
        {
            return;
        }

        listsNeedCompaction = false;
        updates.RemoveAll(IsDestroyedPredicate);
        fixedUpdates.RemoveAll(IsDestroyedPredicate);
        lateUpdates.RemoveAll(IsDestroyedPredicate);
    }

    private static readonly Predicate<Component> IsDestroyedPredicate = static c => c.IsDestroyed;

    private static readonly Predicate<(GameObject Target, double Due)> IsGonePredicate = static entry => !entry.Target.IsAlive;

    private static void CollectAwoken(List<GameObject> roots, List<Component> results)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], results);
        }

        static void Collect(GameObject gameObject, List<Component> results)
        {
            var components = gameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i].Awoken)
                {
                    results.Add(components[i]);
                }
            }

            var children = gameObject.Transform.ChildList;
            for (var i = 0; i < children.Count; i++)
            {
                Collect(children[i].GameObject, results);
            }
        }
    }
}
