using Skyvane.Engine;

namespace Skyvane.Tests;

/// <summary>
/// A headless runtime stepped with a fixed frame time, its log kept in memory: what every fixture builds its
/// scenes on. With <c>emptyScene</c> an empty scene is loaded first, for tests that place their own objects.
/// </summary>
public class HeadlessHarness : IDisposable
{
    private readonly int untilLimit;

    /// <summary>A runtime of <paramref name="options"/>; <see cref="Until"/> waits at most <paramref name="untilLimit"/> frames unless a test says otherwise.</summary>
    public HeadlessHarness(RuntimeOptions? options = null, float frameTime = 1f / 60f, bool emptyScene = true, int untilLimit = 3600)
    {
        FrameTime = frameTime;
        this.untilLimit = untilLimit;
        Runtime = new Runtime(options);
        Log = new MemoryLogSink();
        Runtime.Log.AddSink(Log);
        if (emptyScene)
        {
            Runtime.Scenes.Register("Test", _ => { });
            Runtime.Scenes.LoadSceneNow("Test");
        }
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; }

    public float FrameTime { get; }

    public void Frames(int count) => Runtime.Frames(count, FrameTime);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Seconds(double seconds) => Runtime.Seconds(seconds, FrameTime);

    /// <summary>Waits out <paramref name="seconds"/> in the longest frames the clock takes; see <see cref="RuntimeStepping.FastForward"/>.</summary>
    public void FastForward(double seconds) => Runtime.FastForward(seconds);

    /// <summary>Runs frames until <paramref name="condition"/> holds, failing after <paramref name="maxFrames"/>.</summary>
    public void Until(Func<bool> condition, int? maxFrames = null) => Runtime.Until(condition, FrameTime, maxFrames ?? untilLimit);

    /// <summary>The single live component of type <typeparamref name="T"/> in the loaded scenes.</summary>
    public T Find<T>() where T : class
    {
        var found = new List<T>();
        Runtime.FindObjectsOfType(found, includeInactive: true);
        return Assert.Single(found);
    }

    public virtual void Dispose() => Runtime.Dispose();
}
