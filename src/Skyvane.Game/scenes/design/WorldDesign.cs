using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The chain of worlds in numbers: the price of leaving each world, the Size levels that fill the world bar, the
/// end animation of a move and the flight of the transition scene.
/// </summary>
public static class WorldDesign
{
    /// <summary>
    /// Coins to leave world i; the last entry is the price of every later world. One entry per world multiplier of
    /// the upgrade prices, so both lists end at the same world.
    /// </summary>
    public static readonly int[] Prices = [3_000, 8_000, 25_000, 40_000, 60_000];

    /// <summary>The Size level that fills the bar in worlds 0 to 3; the last entry serves every later world.</summary>
    public static readonly int[] MaxSizeLevel = [8, 9, 10, 10, 10];

    /// <summary>The Size level at which the bar shows up in world 0, and from which it counts there.</summary>
    public const int LevelToApears = 2;

    /// <summary>The tornado's uniform scale at the end of the move, and the seconds it takes to grow to it.</summary>
    public const float FinalPlayerScale = 6f;

    public const float FinalAnimTime = 2f;

    /// <summary>Pictures of the worlds, by map id: farm, city, suburbs, forest.</summary>
    public static readonly Color[] WorldIconColors =
    [
        new(0.55f, 0.75f, 0.3f),
        new(0.55f, 0.6f, 0.7f),
        new(0.95f, 0.6f, 0.45f),
        new(0.2f, 0.5f, 0.25f),
    ];

    public static readonly string[] WorldNames = ["Farm", "City", "Suburbs", "Forest"];

    /// <summary>How the player reads stored world <paramref name="world"/>: counted from 1, with its biome.</summary>
    public static string WorldTitle(int world) =>
        "World " + (world + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " · " + WorldNames[world % WorldNames.Length];

    // The world bar and the next-world buttons on the display, in canvas units of the reference screen.
    public static readonly Vector2 BarSize = new(500f, 50f);

    /// <summary>
    /// Where the bar and the next-world buttons sit: below the balance and the double-money badge, a little left of
    /// the middle, clear of the reward panel on the right; positions of their top edges from the top of the screen.
    /// </summary>
    public static readonly Vector2 BarPosition = new(-110f, -300f);

    public static readonly Vector2 ButtonSize = new(300f, 130f);

    public static readonly Vector2 PaidPosition = new(-270f, -430f);

    public static readonly Vector2 FreePosition = new(50f, -430f);

    public static readonly Color BarBack = new(0.08f, 0.1f, 0.16f, 0.85f);

    public static readonly Color BarBacking = new(0.08f, 0.1f, 0.16f, 0.7f);

    /// <summary>On a landscape screen the bar and the buttons stand in the column along the right edge, under the badges.</summary>
    public static readonly UiPlacement LandscapeBar = UiPlacement.At(Vector2.One, new Vector2(BarSize.X + 140f, 110f), new Vector2(-30f, -290f));

    public static readonly UiPlacement LandscapePaid = UiPlacement.At(Vector2.One, ButtonSize, new Vector2(-350f, -430f));

    public static readonly UiPlacement LandscapeFree = UiPlacement.At(Vector2.One, ButtonSize, new Vector2(-30f, -430f));

    public static readonly Color BarFill = new(0.3f, 0.82f, 0.4f);

    public static readonly Color PaidFace = new(0.98f, 0.72f, 0.16f);

    public static readonly Color FreeFace = new(0.3f, 0.62f, 0.98f);

    /// <summary>The paid button lies over the scene: while the coins do not cover the price it is greyed, not see-through.</summary>
    public static readonly Color UnaffordableTint = new(0.62f, 0.62f, 0.62f, 0.95f);

    public const string PaidCaption = "Next world";

    public const string FreeCaption = "Free travel";

    public const string BarCaption = "World progress";

    /// <summary>The question before the move: what it resets, how prices change, its answers and its size.</summary>
    public const string ResetLine = "Coins and upgrade levels start again from zero.";

    public const string PriceLineFormat = "Upgrades cost {0:0.##} times this world's prices there.";

    public const string MoveCaption = "Move";

    public const string StayCaption = "Stay";

    public static readonly Vector2 QuestionSize = new(960f, 620f);

    /// <summary>Over the menu's II button, so Esc answers the question rather than opening the menu; under the blocker.</summary>
    public const int QuestionSortOrder = 60;

    // The transition scene: the old map at z 0, the new one further on, the flight between them, the camera riding
    // behind and above the tornado.
    public const float OldMapZ = 0f;

    public const float NewMapZ = 110f;

    public const float FlightStartDelay = 0.8f;

    public const float FlightTime = 3.2f;

    public const Ease FlightEase = Ease.InOutSine;

    public const float SwellDelay = 1f;

    public const float SwellTime = 1.1f;

    public const Ease SwellEase = Ease.OutQuad;

    public const float SwellScale = 1.8f;

    public const float DelayToMain = 0.9f;

    public const float FlightHeight = 6f;

    public static readonly Vector3 FlightCameraOffset = new(0f, 38f, -34f);

    public const float FlightCameraFieldOfView = 55f;

    /// <summary>The obstacles the flight's map of each biome shows, by map id: the biome's own, big enough to read from the air.</summary>
    public static readonly ObstacleKind[][] FlightLandmarks =
    [
        [ObstacleKind.Barn, ObstacleKind.RoundTree, ObstacleKind.Silo, ObstacleKind.Farmhouse, ObstacleKind.Windmill, ObstacleKind.GrainElevator, ObstacleKind.Shed],
        [ObstacleKind.Office, ObstacleKind.Apartment, ObstacleKind.Shop, ObstacleKind.Skyscraper, ObstacleKind.ParkingGarage, ObstacleKind.Church, ObstacleKind.WaterTower],
        [ObstacleKind.House, ObstacleKind.RoundTree, ObstacleKind.Cottage, ObstacleKind.School, ObstacleKind.House, ObstacleKind.Shop, ObstacleKind.Church],
        [ObstacleKind.PineTree, ObstacleKind.Redwood, ObstacleKind.Cabin, ObstacleKind.Sequoia, ObstacleKind.PineTree, ObstacleKind.RangerTower, ObstacleKind.Lodge],
    ];

    /// <summary>Snow of world 2: flakes per second over the play area.</summary>
    public const float SnowRate = 60f;
}
