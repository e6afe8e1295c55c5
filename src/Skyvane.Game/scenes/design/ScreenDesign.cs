/// <summary>Timings and texts of the screens over the game.</summary>
public static class ScreenDesign
{
    /// <summary>Seconds the blocker takes to fade in or out.</summary>
    public const float BlockerFadeTime = 0.6f;

    /// <summary>The erase control's warning after a first tap, and how long a second tap has to confirm it.</summary>
    public const string EraseConfirmText = "Tap again to erase";

    public const float EraseConfirmSeconds = 3f;
}
