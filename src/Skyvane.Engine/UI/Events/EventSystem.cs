using System.Numerics;

namespace Skyvane.Engine;

/// <summary>
/// The interface's input dispatcher, one per scene: while one is live and enabled, touches press and click
/// buttons and <see cref="RaycastAll"/> finds the elements under a point. Without one no control reacts.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>
    /// Fills <paramref name="results"/> (cleared first) with every raycast-target graphic under
    /// <paramref name="screenPoint"/> on enabled canvases whose groups block raycasts, topmost first.
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => Runtime.Ui.Raycast(screenPoint, results);

    protected override void OnEnable() => Runtime.Ui.Register(this);

    protected override void OnDisable() => Runtime.Ui.Unregister(this);
}
