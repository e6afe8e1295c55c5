using System.Collections;

namespace Skyvane.Desktop;

/// <summary>
/// The service SDKs' settings from the environment: each variable named <see cref="Prefix"/> + a setting name
/// (SKYVANE_ADS_REWARDED_UNIT_ID, SKYVANE_ADS_FAIL_LOADS, ...) gives that setting. Secrets such as ad unit
/// identifiers come in this way, never from the code, and are not written to the log.
/// </summary>
internal static class ServiceEnvironment
{
    public const string Prefix = "SKYVANE_";

    public static IReadOnlyDictionary<string, string> Read(IDictionary variables)
    {
        var settings = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (DictionaryEntry variable in variables)
        {
            if (variable.Key is string name && name.StartsWith(Prefix, StringComparison.Ordinal) && name.Length > Prefix.Length && variable.Value is string value)
            {
                settings[name[Prefix.Length..]] = value;
            }
        }

        return settings;
    }
}
