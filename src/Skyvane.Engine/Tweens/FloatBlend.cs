namespace Skyvane.Engine;

/// <summary>Linear blend of two numbers.</summary>
internal readonly struct FloatBlend : ITweenBlend<float>
{
    public static float Blend(float from, float to, float t) => from + (to - from) * t;
}
