using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Obstacles;

/// <summary>
/// An empty scene on a headless runtime, for obstacle parts that need no game managers: objects are built as
/// template copies, so their creation set-up runs after every field is authored, as in a scene.
/// </summary>
internal sealed class ObstacleScene(float frameTime = 0.02f, ulong seed = 1)
    : HeadlessHarness(new RuntimeOptions { Seed = seed }, frameTime, untilLimit: 3000)
{
    public GameObject Build(string name, Action<GameObject> build, Vector3 position = default) =>
        Runtime.Instantiate(new Template(name, build), position, Quaternion.Identity);
}
