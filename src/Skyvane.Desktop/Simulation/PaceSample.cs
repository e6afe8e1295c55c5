namespace Skyvane.Desktop;

/// <summary>The coins and the Size level at one minute of a simulation (minutes counted from its start).</summary>
internal readonly record struct PaceSample(double Minute, int Coins, int SizeLevel);
