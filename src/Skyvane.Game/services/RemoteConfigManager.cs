using Skyvane.Engine;

// Contract: the members other subsystems use; the services subsystem fills in every body and adds the rest.
public sealed class RemoteConfigManager : Component
{
    private static readonly SingletonSlot<RemoteConfigManager> Slot = new();

    /// <summary>True once a fetch succeeded and its values were activated.</summary>
    public bool isReady;

    public static RemoteConfigManager? instance => Slot.Current;
}
