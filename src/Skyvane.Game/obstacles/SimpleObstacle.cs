/// <summary>
/// A pooled obstacle with a light reset when handed out: alive, coin value and health. No scene places one today,
/// since the map pools whole quadrant groups (<see cref="PooledParent"/>); it is the component for an obstacle that
/// is the root of a pool of its own.
/// </summary>
public sealed class SimpleObstacle : Obstacle, IPooledObject
{
    public void OnObjectSpawn()
    {
        // Handed out again, it starts a new life: the shrink or tilt of its last death must not carry on.
        StopAllRoutines();
        isDead = false;
        moneyValue = defaultMoneyValue + BonusMultiplier;
        health = defaultHealth;
        ResetHealthBar();
    }
}
