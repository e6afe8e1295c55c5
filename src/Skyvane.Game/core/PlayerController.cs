using Skyvane.Engine;

// Contract: the members other subsystems use; the core loop fills in every body and adds the rest.
public sealed partial class PlayerController : Component
{
    private static readonly SingletonSlot<PlayerController> Slot = new();

    public int playerPoints;
    public int touchCounter;
    public int size = 1;
    public int strength = 1;
    public int defaultStrength = 1;

    /// <summary>The tornado's centre; dead obstacles and flying pieces are pulled towards it.</summary>
    public Transform? tornadoCenter;

    /// <summary>The helper tornadoes, in order.</summary>
    public GameObject[] helpers = [];

    public static PlayerController? instance => Slot.Current;

    /// <summary>Coins of one tap.</summary>
    public int ClickEarn => 0;

    public void UpdatePlayerPoints(int amount)
    {
    }
}
