using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// "Main" after the tutorial with a strip of the game's obstacle templates laid in the tornado's way: a mix of
/// bales, props, trees, cars and breakable buildings in rows along z, on a root that scrolls towards the tornado
/// and wraps to the front, as the map strip would. Six helpers run and the spell is fired again whenever it rests.
/// </summary>
internal sealed class ObstacleMainScene : IDisposable
{
    public const float FrameTime = 0.02f;
    public const float StripLength = 240f;
    public const float StripHalfWidth = 24f;

    private static readonly ObstacleKind[] Mix =
    [
        ObstacleKind.HayBale, ObstacleKind.Bush, ObstacleKind.Fence, ObstacleKind.Mailbox, ObstacleKind.TrashBin,
        ObstacleKind.Bench, ObstacleKind.StreetLamp, ObstacleKind.SmallTree, ObstacleKind.PineTree, ObstacleKind.Car,
        ObstacleKind.RoundTree, ObstacleKind.Shed, ObstacleKind.Rock, ObstacleKind.Log, ObstacleKind.Hydrant,
        ObstacleKind.House, ObstacleKind.Cottage, ObstacleKind.Tractor, ObstacleKind.Van, ObstacleKind.Barn,
    ];

    private readonly Transform strip;

    public ObstacleMainScene(int obstacles, int helpers)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("tutorialPhase", 2);
        store.SetInt("powerUpLevel_0", 8);
        store.SetInt("powerUpLevel_1", 6);
        store.SetInt("powerUpLevel_2", 4);
        Runtime = new Runtime(new RuntimeOptions { Store = store, ScreenWidth = 1080, ScreenHeight = 1920 });
        GameScenes.Register(Runtime);
        Runtime.Scenes.LoadSceneNow(GameScenes.Main);
        EternalAutoclick.Instance!.active = true;

        var columns = (int)MathF.Ceiling(obstacles / 40f);
        Obstacles = [];
        var built = Obstacles;
        var root = Runtime.Instantiate(new Template("BenchStrip", stripRoot =>
        {
            for (var i = 0; i < obstacles; i++)
            {
                var row = i / columns;
                var column = i % columns;
                var x = -StripHalfWidth + (column + 0.5f) * (2f * StripHalfWidth / columns);
                var position = new Vector3(x, 0f, 20f + row * (StripLength / 40f));
                built.Add(ObstacleTemplates.Add<Obstacle>(stripRoot.Transform, Mix[(i * 7 + row) % Mix.Length], position, 37f * i, i));
            }
        }));
        strip = root.Transform;
        Runtime.Frame(FrameTime);

        // The scene's helpers wander from the start; more than the scene has are made like them.
        Player = PlayerController.instance!;
        for (var i = 0; i < helpers; i++)
        {
            var helper = i < Player.helpers.Length ? Player.helpers[i] : ExtraHelper(Runtime, i);
            helper.SetActive(true);
        }

        Helpers = helpers;
    }

    public Runtime Runtime { get; }

    public PlayerController Player { get; }

    public List<Obstacle> Obstacles { get; }

    public int Helpers { get; }

    /// <summary>One frame of play: the strip moves (wrapping to the front), the spell fires again when it rests.</summary>
    public void Frame()
    {
        var position = strip.Position;
        position.Z -= 6f * FrameTime;
        if (position.Z < -StripLength * 0.5f)
        {
            position.Z += StripLength * 0.5f;
        }

        strip.Position = position;
        if (!Player.spellCollider!.Enabled && Player.spellCollider.Radius == Player.defaultSpellRadius)
        {
            Player.SpellFunction();
        }

        Runtime.Frame(FrameTime);
    }

    public void Dispose() => Runtime.Dispose();

    private static GameObject ExtraHelper(Runtime runtime, int index)
    {
        var helper = runtime.CreateObject("ExtraHelper" + index);
        helper.SetActive(false);
        helper.Tag = Obstacle.HelperTag;
        var reach = helper.AddComponent<CapsuleCollider>();
        reach.IsTrigger = true;
        reach.Radius = HelperDesign.HelperReachRadius;
        reach.Height = HelperDesign.HelperReachHeight;
        reach.Center = new Vector3(0f, HelperDesign.HelperReachHeight * 0.5f, 0f);
        helper.AddComponent<HelperMove>();
        return helper;
    }
}
