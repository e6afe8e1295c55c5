using System.Numerics;
using Skyvane.Engine;

/// <summary>The looks and growth of the player's tornado and the camera that follows it.</summary>
public static class TornadoDesign
{
    /// <summary>Damage per hit at WindForce level 0.</summary>
    public const int DefaultStrength = 1;

    /// <summary>Camera rise and pull-back per Size level; the factor applies at every fourth level. 5 and 3.5 match the restore.</summary>
    public const float CamDistance = 5f;

    public const float CamDistanceMultiply = 3.5f;

    /// <summary>
    /// The camera starts <see cref="CameraStartDistance"/> from this point on the tornado's axis, above and behind it
    /// at 45 degrees: each Size level moves the camera up and back by the same amount, along that line, so the
    /// tornado keeps its place on the screen while the view widens.
    /// </summary>
    public static readonly Vector3 CameraPivot = new(0f, 2.4f, 0f);

    /// <summary>Far enough that the camera starts above the tallest buildings and its pull-back stays gentle.</summary>
    public const float CameraStartDistance = 70f;

    public static readonly Vector3 CameraPosition = CameraPivot + new Vector3(0f, 1f, -1f) * (CameraStartDistance / MathF.Sqrt(2f));

    /// <summary>What the camera looks at: a little above the pivot, so the tornado stands between the panel and the buttons.</summary>
    public static readonly Vector3 CameraLookAt = new(0f, 6.8f, 0f);

    /// <summary>
    /// The vertical field of view on a portrait screen, wide enough that even the largest funnel stays below the
    /// next-world buttons and its widest reach above the upgrade panel; a landscape screen has its controls at the
    /// sides and shows the tornado larger.
    /// </summary>
    public const float CameraFieldOfView = 55f;

    public const float LandscapeFieldOfView = 35f;

    /// <summary>Far enough for the camera at the top Size level, well over two hundred units back.</summary>
    public const float CameraFarClip = 2500f;

    public static readonly Color SkyColor = new(0.53f, 0.75f, 0.93f);

    /// <summary>Radius and height of the reach volume at WindForce level 0, before the tornado's own scale.</summary>
    public const float ReachRadius = 4f;

    public const float ReachHeight = 14f;

    /// <summary>Reach radius added per WindForce level; the ground ring grows a quarter of it per unit of its own radius.</summary>
    public const float HurricaneSizeMultiplier = 0.6f;

    /// <summary>Height of the tornado's centre, where dead obstacles are pulled.</summary>
    public const float CenterHeight = 4f;

    /// <summary>
    /// The funnel's outer surface at Size level 0: (radius, height) from its narrow foot up to the top, where it
    /// flares out into the storm. The inner layers are smaller copies of it.
    /// </summary>
    public static readonly Vector2[] FunnelOutline =
    [
        new(0.75f, 0f), new(0.9f, 1.5f), new(1.15f, 3.2f), new(1.52f, 5.2f), new(2.04f, 7.3f),
        new(2.63f, 9.2f), new(3.19f, 10.7f), new(3.62f, 11.6f), new(3.95f, 12f),
    ];

    /// <summary>How much taller the funnel looks on the screen with each Size level, as a share of its first height.</summary>
    public const float FunnelScreenGrowthPerLevel = 0.028f;

    /// <summary>
    /// The three funnel layers, outside in: their size as a share of the outline's radius and height, and seconds
    /// per turn (negative turns the other way).
    /// </summary>
    public static readonly (float Radius, float Height, float SecondsPerTurn)[] Layers =
    [
        (1f, 1f, 5f),
        (0.78f, 0.97f, -3.6f),
        (0.52f, 0.93f, 2.4f),
    ];

    /// <summary>Base colour of the three layers, dark and dense; the noise colour streaks through it by Size level.</summary>
    public static readonly Color[] LayerBaseColors =
    [
        new(0.14f, 0.15f, 0.18f, 1f),
        new(0.12f, 0.13f, 0.16f, 1f),
        new(0.07f, 0.07f, 0.1f, 1f),
    ];

    /// <summary>Noise colour of each layer per Size level, from level 0 to the Size maximum: storm grey through blue and violet to ember.</summary>
    public static readonly Color[] FirstColors = Spread(
        EconomyDesign.MaxLevels[(int)PowerUpType.Size] + 1,
        new Color(0.23f, 0.25f, 0.3f), new Color(0.18f, 0.34f, 0.48f), new Color(0.33f, 0.21f, 0.52f), new Color(0.62f, 0.28f, 0.13f), new Color(0.62f, 0.1f, 0.1f));

    public static readonly Color[] SecondColors = Spread(
        EconomyDesign.MaxLevels[(int)PowerUpType.Size] + 1,
        new Color(0.17f, 0.19f, 0.23f), new Color(0.12f, 0.25f, 0.37f), new Color(0.25f, 0.15f, 0.4f), new Color(0.48f, 0.2f, 0.09f), new Color(0.47f, 0.06f, 0.08f));

