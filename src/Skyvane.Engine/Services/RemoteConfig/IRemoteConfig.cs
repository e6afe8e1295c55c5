namespace Skyvane.Engine;

/// <summary>The remote-configuration service: defaults, fetched values waiting for activation, and the active values.</summary>
public interface IRemoteConfig
{
    /// <summary>The fetch information: last status and last successful fetch time.</summary>
    ConfigInfo Info { get; }

    /// <summary>Uses <paramref name="defaults"/> (booleans, integers, floating-point numbers or texts) for keys the active values lack.</summary>
    ServiceTask SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches with the default cache expiry, then activates what was fetched; the result tells whether new values became active.</summary>
    ServiceTask<bool> FetchAndActivateAsync();

    /// <summary>Fetches the server's values unless a fetch younger than <paramref name="cacheExpiration"/> succeeded; zero always asks the server.</summary>
    ServiceTask FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values active; the result tells whether anything new became active.</summary>
    ServiceTask<bool> ActivateAsync();

    /// <summary>The active value of <paramref name="key"/>, else its default, else an empty static value.</summary>
    ConfigValue GetValue(string key);
}
