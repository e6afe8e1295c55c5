using System.Numerics;
using Skyvane.Engine;

// Contract: the members other subsystems use; the obstacles subsystem fills in every body and adds the rest.
public sealed class ObjectPooler : Component
{
    private static readonly SingletonSlot<ObjectPooler> Slot = new();

    /// <summary>False until every pool has been filled.</summary>
    public bool canSpawn;

    public static ObjectPooler? instance => Slot.Current;

    /// <summary>Hands out the next object of <paramref name="tag"/>, placed and reset, or null.</summary>
    public GameObject? SpawnFromPool(string tag, Vector3 position, Quaternion rotation) => null;
}
