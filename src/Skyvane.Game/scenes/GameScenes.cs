using Skyvane.Engine;

/// <summary>The game's scenes by name, registered with a runtime by the host.</summary>
public static class GameScenes
{
    /// <summary>The scene every run starts with.</summary>
    public const string Boot = "Boot";

    public const string Main = "Main";

    public const string Map = "Map";

    public static void Register(Runtime runtime)
    {
        GameSoundBank.Register(runtime.Audio);
        runtime.Scenes.Register(Boot, BootScene.Build);
        runtime.Scenes.Register(Main, MainScene.Build);
        runtime.Scenes.Register(Map, MapScene.Build);
    }
}
