using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Obstacles;

/// <summary>
/// An empty scene on a headless runtime, for obstacle parts that need no game managers: objects are built as
/// template copies, so their creation set-up runs after every field is authored, as in a scene.
/// </summary>
internal sealed class ObstacleScene : IDisposable
{
    public ObstacleScene(float frameTime = 0.02f, ulong seed = 1)
    {
        FrameTime = frameTime;
        Runtime = new Runtime(new RuntimeOptions { Seed = seed });
        Log = new MemoryLogSink();
        Runtime.Log.AddSink(Log);
        Runtime.Scenes.Register("Test", _ => { });
        Runtime.Scenes.LoadSceneNow("Test");
    }

    public Runtime Runtime { get; }

    public MemoryLogSink Log { get; }

    public float FrameTime { get; }

    public GameObject Build(string name, Action<GameObject> build, Vector3 position = default) =>
        Runtime.Instantiate(new Template(name, build), position, Quaternion.Identity);

    public void Frames(int count) => Runtime.Frames(count, FrameTime);

    public void Seconds(double seconds) => Runtime.Seconds(seconds, FrameTime);

    /// <summary>Runs frames until <paramref name="condition"/> holds, failing after <paramref name="maxFrames"/>.</summary>
    public void Until(Func<bool> condition, int maxFrames = 3000) => Runtime.Until(condition, FrameTime, maxFrames);

    public void Dispose() => Runtime.Dispose();
}
