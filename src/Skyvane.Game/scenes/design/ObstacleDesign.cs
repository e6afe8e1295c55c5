using Skyvane.Engine;

/// <summary>
/// The obstacles' numbers and looks, in one place for tuning. Size classes follow the tornado's Size level (0 at a
/// new start, up to 16): a new tornado eats bales, bushes, fences and bins, trees and cars come at levels 1 to 3,
/// houses from 4, buses, barns and shops at 6 and 7, and every biome has landmarks of its own for each level from
/// 8 to 10, the highest a world's bar asks for, and for each level past it up to 16. No obstacle stands taller than
/// the funnel of a tornado that can just take it. Coins grow a little faster than health so bigger things are worth the wait; health stays low
/// enough that a tornado with about as many WindForce as Size levels breaks an obstacle of its class in one pass.
/// Health of 2 or more shows a health bar.
/// </summary>
public static class ObstacleDesign
{
    // Level 0: what a brand-new tornado can already eat.
    public static readonly ObstacleStats HayBale = new(Size: 0, Health: 1, Money: 1);
    public static readonly ObstacleStats Bush = new(Size: 0, Health: 1, Money: 1);
    public static readonly ObstacleStats Fence = new(Size: 0, Health: 1, Money: 1);
    public static readonly ObstacleStats Log = new(Size: 0, Health: 1, Money: 1);
    public static readonly ObstacleStats Mailbox = new(Size: 0, Health: 1, Money: 2);
    public static readonly ObstacleStats TrashBin = new(Size: 0, Health: 1, Money: 2);
    public static readonly ObstacleStats Hydrant = new(Size: 0, Health: 1, Money: 2);

    // Levels 1 to 3: street furniture, trees, cars and sheds.
    public static readonly ObstacleStats Bench = new(Size: 1, Health: 2, Money: 3);
    public static readonly ObstacleStats StreetLamp = new(Size: 1, Health: 2, Money: 3);
    public static readonly ObstacleStats Rock = new(Size: 1, Health: 2, Money: 3);
    public static readonly ObstacleStats SmallTree = new(Size: 1, Health: 2, Money: 4);
    public static readonly ObstacleStats PineTree = new(Size: 2, Health: 3, Money: 6);
    public static readonly ObstacleStats Car = new(Size: 2, Health: 3, Money: 8);
    public static readonly ObstacleStats Tractor = new(Size: 2, Health: 3, Money: 9);
    public static readonly ObstacleStats RoundTree = new(Size: 3, Health: 4, Money: 10);
    public static readonly ObstacleStats Shed = new(Size: 3, Health: 4, Money: 12, Breakable: true);

    // Levels 4 to 7: homes, vans, farm buildings and shops.
    public static readonly ObstacleStats Van = new(Size: 4, Health: 5, Money: 18);
    public static readonly ObstacleStats Cottage = new(Size: 4, Health: 5, Money: 18, Breakable: true);
    public static readonly ObstacleStats Cabin = new(Size: 4, Health: 5, Money: 18, Breakable: true);

    /// <summary>The size marker -3 makes a breakable size-5 obstacle.</summary>
    public static readonly ObstacleStats House = new(Size: Obstacle.BreakableSizeMarker, Health: 6, Money: 28);

    public static readonly ObstacleStats Redwood = new(Size: 5, Health: 6, Money: 24);
    public static readonly ObstacleStats Barn = new(Size: 6, Health: 8, Money: 45, Breakable: true);
    public static readonly ObstacleStats Silo = new(Size: 6, Health: 8, Money: 40, Breakable: true);
    public static readonly ObstacleStats Bus = new(Size: 6, Health: 8, Money: 50);
    public static readonly ObstacleStats LogTruck = new(Size: 6, Health: 8, Money: 48);
    public static readonly ObstacleStats Shop = new(Size: 7, Health: 10, Money: 70, Breakable: true);
    public static readonly ObstacleStats RangerTower = new(Size: 7, Health: 10, Money: 65, Breakable: true);
    public static readonly ObstacleStats Combine = new(Size: 7, Health: 10, Money: 75);

