namespace Skyvane.Engine;

/// <summary>Yielded from a routine: resume on the first later frame on which the condition holds. Reusable.</summary>
public sealed class WaitUntil
{
    private readonly Func<bool> condition;

    public WaitUntil(Func<bool> condition)
    {
        this.condition = condition;
    }

    internal bool Holds() => condition();
}
