using Skyvane.Engine;

/// <summary>
/// Gives the camera the field of view of the screen's orientation: a portrait screen keeps the tornado clear of the
/// controls above and below it, a landscape one, with its controls at the sides, shows it larger.
/// </summary>
public sealed class FieldOfViewByOrientation : OrientationAdapter
{
    public Camera? sceneCamera;

    /// <summary>Vertical fields of view, in degrees.</summary>
    public float portraitFieldOfView = 60f;

    public float landscapeFieldOfView = 60f;

    protected override void Apply(bool landscape) => sceneCamera!.FieldOfView = landscape ? landscapeFieldOfView : portraitFieldOfView;
}
