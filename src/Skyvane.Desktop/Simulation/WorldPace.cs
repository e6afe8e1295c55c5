namespace Skyvane.Desktop;

/// <summary>
/// How a simulated world went: the minutes from its start until its bar was full (or until the simulation gave up
/// on it) and until the player left it, the coins earned in it (taps and obstacles, before spending), the obstacle kinds taken in it for the
/// first time in that world, its Size levels, the level of every upgrade (by <see cref="PowerUpType"/>) at its end, and
/// the achievements unlocked in it (the move out of it included).
/// </summary>
internal sealed record WorldPace(
    int World,
    double StartMinute,
    double Minutes,
    bool BarFull,
    double MinutesPlayed,
    long CoinsEarned,
    IReadOnlyList<string> KindsMet,
    IReadOnlyList<SizeLevelPace> Levels,
    IReadOnlyList<int> UpgradeLevels,
    WorldMove? Move,
    int AchievementsUnlocked)
{
    /// <summary>Size levels bought in the world.</summary>
    public int SizeLevelsBought => Levels.Count - 1;
}
