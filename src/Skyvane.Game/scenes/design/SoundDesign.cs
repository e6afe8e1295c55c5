/// <summary>
/// How loud the game plays what, in one place for tuning: the peak of each sound, how many of one sound may play at
/// once, how much taps vary in pitch, which payouts and obstacles get which sound, and how the wind follows the
/// tornado. Every peak stays well below full scale, so that bursts of many sounds at once do not clip.
/// </summary>
public static class SoundDesign
{
    // Peaks of the synthesized sounds, before the player's volume.
    public const float TapPeak = 0.22f;
    public const float CoinSmallPeak = 0.1f;
    public const float CoinMediumPeak = 0.13f;
    public const float CoinLargePeak = 0.15f;
    public const float CrunchSmallPeak = 0.15f;
    public const float CrunchMediumPeak = 0.2f;
    public const float CrunchLargePeak = 0.24f;
    public const float CrunchHugePeak = 0.28f;
    public const float WhooshPeak = 0.12f;
    public const float UpgradePeak = 0.22f;
    public const float ButtonPeak = 0.15f;
    public const float RewardPeak = 0.24f;
    public const float AchievementPeak = 0.2f;
    public const float WorldMovePeak = 0.28f;
    public const float FlightPeak = 0.26f;
    public const float WindPeak = 0.2f;

    /// <summary>Voices of one sound that may play at once; a further play takes the one that started first.</summary>
    public const int TapVoices = 3;
    public const int CoinVoices = 3;
    public const int CrunchVoices = 3;
    public const int BigCrunchVoices = 2;
    public const int WhooshVoices = 2;
    public const int UiVoices = 2;

    /// <summary>
    /// Seconds after a break-up or whoosh starts in which another of the same is not heard: a stream of deaths becomes
    /// a steady crackle instead of a pile of voices. Taps have none, so every tap is heard.
    /// </summary>
    public const float CrunchInterval = 0.06f;

    public const float BigCrunchInterval = 0.12f;

    public const float WhooshInterval = 0.1f;

    /// <summary>
    /// Seconds from one coin chime to the next at the least: the payouts in between are merged into the next chime,
    /// which rings as rich as their sum, so a stream of deaths chimes a few times a second instead of jingling.
    /// </summary>
    public const float ChimeSpacing = 0.3f;

    /// <summary>Each tap is up to this share off its pitch, so that fast tapping does not drone.</summary>
    public const float TapPitchVariation = 0.08f;

    /// <summary>Coins and break-ups vary a little less.</summary>
    public const float CoinPitchVariation = 0.03f;

    public const float CrunchPitchVariation = 0.06f;

    /// <summary>An automatic tap is a quieter tap.</summary>
    public const float AutomaticTapVolume = 0.35f;

    /// <summary>Payouts from this many coins on sound medium, from the next bound large.</summary>
    public const int MediumPayout = 10;

    public const int LargePayout = 100;

    /// <summary>Obstacles from these size classes on break up with the medium, large and huge sound.</summary>
    public const int MediumCrunchSize = 1;

    public const int LargeCrunchSize = 4;

    public const int HugeCrunchSize = 9;

    /// <summary>The crackle of the smallest things is quieter, and they are pulled in without a whoosh.</summary>
    public const float SmallCrunchVolume = 0.7f;

    /// <summary>The whoosh of a pulled-in obstacle: lower and louder the bigger it was.</summary>
    public const float WhooshSmallPitch = 1.25f;

    public const float WhooshHugePitch = 0.7f;

    public const float WhooshSmallVolume = 0.55f;

    /// <summary>
    /// Seconds of the wind bed before it comes round: more than half a minute even at the highest pitch the wind
    /// plays at (a new tornado at full WindForce), so no repeat can be heard.
    /// </summary>
    public const float WindLoopSeconds = 41f;

    /// <summary>The wind: its volume and pitch at a new tornado, and what full Size and full WindForce add.</summary>
    public const float WindBaseVolume = 0.5f;

    public const float WindVolumeAtFullSize = 0.3f;

    public const float WindVolumeAtFullForce = 0.2f;

    public const float WindBasePitch = 1f;

    /// <summary>A bigger funnel roars lower; a stronger wind whistles higher.</summary>
    public const float WindPitchAtFullSize = -0.25f;

    public const float WindPitchAtFullForce = 0.3f;

    /// <summary>The wind while the tornado flies between two worlds.</summary>
    public const float FlightWindVolume = 0.6f;

    public const float FlightWindPitch = 1.15f;

    /// <summary>The pause panel's sound controls.</summary>
    public const string VolumeCaption = "Volume";

    public const string SoundOnCaption = "Sound on (M mutes)";

    public const string SoundOffCaption = "Sound off (M unmutes)";
}
