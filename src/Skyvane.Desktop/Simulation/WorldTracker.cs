using Skyvane.Engine;

namespace Skyvane.Desktop;

/// <summary>
/// Keeps the account of one simulated world from the frame its "Main" started: the coins it earns (a frame's rise
/// in the balance plus what the frame spent on upgrades), the minute each Size level was bought, and the obstacle
/// kinds the tornado takes, known by the names their objects carry, and the achievements it unlocks.
/// </summary>
internal sealed class WorldTracker
{
    private readonly MainControls controls;
    private readonly double startSeconds;
    private readonly double startMinute;
    private readonly List<Obstacle> obstacles = [];
    private readonly bool[] wasDead;
    private readonly int[] levels;
    private readonly int[] prices;
    private readonly Dictionary<string, int> classOfKind = new(StringComparer.Ordinal);
    private readonly List<string> kindsMet = [];
    private readonly List<(int Level, double Minute)> sizeLevels = [];
    private readonly int achievementsAtStart;
    private long coinsEarned;
    private int coins;

    /// <param name="runtime">The runtime whose "Main" has just started; every obstacle of it exists once its pools are filled, in the pools and on the pieces.</param>
    /// <param name="controls">What the player reads off its display.</param>
    /// <param name="startSeconds">The game time at the world's start.</param>
    /// <param name="startMinute">The minute of the whole simulation at the world's start.</param>
    public WorldTracker(Runtime runtime, MainControls controls, double startSeconds, double startMinute)
    {
        this.controls = controls;
        this.startSeconds = startSeconds;
        this.startMinute = startMinute;
        runtime.FindObjectsOfType(obstacles, includeInactive: true);
        wasDead = new bool[obstacles.Count];
        for (var i = 0; i < obstacles.Count; i++)
        {
            wasDead[i] = obstacles[i].isDead;
        }

        levels = new int[Enum.GetValues<PowerUpType>().Length];
        prices = new int[levels.Length];
        Remember();
        coins = controls.Coins;
        sizeLevels.Add((controls.SizeLevel, 0.0));
        achievementsAtStart = Achievements;
    }

    /// <summary>Minutes of the world by the game time <paramref name="now"/> (seconds).</summary>
    public double MinutesAt(double now) => (now - startSeconds) / 60.0;

    /// <summary>Takes in what the last frame changed; <paramref name="now"/> is the game time after it.</summary>
    public void Observe(double now)
    {
        long spent = 0;
        for (var i = 0; i < levels.Length; i++)
        {
            var (level, _) = controls.Upgrade(i);
            if (level > levels[i])
            {
                // The button sells one level per click at the price it showed.
                spent += prices[i];
                if (i == (int)PowerUpType.Size)
                {
                    sizeLevels.Add((level, MinutesAt(now)));
                }
            }
        }

        Remember();
        var balance = controls.Coins;
        coinsEarned += Math.Max(0L, balance - coins + spent);
        coins = balance;

        for (var i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            if (obstacle.isDead && !wasDead[i] && classOfKind.TryAdd(obstacle.Name, obstacle.size))
            {
                kindsMet.Add(obstacle.Name);
            }

            wasDead[i] = obstacle.isDead;
        }
    }

    /// <summary>The account of the world, whose bar filled at game time <paramref name="barFull"/> (null: never) and which ends at <paramref name="now"/>.</summary>
    public WorldPace Finish(double? barFull, double now, WorldMove? move)
    {
        var levelPaces = new List<SizeLevelPace>(sizeLevels.Count);
        foreach (var (level, minute) in sizeLevels)
        {
            levelPaces.Add(new SizeLevelPace(level, minute, kindsMet.FindAll(kind => classOfKind[kind] == level)));
        }

        return new WorldPace(controls.World, startMinute, MinutesAt(barFull ?? now), barFull is not null, MinutesAt(now), coinsEarned, kindsMet.ToArray(), levelPaces, (int[])levels.Clone(), move, Achievements - achievementsAtStart);
    }

    /// <summary>The achievements the player has unlocked so far.</summary>
    private static int Achievements => PlayerRecords.Instance?.Book.UnlockedCount ?? 0;

    private void Remember()
    {
        for (var i = 0; i < levels.Length; i++)
        {
            (levels[i], prices[i]) = controls.Upgrade(i);
        }
    }
}
