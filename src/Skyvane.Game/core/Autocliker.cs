using Skyvane.Engine;

// Contract: the members other subsystems use; the core loop fills in every body and adds the rest.
public sealed class Autocliker : Component
{
    /// <summary>Adds time to the timed run, starting it if none is going.</summary>
    public void AddTime(float timeToAdd)
    {
    }
}
