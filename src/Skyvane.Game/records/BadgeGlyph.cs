/// <summary>The picture in the middle of an achievement's badge.</summary>
public enum BadgeGlyph
{
    Hand,
    Coins,
    Wreck,
    Funnel,
    Upgrade,
    Globe,
    Clock,
    Moon,
    Star,
}
