using System.Globalization;

/// <summary>The short number text of every coin amount: "999", "1.23k", "12.3k", "1.50M", "2.00B".</summary>
public static class NumberFormater
{
    public static string FormatedNumber(int coin)
    {
        if (coin <= 999)
        {
            return coin.ToString(CultureInfo.CurrentCulture);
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
    private static string Scaled(int coin, float divisor, string format, string suffix)
    {
        var value = coin / divisor;
        Span<char> digits = stackalloc char[32];
        return value.TryFormat(digits, out var written, format, CultureInfo.CurrentCulture)
            ? string.Concat(digits[..written], suffix)
            : value.ToString(format, CultureInfo.CurrentCulture) + suffix;
    }
}
