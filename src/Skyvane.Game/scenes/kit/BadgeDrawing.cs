using System.Numerics;
using Skyvane.Engine;

/// <summary>Draws an achievement's badge: a disc in the colour of its tier (grey while locked) with its picture on it.</summary>
public static class BadgeDrawing
{
    /// <summary>The badge of <paramref name="achievement"/> inside <paramref name="parent"/>, <paramref name="size"/> canvas units across, at <paramref name="position"/>.</summary>
    public static BadgeView Draw(RectTransform parent, Achievement achievement, float size, Vector2 position, Vector2? anchor = null) =>
        Draw(parent, achievement.Glyph, achievement.Tier, size, position, anchor);

    /// <summary>A badge with <paramref name="glyph"/> on it, in the colour of <paramref name="tier"/> once unlocked.</summary>
    public static BadgeView Draw(RectTransform parent, BadgeGlyph glyph, BadgeTier tier, float size, Vector2 position, Vector2? anchor = null)
    {
        var disc = UiKit.Element(parent, "Badge", new Vector2(size), position, anchor);
        var image = UiKit.Image(disc, RecordsDesign.LockedDisc, UiStyle.CircleSprite);
        image.RaycastTarget = false;
        VectorDrawing.Draw(disc, BadgeDesign.Glyphs[(int)glyph], size * IconDesign.IconScale / 100f, new DrawingStyle(RecordsDesign.LockedInk, Color.White, RecordsDesign.LockedDisc, 0f));

        var view = disc.GameObject.AddComponent<BadgeView>();
        view.disc = image;
        view.tierColor = RecordsDesign.TierColors[(int)tier];
        var fills = new List<Image>();
        var lines = new List<Image>();
        for (var i = 0; i < disc.ChildCount; i++)
        {
            var child = disc.GetChild(i);
            if (child.GameObject.GetComponent<Image>() is { } shape)
            {
                (child.GameObject.Name.StartsWith("Line", StringComparison.Ordinal) ? lines : fills).Add(shape);
            }
        }

        view.fills = [.. fills];
        view.lines = [.. lines];
        return view;
    }
}
