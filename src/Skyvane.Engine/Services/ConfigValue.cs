using System.Globalization;

namespace Skyvane.Engine;

/// <summary>A remote-configuration value: text, read as a boolean or a number on request. A value that does not convert reads as false or 0.</summary>
public readonly record struct ConfigValue(string StringValue, ConfigValueSource Source)
{
    public bool BooleanValue => TryParseBoolean(StringValue, out var value) && value;

    public long LongValue => long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    public double DoubleValue => double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : 0d;

    /// <summary>The boolean texts the service understands: true, t, yes, y, on, 1 and false, f, no, n, off, 0, empty (any case).</summary>
    public static bool TryParseBoolean(string text, out bool value)
    {
        switch (text.Trim().ToLowerInvariant())
        {
            case "true" or "t" or "yes" or "y" or "on" or "1":
                value = true;
                return true;
            case "false" or "f" or "no" or "n" or "off" or "0" or "":
                value = false;
                return true;
            default:
                value = false;
                return false;
        }
    }
}
