/// <summary>A pooled obstacle that contacts cannot harm; the pool gives it the full obstacle reset.</summary>
public sealed class SpecialObstacles : Obstacle, IPooledObject
{
    public void OnObjectSpawn()
    {
        Log.Info("Startou objeto especial");
        TestWithParentSpawn();
        isDead = false;
        GameObject.SetActive(true);
    }
}
