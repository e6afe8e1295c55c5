using Skyvane.Engine;

/// <summary>A page of the player's records, written anew when it opens and once a second of play while it is open.</summary>
public abstract class RecordsView : Component
{
    private int shownSecond = -1;

    protected override void OnEnable() => shownSecond = -1;

    protected override void Update()
    {
        if (PlayerRecords.Instance is not { } player)
        {
            return;
        }

        var second = (int)player.SecondsThisRun;
        if (second == shownSecond)
        {
            return;
        }

        shownSecond = second;
        Show(player);
    }

    /// <summary>Writes the records of <paramref name="player"/> into the page.</summary>
    protected abstract void Show(PlayerRecords player);
}
