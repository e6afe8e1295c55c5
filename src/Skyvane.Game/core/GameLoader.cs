using System.Collections;
using Skyvane.Engine;

/// <summary>
/// The boot scene's loader: counts readiness reports of the start-up services, then opens "Main". A service that
/// cannot get ready (a device without network never gets its remote configuration) must not hold the player at
/// the boot for ever, so after <see cref="maxWaitSeconds"/> the loader goes on without it.
/// </summary>
public sealed class GameLoader : Component
{
    private static readonly SingletonSlot<GameLoader> Slot = new();

    /// <summary>Readiness reports the boot waits for.</summary>
    public int toLoad;

    /// <summary>Readiness reports received so far.</summary>
    public int loaded;

    /// <summary>Unscaled seconds the boot waits for its reports before it opens "Main" anyway; 0 or less waits for ever.</summary>
    public float maxWaitSeconds;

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
        var waited = 0f;
        while (loaded < toLoad)
        {
            if (maxWaitSeconds > 0f && waited >= maxWaitSeconds)
            {
                Log.Warning($"Start-up services not ready after {maxWaitSeconds} s ({loaded} of {toLoad} reported); starting with the default configuration");
                break;
            }

            yield return null;
            waited += Time.UnscaledDeltaTime;
        }

        Runtime.Scenes.LoadSceneAsync(GameScenes.Main);
    }
}