    // Levels 8 to 10: every biome's landmarks, the last ones a world's bar asks for.
    public static readonly ObstacleStats Farmhouse = new(Size: 8, Health: 12, Money: 110, Breakable: true);
    public static readonly ObstacleStats ParkingGarage = new(Size: 8, Health: 12, Money: 120, Breakable: true);
    public static readonly ObstacleStats School = new(Size: 8, Health: 12, Money: 110, Breakable: true);
    public static readonly ObstacleStats Lodge = new(Size: 8, Health: 12, Money: 110, Breakable: true);
    public static readonly ObstacleStats Office = new(Size: 9, Health: 14, Money: 140, Breakable: true);
    public static readonly ObstacleStats GrainElevator = new(Size: 9, Health: 14, Money: 150, Breakable: true);
    public static readonly ObstacleStats Church = new(Size: 9, Health: 14, Money: 150, Breakable: true);
    public static readonly ObstacleStats Sequoia = new(Size: 9, Health: 14, Money: 140);
    public static readonly ObstacleStats Apartment = new(Size: 10, Health: 16, Money: 200, Breakable: true);
    public static readonly ObstacleStats WaterTower = new(Size: 10, Health: 16, Money: 200, Breakable: true);
    public static readonly ObstacleStats Sawmill = new(Size: 10, Health: 16, Money: 200, Breakable: true);

    // Levels 11 to 16, past every world's bar: what a tornado grown beyond it still finds to eat, each biome its own.
    // Health stops at the cap of 20; coins keep growing.
    public static readonly ObstacleStats Greenhouse = new(Size: 11, Health: 18, Money: 280, Breakable: true);
    public static readonly ObstacleStats Hotel = new(Size: 11, Health: 18, Money: 290, Breakable: true);
    public static readonly ObstacleStats GiantOak = new(Size: 11, Health: 18, Money: 260);

    /// <summary>The city's crown at level 12; its 25 is capped to 20 by the obstacle itself.</summary>
    public static readonly ObstacleStats Skyscraper = new(Size: 12, Health: 25, Money: 400, Breakable: true);

    public static readonly ObstacleStats DairyBarn = new(Size: 12, Health: 20, Money: 380, Breakable: true);
    public static readonly ObstacleStats Hospital = new(Size: 12, Health: 20, Money: 400, Breakable: true);
    public static readonly ObstacleStats PaperMill = new(Size: 12, Health: 20, Money: 380, Breakable: true);
    public static readonly ObstacleStats FeedMill = new(Size: 13, Health: 20, Money: 500, Breakable: true);
    public static readonly ObstacleStats Mall = new(Size: 13, Health: 20, Money: 520, Breakable: true);
    public static readonly ObstacleStats Chalet = new(Size: 13, Health: 20, Money: 500, Breakable: true);
    public static readonly ObstacleStats WindTurbine = new(Size: 14, Health: 20, Money: 640);
    public static readonly ObstacleStats TvTower = new(Size: 14, Health: 20, Money: 660, Breakable: true);
    public static readonly ObstacleStats GrainTerminal = new(Size: 15, Health: 20, Money: 820, Breakable: true);
    public static readonly ObstacleStats Cathedral = new(Size: 15, Health: 20, Money: 850, Breakable: true);
    public static readonly ObstacleStats GrandSequoia = new(Size: 15, Health: 20, Money: 800);
    public static readonly ObstacleStats Castle = new(Size: 16, Health: 20, Money: 1_000, Breakable: true);
    public static readonly ObstacleStats Megatower = new(Size: 16, Health: 20, Money: 1_050, Breakable: true);
    public static readonly ObstacleStats Stadium = new(Size: 16, Health: 20, Money: 1_000, Breakable: true);

    /// <summary>A landmark that contacts cannot harm: the farm's windmill.</summary>
    public static readonly ObstacleStats Windmill = new(Size: 8, Health: 20, Money: 0);

    /// <summary>Pieces of small buildings are light and fly high; floors of towers are heavy and barely hop.</summary>
    public static readonly PieceFlight LightPieces = new(MinForce: 0.9f, MaxForce: 1.6f, Mass: 1f, PullSpeed: 12f, PullAngle: 35f);

    public static readonly PieceFlight HeavyPieces = new(MinForce: 1.2f, MaxForce: 2.2f, Mass: 1.6f, PullSpeed: 16f, PullAngle: 30f);

