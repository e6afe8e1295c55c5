namespace Skyvane.Engine;

/// <summary>A banner slot of the web portal: the portal shows its banner strip while an active slot is visible, from the next <see cref="IPortalSdk.RefreshBanners"/>.</summary>
public sealed class PortalBanner : Component
{
    /// <summary>Whether this slot wants its banner shown.</summary>
    public bool Visible { get; set; }
}
