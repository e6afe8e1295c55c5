namespace Skyvane.Engine;

/// <summary>The size of the screen (window) in pixels, set by the host.</summary>
public sealed class ScreenInfo
{
    public ScreenInfo(int width, int height)
    {
        Resize(width, height);
    }

    /// <summary>The largest side of a window or screen in pixels that a host opens or a recording may ask for.</summary>
    public const int MaximumSide = 16384;

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Width divided by height, as floats.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>True when the screen is wider than high.</summary>
    public bool IsLandscape => Width > Height;

    /// <summary>Raised after the size changed.</summary>
    public event Action? Resized;

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"screen size {width}x{height} must be positive");
        }

        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        Resized?.Invoke();
    }
}
