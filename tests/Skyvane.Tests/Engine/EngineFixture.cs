using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

/// <summary>A runtime with one empty scene loaded, stepped with a fixed frame time.</summary>
internal sealed class EngineFixture : IDisposable
{
    public EngineFixture(float frameTime = 1f / 60f)
    {
        FrameTime = frameTime;
        Runtime = new Runtime();
        Log = new MemoryLogSink();
        Runtime.Log.AddSink(Log);
        Runtime.Scenes.Register("Test", _ => { });
        Runtime.Scenes.LoadSceneNow("Test");
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; }

    public float FrameTime { get; }

    public void Frames(int count) => Runtime.Frames(count, FrameTime);

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of frame time have passed.</summary>
    public void Seconds(double seconds) => Runtime.Seconds(seconds, FrameTime);

    public void Dispose() => Runtime.Dispose();
}
