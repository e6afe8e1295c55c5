using Skyvane.Engine;

namespace Skyvane.Tests.Game;

/// <summary>
/// The game's scenes on a headless runtime with an in-memory store (and documents unless given), stepped with a fixed frame time.
/// A test can fill the store before loading a scene, and restart a scene on the same store; launch settings
/// give the services a save folder or the offline switch.
/// </summary>
internal sealed class GameFixture : HeadlessHarness
{
    public GameFixture(string platform = "mobile", MemoryKeyValueStore? store = null, float frameTime = 1f / 60f, ulong seed = 1, LaunchSettings? settings = null, IDocumentStore? documents = null)
        : this(store ?? new MemoryKeyValueStore(), platform, frameTime, seed, settings ?? new LaunchSettings(), documents)
    {
    }

    private GameFixture(MemoryKeyValueStore store, string platform, float frameTime, ulong seed, LaunchSettings settings, IDocumentStore? documents)
        : base(new RuntimeOptions { Store = store, Documents = documents, Platform = BuildPlatform.Parse(platform), Seed = seed, ScreenWidth = 540, ScreenHeight = 960, Settings = settings }, frameTime, emptyScene: false)
    {
        Store = store;
        GameScenes.Register(Runtime);
    }

    public MemoryKeyValueStore Store { get; }

    public void Load(string scene) => Runtime.Scenes.LoadSceneNow(scene);

    /// <summary>
    /// Loads "Main" (from "Boot", as a start does, with <paramref name="throughBoot"/>) and runs its first frame, in
    /// which every manager starts; then halts the game, so that no obstacle on the map pays into the balance a test
    /// reads. Unless <paramref name="permanentTapper"/>, the permanent tapper is kept from starting, so that it pays
    /// nothing either.
    /// </summary>
    public void StartMain(bool permanentTapper = false, bool throughBoot = false)
    {
        if (throughBoot)
        {
            Load(GameScenes.Boot);
            Until(() => Runtime.Scenes.ActiveScene.Name == GameScenes.Main);
        }
        else
        {
            Load(GameScenes.Main);
        }

        if (!permanentTapper)
        {
            EternalAutoclick.Instance!.active = true;
        }

        Frames(1);
        GameController.instance!.gameIsRunning = false;
    }
}
