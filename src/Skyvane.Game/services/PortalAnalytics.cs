using Skyvane.Engine;

/// <summary>The analytics back end of the web portal build: the portal hears when gameplay starts and stops.</summary>
public sealed class PortalAnalytics : AnalyticsManager
{
    public override void StartGame() => Runtime.Services.Portal.GameplayStart();

    public override void StopGame() => Runtime.Services.Portal.GameplayStop();
}
