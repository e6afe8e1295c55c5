using Skyvane.Engine;

/// <summary>The boot scene: the loader that waits for the start-up services, then opens "Main".</summary>
public static class BootScene
{
    public static void Build(Runtime runtime)
    {
        GameAudio.Ensure(runtime);
        GameKeyCommands.Ensure(runtime);
        GameOptions.Ensure(runtime);
        var loader = runtime.CreateObject("GameLoader").AddComponent<GameLoader>();
        loader.maxWaitSeconds = ServicesDesign.BootServiceTimeout;
        loader.toLoad = BootServices.Build(runtime);
    }
}
