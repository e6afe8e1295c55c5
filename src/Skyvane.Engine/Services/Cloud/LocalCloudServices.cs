namespace Skyvane.Engine;

/// <summary>The cloud-service SDK's local stand-in: a dependency check with a settable outcome, crash reports to files and remote configuration from a local file.</summary>
public sealed class LocalCloudServices : ICloudServices
{
    private readonly Runtime runtime;

    /// <summary>The services of <paramref name="runtime"/>, with their files in <paramref name="folder"/>; <paramref name="offline"/> makes every fetch fail.</summary>
    public LocalCloudServices(Runtime runtime, string? folder, bool offline, TimeProvider clock)
    {
        this.runtime = runtime;
        CrashReporting = new LocalCrashReporting(runtime, folder, clock);
        RemoteConfig = new LocalRemoteConfig(runtime, folder, offline, clock);
    }

    public CloudApp DefaultApp { get; } = new("[DEFAULT]");

    public ICrashReporting CrashReporting { get; }

    public IRemoteConfig RemoteConfig { get; }

    /// <summary>What the dependency check reports.</summary>
    public DependencyStatus Dependencies { get; set; } = DependencyStatus.Available;

    /// <summary>Unscaled seconds the dependency check takes; by default none: it answers in the routine phase of the frame that asked.</summary>
    public float CheckDelay { get; set; }

    public ServiceTask<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var task = new ServiceTask<DependencyStatus>(runtime.Services.MainThread);
        runtime.Services.MainThread.Post(() => task.SetResult(Dependencies), CheckDelay);
        return task;
    }
}
