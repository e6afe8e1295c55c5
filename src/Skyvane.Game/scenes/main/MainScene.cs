using Skyvane.Engine;

/// <summary>
/// The game scene "Main". Objects are created in the order their start-up must run: the managers register
/// when created, and their first starts follow creation order. Each subsystem adds its objects through one
/// builder call here; builders share what they made through the context.
/// </summary>
public static class MainScene
{
    public static void Build(Runtime runtime)
    {
        // The run's sound, which hears the events of everything built after it.
        GameAudio.Ensure(runtime);
        GameKeyCommands.Ensure(runtime);
        GameOptions.Ensure(runtime);

        // The player's records, which hear the same events.
        PlayerRecords.Ensure(runtime);

        // Analytics first: the game state reports the start of gameplay as soon as it is enabled.
        MainServices.Build(runtime);

        var context = new MainSceneContext(runtime) { EventSystem = UiKit.EventSystem(runtime) };

        // The stage everything is placed in: store manager, camera, light, heads-up display.
        MainCore.BuildStage(context);

        // Obstacles and pooling: the pools fill first. Map: the strip fixes the map id and places its pieces.
        var pooler = MainObstacles.BuildPooler(context);
        MainMap.Build(context, pooler);

        // The game state restores levels and prices, the tornado restores itself, the permanent tapper starts.
        MainCore.Build(context);

        // Map: the far ground and the biome's sky, the haze kept in step with the camera that follows the tornado.
        SkyScenery.Build(runtime, context.Camera, context.Player.Transform);

        // Map: world progression draws the world bar. Obstacles: helper tornadoes and the tornado's spell.
        MainWorlds.Build(context);
        MainObstacles.Build(context);

        // Rewards: the reward button on the display and the rewarded-ad confirmation dialog.
        MainRewards.Build(context);

        // Core: what the tornado earned while the game was closed, credited once the blocker lifts.
        MainWelcomeBack.Build(context);

        // Core: the panel that exports the save and takes one handed to the game.
        var exchange = MainSaveExchange.Build(context);

        // Last: the menu, the toast of an achievement unlocked, and the blocker that fades out once everything has started.
        MainSceneScreens.Build(runtime, exchange);
    }
}
