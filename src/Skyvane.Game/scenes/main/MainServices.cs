using Skyvane.Engine;

/// <summary>
/// The analytics back end of "Main" for the build platform. It comes first in the scene, so that the game state
/// already finds it when it is enabled and reports the start of gameplay, and it goes last when the scene unloads.
/// </summary>
public static class MainServices
{
    public static void Build(Runtime runtime)
    {
        var analytics = runtime.CreateObject("AnalyticsManager");
        if (runtime.Platform == BuildPlatform.Portal)
        {
            analytics.AddComponent<PortalAnalytics>();
        }
        else
        {
            analytics.AddComponent<MobileAnalytics>();
        }
    }
}
