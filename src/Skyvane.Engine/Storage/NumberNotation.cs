namespace Skyvane.Engine;

/// <summary>How the game writes large amounts: short ("1.23M") or scientific ("1.23e6").</summary>
public enum NumberNotation
{
    Short,
    Scientific,
}
