/*
 * Pins how NumberFormater shortens coin balances and larger counts to thousands, millions and
 * billions. Tests set the culture first, because the decimal separator in the result follows it.
 */
using System.Globalization;

namespace Skyvane.Tests.Game.Core;

public sealed class NumberFormaterTests
{
    /// <summary>
    /// Two decimals are shown below ten units, one below a hundred and none above. The range is
    /// chosen before rounding, so 9999 gives 10.00k and 999,999 gives 1000k instead of 1.00M.
    /// Negative amounts are not shortened.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-5, "-5")]
    [InlineData(-2_000_000, "-2000000")]
    [InlineData(1000, "1.00k")]
    [InlineData(1234, "1.23k")]
    [InlineData(9999, "10.00k")]
    [InlineData(10_000, "10.0k")]
    [InlineData(12_345, "12.3k")]
    [InlineData(99_999, "100.0k")]
    [InlineData(100_000, "100k")]
    [InlineData(999_999, "1000k")]
    [InlineData(1_000_000, "1.00M")]
    [InlineData(1_500_000, "1.50M")]
    [InlineData(12_340_000, "12.3M")]
    [InlineData(123_456_789, "123M")]
    [InlineData(999_999_999, "1000M")]
    [InlineData(1_000_000_000, "1.00B")]
    [InlineData(2_000_000_000, "2.00B")]
    [InlineData(int.MaxValue, "2.15B")]
    public void Coins_are_shortened_by_their_range(int coin, string expected)
    {
        using var culture = Scope.Culture(CultureInfo.InvariantCulture);
        Assert.Equal(expected, NumberFormater.FormatedNumber(coin));
    }

    /// <summary>
    /// The second row is one past int.MaxValue. Billions keep two decimals even in the hundreds,
    /// unlike thousands and millions.
    /// </summary>
    [Theory]
    [InlineData(1234L, "1.23k")]
    [InlineData(2_147_483_648L, "2.15B")]
    [InlineData(987_654_321_000L, "987.65B")]
    public void Counts_past_the_largest_balance_go_on_in_billions(long count, string expected)
    {
        using var culture = Scope.Culture(CultureInfo.InvariantCulture);
        Assert.Equal(expected, NumberFormater.FormatedNumber(count));
    }

    [Fact]
    public void The_decimal_separator_is_the_players_own()
    {
        using var culture = Scope.Culture(CultureInfo.GetCultureInfo("de-DE"));
        // The value 999 has no decimals, so the culture leaves it unchanged.
        Assert.Equal(("1,23k", "12,3M", "999"), (NumberFormater.FormatedNumber(1234), NumberFormater.FormatedNumber(12_340_000), NumberFormater.FormatedNumber(999)));
    }
}
