/// <summary>The rim of an achievement's badge: how far along the milestone is.</summary>
public enum BadgeTier
{
    Bronze,
    Silver,
    Gold,
}
