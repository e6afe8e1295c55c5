using System.Buffers;
using System.Text.Json;
using Skyvane.Engine;

/// <summary>
/// The player's statistics and achievements, kept in <see cref="RecordsFile.FileName"/> beside the save. The game's
/// events feed it (payouts, taps, deaths, upgrades, a full bar, world moves, away earnings collected); time played
/// follows the engine's frame time. At the end of a frame that counted something, and at least twice a second of
/// play, it unlocks what the counters now meet and hands the file to the durable write. One object serves every
/// scene of a run; the game scene's builder makes sure it exists. A damaged file is set aside with one log line and
/// the records start again.
/// </summary>
public sealed class PlayerRecords : Component
{
    /// <summary>Seconds of play after which the records are written even when nothing else was counted.</summary>
    public const double TimeWriteInterval = 0.5;

    private static readonly SingletonSlot<PlayerRecords> Slot = new();

    private readonly ArrayBufferWriter<byte> text = new();
    private readonly Utf8JsonWriter json;
    private readonly Action<Scene> onSceneLoaded;
    private IDocument? document;
    private bool counted;
    private double lastWrittenSeconds;

    public PlayerRecords()
    {
        json = new Utf8JsonWriter(text, RecordsFile.WriterOptions);
        onSceneLoaded = OnSceneLoaded;
    }

    public static PlayerRecords? Instance => Slot.Current;

    /// <summary>The records; read them freely, change them only through <see cref="Replace"/>.</summary>
    public RecordBook Book { get; } = new();

    /// <summary>Seconds played since the game was started; not kept.</summary>
    public double SecondsThisRun { get; private set; }

    /// <summary>Raised with the index in <see cref="AchievementDesign.All"/> of each achievement as it is unlocked.</summary>
    public event Action<int>? Unlocked;

    /// <summary>The run's records, loaded from the save folder on first use and kept across scene loads.</summary>
    public static PlayerRecords Ensure(Runtime runtime)
    {
        if (Slot.In(runtime) is { } live)
        {
            return live;
        }

        var owner = runtime.CreateObject("PlayerRecords");
        runtime.DontDestroyOnLoad(owner);
        var records = owner.AddComponent<PlayerRecords>();
        records.Load(runtime.Documents.Open(RecordsFile.FileName), firstStart: !runtime.Store.HasKey(DataController.TutorialPhaseKey));
        return records;
    }

    /// <summary>A tap paid <paramref name="coins"/> (0 when the balance refused them); <paramref name="automatic"/> for the automatic tapper's.</summary>
    public void TapPaid(bool automatic, int coins)
    {
        if (automatic)
        {
            Book.Total.AutomaticTaps++;
            Book.World.AutomaticTaps++;
        }
        else
        {
            Book.Total.HandTaps++;
            Book.World.HandTaps++;
        }

        Paid(coins);
    }

    /// <summary>A destroyed obstacle paid <paramref name="coins"/> into the balance.</summary>
    public void ObstaclePaid(int coins) => Paid(coins);

    /// <summary>An obstacle of size class <paramref name="size"/> was destroyed in the biome of map id <paramref name="biome"/>.</summary>
    public void ObstacleDestroyed(int biome, int size)
    {
        var biomeIndex = Math.Clamp(biome, 0, RecordCounters.Biomes - 1);
        var band = RecordCounters.SizeBand(size);
        Book.Total.ObstaclesByBiome[biomeIndex]++;
        Book.World.ObstaclesByBiome[biomeIndex]++;
        Book.Total.ObstaclesBySize[band]++;
        Book.World.ObstaclesBySize[band]++;
        counted = true;
    }

    /// <summary>
    /// A level of <paramref name="type"/> was bought or given, reaching <paramref name="level"/>; <paramref name="atLastLevel"/>
    /// upgrades now stand at their last level.
    /// </summary>
    public void UpgradeBought(PowerUpType type, int level, int atLastLevel)
    {
        Book.Total.UpgradesBought++;
        Book.World.UpgradesBought++;
        Book.UpgradesAtLastLevel = atLastLevel;
        if (type == PowerUpType.Size)
        {
            Book.HighestSizeLevel = Math.Max(Book.HighestSizeLevel, level);
        }

        counted = true;
    }

    /// <summary>The bar of world <paramref name="world"/> is full: the first time, its time is kept when the world was counted from its start.</summary>
    public void BarFilled(int world)
    {
        if (world != Book.CountersWorld || !Book.WorldTimedFromStart || Book.HasBarTime(world))
        {
            return;
        }

        Book.BarTimes.Add(new BarTime(world, Book.World.SecondsPlayed));
        counted = true;
    }

