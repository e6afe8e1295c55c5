namespace Skyvane.Engine;

/// <summary>Scene loading by name, at once or in the background, with a notification when a scene has loaded.</summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly Dictionary<string, Action<Runtime>> builders = new(StringComparer.Ordinal);
    private SceneLoadOperation? pending;

    internal SceneManager(Runtime runtime)
    {
        this.runtime = runtime;
        ActiveScene = new Scene("(none)");
    }

    /// <summary>The scene whose objects are alive now.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Raised after a scene was built and its objects awoken, before their first start.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Raised when another load is about to destroy a scene's objects, after its components heard
    /// <c>OnSceneUnloading</c>, while all of them are still alive.
    /// </summary>
    public event Action<Scene>? SceneUnloading;

    /// <summary>Registers the builder that creates a scene's objects.</summary>
    public void Register(string name, Action<Runtime> builder) => builders[name] = builder;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the current scene with <paramref name="name"/> at the end of this frame.</summary>
    public SceneLoadOperation LoadScene(string name) => Queue(name, runtime.Time.FrameCount);

    /// <summary>Loads <paramref name="name"/> in the background; it replaces the current scene on a later frame.</summary>
    public SceneLoadOperation LoadSceneAsync(string name) => Queue(name, runtime.Time.FrameCount + 1);

    /// <summary>Replaces the current scene right now; for hosts and tests, outside of the frame loop.</summary>
    public void LoadSceneNow(string name)
    {
        var operation = new SceneLoadOperation(name, 0);
        Load(operation);
    }

    internal void ProcessPending()
    {
        if (pending is null || pending.ReadyFrame > runtime.Time.FrameCount)
        {
            return;
        }

        var operation = pending;
        pending = null;
        Load(operation);
    }

    private SceneLoadOperation Queue(string name, int readyFrame)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        }

        pending = new SceneLoadOperation(name, readyFrame);
        return pending;
    }

    private void Load(SceneLoadOperation operation)
    {
        if (!builders.TryGetValue(operation.SceneName, out var builder))
        {
            throw new ArgumentException($"no scene named '{operation.SceneName}' is registered");
        }

        runtime.AnnounceUnload(ActiveScene);
        SceneUnloading?.Invoke(ActiveScene);
        runtime.UnloadScene(ActiveScene);
        runtime.Store.Flush();
        ActiveScene = new Scene(operation.SceneName);
        runtime.Activation.BeginConstruction();
        try
        {
            builder(runtime);
        }
        finally
        {
            runtime.Activation.EndConstruction();
        }

        operation.IsDone = true;
        SceneLoaded?.Invoke(ActiveScene);
    }
}
