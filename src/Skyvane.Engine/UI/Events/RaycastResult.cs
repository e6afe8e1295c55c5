using System.Numerics;

namespace Skyvane.Engine;

/// <summary>One graphic found under a screen point.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Vector2 ScreenPosition)
{
    public GameObject GameObject => Graphic.GameObject;
}
