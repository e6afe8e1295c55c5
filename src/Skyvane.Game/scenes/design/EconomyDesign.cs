using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The numbers of the upgrade economy, the taps and the automatic tappers, in one place for tuning. Every array
/// is indexed by <see cref="PowerUpType"/>.
/// </summary>
public static class EconomyDesign
{
    /// <summary>Price of level 0 of each upgrade in world 0: Size, WindForce, Helpers, CashBost, Click.</summary>
    /// <remarks>Size at 20 coins is the first goal: about 15 to 20 taps with the permanent tapper helping.</remarks>
    public static readonly int[] BasePrices = [20, 30, 60, 45, 15];

    /// <summary>The level at which each upgrade is complete. Helpers matches the number of helper tornadoes.</summary>
    public static readonly int[] MaxLevels = [16, 15, 4, 10, 15];

    /// <summary>Levels of a brand-new save before the store is read.</summary>
    public static readonly int[] StartLevels = [0, 0, 0, 0, 0];

    /// <summary>
    /// Price multiplier of each priced world (one per next-world price). Past the last priced world the last entry
    /// is paid once more per world.
    /// </summary>
    public static readonly float[] WorldMultipliers = [1f, 1.5f, 2.25f, 3.5f, 5f];

    /// <summary>
    /// Every price up to every maximum level stays below 2^31 in worlds 0 up to this one; later worlds reach the
    /// largest balance and stop there.
    /// </summary>
    public const int LastFullyPricedWorld = 300;

    /// <summary>Coins of one tap at Click level 0.</summary>
    public const int BaseCoinClick = 1;

    /// <summary>World units per second the map strip moves towards the tornado.</summary>
    public const float MapScrollSpeed = 6f;

    /// <summary>Seconds between two taps of the permanent tapper that runs for every player.</summary>
    public const float PermanentTapInterval = 2f;

    /// <summary>Seconds between two taps of the tapper a reward switches on.</summary>
    public const float RewardTapInterval = 0.25f;

    /// <summary>Size of the screen area, in canvas pixels, where automatic-tap popups appear.</summary>
    public static readonly Vector2 AutoTapRange = new(400f, 300f);

    /// <summary>Colour of the automatic-tap popups' text and picture.</summary>
    public static readonly Color AutoTapColor = new(0.55f, 0.95f, 1f);

    /// <summary>Seconds a free-upgrade offer stays lit.</summary>
    public const float AdPromotionDelay = 12f;
}
