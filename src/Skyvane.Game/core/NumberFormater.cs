using System.Globalization;

using Skyvane.Engine;

/// <summary>
/// The short number text of every coin amount: "999", "1.23k", "12.3k", "1.50M", "2.00B"; or, when the player chose
/// scientific notation, "999", "1.23e3", "1.50e6".
/// </summary>
public static class NumberFormater
{
    // A signed 32-bit amount has at most ten digits.
    private static readonly string[] Exponents = ["e0", "e1", "e2", "e3", "e4", "e5", "e6", "e7", "e8", "e9"];

    public static string FormatedNumber(int coin)
    {
        if (coin <= 999)
        {
            return coin.ToString(CultureInfo.CurrentCulture);
        }

        if (Runtime.Current?.Host.Settings.NumberNotation == NumberNotation.Scientific)
        {
            return Scientific(coin);
        }

        if (coin < 1_000_000)
        {
            return Scaled(coin, 1_000f, coin < 10_000 ? "0.00" : coin < 100_000 ? "0.0" : "0", "k");
        }

        if (coin < 1_000_000_000)
        {
            return Scaled(coin, 1_000_000f, coin < 10_000_000 ? "0.00" : coin < 100_000_000 ? "0.0" : "0", "M");
        }

        return Scaled(coin, 1_000_000_000f, "0.00", "B");
    }

    /// <summary>The scaled amount and its suffix, built as one string: the balance label changes with every coin.</summary>
    private static string Scaled(float coin, float divisor, string format, string suffix)
    {
        var value = coin / divisor;
        Span<char> digits = stackalloc char[32];
        return value.TryFormat(digits, out var written, format, CultureInfo.CurrentCulture)
            ? string.Concat(digits[..written], suffix)
            : value.ToString(format, CultureInfo.CurrentCulture) + suffix;
    }

    /// <summary>Three significant digits and the power of ten: 1234 is "1.23e3", 999999 is "1.00e6".</summary>
    private static string Scientific(int coin)
    {
        var exponent = (int)Math.Floor(Math.Log10(coin));
        var mantissa = Math.Round(coin / Math.Pow(10, exponent), 2);
        if (mantissa >= 10)
        {
            mantissa /= 10;
            exponent++;
        }

        return Scaled((float)mantissa, 1f, "0.00", Exponents[exponent]);
    }
}
