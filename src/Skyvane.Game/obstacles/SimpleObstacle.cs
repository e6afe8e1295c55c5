/// <summary>A pooled obstacle with a light reset when handed out: alive, coin value and health.</summary>
public sealed class SimpleObstacle : Obstacle, IPooledObject
{
    public void OnObjectSpawn()
    {
        isDead = false;
        moneyValue = defaultMoneyValue + BonusMultiplier;
        health = defaultHealth;
        ResetHealthBar();
    }
}
