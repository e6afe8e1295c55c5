/// <summary>Timings of the screens over the game.</summary>
public static class ScreenDesign
{
    /// <summary>Seconds the blocker takes to fade in or out.</summary>
    public const float BlockerFadeTime = 0.6f;
}
