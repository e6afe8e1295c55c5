namespace Skyvane.Engine;

/// <summary>
/// A banner slot of the web portal: the portal shows its banner strip while an active slot is visible. A change of
/// <see cref="Visible"/> shows from the next <see cref="IPortalSdk.RefreshBanners"/>; activating or deactivating the
/// slot refreshes at once.
/// </summary>
public sealed class PortalBanner : Component
{
    /// <summary>Whether this slot wants its banner shown.</summary>
    public bool Visible { get; set; }

    protected override void OnEnable() => Runtime.Services.Portal.RefreshBanners();

    protected override void OnDisable() => Runtime.Services.Portal.RefreshBanners();
}
