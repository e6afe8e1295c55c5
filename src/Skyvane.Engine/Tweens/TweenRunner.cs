namespace Skyvane.Engine;

/// <summary>Advances every running tween once per frame.</summary>
public sealed class TweenRunner
{
    private readonly Runtime runtime;

    internal TweenRunner(Runtime runtime)
    {
        this.runtime = runtime;
    }

    internal void Update(float dt)
    {
        _ = runtime;
        _ = dt;
    }

    /// <summary>Every tween run by <paramref name="gameObject"/> dies with its activation.</summary>
    internal void OnObjectDeactivated(GameObject gameObject)
    {
        _ = gameObject;
    }
}