    public static readonly Color[] ThirdColors = Spread(
        EconomyDesign.MaxLevels[(int)PowerUpType.Size] + 1,
        new Color(0.12f, 0.13f, 0.17f), new Color(0.07f, 0.17f, 0.27f), new Color(0.17f, 0.1f, 0.3f), new Color(0.36f, 0.14f, 0.06f), new Color(0.33f, 0.04f, 0.06f));

    /// <summary>
    /// The bits of wreckage circling the funnel, in rings: height and distance from the axis as shares of the
    /// outline's height and of its radius there, seconds per turn, pieces on the ring and their size.
    /// </summary>
    public static readonly (float Height, float Distance, float SecondsPerTurn, int Pieces, float Size)[] DebrisRings =
    [
        (0.18f, 1.7f, 1.6f, 5, 0.42f),
        (0.42f, 1.35f, 2.1f, 6, 0.55f),
        (0.68f, 1.2f, 2.7f, 5, 0.7f),
    ];

    public static readonly Color[] DebrisColors =
    [
        new(0.42f, 0.3f, 0.2f),
        new(0.3f, 0.3f, 0.32f),
        new(0.3f, 0.45f, 0.22f),
        new(0.55f, 0.5f, 0.42f),
    ];

    /// <summary>The dust whirling round the funnel's foot: colour, particles per second, lifetime, size range, turn in degrees per second.</summary>
    public static readonly Color DustColor = new(0.38f, 0.32f, 0.25f, 0.6f);

    public const float DustRate = 18f;

    public const float DustLifetime = 1.5f;

    public static readonly FloatRange DustSize = new(1.3f, 2.4f);

    public const float DustTurn = 220f;

    /// <summary>The lightning of WindForce levels 4 and up: flashes per second, their size and how long each lasts.</summary>
    public const float LightningRate = 26f;

    public static readonly FloatRange LightningSize = new(1.1f, 2.2f);

    public const float LightningLifetime = 0.16f;

    /// <summary>
    /// The three wind bands of WindForce levels 4, 8 and 12, circling the funnel: colour, streak size, height as a
    /// share of the outline's height, distance from the axis as a share of the radius there, turn in degrees per second.
    /// </summary>
    public static readonly (Color Color, float Size, float Height, float Distance, float Turn)[] Winds =
    [
        (new Color(0.92f, 0.96f, 1f, 0.75f), 0.9f, 0.22f, 1.6f, 320f),
        (new Color(0.75f, 0.97f, 1f, 0.8f), 1.1f, 0.5f, 1.4f, -280f),
        (new Color(1f, 1f, 1f, 0.85f), 1.3f, 0.78f, 1.3f, 360f),
    ];

    public static readonly Color ReachRingColor = new(1f, 1f, 1f, 0.55f);

    public static readonly Color ReachFillColor = new(1f, 1f, 1f, 0.12f);

    /// <summary>
    /// What stands between the camera and the funnel fades to this share of itself, over this many seconds, and
    /// comes back as slowly once it is out of the way; the funnel is watched along this many lines across and up.
    /// </summary>
    public const float SeeThroughOpacity = 0.08f;

    public const float SeeThroughSeconds = 0.3f;

    /// <summary>Height over the funnel's foot up to which things are ground and never fade: just above the patches of road and lot.</summary>
    public const float SeeThroughGroundHeight = 0.15f;

    public const int SeeThroughColumns = 5;

    public const int SeeThroughRows = 6;

    /// <summary>Height of the funnel's outline at growth 1 and tornado scale 1.</summary>
    public static float OutlineHeight => FunnelOutline[^1].Y;

    /// <summary>
    /// World height of the funnel at Size <paramref name="level"/>: it keeps pace with the camera's pull-back, so it
    /// would keep its height on the screen, and grows on top of that by <see cref="FunnelScreenGrowthPerLevel"/> of
    /// its first height per level. Obstacles of a size class should not stand taller than this at that level.
    /// </summary>
    public static float FunnelHeight(int level)
    {
        var pullBack = (CameraStartDistance + MathF.Sqrt(2f) * SizeGrowth.CameraOffset(level)) / CameraStartDistance;
        return OutlineHeight * pullBack * (1f + FunnelScreenGrowthPerLevel * level);
    }

    /// <summary>The funnel's own growth at each Size level, on top of the tornado's scale: its height over the outline's at that scale.</summary>
    public static float[] FunnelGrowth()
    {
        var growth = new float[EconomyDesign.MaxLevels[(int)PowerUpType.Size] + 1];
        for (var level = 0; level < growth.Length; level++)
        {
            growth[level] = FunnelHeight(level) / (OutlineHeight * SizeGrowth.Scale(level));
        }

        return growth;
    }

    /// <summary>The colours spread evenly over <paramref name="count"/> levels, blending between neighbours.</summary>
    private static Color[] Spread(int count, params Color[] keys)
    {
        var colors = new Color[count];
        for (var i = 0; i < count; i++)
        {
            var at = count == 1 ? 0f : (float)i / (count - 1) * (keys.Length - 1);
            var index = Math.Min((int)at, keys.Length - 2);
            colors[i] = Color.Lerp(keys[index], keys[index + 1], at - index);
        }

        return colors;
    }
}
