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
    /// The point the camera looks at and where it starts, above and behind it at 45 degrees: each Size level moves
    /// the camera up and back by the same amount, along that line, so the tornado stays in the middle of the view.
    /// </summary>
    public static readonly Vector3 CameraLookAt = new(0f, 4f, 0f);

    public static readonly Vector3 CameraPosition = new(0f, 28f, -24f);

    public const float CameraFieldOfView = 55f;

    /// <summary>Far enough for the camera at the top Size level, well over a hundred units back.</summary>
    public const float CameraFarClip = 2500f;

    public static readonly Color SkyColor = new(0.53f, 0.75f, 0.93f);

    /// <summary>Radius and height of the reach volume at WindForce level 0, before the tornado's own scale.</summary>
    public const float ReachRadius = 4f;

    public const float ReachHeight = 14f;

    /// <summary>Reach radius added per WindForce level; the ground ring grows a quarter of it per unit of its own radius.</summary>
    public const float HurricaneSizeMultiplier = 0.6f;

    /// <summary>Height of the tornado's centre, where dead obstacles are pulled.</summary>
    public const float CenterHeight = 4f;

    /// <summary>The three funnel layers, outside in: top radius, height, seconds per turn (negative turns the other way).</summary>
    public static readonly (float Radius, float Height, float SecondsPerTurn)[] Layers =
    [
        (3.4f, 11f, 7f),
        (2.7f, 10f, -5f),
        (2.0f, 9f, 3.5f),
    ];

    /// <summary>Base colour of the three layers; the noise colour changes with the Size level.</summary>
    public static readonly Color[] LayerBaseColors =
    [
        new(0.78f, 0.82f, 0.86f, 0.55f),
        new(0.70f, 0.74f, 0.80f, 0.65f),
        new(0.62f, 0.66f, 0.74f, 0.8f),
    ];

    /// <summary>Noise colour of each layer per Size level, from level 0 to the Size maximum.</summary>
    public static readonly Color[] FirstColors = Spread(
        EconomyDesign.MaxLevels[(int)PowerUpType.Size] + 1,
        new Color(0.85f, 0.88f, 0.92f), new Color(0.55f, 0.85f, 0.95f), new Color(0.65f, 0.55f, 0.95f), new Color(0.98f, 0.6f, 0.35f), new Color(1f, 0.3f, 0.3f));

    public static readonly Color[] SecondColors = Spread(
        EconomyDesign.MaxLevels[(int)PowerUpType.Size] + 1,
        new Color(0.7f, 0.74f, 0.8f), new Color(0.3f, 0.7f, 0.85f), new Color(0.5f, 0.35f, 0.85f), new Color(0.9f, 0.45f, 0.2f), new Color(0.85f, 0.15f, 0.2f));

    public static readonly Color[] ThirdColors = Spread(
        EconomyDesign.MaxLevels[(int)PowerUpType.Size] + 1,
        new Color(0.55f, 0.6f, 0.68f), new Color(0.15f, 0.5f, 0.7f), new Color(0.35f, 0.2f, 0.7f), new Color(0.75f, 0.3f, 0.1f), new Color(0.6f, 0.05f, 0.15f));

    /// <summary>The three wind effects of WindForce levels 4, 8 and 12: colour, particle size, spin radius.</summary>
    public static readonly (Color Color, float Size, float Radius)[] Winds =
    [
        (new Color(0.9f, 0.95f, 1f, 0.6f), 0.6f, 4.5f),
        (new Color(0.7f, 0.95f, 1f, 0.7f), 0.8f, 5.5f),
        (new Color(1f, 1f, 1f, 0.8f), 1f, 6.5f),
    ];

    public static readonly Color ReachRingColor = new(1f, 1f, 1f, 0.55f);

    public static readonly Color ReachFillColor = new(1f, 1f, 1f, 0.12f);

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
