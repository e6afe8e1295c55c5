/// <summary>
/// A pooled obstacle that contacts cannot harm; the pool gives it the full obstacle reset. No scene places one
/// today (the windmill stands in a quadrant group); it is the component for such a landmark as the root of a pool
/// of its own.
/// </summary>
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
