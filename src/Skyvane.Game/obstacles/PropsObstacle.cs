// Contract: the members other subsystems use; the obstacles subsystem fills in every body and adds the rest.
public sealed class PropsObstacle : Obstacle
{
    /// <summary>Puts the prop back to its start state and switches it on.</summary>
    public void ResetProp()
    {
    }
}
