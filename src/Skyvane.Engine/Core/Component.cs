using System.Collections;

namespace Skyvane.Engine;

/// <summary>
/// A behaviour attached to a scene object. The engine calls its hooks at fixed moments: <see cref="Awake"/> when
/// created (or first activated), <see cref="OnEnable"/> / <see cref="OnDisable"/> when it becomes active and
/// enabled or stops being so, <see cref="Start"/> before its first update, then <see cref="FixedUpdate"/> every
/// physics step, <see cref="Update"/> and <see cref="LateUpdate"/> every frame, the trigger hooks from the physics
/// step, <see cref="OnSceneUnloading"/> before another scene replaces its own, <see cref="OnDestroy"/> and
/// <see cref="OnApplicationQuit"/>.
/// </summary>
public abstract class Component
{
    private GameObject? owner;
    private bool enabled = true;
    internal List<Routine>? routines;

    internal long CreationId { get; set; }

    internal ComponentHooks Hooks { get; set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>True while the engine has this component's enable hook in effect.</summary>
    internal bool EnabledInEngine { get; set; }

    public GameObject GameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => GameObject.Transform;

    public Runtime Runtime => GameObject.Runtime;

    /// <summary>The engine clock.</summary>
    public Clock Time => Runtime.Time;

    public Log Log => Runtime.Log;

    public RandomSource Random => Runtime.Random;

    public InputState Input => Runtime.Input;

    public ScreenInfo Screen => Runtime.Screen;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>An enabled component on an active object receives its hooks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            owner?.Runtime.Activation.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && owner is { ActiveInHierarchy: true, IsDestroyed: false };

    /// <summary>True once the component's object was destroyed, or destruction is pending; such a registration counts as empty.</summary>
    public bool IsDestroyed => owner is null || owner.IsDestroyed || owner.DestroyPending;

    internal void Attach(GameObject gameObject) => owner = gameObject;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a routine owned by this component; its first step runs at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine, null);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> scaled seconds, under <paramref name="key"/>.</summary>
    public Routine Invoke(string key, Action action, float delay) => Runtime.Routines.Start(this, DelayedCall.Once(Time, action, delay), key);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds and then every <paramref name="rate"/> seconds, under <paramref name="key"/>.</summary>
    public Routine InvokeRepeating(string key, Action action, float delay, float rate) =>
        Runtime.Routines.Start(this, DelayedCall.Repeating(Time, action, delay, rate), key);

    /// <summary>Cancels every pending delayed call of this component under <paramref name="key"/>.</summary>
    public void CancelInvoke(string key) => Runtime.Routines.StopKeyed(this, key);

    public bool IsInvoking(string key) => Runtime.Routines.IsRunningKeyed(this, key);

    /// <summary>Destroys <paramref name="target"/> at the end of this frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(GameObject target, float delay = 0f) => Runtime.Destroy(target, delay);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnTriggerEnter(Collider other)
    {
    }

    protected virtual void OnTriggerStay(Collider other)
    {
    }

    protected virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>
    /// Another scene is about to replace the one this component's object lives in, and every object is still alive:
    /// the moment to set objects aside with <see cref="Runtime.Kept"/>, which then outlive the unload. Every awoken
    /// component of a live object of that scene hears it, enabled or not, on an active object or not (the ones the
    /// unload would tell <see cref="OnDestroy"/>), once per unload and in creation order; components of persistent
    /// or kept objects, and of objects destroyed or waiting to be, do not. Who hears it is settled before the first
    /// call: an object set aside by an earlier component still hears it, one destroyed by an earlier component does
    /// not, and a component that wakes during the calls waits for the next unload. Disposing the runtime is no such
    /// unload and calls no one.
    /// </summary>
    protected virtual void OnSceneUnloading()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallOnDisable() => OnDisable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnSceneUnloading() => OnSceneUnloading();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnApplicationQuit() => OnApplicationQuit();

    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);

    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);

    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);

    public override string ToString() => owner is null ? GetType().Name : $"{owner.Name} ({GetType().Name})";
}
