using Skyvane.Engine;

/// <summary>
/// The sky of each biome and the haze between the land and it. The camera looks down on the land, so the sky's
/// gradient runs over the elevations it sees: the haze it shows at the top of the screen is the sky's lower part.
/// </summary>
public static class SkyDesign
{
    /// <summary>The sky at its lowest, by map id: a warm haze over the farm, smog over the city, a cold white over the snowy suburbs, a green-grey mist over the forest.</summary>
    public static readonly Color[] HorizonColors =
    [
        new(0.9f, 0.9f, 0.82f),
        new(0.8f, 0.8f, 0.8f),
        new(0.88f, 0.92f, 0.96f),
        new(0.74f, 0.82f, 0.8f),
    ];

    /// <summary>The sky at its highest, by map id.</summary>
    public static readonly Color[] ZenithColors =
    [
        new(0.38f, 0.62f, 0.92f),
        new(0.45f, 0.58f, 0.76f),
        new(0.55f, 0.72f, 0.92f),
        new(0.33f, 0.52f, 0.72f),
    ];

    /// <summary>Elevations of the view, degrees, between which the sky blends from its lowest colour to its highest.</summary>
    public const float HorizonElevation = -32f;

    public const float ZenithElevation = -8f;

    /// <summary>The haze begins past the tornado and has taken the land wholly well before the far ground ends; in camera-to-tornado distances.</summary>
    public const float HazeStartShare = 1.35f;

    public const float HazeEndShare = 2.6f;

    /// <summary>The haze reaches the ground at the top of the screen whole, and begins at the latest this share of the way there.</summary>
    public const float HazeStartOfEnd = 0.8f;

    /// <summary>
    /// The clouds at the top of the screen, where they start: across and up the screen, width as a share of its
    /// height, drift as a share of its width a second (slow: one crosses in a minute or more), opacity.
    /// </summary>
    public static readonly CloudPlace[] Clouds =
    [
        new(0.12f, 0.9f, 0.28f, 0.011f, 0.85f),
        new(0.58f, 0.88f, 0.32f, 0.008f, 0.8f),
        new(0.95f, 0.86f, 0.22f, 0.013f, 0.75f),
        new(1.25f, 0.9f, 0.26f, 0.009f, 0.8f),
    ];

    /// <summary>How far beyond each side of the screen, as a share of its width, a cloud drifts before it comes round.</summary>
    public const float CloudWrapMargin = 0.35f;

    /// <summary>A cloud's width over its height, as its picture is painted.</summary>
    public const float CloudAspect = 2f;

    /// <summary>How far into the haze the clouds float (0 where it begins, 1 where it is whole), and the least share of the way to the ground under them they keep above it.</summary>
    public const float CloudHazeShare = 0.1f;

    public const float CloudGroundShare = 0.85f;

    /// <summary>How much of the horizon's colour a cloud's light takes.</summary>
    public const float CloudTint = 0.15f;

    /// <summary>Side of the land beyond the strip and the maps, far past where the haze has taken everything.</summary>
    public const float FarGroundSize = 4000f;
}
