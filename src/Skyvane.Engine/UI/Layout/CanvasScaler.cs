using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// Scales a root canvas with the screen: the layout is made for <see cref="ReferenceResolution"/>, and the scale
/// follows the screen's width, its height, or a blend of the two in log space (<see cref="MatchWidthOrHeight"/>).
/// </summary>
public sealed class CanvasScaler : UiBehaviour
{
    private Vector2 referenceResolution = new(1080f, 1920f);
    private float matchWidthOrHeight;
    private ScreenMatchMode screenMatchMode;

    /// <summary>The screen size the layout was made for, in canvas units.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (value.X <= 0f || value.Y <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), $"reference resolution {value} must be positive");
            }

            SetLayout(ref referenceResolution, value);
        }
    }

    /// <summary>0 scales with the screen's width, 1 with its height, values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => SetLayout(ref matchWidthOrHeight, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>Whether the scale blends width and height by <see cref="MatchWidthOrHeight"/> or keeps the whole reference on screen.</summary>
    public ScreenMatchMode ScreenMatchMode
    {
        get => screenMatchMode;
        set => SetLayout(ref screenMatchMode, value);
    }

    /// <summary>
    /// True for a canvas that takes the player's interface scale (<see cref="UiSystem.Scale"/>) on top of its fit; a
    /// screen that must fit the window whole (a menu, a dialog) keeps the fit alone.
    /// </summary>
    public bool FollowsInterfaceScale
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                Runtime.Ui.MarkLayoutDirty();
            }
        }
    }

    protected override void OnEnable() => Runtime.Ui.MarkLayoutDirty();

    protected override void OnDisable() => Runtime.Ui.MarkLayoutDirty();

    /// <summary>Screen pixels per canvas unit on a screen of <paramref name="screenSize"/> pixels.</summary>
    public float ScaleFor(Vector2 screenSize)
    {
        if (screenMatchMode == ScreenMatchMode.Expand)
        {
            return MathF.Min(screenSize.X / referenceResolution.X, screenSize.Y / referenceResolution.Y);
        }

        var widthLog = MathF.Log2(screenSize.X / referenceResolution.X);
        var heightLog = MathF.Log2(screenSize.Y / referenceResolution.Y);
        return MathF.Pow(2f, widthLog + (heightLog - widthLog) * matchWidthOrHeight);
    }
}
