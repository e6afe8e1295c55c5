namespace Skyvane.Engine;

/// <summary>A key of a <see cref="Gradient"/>: something held at a time from 0 to 1.</summary>
internal interface IGradientKey
{
    float Time { get; }
}
