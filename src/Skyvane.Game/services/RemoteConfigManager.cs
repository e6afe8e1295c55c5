using Skyvane.Engine;

/// <summary>
/// Brings up the cloud services during boot: the dependency check, crash reporting, the remote-configuration defaults,
/// a fetch-and-activate and then a fetch that always asks the server. Once that fetch has been activated the
/// manager is ready and counts one load step of the boot. It survives scene loads; a later duplicate removes itself.
/// </summary>
public sealed class RemoteConfigManager : Component
{
    public const string OpenAppKey = "QXF_010_openapp";
    public const string OpenAppBackgroundKey = "QXF_010_openapp_background";
    public const string BannerKey = "QXF_010_banner";

    private static readonly SingletonSlot<RemoteConfigManager> Slot = new();

    /// <summary>True once a fetch succeeded and its values were activated.</summary>
    public bool isReady;

    /// <summary>The outcome of the dependency check; unavailable until it has run.</summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    /// <summary>The SDK's default app, once the dependency check succeeded.</summary>
    public CloudApp? app;

    public static RemoteConfigManager? instance => Slot.Current;

    private ICloudServices Cloud => Runtime.Services.Cloud;

    /// <summary>The service's current value of <paramref name="key"/> as a boolean.</summary>
    public bool GetBool(string key) => Cloud.RemoteConfig.GetValue(key).BooleanValue;

    protected override void Awake()
    {
        if (!Slot.KeepFirst(this))
        {
            Destroy(GameObject);
            return;
        }

        Runtime.DontDestroyOnLoad(GameObject);
    }

    protected override void Start()
    {
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        Cloud.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(check =>
        {
            dependencyStatus = check.IsFaulted ? DependencyStatus.UnavailableOther : check.Result;
            if (dependencyStatus != DependencyStatus.Available)
            {
                Log.Error("Could not resolve all cloud service dependencies: " + dependencyStatus);
                return;
            }

            app = Cloud.DefaultApp;
            Cloud.CrashReporting.ReportUncaughtExceptionsAsFatal = true;
            InitializeRemoteConfig();
        });
    }

    private void InitializeRemoteConfig()
    {
        var defaults = new Dictionary<string, object>
        {
            [OpenAppKey] = true,
            [OpenAppBackgroundKey] = true,
            [BannerKey] = false,
        };
        Cloud.RemoteConfig.SetDefaultsAsync(defaults);
        Cloud.RemoteConfig.FetchAndActivateAsync().ContinueWithOnMainThread(activation =>
        {
            Log.Info("Remote config Activated: " + activation.IsCompleted);
            FetchDataAsync();
        });
    }

    private void FetchDataAsync()
    {
        Log.Info("Fetching data...");
        Cloud.RemoteConfig.FetchAsync(TimeSpan.Zero).ContinueWithOnMainThread(FetchComplete);
    }

    internal void FetchComplete(ServiceTask fetchTask)
    {
        if (!fetchTask.IsCompleted)
        {
            Log.Error("Retrieval hasn't finished.");
            return;
        }

        var info = Cloud.RemoteConfig.Info;
        if (info.LastFetchStatus != LastFetchStatus.Success)
        {
            Log.Error(string.Format("{0} was unsuccessful\n{1}: {2}", nameof(FetchComplete), nameof(info.LastFetchStatus), info.LastFetchStatus));
            return;
        }

        Cloud.RemoteConfig.ActivateAsync().ContinueWithOnMainThread(_ =>
        {
            Log.Info(string.Format("Remote data loaded and ready for use. Last fetch time {0}.", info.FetchTime));
            isReady = true;
            GameLoader.Instance?.Load();
        });
    }
}
