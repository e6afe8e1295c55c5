namespace Skyvane.Desktop;

/// <summary>A window or screen size in pixels.</summary>
public readonly record struct ScreenSize(int Width, int Height)
{
    public static readonly ScreenSize Portrait = new(540, 960);

    public override string ToString() => $"{Width}x{Height}";
}
