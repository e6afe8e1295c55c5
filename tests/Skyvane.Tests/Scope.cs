using System.Globalization;

namespace Skyvane.Tests;

/// <summary>A change to something a test shares with the code under test (a listener, the culture), undone when the block ends.</summary>
internal sealed class Scope(Action undo) : IDisposable
{
    /// <summary>Formats and parses in <paramref name="culture"/> until disposed.</summary>
    public static Scope Culture(CultureInfo culture)
    {
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        return new Scope(() => CultureInfo.CurrentCulture = previous);
    }

    /// <summary>Hears every upgrade bought through a button until disposed.</summary>
    public static Scope UpgradeBought(Action<PowerUpType> listener)
    {
        BuyPowerupBttn.OnBuyPowerUp += listener;
        return new Scope(() => BuyPowerupBttn.OnBuyPowerUp -= listener);
    }

    public void Dispose() => undo();
}
