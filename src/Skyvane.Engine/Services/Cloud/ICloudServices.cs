namespace Skyvane.Engine;

/// <summary>A cloud-service SDK: a dependency check, crash reporting and remote configuration.</summary>
public interface ICloudServices
{
    /// <summary>The SDK's default app; use it only after the dependency check reported <see cref="DependencyStatus.Available"/>.</summary>
    CloudApp DefaultApp { get; }

    ICrashReporting CrashReporting { get; }

    IRemoteConfig RemoteConfig { get; }

    /// <summary>Checks, and fixes where it can, what the SDK needs on this device.</summary>
    ServiceTask<DependencyStatus> CheckAndFixDependenciesAsync();
}
