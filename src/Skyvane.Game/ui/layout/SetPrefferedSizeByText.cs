using System.Numerics;
using Skyvane.Engine;

/// <summary>Sizes a rectangle every frame to the width and/or height its text needs, plus an offset, within a clamp.</summary>
public sealed class SetPrefferedSizeByText : Component
{
    public bool x;
    public bool y;
    public Vector2 offset;
    public Vector2 clamp = new(float.MaxValue);
    public Text? text;
    public RectTransform? rectTransform;

    protected override void Update()
    {
        var target = rectTransform!;
        var current = target.SizeDelta;
        var width = x ? Fit(text!.PreferredWidth + offset.X, clamp.X) : current.X;
        var height = y ? Fit(text!.PreferredHeight + offset.Y, clamp.Y) : current.Y;
        target.SizeDelta = new Vector2(width, height);
    }

    private static float Fit(float value, float limit) => value < 0f ? 0f : MathF.Min(value, limit);
}
