namespace Skyvane.Engine;

/// <summary>An opacity at a time from 0 to 1 of a <see cref="Gradient"/>.</summary>
public readonly record struct GradientAlphaKey(float Alpha, float Time) : IGradientKey;
