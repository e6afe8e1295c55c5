using System.Globalization;

namespace Skyvane.Engine;

/// <summary>A remote-configuration value: text, read as a boolean or a number on request. A value that does not convert reads as false or 0.</summary>
public readonly record struct ConfigValue(string StringValue, ConfigValueSource Source)
{
    /// <summary>The value as a boolean: see <see cref="TryParseBoolean"/>.</summary>
    public bool BooleanValue => TryParseBoolean(StringValue, out var value) && value;

    /// <summary>The value as a whole number.</summary>
    public long LongValue => long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>The value as a floating-point number.</summary>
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
