using System.Collections;
using Skyvane.Engine;

/// <summary>The boot scene's loader: counts readiness reports of the start-up services, then opens "Main".</summary>
public sealed class GameLoader : Component
{
    private static readonly SingletonSlot<GameLoader> Slot = new();

    /// <summary>Readiness reports the boot waits for.</summary>
    public int toLoad;

    /// <summary>Readiness reports received so far.</summary>
    public int loaded;

    public static GameLoader? Instance => Slot.Current;

    /// <summary>One start-up service reports that it is ready.</summary>
    public void Load()
    {
        loaded++;
        Log.Info("Load Step");
    }

    protected override void Awake()
    {
        loaded = 0;
        Slot.TakeLast(this);
    }

    protected override void Start() => StartRoutine(WaitForServices());

    private IEnumerator WaitForServices()
    {
        while (loaded < toLoad)
        {
            yield return null;
        }

        Runtime.Scenes.LoadSceneAsync(GameScenes.Main);
    }
}
