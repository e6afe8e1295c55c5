namespace Skyvane.Engine;

/// <summary>Where a remote-configuration value came from.</summary>
public enum ConfigValueSource
{
    /// <summary>Neither the server nor the defaults know the key.</summary>
    StaticValue,
    DefaultValue,
    RemoteValue,
}
