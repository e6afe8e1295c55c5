namespace Skyvane.Engine;

/// <summary>Rigid bodies and trigger overlaps, advanced once per fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly Runtime runtime;

    internal PhysicsWorld(Runtime runtime)
    {
        this.runtime = runtime;
    }

    internal void Step(float dt)
    {
        _ = runtime;
        _ = dt;
    }
}
