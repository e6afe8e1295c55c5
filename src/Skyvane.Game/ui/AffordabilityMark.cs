using Skyvane.Engine;

/// <summary>
/// Marks a buy button the coins do not cover by more than its colour: the coin beside the price becomes a lock and
/// the price dims. A complete upgrade shows neither; its button says "MAX LVL".
/// </summary>
public sealed class AffordabilityMark : Component
{
    public int powerupId;
    public Button? button;
    public Text? price;
    public GameObject? coin;
    public GameObject? lockMark;
    public float dimmedAlpha = 0.55f;

    private int state = -1;

    protected override void LateUpdate()
    {
        var game = GameController.instance;
        if (game is null)
        {
            return;
        }

        // 0 affordable, 1 not affordable, 2 complete.
        var now = game.powerUpLevel[powerupId] >= game.maxPowerUpLevel[powerupId] ? 2 : button!.Interactable ? 0 : 1;
        if (now == state)
        {
            return;
        }

        state = now;
        lockMark!.SetActive(now == 1);
        if (now != 2)
        {
            coin!.SetActive(now == 0);
        }

        price!.Color = price.Color.WithAlpha(now == 1 ? dimmedAlpha : 1f);
    }
}
