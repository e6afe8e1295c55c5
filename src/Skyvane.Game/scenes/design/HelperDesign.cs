using System.Numerics;
using Skyvane.Engine;

/// <summary>The helper tornadoes, the spots they wander between, the small storms around the tornado and the spell.</summary>
public static class HelperDesign
{
    /// <summary>Damage of one helper hit; helpers hit once per touch, so they clear the small things ahead.</summary>
    public const int HelperStrength = 1;

    /// <summary>Helper travel speed, world units per second.</summary>
    public const float HelperSpeed = 7f;

    public const Ease HelperMoveEase = Ease.InOutSine;

    /// <summary>The helpers' reach volume: radius and height.</summary>
    public const float HelperReachRadius = 1.8f;

    public const float HelperReachHeight = 8f;

    /// <summary>
    /// A helper is the tornado's own funnel at this share of its first size, large enough to be seen beside it; and
    /// how much and how fast it breathes.
    /// </summary>
    public const float HelperFunnelScale = 0.8f;

    public static readonly Vector3 HelperPulseScale = new(1.12f, 0.94f, 1.12f);

    public const float HelperPulseSeconds = 0.6f;

    /// <summary>
    /// Where the helpers go, around and ahead of the tornado (which stands at the origin, the strip coming from +z).
    /// Ten spots keep several free for the four helpers, each far enough out that a helper's funnel stays clear of the
    /// tornado's; the spots' parent is stretched with the screen and the Size level, so these are the places at scale 1.
    /// </summary>
    public static readonly Vector3[] Spots =
    [
        new(-9f, 0f, 4f), new(9f, 0f, 4f),
        new(-6f, 0f, 10f), new(6f, 0f, 10f),
        new(-11f, 0f, 14f), new(11f, 0f, 14f),
        new(-4f, 0f, 18f), new(4f, 0f, 18f),
        new(-12f, 0f, -2f), new(12f, 0f, -2f),
    ];

    /// <summary>Stretch of the spots' parent: x per unit of aspect ratio, largest x, z added per Size level.</summary>
    public static readonly Vector3 SpotsAxis = new(1.6f, 1f, 0.06f);

    public const float SpotsSizeMultiplier = 0.05f;

    public const float SpotsMaxScaleX = 2.5f;

    /// <summary>The small storms circling the tornado: distance, circling speed (degrees per second, negative turns the other way) and size.</summary>
    public static readonly (float Distance, float Speed, float Scale)[] Storms =
    [
        (7f, 55f, 0.9f),
        (8.5f, -40f, 0.7f),
        (10f, 30f, 1.1f),
    ];

    /// <summary>Random tilt of the storms, degrees, and the longest wait between two tilt changes, seconds.</summary>
    public const float StormMinTilt = -12f;

    public const float StormMaxTilt = 12f;

    public const float StormMaxTiltWait = 4f;

    /// <summary>A storm's dark body and the lighter dust that swirls up it, as the tornado's own funnel shows them.</summary>
    public static readonly Color StormColor = new(0.2f, 0.2f, 0.23f, 0.85f);

    public static readonly Color StormSwirl = new(0.5f, 0.48f, 0.5f, 0.7f);

    /// <summary>The spell: a shockwave from the tornado, resting and full radius of its volume, and its damage per hit.</summary>
    public const float DefaultSpellRadius = 1f;

    public const float MaxSpellRadius = 16f;

    public const int SpellStrength = 2;

    /// <summary>Resting scale of the shockwave ring, small enough to hide inside the funnel.</summary>
    public static readonly Vector3 SpellRestScale = new(0.01f, 0.01f, 0.01f);

    public static readonly Color SpellColor = new(0.7f, 0.9f, 1f, 0.35f);

    /// <summary>Seconds the reach takes to follow the tap counter.</summary>
    public const float TapReachSeconds = 1f;
}
