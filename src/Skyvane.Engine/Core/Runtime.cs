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
    // Flows with the test or host that drives the runtime, across the awaits of an async caller. Setting the value
    // it already holds allocates nothing, so each frame can claim it.
    private static readonly AsyncLocal<Runtime?> CurrentRuntime = new();

    private readonly List<Component> quitScratch = [];
    private readonly UpdateLists updateLists = new();
    private readonly DestroyQueue destroys;
    private long nextCreationId = 1;
    private double fixedAccumulator;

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
        Routines = new RoutineRunner(Time, Log);
        Scenes = new SceneManager(this);
        Roots = new SceneRoots(Scenes);
        Physics = new PhysicsWorld();
        Tweens = new TweenRunner(Time, Log);
        Activation = new Activation(updateLists, Routines, Tweens);
        destroys = new DestroyQueue(Time, Activation, updateLists, Routines, Tweens, Roots.Remove);
        Ui = new UiSystem(Input, Screen);
        Services = new PlatformServices(this);
        Copies = new CopyPools(this);
        Kept = new KeptObjects(this);
        Audio = new Audio(Time, Log, options.Seed);
        CurrentRuntime.Value = this;
    }

    /// <summary>
    /// The runtime that class-wide game state resolves through: the one last created, stepped or quit by this
    /// thread (or the async flow that drives it).
    /// </summary>
    public static Runtime? Current => CurrentRuntime.Value;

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

    /// <summary>Objects set aside by one scene for a later build, kept out of every scene meanwhile.</summary>
    public KeptObjects Kept { get; }

    /// <summary>The ad, portal, analytics and cloud SDKs, and the queue that brings their callbacks to the main thread.</summary>
    public PlatformServices Services { get; }

    /// <summary>The sounds, their volume and mute; silent, and recording on request, until the host gives it a device.</summary>
    public Audio Audio { get; }

    /// <summary>What the game may ask of its host (settings, fullscreen, quitting); a headless stand-in until the host sets its own.</summary>
    public IHostControls Host { get; set; } = new HeadlessHostControls();

    public bool IsDisposed { get; private set; }

    internal RuntimeLocals Locals { get; } = new();

    internal Activation Activation { get; }

    internal SceneRoots Roots { get; }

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
            Roots.Adopt(gameObject);
            gameObject.ActiveInHierarchy = true;
        }
        else
        {
            transform.SetParent(parent, keepWorld: false);
        }

        return gameObject;
    }

    /// <summary>Copies a template under <paramref name="parent"/> (a root when null) at the local origin.</summary>
    public GameObject Instantiate(Template template, Transform? parent = null) => Build(template, parent, active: true, pose: null);

    /// <summary>
    /// Copies a template as an inactive root: none of its components wakes until it is switched on, so a copy can
    /// be built ahead, on a frame that has time for it, and set up as new when it is first used.
    /// </summary>
    public GameObject InstantiateInactive(Template template) => Build(template, parent: null, active: false, pose: null);

    /// <summary>Copies a template under <paramref name="parent"/> at a world position and rotation.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Build(template, parent, active: true, (position, rotation));

    /// <summary>Destroys <paramref name="target"/> and its descendants at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(GameObject target, float delay = 0f) => destroys.Destroy(target, delay);

    /// <summary>Destroys <paramref name="target"/> at once; safe inside callbacks.</summary>
    public void DestroyImmediate(GameObject target) => destroys.DestroyImmediate(target);

    /// <summary>Keeps a root object (moved to the root if needed) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target) => Roots.MakePersistent(target);

    /// <summary>Every live <typeparamref name="T"/> on active objects of the loaded scenes, in scene order.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class =>
        Roots.FindObjectsOfType(results, includeInactive);

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> seconds (scaled by the time scale and clamped).</summary>
    public void Frame(float realDeltaTime)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        CurrentRuntime.Value = this;
        Time.BeginFrame(realDeltaTime);

        // 1. Input.
        Input.BeginFrame();
        Ui.BeginFrame();

        // 2. Fixed steps.
        Activation.RunPendingStarts();
        fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        while (fixedAccumulator >= Clock.FixedStep - 1e-6 && steps < Clock.MaximumStepsPerFrame)
        {
            Time.InFixedStep = true;
            updateLists.Merge();
            updateLists.RunFixedUpdates();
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
        Activation.RunPendingStarts();
        updateLists.Merge();
        updateLists.RunUpdates();

        // 4. Routines, delayed calls, tweens.
        Routines.ResumeFrame();
        Services.MainThread.Drain();
        Tweens.Update(Time.DeltaTime);

        // 5. Late updates and end-of-frame routines.
        updateLists.Merge();
        updateLists.RunLateUpdates();
        Routines.ResumeEndOfFrame();

        // 6. Deferred work.
        Copies.ReclaimDue();
        destroys.RunTimed();
        destroys.Flush();
        Scenes.ProcessPending();
        updateLists.Compact();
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
        CurrentRuntime.Value = this;
        quitScratch.Clear();
        Roots.CollectAwoken(quitScratch);
        for (var i = 0; i < quitScratch.Count; i++)
        {
            // One failing quit step must not cost the others theirs, nor the player the final save.
            try
            {
                quitScratch[i].CallOnApplicationQuit();
            }
            catch (Exception e)
            {
                Log.Error($"Quitting {quitScratch[i]} failed: {e}");
            }
        }

        quitScratch.Clear();
        Store.Flush();
    }

    /// <summary>Destroys every object; registrations of this runtime count as empty afterwards.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        // The components' last callbacks reach this runtime's class-wide state; whichever runtime was current stays so.
        var previous = CurrentRuntime.Value;
        CurrentRuntime.Value = this;
        try
        {
            UnloadScene(Scenes.ActiveScene);
            Roots.DestroyPersistent(destroys);
            Kept.DestroyAll();
            IsDisposed = true;
        }
        finally
        {
            if (previous is not null)
            {
                CurrentRuntime.Value = previous;
            }
        }
    }

    internal void AttachComponent(GameObject gameObject, Component component)
    {
        component.Attach(gameObject);
        component.CreationId = nextCreationId++;
        component.Hooks = ComponentHookTable.Of(component.GetType());
        gameObject.ComponentList.Add(component);
        Activation.Attached(gameObject, component);
    }

    internal void OnParentChanged(GameObject gameObject)
    {
        Roots.OnParentChanged(gameObject);
        Activation.RefreshActivation(gameObject);
    }

    /// <summary>Tells the live components of <paramref name="scene"/> that override the hook that another scene is about to replace it.</summary>
    internal void AnnounceUnload(Scene scene) => updateLists.RunSceneUnloading(scene.Roots);

    internal void UnloadScene(Scene scene)
    {
        // What an OnDestroy makes while the scene goes belongs to it, and goes with it.
        destroys.DestroyRoots(scene.Roots);
        Copies.Clear();
        destroys.ForgetDestroyed();
    }

    /// <summary>Builds a copy of <paramref name="template"/>, placed at <paramref name="pose"/> if given, before any of its components wakes.</summary>
    private GameObject Build(Template template, Transform? parent, bool active, (Vector3 Position, Quaternion Rotation)? pose)
    {
        Activation.BeginConstruction();
        try
        {
            var root = CreateObject(template.Name, parent);
            if (!active)
            {
                root.SetActive(false);
            }

            template.Build(root);
            if (pose is { } placed)
            {
                root.Transform.SetPositionAndRotation(placed.Position, placed.Rotation);
            }

            return root;
        }
        finally
        {
            Activation.EndConstruction();
        }
    }
}
