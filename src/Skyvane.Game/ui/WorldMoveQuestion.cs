using System.Globalization;
using Skyvane.Engine;

/// <summary>
/// Asks before the move to the next world, which cannot be undone: which world and biome come next, that coins and
/// upgrade levels start again from zero, and how the prices change there. Move goes on with the button that asked,
/// Stay changes nothing. When the player turned the question off, the buttons move at once.
/// </summary>
public sealed class WorldMoveQuestion : Component
{
    /// <summary>The question's layer, shown while it asks.</summary>
    public GameObject? layer;

    public Text? title;
    public Text? body;
    public NextWorldButton? nextWorld;

    private bool free;

    /// <summary>True while the question is on the screen.</summary>
    public bool IsAsking => layer!.ActiveSelf;

    /// <summary>The paid "Next world" button's action.</summary>
    public void AskPaid() => Ask(false);

    /// <summary>The "Free travel" button's action.</summary>
    public void AskFree() => Ask(true);

    /// <summary>"Move": the move the question was asked for.</summary>
    public void Move()
    {
        layer!.SetActive(false);

        // The coins covered the price when the player asked; a move they no longer cover is not paid for.
        if (!free && (PlayerController.instance is not { } player || player.playerPoints < nextWorld!.price))
        {
            Log.Info("not moving on: the coins no longer cover the price");
            return;
        }

        Log.Info("moving on to " + WorldDesign.WorldTitle(WorldProgressionManager.CurrentWorld + 1));
        if (free)
        {
            nextWorld!.HandleAdClick();
        }
        else
        {
            nextWorld!.HandleClick();
        }
    }

    /// <summary>"Stay": nothing happens.</summary>
    public void Stay()
    {
        layer!.SetActive(false);
        Log.Info("staying in " + WorldDesign.WorldTitle(WorldProgressionManager.CurrentWorld));
    }

    protected override void Awake() => layer!.SetActive(false);

    private void Ask(bool free)
    {
        this.free = free;
        if (!Runtime.Host.Settings.AskBeforeWorldMove)
        {
            Move();
            return;
        }

        var world = WorldProgressionManager.CurrentWorld;
        title!.Content = "Move to " + WorldDesign.WorldTitle(world + 1) + "?";
        body!.Content = WorldDesign.ResetLine + "\n" + PriceLine(world);
        layer!.SetActive(true);
        Log.Info("asking before the move to " + WorldDesign.WorldTitle(world + 1));
    }

    /// <summary>How much dearer the upgrades of the next world are than this world's.</summary>
    private static string PriceLine(int world)
    {
        var manager = WorldProgressionManager.Instance;
        var game = GameController.instance;
        if (manager is null || game is null)
        {
            return "";
        }

        var now = GameController.WorldMultiplier(game.multiplierSizePowerUp, world, manager.prices.Length);
        var next = GameController.WorldMultiplier(game.multiplierSizePowerUp, world + 1, manager.prices.Length);
        var ratio = now > 0f ? next / now : next;
        return string.Format(CultureInfo.InvariantCulture, WorldDesign.PriceLineFormat, ratio);
    }
}
