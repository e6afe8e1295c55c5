using System.Numerics;

/// <summary>The pictures on the achievements' badges, by <see cref="BadgeGlyph"/>, in drawing units in a box of about 100 around the centre.</summary>
public static class BadgeDesign
{
    public static readonly ShapePart[][] Glyphs =
    [
        // Hand: the tap icon of the upgrades.
        IconDesign.Upgrades[(int)PowerUpType.Click],

        // Coins: the stack of the cash boost.
        IconDesign.Upgrades[(int)PowerUpType.CashBost],

        // Wreck: a house with its roof knocked askew.
        [
            new(UiStyle.PlainSprite, new Vector2(0f, -18f), new Vector2(62f, 46f)),
            new(HudDesign.TriangleSprite, new Vector2(6f, 24f), new Vector2(78f, 38f), -14f),
            new(UiStyle.PlainSprite, new Vector2(-12f, -26f), new Vector2(16f, 30f), Ink: ShapeInk.Line),
            new(UiStyle.PlainSprite, new Vector2(14f, -12f), new Vector2(14f, 14f), Ink: ShapeInk.Line),
        ],

        // Funnel: the Size icon.
        IconDesign.Upgrades[(int)PowerUpType.Size],

        // Upgrade: an arrow up.
        [
            new(UiStyle.PlainSprite, new Vector2(0f, -16f), new Vector2(24f, 52f)),
            new(HudDesign.TriangleSprite, new Vector2(0f, 22f), new Vector2(64f, 42f)),
        ],

        // Globe: a ball with a meridian and the equator.
        [
            new(UiStyle.CircleSprite, Vector2.Zero, new Vector2(84f)),
            new(UiStyle.CircleSprite, Vector2.Zero, new Vector2(40f, 84f), Ink: ShapeInk.Line),
            new(UiStyle.CircleSprite, Vector2.Zero, new Vector2(28f, 72f)),
            new(UiStyle.PlainSprite, Vector2.Zero, new Vector2(84f, 6f), Ink: ShapeInk.Line),
        ],

        // Clock: a face with two hands.
        [
            new(UiStyle.CircleSprite, Vector2.Zero, new Vector2(84f)),
            new(UiStyle.PlainSprite, new Vector2(0f, 14f), new Vector2(8f, 34f), Ink: ShapeInk.Line),
            new(UiStyle.PlainSprite, new Vector2(12f, 0f), new Vector2(28f, 8f), Ink: ShapeInk.Line),
            new(UiStyle.CircleSprite, Vector2.Zero, new Vector2(12f), Ink: ShapeInk.Line),
        ],

        // Moon: a crescent, a disc with a disc cut away.
        [
            new(UiStyle.CircleSprite, new Vector2(-6f, 0f), new Vector2(80f)),
            new(UiStyle.CircleSprite, new Vector2(18f, 14f), new Vector2(66f), Ink: ShapeInk.Line),
        ],

        // Star: two triangles, one turned over the other.
        [
            new(HudDesign.TriangleSprite, new Vector2(0f, 8f), new Vector2(84f, 72f)),
            new(HudDesign.TriangleSprite, new Vector2(0f, -8f), new Vector2(84f, 72f), 180f),
        ],
    ];
}
