using Skyvane.Engine;

/// <summary>
/// The map strip in numbers and colours: the size of a piece and its layout grid, the pool sizes, the trail
/// colours and the ground of each biome. A piece is a square of <see cref="PieceLength"/> made of 5 by 5 cells;
/// a big quadrant covers 2 by 2 cells, a medium one a cell and a small one half a cell.
/// </summary>
public static class MapDesign
{
    /// <summary>Length of a map piece along z; the strip recycles a piece once every PieceLength / scroll speed seconds.</summary>
    public const float PieceLength = 60f;

    /// <summary>Distance from the front piece to a recycled one: the piece length, so the strip has no gap.</summary>
    public const float SpawnOffset = PieceLength;

    /// <summary>Width of a piece's ground, wider than the view at the top Size level.</summary>
    public const float GroundWidth = 260f;

    /// <summary>Length of the roads and rivers across a piece: on into the haze on both sides, so that none ends in view.</summary>
    public const float CrossingLength = 1600f;

    /// <summary>Side of one layout cell: the footprint of a medium quadrant.</summary>
    public const float CellSize = PieceLength / 5f;

    /// <summary>Footprints of the quadrant sizes (square).</summary>
    public const float BigQuadrant = CellSize * 2f;

    public const float MediumQuadrant = CellSize;

    public const float SmallQuadrant = CellSize / 2f;

    /// <summary>
    /// Copies of each quadrant pool. A layout has at most <see cref="MaxBigSlots"/> big, <see cref="MaxMediumSlots"/>
    /// medium and <see cref="MaxSmallSlots"/> small slots, and the four pieces of the strip can all draw the same tag,
    /// so four times as many copies are never taken over while they show.
    /// </summary>
    public const int MaxBigSlots = 2;

    public const int MaxMediumSlots = 3;

    public const int MaxSmallSlots = 2;

    public const int PiecesOnStrip = 4;

    public const int BigPoolSize = MaxBigSlots * PiecesOnStrip;

    public const int MediumPoolSize = MaxMediumSlots * PiecesOnStrip;

    public const int SmallPoolSize = MaxSmallSlots * PiecesOnStrip;

    /// <summary>Distance across between the landmarks beside the laid-out band (two rows of them per piece).</summary>
    public const float SurroundingsSpacing = 22f;

    /// <summary>Distance a prop car drives along its road before it turns back.</summary>
    public const float RoadDrive = PieceLength - 10f;

    /// <summary>Distance a parked-lot car drives inside its quadrant.</summary>
    public const float LotDrive = CellSize - 4f;

    /// <summary>The piece's entry trigger across the tornado's lane: its width, its depth along z and its height.</summary>
    public const float EntryTriggerWidth = 6f;

    public const float EntryTriggerDepth = 2f;

    public const float EntryTriggerHeight = 20f;

    /// <summary>Radius of the small volume on the tornado's centre that the entry triggers react to.</summary>
    public const float TornadoCenterRadius = 0.5f;

    // Trail colours: dust over farm and forest, grit over city and suburbs.
    public static readonly Color TrailBrown = new(0.55f, 0.4f, 0.25f, 1f);
    public static readonly Color TrailGray = new(0.55f, 0.56f, 0.58f, 1f);
    public static readonly Color TrailInsideBrown = new(0.42f, 0.3f, 0.18f, 1f);
    public static readonly Color TrailInsideGray = new(0.4f, 0.41f, 0.44f, 1f);
    public static readonly Color TrailInsideFinal = new(0.85f, 0.85f, 0.85f, 1f);

    /// <summary>
    /// The trail emitters of the outer dust and the inner trail: particles per second, lifetime, size, the radius at
    /// the tornado's foot they rise from, and how far (degrees) they spread as they fall behind.
    /// </summary>
    public const float TrailRate = 40f;

    public const float TrailLifetime = 2.4f;

    public const float TrailSize = 2.2f;

    public const float TrailRadius = 3f;

    public const float TrailSpread = 25f;

    public const float TrailInsideRate = 30f;

    public const float TrailInsideLifetime = 1.6f;

    public const float TrailInsideSize = 1.2f;

    public const float TrailInsideRadius = 1.2f;

    public const float TrailInsideSpread = 10f;

    /// <summary>
    /// The trails are this share of their size per unit of the funnel's world scale (1 at Size 0), never smaller than
    /// the least share and never larger than as made: a small funnel leaves a fine trail that does not gray its foot.
    /// </summary>
    public const float TrailPerFunnelScale = 0.55f;

    public const float TrailSmallestScale = 0.55f;

    /// <summary>Seconds of one emission cycle of the trails; the gradients run over it.</summary>
    public const float TrailCycle = 3f;

    // Ground of each biome, by biome index, and the scenery colours.
    public static readonly Color[] BiomeGround =
    [
        new(0.47f, 0.62f, 0.29f),
        new(0.5f, 0.52f, 0.5f),
        new(0.42f, 0.63f, 0.33f),
        new(0.25f, 0.42f, 0.22f),
    ];

    public static readonly Color BaseGround = new(0.4f, 0.5f, 0.3f);
    public static readonly Color Asphalt = new(0.22f, 0.23f, 0.25f);
    public static readonly Color RoadLine = new(0.95f, 0.88f, 0.4f);
    public static readonly Color DirtRoad = new(0.6f, 0.48f, 0.32f);
    public static readonly Color Sidewalk = new(0.72f, 0.72f, 0.7f);
    public static readonly Color Water = new(0.25f, 0.5f, 0.75f);
    public static readonly Color RiverBank = new(0.55f, 0.5f, 0.36f);
    public static readonly Color Crops = new(0.78f, 0.7f, 0.3f);
    public static readonly Color CropRows = new(0.55f, 0.45f, 0.22f);
    public static readonly Color Plowed = new(0.45f, 0.33f, 0.2f);
    public static readonly Color Lawn = new(0.36f, 0.66f, 0.3f);
    public static readonly Color Hedge = new(0.2f, 0.45f, 0.2f);
    public static readonly Color Lot = new(0.36f, 0.37f, 0.4f);
    public static readonly Color Plaza = new(0.68f, 0.66f, 0.62f);
    public static readonly Color Yard = new(0.58f, 0.5f, 0.36f);
    public static readonly Color ForestFloor = new(0.2f, 0.33f, 0.17f);
    public static readonly Color FenceWood = new(0.9f, 0.9f, 0.86f);
    public static readonly Color Snow = new(1f, 1f, 1f, 0.9f);
}
