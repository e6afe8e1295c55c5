/// <summary>The names of the game's sounds, as <see cref="GameSoundBank"/> registers them.</summary>
public static class GameSound
{
    public const string Tap = "tap";

    /// <summary>Coin payouts, brighter from small to large.</summary>
    public const string CoinSmall = "coin-small";

    public const string CoinMedium = "coin-medium";

    public const string CoinLarge = "coin-large";

    /// <summary>Break-ups by the obstacle's size: a crackle, a crunch, a crash and a rumble.</summary>
    public const string CrunchSmall = "crunch-small";

    public const string CrunchMedium = "crunch-medium";

    public const string CrunchLarge = "crunch-large";

    public const string CrunchHuge = "crunch-huge";

    /// <summary>A dead obstacle pulled into the funnel.</summary>
    public const string Whoosh = "whoosh";

    public const string Upgrade = "upgrade";

    public const string Button = "button";

    public const string Reward = "reward";

    /// <summary>The swell of a move to the next world, and the flight of the transition scene.</summary>
    public const string WorldMove = "world-move";

    public const string Flight = "flight";

    /// <summary>The chime of an achievement unlocked.</summary>
    public const string Achievement = "achievement";

    /// <summary>The loop under everything.</summary>
    public const string Wind = "wind";
}
