using Skyvane.Engine;

namespace Skyvane.Tests.Game;

/// <summary>
/// The game's scenes on a headless runtime with an in-memory store, stepped with a fixed frame time.
/// A test can fill the store before loading a scene, and restart a scene on the same store; launch settings
/// give the services a save folder or the offline switch.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    public GameFixture(string platform = "mobile", MemoryKeyValueStore? store = null, float frameTime = 1f / 60f, ulong seed = 1, LaunchSettings? settings = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        FrameTime = frameTime;
        Runtime = new Runtime(new RuntimeOptions
        {
            Store = Store,
            Platform = BuildPlatform.Parse(platform),
            Seed = seed,
            ScreenWidth = 540,
            ScreenHeight = 960,
            Settings = settings ?? new LaunchSettings(),
        });
        Log = new MemoryLogSink();
        Runtime.Log.AddSink(Log);
        GameScenes.Register(Runtime);
    }

    public Runtime Runtime { get; }

    public MemoryKeyValueStore Store { get; }

    public MemoryLogSink Log { get; }

    public float FrameTime { get; }

    public void Load(string scene) => Runtime.Scenes.LoadSceneNow(scene);

    public void Frames(int count) => Runtime.Frames(count, FrameTime);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void Seconds(double seconds) => Runtime.Seconds(seconds, FrameTime);

    /// <summary>Runs frames until <paramref name="condition"/> holds, failing after <paramref name="maxFrames"/>.</summary>
    public void Until(Func<bool> condition, int maxFrames = 3600) => Runtime.Until(condition, FrameTime, maxFrames);

    /// <summary>The single live component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public T Find<T>() where T : class
    {
        var found = new List<T>();
        Runtime.FindObjectsOfType(found, includeInactive: true);
        return Assert.Single(found);
    }

    public void Dispose() => Runtime.Dispose();
}
