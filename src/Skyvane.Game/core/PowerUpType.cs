/// <summary>The five upgrades; the value is the index of every per-upgrade array.</summary>
public enum PowerUpType
{
    Size = 0,
    WindForce = 1,
    Helpers = 2,
    CashBost = 3,
    Click = 4,
}
