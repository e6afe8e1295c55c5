namespace Skyvane.Desktop;

/// <summary>A whole simulation: its worlds in order and the coins and Size levels sampled over its time.</summary>
internal sealed record PacingRun(IReadOnlyList<WorldPace> Worlds, IReadOnlyList<PaceSample> Samples, double TapsPerSecond);
