/*
 * Builds a small map strip scene in code and gives tests short ways to reach its pieces, layouts
 * and game state. The constructor stores the world, registers the scene and loads it, which runs
 * Build. The test then calls Start, which runs the strip's first frame, and steps frames through
 * Game from there. Settings the strip reads as it starts must be changed between the constructor
 * and Start.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Game.Map;

/// <summary>
/// The strip on its own: four bare pieces (a layout with its eleven empty variants under each group parent), the
/// reference ground, the trail with its colour controller, and a game state that does not start (so its values are
/// the test's). No pools exist, so the pieces never lay themselves out at start.
/// </summary>
internal sealed class StripFixture : IDisposable
{
    public const string Scene = "StripTest";

    public StripFixture(int world = 0, float speed = 60f)
    {
        Game = new GameFixture();
        // The world has to be in the store before the scene loads, since the strip takes its
        // starting map id from it.
        Game.Store.SetInt(WorldProgressionManager.CURRENT_WORLD_KEY, world);
        Game.Runtime.Scenes.Register(Scene, runtime => Build(runtime, speed));
        Game.Load(Scene);
    }

    /// <summary>Runs the first frame, in which the strip starts, with the game halted, then lets it run.</summary>
    public void Start()
    {
        // With the game halted the strip gets its start but no scrolling, so tests begin with the
        // strip at exactly zero. The flag is raised again only after that frame.
        State.gameIsRunning = false;
        Game.Frames(1);
        State.gameIsRunning = true;
    }

    public GameFixture Game { get; }

    public MapContainer Strip => Game.Find<MapContainer>();

    public GameController State => GameController.instance!;

    /// <summary>
    /// The index names the piece and not its place along the strip: piece 0 stays Root(0) after it
    /// has moved to the front. Any index other than 0, 1 or 2 gives piece 3.
    /// </summary>
    public Transform Root(int k) => k switch
    {
        0 => Strip.mapPosition_0!,
        1 => Strip.mapPosition_1!,
        2 => Strip.mapPosition_2!,
        _ => Strip.mapPosition_3!,
    };

    /// <summary>
    /// Relies on the layout being the first child of its root, as Build creates it.
    /// </summary>
    public Map_Utils Layout(int k) => Root(k).GetChild(0).GameObject.GetComponent<Map_Utils>()!;

    public float[] RootZ() => [Root(0).Position.Z, Root(1).Position.Z, Root(2).Position.Z, Root(3).Position.Z];

    public void Dispose() => Game.Dispose();

    private static void Build(Runtime runtime, float speed)
    {
        var state = runtime.CreateObject("GameController").AddComponent<GameController>();
        // Disabled before the first frame, so the controller's own start cannot overwrite the
        // speed and the running flag set next.
        state.Enabled = false;
        state.mapScrollSpeed = speed;
        state.gameIsRunning = true;

        var reference = runtime.CreateObject("ReferencePiece");
        reference.AddComponent<MeshRenderer>().Mesh = Primitives.Plane(30f, MapDesign.PieceLength);

        var stripObject = runtime.CreateObject("Strip");
        var trail = stripObject.CreateChild("Trail");
        trail.AddComponent<ParticleSystem>();
        var colors = trail.AddComponent<GradientColorController>();
        colors.myInsideTrailParticle = trail.CreateChild("Inside").AddComponent<ParticleSystem>();
        colors.brownColor = new Color(0.5f, 0.3f, 0.1f);
        colors.grayColor = new Color(0.5f, 0.5f, 0.5f);
        colors.brownInsideColor = new Color(0.4f, 0.2f, 0.1f);
        colors.grayInsideColor = new Color(0.4f, 0.4f, 0.4f);
        colors.finalInsideColor = Color.White;

        var strip = stripObject.AddComponent<MapContainer>();
        strip.trailTransform = trail.Transform;
        strip.defaultMap = reference.Transform;
        strip.spawnOffset = MapDesign.PieceLength;
        strip.gradientColorContoller = colors;
        var roots = new Transform[4];
        // The pieces get no position here; laying them end to end is left to the strip's first
        // frame, which lets a test check that placement.
        for (var k = 0; k < roots.Length; k++)
        {
            roots[k] = stripObject.CreateChild("Piece" + k).Transform;
            var layoutObject = roots[k].GameObject.CreateChild("Layout");
            var layout = layoutObject.AddComponent<Map_Utils>();
            layout.Envs_Parent = Variants(layoutObject, "Envs");
            layout.PropsParent = Variants(layoutObject, "Props");
            layout.BigPositions_Parent = Variants(layoutObject, "Big");
            layout.MediumPositions_Parent = Variants(layoutObject, "Medium");
            layout.SmallPositions_Parent = Variants(layoutObject, "Small");
        }

        strip.mapPosition_0 = roots[0];
        strip.mapPosition_1 = roots[1];
        strip.mapPosition_2 = roots[2];
        strip.mapPosition_3 = roots[3];
    }

    private static Transform Variants(GameObject layout, string name)
    {
        var parent = layout.CreateChild(name);
        // The child index doubles as the variant number, so a layout that selects 9 shows the
        // child whose name ends in 9. They begin inactive, so one that is active later was
        // switched on by the layout.
        for (var i = 0; i < 11; i++)
        {
            parent.CreateChild(name + i).SetActive(false);
        }

        return parent.Transform;
    }
}
