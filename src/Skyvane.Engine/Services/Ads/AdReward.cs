namespace Skyvane.Engine;

/// <summary>The reward an ad grants: an amount of a kind, as the advertising account sets it.</summary>
public readonly record struct AdReward(string Type, double Amount);