    /// <summary>Authored driving speed of cars, units per second.</summary>
    public const float CarSpeed = 10f;

    /// <summary>Turning speed of the windmill's sails, degrees per second.</summary>
    public const float WindmillSailSpeed = 45f;

    /// <summary>Health bar: full width, height and how far above the obstacle's top it floats.</summary>
    public const float HealthBarWidth = 1.6f;

    public const float HealthBarHeight = 0.26f;

    public const float HealthBarLift = 1.2f;

    public static readonly Color HealthBarBack = new(0.1f, 0.1f, 0.12f);

    public static readonly Color HealthBarFill = new(0.35f, 0.9f, 0.3f);

    /// <summary>Seconds a health bar takes to fade in at the first damage, and out while its obstacle is faded see-through.</summary>
    public const float HealthBarFadeSeconds = 0.25f;

    /// <summary>Trails of flying obstacles and pieces: width at the object and colour at the newest and oldest point.</summary>
    public const float ObstacleTrailWidth = 1.2f;

    public const float PieceTrailWidth = 0.6f;

    public static readonly Color TrailHead = new(1f, 1f, 1f, 0.7f);

    public static readonly Color TrailTail = new(1f, 1f, 1f, 0f);

    /// <summary>The dust puff on a thrown piece: particles, their lifetime and speed range.</summary>
    public const int ExplosionParticles = 10;

    public static readonly Color ExplosionDust = new(0.72f, 0.66f, 0.58f, 0.85f);

    /// <summary>
    /// Objects and components the pooler creates per frame while "Main" starts behind its blocker: about 8 ms of
    /// building here, so a frame stays within its budget however many copies the pools hold.
    /// </summary>
    public const int PoolFillPerFrame = 6000;

    /// <summary>Dust puffs built with "Main", enough for a burst of deaths; more are built only when a bigger one comes.</summary>
    public const int DustPuffsReady = 96;

    // Palette.
    public static readonly Color Straw = new(0.93f, 0.79f, 0.38f);
    public static readonly Color Leaf = new(0.3f, 0.62f, 0.25f);
    public static readonly Color DarkLeaf = new(0.16f, 0.42f, 0.22f);
    public static readonly Color Bark = new(0.42f, 0.28f, 0.17f);
    public static readonly Color Wood = new(0.62f, 0.45f, 0.28f);
    public static readonly Color WhitePaint = new(0.93f, 0.93f, 0.9f);
    public static readonly Color BarnRed = new(0.7f, 0.16f, 0.13f);
    public static readonly Color RoofGrey = new(0.35f, 0.36f, 0.4f);
    public static readonly Color RoofTile = new(0.66f, 0.3f, 0.2f);
    public static readonly Color Steel = new(0.62f, 0.65f, 0.7f);
    public static readonly Color Stone = new(0.55f, 0.55f, 0.53f);
    public static readonly Color Concrete = new(0.74f, 0.73f, 0.7f);
    public static readonly Color Glass = new(0.45f, 0.62f, 0.78f);
    public static readonly Color Brick = new(0.64f, 0.36f, 0.28f);
    public static readonly Color Tyre = new(0.12f, 0.12f, 0.13f);
    public static readonly Color HydrantRed = new(0.85f, 0.15f, 0.12f);
    public static readonly Color BinGreen = new(0.2f, 0.42f, 0.3f);
    public static readonly Color TractorGreen = new(0.2f, 0.55f, 0.22f);
    public static readonly Color LampLight = new(1f, 0.93f, 0.65f);

    /// <summary>Car body colours the templates take by index.</summary>
    public static readonly Color[] CarColors =
    [
        new(0.8f, 0.12f, 0.12f),
        new(0.15f, 0.35f, 0.8f),
        new(0.95f, 0.8f, 0.15f),
        new(0.92f, 0.92f, 0.92f),
        new(0.2f, 0.2f, 0.22f),
    ];

    /// <summary>Wall colours of houses and cottages the templates take by index.</summary>
    public static readonly Color[] HouseColors =
    [
        new(0.95f, 0.9f, 0.78f),
        new(0.72f, 0.84f, 0.92f),
        new(0.95f, 0.78f, 0.7f),
        new(0.82f, 0.9f, 0.74f),
    ];
}
