namespace Skyvane.Engine;

/// <summary>Yielded from a routine: resume on the first later frame whose scaled clock time reaches <see cref="At"/>. Reusable.</summary>
public sealed class WaitForTime
{
    public double At { get; set; }
}
