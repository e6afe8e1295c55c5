using System.Numerics;

namespace Skyvane.Engine;

/// <summary>One finger (or mouse button, or tap key) on the screen; positions are pixels from the bottom-left corner, +y up.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);
