using Skyvane.Engine;

/// <summary>
/// Carries out the key commands that belong to no button (mute, fullscreen) in every scene of a run, from the
/// game's key table. One object serves the whole run; each scene's builder makes sure it exists.
/// </summary>
public sealed class GameKeyCommands : Component
{
    private static readonly SingletonSlot<GameKeyCommands> Slot = new();

    /// <summary>The run's key commands, made on first use and kept across scene loads.</summary>
    public static GameKeyCommands Ensure(Runtime runtime)
    {
        if (Slot.In(runtime) is { } live)
        {
            return live;
        }

        var owner = runtime.CreateObject("GameKeyCommands");
        runtime.DontDestroyOnLoad(owner);
        return owner.AddComponent<GameKeyCommands>();
    }

    /// <summary>Runs <paramref name="command"/> when it is one this component carries out; false otherwise.</summary>
    public bool Run(KeyCommand command)
    {
        switch (command)
        {
            case KeyCommand.Mute:
                Runtime.Audio.Muted = !Runtime.Audio.Muted;
                return true;
            case KeyCommand.Fullscreen:
                Runtime.Host.ToggleFullscreen();
                return true;
            default:
                return false;
        }
    }

    protected override void Awake() => Slot.TakeLast(this);

    protected override void Update()
    {
        var bindings = GameKeys.All;
        for (var i = 0; i < bindings.Length; i++)
        {
            var keys = bindings[i].Keys;
            for (var k = 0; k < keys.Length; k++)
            {
                if (Input.GetKeyDown(keys[k]))
                {
                    Run(bindings[i].Command);
                }
            }
        }
    }
}
