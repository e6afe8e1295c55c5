using Skyvane.Engine;

/// <summary>
/// What the game plays when. The game's components report their events here (a tap, a payout, a death, an upgrade,
/// a reward, the move to the next world and its flight), every button click of the interface plays a press, and the
/// wind under everything follows the tornado's Size and WindForce, set when "Main" loads and when an upgrade is
/// bought. One object serves every scene of a run; each scene's builder makes sure it exists.
/// </summary>
public sealed class GameAudio : Component
{
    private const string FlightKey = "Flight";

    private static readonly SingletonSlot<GameAudio> Slot = new();

    private readonly Action<Button> onButtonClicked;
    private readonly Action<Scene> onSceneLoaded;
    private readonly Action playFlight;

    /// <summary>Coins paid since the last chime, and when it rang.</summary>
    private long pendingCoins;
    private double lastChime = double.NegativeInfinity;

    public GameAudio()
    {
        onButtonClicked = _ => Audio.Play(GameSound.Button);
        onSceneLoaded = OnSceneLoaded;
        playFlight = () => Audio.Play(GameSound.Flight);
    }

    public static GameAudio? Instance => Slot.Current;

    private Audio Audio => Runtime.Audio;

    /// <summary>The run's game audio, made on first use and kept across scene loads.</summary>
    public static GameAudio Ensure(Runtime runtime)
    {
        if (Slot.In(runtime) is { } live)
        {
            return live;
        }

        var owner = runtime.CreateObject("GameAudio");
        runtime.DontDestroyOnLoad(owner);
        return owner.AddComponent<GameAudio>();
    }

    /// <summary>A tap on the tornado, or a quieter one of an automatic tapper.</summary>
    public void Tap(bool automatic) => Audio.Play(GameSound.Tap, automatic ? SoundDesign.AutomaticTapVolume : 1f);

    /// <summary>
    /// Coins paid for a destroyed obstacle: the more coins, the brighter the chime. The payouts of a frame ring as one
    /// chime at its end; those within <see cref="SoundDesign.ChimeSpacing"/> of the last chime wait for the next
    /// one, which rings for everything paid since.
    /// </summary>
    public void Payout(int coins)
    {
        if (coins > 0)
        {
            pendingCoins += coins;
        }
    }

    /// <summary>An obstacle of size class <paramref name="size"/> broke up and is pulled into the funnel.</summary>
    public void ObstacleDied(int size)
    {
        if (size < SoundDesign.MediumCrunchSize)
        {
            Audio.Play(GameSound.CrunchSmall, SoundDesign.SmallCrunchVolume);
            return;
        }

        Audio.Play(size >= SoundDesign.HugeCrunchSize ? GameSound.CrunchHuge : size >= SoundDesign.LargeCrunchSize ? GameSound.CrunchLarge : GameSound.CrunchMedium);
        var bigness = Math.Clamp((size - SoundDesign.MediumCrunchSize) / (float)(SoundDesign.HugeCrunchSize - SoundDesign.MediumCrunchSize), 0f, 1f);
        Audio.Play(
            GameSound.Whoosh,
            SoundDesign.WhooshSmallVolume + (1f - SoundDesign.WhooshSmallVolume) * bigness,
            SoundDesign.WhooshSmallPitch + (SoundDesign.WhooshHugePitch - SoundDesign.WhooshSmallPitch) * bigness);
    }

    /// <summary>An upgrade level was bought, or given for free as a reward; the wind follows the new levels.</summary>
    public void UpgradeBought(bool free)
    {
        Audio.Play(GameSound.Upgrade);
        if (free)
        {
            Audio.Play(GameSound.Reward);
        }

        FollowTornado();
    }

    /// <summary>A reward was granted.</summary>
    public void RewardGranted() => Audio.Play(GameSound.Reward);

    /// <summary>The tornado outgrows its world.</summary>
    public void WorldMove() => Audio.Play(GameSound.WorldMove);

    /// <summary>The flight to the next world starts in <paramref name="delay"/> seconds.</summary>
    public void Flight(float delay) => Invoke(FlightKey, playFlight, delay);

    protected override void Awake() => Slot.TakeLast(this);

    protected override void OnEnable()
    {
        Runtime.Ui.ButtonClicked += onButtonClicked;
        Runtime.Scenes.SceneLoaded += onSceneLoaded;
    }

    protected override void OnDisable()
    {
        Runtime.Ui.ButtonClicked -= onButtonClicked;
        Runtime.Scenes.SceneLoaded -= onSceneLoaded;
        Audio.StopLoop(GameSound.Wind);
    }

    /// <summary>One chime for the coins paid since the last, once the spacing since that one has passed.</summary>
    protected override void LateUpdate()
    {
        if (pendingCoins == 0 || Runtime.Time.UnscaledTime - lastChime < SoundDesign.ChimeSpacing)
        {
            return;
        }

        var coins = pendingCoins;
        pendingCoins = 0;
        lastChime = Runtime.Time.UnscaledTime;
        Audio.Play(coins >= SoundDesign.LargePayout ? GameSound.CoinLarge : coins >= SoundDesign.MediumPayout ? GameSound.CoinMedium : GameSound.CoinSmall);
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (scene.Name == GameScenes.Map)
        {
            Audio.StartLoop(GameSound.Wind, SoundDesign.FlightWindVolume, SoundDesign.FlightWindPitch);
        }
        else if (scene.Name == GameScenes.Main)
        {
            FollowTornado();
        }
    }

    /// <summary>The wind's volume and pitch from the stored Size and WindForce levels, as shares of their maximum levels.</summary>
    private void FollowTornado()
    {
        if (DataController.instance is not { } data || GameController.instance is not { } game)
        {
            return;
        }

        var size = Share(data.GetPowerUpLevel((int)PowerUpType.Size), game.maxPowerUpLevel[(int)PowerUpType.Size]);
        var force = Share(data.GetPowerUpLevel((int)PowerUpType.WindForce), game.maxPowerUpLevel[(int)PowerUpType.WindForce]);
        Audio.StartLoop(
            GameSound.Wind,
            SoundDesign.WindBaseVolume + SoundDesign.WindVolumeAtFullSize * size + SoundDesign.WindVolumeAtFullForce * force,
            SoundDesign.WindBasePitch + SoundDesign.WindPitchAtFullSize * size + SoundDesign.WindPitchAtFullForce * force);
    }

    private static float Share(int level, int maximum) => maximum <= 0 ? 0f : Math.Clamp(level / (float)maximum, 0f, 1f);
}
