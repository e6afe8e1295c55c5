namespace Skyvane.Engine;

/// <summary>Yielded from a routine: resume once this many scaled seconds have passed (on a later frame). Reusable.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; set; }
}
