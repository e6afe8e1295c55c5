using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The root of a pooled group of obstacles. It records each direct child's obstacle and local pose when the group
/// is created and puts every child back, alive and shown, each time the pool hands the group out.
/// </summary>
public sealed class PooledParent : Component, IPooledObject
{
    /// <summary>One entry per direct child; null for a child without an obstacle.</summary>
    public List<Obstacle?> childObstacles = [];

    public List<Vector3> startObstacleLocalPosition = [];

    public List<Quaternion> startObstacleRotation = [];

    protected override void Awake()
    {
        var root = Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            childObstacles.Add(child.GetComponent<Obstacle>());
            startObstacleLocalPosition.Add(child.LocalPosition);
            startObstacleRotation.Add(child.LocalRotation);
        }
    }

    public void OnObjectSpawn() => ResetObstacles();

    public void ResetObstacles()
    {
        for (var i = 0; i < childObstacles.Count; i++)
        {
            var obstacle = childObstacles[i];
            if (obstacle is null)
            {
                continue;
            }

            obstacle.isDead = false;
            obstacle.TestWithParentSpawn();
        }

        // Children and records match one to one; the bound only guards a group edited after creation.
        var root = Transform;
        var count = Math.Min(root.ChildCount, startObstacleLocalPosition.Count);
        for (var i = 0; i < count; i++)
        {
            var child = root.GetChild(i);
            child.LocalPosition = startObstacleLocalPosition[i];
            child.LocalRotation = startObstacleRotation[i];
            child.GameObject.SetActive(true);
        }
    }
}
