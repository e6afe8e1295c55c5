namespace Skyvane.Engine;

/// <summary>
/// The sky a renderer draws behind the scene in place of the camera's background, and the haze that blends the far
/// scene into it. The sky's colour follows the elevation of the view direction, so that a camera looking down sees
/// its gradient where the land fades out; the haze takes a surface to the sky's colour behind it, from
/// <see cref="HazeStart"/> to <see cref="HazeEnd"/> world units in front of the camera, along its view.
/// </summary>
public sealed class Sky
{
    /// <summary>The colour at and below <see cref="HorizonElevation"/>.</summary>
    public Color HorizonColor { get; set; } = new(0.82f, 0.88f, 0.92f);

    /// <summary>The colour at and above <see cref="ZenithElevation"/>.</summary>
    public Color ZenithColor { get; set; } = new(0.4f, 0.62f, 0.9f);

    /// <summary>Elevations of the view direction in degrees (negative below the level) between which the colours blend.</summary>
    public float HorizonElevation { get; set; } = -40f;

    public float ZenithElevation { get; set; } = 10f;

    /// <summary>Depth in front of the camera where the haze begins; nothing is hazed while it is not below <see cref="HazeEnd"/>.</summary>
    public float HazeStart { get; set; }

    /// <summary>Depth in front of the camera from which surfaces show the sky's colour only.</summary>
    public float HazeEnd { get; set; }

    /// <summary>The colour of a cloud's sunlit top before the haze; a renderer shades its underside and hazes it with its depth.</summary>
    public Color CloudColor { get; set; } = Color.White;

    /// <summary>The clouds drawn this frame, far to near in no particular order; whoever shows the sky moves them.</summary>
    public List<SkyCloud> Clouds { get; } = [];
}