    /// <summary>The player moved on to world <paramref name="world"/>; its counters start now.</summary>
    public void WorldMoved(int world)
    {
        Book.WorldMoves++;
        Book.HighestWorld = Math.Max(Book.HighestWorld, world);
        Book.StartWorld(world, fromStart: true);
        counted = true;
    }

    /// <summary>The away earnings of <paramref name="seconds"/> away, <paramref name="coins"/> coins, were collected into the balance.</summary>
    public void AwayEarningsCollected(long coins, double seconds)
    {
        Book.AwayCollections++;
        Book.LongestAwaySeconds = Math.Max(Book.LongestAwaySeconds, seconds);
        Book.Total.CoinsEarned += Math.Max(0L, coins);
        Book.World.CoinsEarned += Math.Max(0L, coins);
        counted = true;
    }

    /// <summary>
    /// Replaces every record with <paramref name="book"/> (a save brought in from elsewhere) and writes them at the
    /// end of the frame; achievements unlocked in it are not announced again.
    /// </summary>
    public void Replace(RecordBook book)
    {
        Book.CopyFrom(book);
        counted = true;
    }

    /// <summary>Starts every record again, as erasing all progress does.</summary>
    public void Erase()
    {
        Book.Clear();
        Book.StartWorld(0, fromStart: true);
        counted = true;
    }

    /// <summary>The records as the file holds them, valid until the records change.</summary>
    public ReadOnlySpan<byte> Format()
    {
        RecordsFile.Format(Book, text, json);
        return text.WrittenSpan;
    }

    protected override void Awake() => Slot.TakeLast(this);

    protected override void OnEnable() => Runtime.Scenes.SceneLoaded += onSceneLoaded;

    protected override void OnDisable() => Runtime.Scenes.SceneLoaded -= onSceneLoaded;

    protected override void OnDestroy() => json.Dispose();

    /// <summary>The seconds since the last write go into the file before the store and the documents are flushed.</summary>
    protected override void OnApplicationQuit() => document?.Write(Format());

    protected override void Update()
    {
        var seconds = (double)Time.UnscaledDeltaTime;
        Book.Total.SecondsPlayed += seconds;
        Book.World.SecondsPlayed += seconds;
        SecondsThisRun += seconds;
    }

    protected override void LateUpdate()
    {
        if (!counted && Book.Total.SecondsPlayed - lastWrittenSeconds < TimeWriteInterval)
        {
            return;
        }

        counted = false;
        UnlockWhatIsMet();
        lastWrittenSeconds = Book.Total.SecondsPlayed;
        document?.Write(Format());
    }

    private void Paid(int coins)
    {
        if (coins > 0)
        {
            Book.Total.Paid(coins);
            Book.World.Paid(coins);
        }

        counted = true;
    }

    private void UnlockWhatIsMet()
    {
        var table = AchievementDesign.All;
        for (var i = 0; i < table.Length; i++)
        {
            if (Book.Unlocked[i] || !table[i].IsMet(Book.Value(table[i].Stat)))
            {
                continue;
            }

            Book.Unlocked[i] = true;
            Log.Info("Achievement unlocked: " + table[i].Name);
            AnalyticsManager.Instance?.AchievementUnlocked(table[i].Id);
            GameAudio.Instance?.AchievementUnlocked();
            Unlocked?.Invoke(i);
        }
    }

    private void Load(IDocument file, bool firstStart)
    {
        document = file;
        if (file.Exists && RecordsFile.TryParse(file.Contents, Book) is { } problem)
        {
            Log.Error($"The records file {RecordsFile.FileName} is damaged: {problem}. {file.SetAside()} The statistics and achievements start again.");
        }

        if (!file.Exists)
        {
            // Records begun with a save already under way cannot tell how long its world's bar has taken.
            Book.StartWorld(WorldProgressionManager.CurrentWorld, fromStart: firstStart);
            Book.HighestWorld = Book.CountersWorld;
        }

        lastWrittenSeconds = Book.Total.SecondsPlayed;
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name != GameScenes.Main)
        {
            return;
        }

        // A save that is in another world than the counters (erased, brought in, or older than the records) starts them again there.
        var world = WorldProgressionManager.CurrentWorld;
        Book.HighestWorld = Math.Max(Book.HighestWorld, world);
        if (world != Book.CountersWorld)
        {
            Book.StartWorld(world, fromStart: false);
            counted = true;
        }
    }
}
