namespace Skyvane.Engine;

/// <summary>One text parameter of an analytics event.</summary>
public readonly record struct AnalyticsParameter(string Key, string Value);
