using Skyvane.Engine;

/// <summary>
/// The mobile ad service's companion: it counts one boot load step when it starts, and hides the boot loading
/// screen once "Main" has loaded. It survives scene loads; a later duplicate removes itself.
/// </summary>
public sealed class MobileAppOpenAdController : Component
{
    private static readonly SingletonSlot<MobileAppOpenAdController> Slot = new();

    private Action<Scene>? sceneLoaded;

    /// <summary>The boot loading screen.</summary>
    public GameObject? loadingScreen;

    public static MobileAppOpenAdController? instance => Slot.Current;

    protected override void Awake()
    {
        if (!Slot.KeepFirst(this))
        {
            Destroy(GameObject);
            return;
        }

        Runtime.DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        sceneLoaded ??= OnSceneLoaded;
        Runtime.Scenes.SceneLoaded += sceneLoaded;
    }

    protected override void OnDisable()
    {
        if (sceneLoaded is not null)
        {
            Runtime.Scenes.SceneLoaded -= sceneLoaded;
        }
    }

    protected override void Start()
    {
        if (ReferenceEquals(instance, this))
        {
            GameLoader.Instance?.Load();
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == GameScenes.Main)
        {
            loadingScreen?.SetActive(false);
        }
    }
}
