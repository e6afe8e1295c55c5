using Skyvane.Engine;

/// <summary>
/// Bound to the tap bounce: while the first tutorial screen counts taps, every tap swells the tornado's reach
/// with the tap count; once that screen is done, the reach springs back to what its WindForce level gives.
/// </summary>
public sealed class TutorialTapReach : Component
{
    private const string SettleKey = "SettleReach";

    public PlayerController? player;

    private bool swollen;

    /// <summary>The bounce animation's event, once per tap on the tornado.</summary>
    public void OnTapBounce()
    {
        var data = DataController.instance;
        if (player is null || data is null)
        {
            return;
        }

        if (data.GetTutorialPhase() == 0)
        {
            swollen = true;
            player.UpdateAreaOfInfluence();
        }
        else if (swollen)
        {
            // The last swell is still blending; settle once it has landed.
            swollen = false;
            Invoke(SettleKey, player.SetAreaOfInfluenceHurricane, player.timeToLerp);
        }
    }
}
