namespace Skyvane.Engine;

/// <summary>
/// A point of an <see cref="AnimationCurve"/>: a value at a time, with the slopes (value per second) the curve
/// arrives with and leaves with. An infinite tangent holds the value flat until the next key.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
