namespace Skyvane.Desktop;

/// <summary>
/// Where the interface and the scene lie in clip-space depth (-1 near, 1 far), so that both can share one depth
/// buffer: the interface's elements in a thin layer at the front, the scene's whole depth range behind them.
/// </summary>
internal static class DepthLayers
{
    /// <summary>The interface's farthest and nearest depth.</summary>
    public const float InterfaceFarthest = -0.901f;
    public const float InterfaceNearest = -0.999f;

    /// <summary>The nearest depth a scene drawn straight into the window reaches: just behind the interface.</summary>
    public const float SceneNearest = -0.9f;

    /// <summary>The scaled-up picture of the scene lies just inside the far plane.</summary>
    public const float Picture = 0.999f;

    /// <summary>The sky lies behind anything the scene draws inside its far plane, so that the depth test keeps it to the gaps.</summary>
    public const float Sky = 0.99999f;
}
