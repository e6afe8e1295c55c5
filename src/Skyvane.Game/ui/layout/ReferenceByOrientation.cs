using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// Gives its canvas the reference size of the screen's orientation: a canvas laid out for a portrait phone scales
/// to the height of a landscape screen, and a landscape layout also needs the width it was made for, which a
/// narrower landscape screen (4:3, 16:10) only has at a smaller scale. A landscape screen wider than the landscape
/// reference has room to spare across: there the layout follows the width, down to <see cref="shortLandscapeHeight"/>
/// canvas units of height, so a short, wide window still draws its texts readably.
/// </summary>
public sealed class ReferenceByOrientation : OrientationAdapter
{
    public CanvasScaler? scaler;
    public Vector2 portraitReference;
    public Vector2 landscapeReference;
    public float shortLandscapeHeight;

    private Action? onResized;

    /// <summary>The reference of a landscape screen of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public Vector2 LandscapeReferenceFor(int width, int height)
    {
        var aspect = height > 0 ? width / (float)height : 1f;
        var followsWidth = landscapeReference.X / aspect;
        return new Vector2(landscapeReference.X, Math.Clamp(followsWidth, Math.Min(shortLandscapeHeight, landscapeReference.Y), landscapeReference.Y));
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Screen.Resized += onResized ??= Refit;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Screen.Resized -= onResized;
    }

    protected override void Apply(bool landscape) =>
        scaler!.ReferenceResolution = landscape ? LandscapeReferenceFor(Screen.Width, Screen.Height) : portraitReference;

    private void Refit()
    {
        if (IsLandscape && Screen.IsLandscape)
        {
            Apply(true);
        }
    }
}
