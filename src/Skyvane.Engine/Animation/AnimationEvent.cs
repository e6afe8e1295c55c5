namespace Skyvane.Engine;

/// <summary>A call made when a playing clip's time reaches <see cref="Time"/> seconds.</summary>
public readonly record struct AnimationEvent(float Time, Action Callback);
