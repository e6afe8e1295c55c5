using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>What an obstacle does per frame and on contact, reduced to bookkeeping: a bobbing phase, hits and a cooldown.</summary>
internal sealed class BenchObstacle : Component
{
    private float phase;
    private float cooldown;

    public static long Contacts { get; set; }

    protected override void Update() => phase = (phase + Time.DeltaTime) % 1f;

    protected override void OnTriggerEnter(Collider other)
    {
        Contacts++;
        cooldown = 2f;
    }

    protected override void OnTriggerStay(Collider other)
    {
        cooldown -= Time.FixedDeltaTime;
        if (cooldown < 0.1f)
        {
            Contacts++;
            cooldown = 2f;
        }
    }
}
