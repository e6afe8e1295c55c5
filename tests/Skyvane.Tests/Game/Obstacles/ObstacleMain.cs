using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Obstacles;

/// <summary>
/// "Main" with the permanent tapper off, and a test ground far from the map where the test places its own
/// obstacles, tagged volumes and tornado centre. The tornado is given a size below every size the scene's own
/// obstacles have, so that only the test's obstacles (of <see cref="TestSize"/>) can be harmed and every coin
/// counted comes from them.
/// </summary>
internal sealed class ObstacleMain : IDisposable
{
    public const int TestSize = -1;

    /// <summary>The middle of the test ground.</summary>
    public static readonly Vector3 Ground = new(1000f, 0f, 1000f);

    private int built;

    public ObstacleMain(float frameTime = 0.02f, MemoryKeyValueStore? store = null)
    {
        Game = new GameFixture(store: store, frameTime: frameTime);
        Game.Load(GameScenes.Main);
        EternalAutoclick.Instance!.active = true;
        Game.Frames(1);
        Player.size = TestSize;

        // Past the first half second, in which obstacles pay nothing.
        Game.Seconds(0.6);
    }

    public GameFixture Game { get; }

    public Runtime Runtime => Game.Runtime;

    public MemoryLogSink Log => Game.Log;

    public GameController Controller => GameController.instance!;

    public PlayerController Player => PlayerController.instance!;

    public void Frames(int count) => Game.Frames(count);

    public void Seconds(double seconds) => Game.Seconds(seconds);

    /// <summary>A plain obstacle of the test's size with a 2-unit box collider, authored by <paramref name="author"/> before its set-up runs.</summary>
    public T Place<T>(Vector3 offset, Action<T>? author = null, Transform? parent = null) where T : Obstacle, new()
    {
        var root = Runtime.Instantiate(new Template("Obstacle" + built++, target =>
        {
            var obstacle = target.AddComponent<T>();
            obstacle.size = TestSize;
            obstacle.health = 10;
            obstacle.defaultHealth = 10;
            obstacle.moneyValue = 5;
            target.AddComponent<BoxCollider>().Size = new Vector3(2f);
            author?.Invoke(obstacle);
        }), parent);
        root.Transform.Position = Ground + offset;
        return root.GetComponent<T>()!;
    }

    /// <summary>An obstacle of a template kind on the test ground, of the test's size unless <paramref name="size"/> says otherwise.</summary>
    public T PlaceKind<T>(ObstacleKind kind, Vector3 offset, int size = TestSize) where T : Obstacle, new()
    {
        T? placed = null;
        Runtime.Instantiate(new Template("Kind" + built++, root =>
        {
            placed = ObstacleTemplates.Add<T>(root.Transform, kind, Vector3.Zero);
            placed.size = size;
        }), Ground + offset, Quaternion.Identity);
        return placed!;
    }

    /// <summary>A trigger capsule with <paramref name="tag"/>, waiting beside the test ground.</summary>
    public CapsuleCollider Volume(string tag)
    {
        var volume = Runtime.CreateObject(tag + "Volume");
        volume.Tag = tag;
        volume.Transform.Position = Ground + new Vector3(0f, 0f, -200f);
        var capsule = volume.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = 1f;
        capsule.Height = 4f;
        return capsule;
    }

    /// <summary>A tornado centre on the test ground, where dead obstacles and pieces are pulled.</summary>
    public Transform Centre(Vector3 offset)
    {
        var centre = Runtime.CreateObject("TestCentre").Transform;
        centre.Position = Ground + offset;
        Player.tornadoCenter = centre;
        return centre;
    }

    public static void MoveTo(Component volume, Obstacle obstacle) => volume.Transform.Position = obstacle.Transform.Position;

    public static void MoveAway(Component volume) => volume.Transform.Position += new Vector3(0f, 0f, -200f);

    public void Dispose() => Game.Dispose();
}
