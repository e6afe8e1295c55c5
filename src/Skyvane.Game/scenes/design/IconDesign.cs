using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The vector pictures of the interface, in drawing units: an icon per upgrade row, drawn in a box of about 100
/// units around its centre, and the pointing hand of the tutorial, its fingertip at the origin and pointing up.
/// </summary>
public static class IconDesign
{
    public static readonly Sprite Capsule = new("Capsule", SpriteShape.RoundedRectangle, cornerRadius: 0.5f);

    /// <summary>What the icons are drawn in, on the coloured disc of their row: dark shapes cut apart in the disc's colour.</summary>
    public static readonly Color IconInk = new(0.1f, 0.13f, 0.22f);

    /// <summary>
    /// The width of the cut each shape makes around itself, by upgrade: the coins of a stack and the fingers of a hand
    /// lie over one another and need it; the funnels' gusts and the wind's lines stand apart and do without.
    /// </summary>
    public static readonly float[] IconStrokes = [0f, 0f, 0f, 3f, 3f];

    /// <summary>The icon's share of its disc.</summary>
    public const float IconScale = 0.7f;

    /// <summary>A padlock, in a box of about 60 units: the shackle's two posts and its top over the body.</summary>
    public static readonly ShapePart[] Lock =
    [
        new(Capsule, new Vector2(-14f, 12f), new Vector2(9f, 34f)),
        new(Capsule, new Vector2(14f, 12f), new Vector2(9f, 34f)),
        new(Capsule, new Vector2(0f, 26f), new Vector2(37f, 9f)),
        new(UiStyle.RoundedSprite, new Vector2(0f, -10f), new Vector2(48f, 36f)),
    ];

    /// <summary>
    /// The pointing hand: the cuff, the fist with three fingers folded and the thumb across them, the index finger
    /// up, its tip at the origin. Drawn in order, so each shape's stroke marks where it lies over the ones before.
    /// </summary>
    public static readonly ShapePart[] Hand =
    [
        new(UiStyle.RoundedSprite, new Vector2(12f, -160f), new Vector2(80f, 26f), Ink: ShapeInk.Accent),
        new(UiStyle.RoundedSprite, new Vector2(12f, -112f), new Vector2(84f, 78f)),
        new(Capsule, new Vector2(58f, -96f), new Vector2(18f, 32f)),
        new(Capsule, new Vector2(42f, -88f), new Vector2(22f, 40f)),
        new(Capsule, new Vector2(22f, -84f), new Vector2(24f, 44f)),
        new(Capsule, new Vector2(8f, -120f), new Vector2(62f, 24f), 15f),
        new(Capsule, new Vector2(0f, -42f), new Vector2(34f, 84f)),
    ];

    /// <summary>The middle of the hand's shapes, from its fingertip; declared before the icons, which are made from it.</summary>
    private static readonly Vector2 HandMiddle = new(18f, -86f);

    /// <summary>Icons by upgrade: Size, Wind Force, Helpers, Cash Boost, Click.</summary>
    public static readonly ShapePart[][] Upgrades =
    [
        // A small funnel and a big one: the tornado grows.
        [.. Funnel(new Vector2(-26f, 0f), 38f, 3, 11f), .. Funnel(new Vector2(16f, 40f), 62f, 5, 12f)],

        // Three gusts of wind, two of them curling.
        [
            new(Capsule, new Vector2(-6f, 24f), new Vector2(62f, 10f)),
            new(UiStyle.CircleSprite, new Vector2(26f, 33f), new Vector2(24f)),
            new(UiStyle.CircleSprite, new Vector2(26f, 33f), new Vector2(10f), Ink: ShapeInk.Line),
            new(Capsule, new Vector2(4f, 0f), new Vector2(80f, 10f)),
            new(Capsule, new Vector2(-10f, -24f), new Vector2(58f, 10f)),
            new(UiStyle.CircleSprite, new Vector2(20f, -33f), new Vector2(24f)),
            new(UiStyle.CircleSprite, new Vector2(20f, -33f), new Vector2(10f), Ink: ShapeInk.Line),
        ],

        // Two small funnels side by side: helper tornadoes.
        [.. Funnel(new Vector2(-21f, 30f), 44f, 4, 12f), .. Funnel(new Vector2(23f, 22f), 40f, 4, 11f)],

        // A stack of coins and an arrow up: more coins.
        [
            new(Capsule, new Vector2(-10f, -32f), new Vector2(58f, 15f)),
            new(Capsule, new Vector2(-10f, -17f), new Vector2(58f, 15f)),
            new(Capsule, new Vector2(-10f, -2f), new Vector2(58f, 15f)),
            new(UiStyle.CircleSprite, new Vector2(-10f, 9f), new Vector2(58f, 24f)),
            new(UiStyle.CircleSprite, new Vector2(-10f, 9f), new Vector2(36f, 11f), Ink: ShapeInk.Line),
            new(UiStyle.PlainSprite, new Vector2(32f, -12f), new Vector2(11f, 30f)),
            new(HudDesign.TriangleSprite, new Vector2(32f, 12f), new Vector2(30f, 24f)),
        ],

        // A pointing hand: taps.
        Moved(Hand, -HandMiddle, 0.52f),
    ];

    /// <summary><paramref name="parts"/> moved by <paramref name="offset"/>, then scaled by <paramref name="scale"/> about the origin.</summary>
    private static ShapePart[] Moved(ShapePart[] parts, Vector2 offset, float scale)
    {
        var moved = new ShapePart[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            moved[i] = parts[i] with { Center = (parts[i].Center + offset) * scale, Size = parts[i].Size * scale };
        }

        return moved;
    }

    /// <summary>A funnel of stacked gusts, widest at <paramref name="top"/>, narrowing to a quarter, each swaying a little aside.</summary>
    private static ShapePart[] Funnel(Vector2 top, float width, int bars, float barHeight)
    {
        var parts = new ShapePart[bars];
        for (var i = 0; i < bars; i++)
        {
            var share = bars == 1 ? 1f : 1f - 0.75f * i / (bars - 1);
            var sway = i == 0 ? 0f : (i % 2 == 0 ? -1f : 1f) * width * 0.05f;
            parts[i] = new ShapePart(Capsule, top + new Vector2(sway, -barHeight * (0.5f + 1.3f * i)), new Vector2(width * share, barHeight));
        }

        return parts;
    }
}
