namespace Skyvane.Engine;

/// <summary>What an ad load asks for: targeting keywords.</summary>
public sealed record AdRequest(IReadOnlyList<string> Keywords);
