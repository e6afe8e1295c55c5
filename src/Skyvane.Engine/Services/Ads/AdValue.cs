namespace Skyvane.Engine;

/// <summary>What an ad earned: the value in micros of <see cref="CurrencyCode"/>.</summary>
public readonly record struct AdValue(long Value, string CurrencyCode);
