using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// Gives its canvas the reference size of the screen's orientation: a canvas laid out for a portrait phone scales
/// to the height of a landscape screen, and a landscape layout also needs the width it was made for, which a
/// narrower landscape screen (4:3, 16:10) only has at a smaller scale.
/// </summary>
public sealed class ReferenceByOrientation : OrientationAdapter
{
    public CanvasScaler? scaler;
    public Vector2 portraitReference;
    public Vector2 landscapeReference;

    protected override void Apply(bool landscape) => scaler!.ReferenceResolution = landscape ? landscapeReference : portraitReference;
}
