using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The sky of the world's theme (its biome in its round), and the far ground under it in the biome's colour: the haze that blends the far land
/// into the sky keeps its distance in step with the camera's, so that it begins past the tornado at every Size level
/// and has taken the land wholly before the land ends. On the flight between two worlds the sky of the world just
/// left gives way to the new world's as the focus travels from <see cref="leaveZ"/> to <see cref="arriveZ"/>.
/// </summary>
public sealed class SkyTheme : Component
{
    /// <summary>Each biome's themes by map id, one per round: each carries its sky at the horizon and at the zenith.</summary>
    public WorldTheme[][] themes = [];

    /// <summary>The far ground's colour by map id.</summary>
    public Color[] farGroundColors = [];

    /// <summary>Elevations of the view, degrees, between which the sky blends from the horizon colour to the zenith colour.</summary>
    public float horizonElevation = -40f;
    public float zenithElevation = 10f;

    /// <summary>
    /// Where the haze begins and where it has taken everything, in camera-to-focus distances from the camera; the
    /// haze is whole by the ground at the top edge of the screen, so no screen shape sees the land end, and begins at
    /// the latest at <see cref="hazeStartOfEnd"/> of the way there.
    /// </summary>
    public float hazeStartShare = 1.5f;
    public float hazeEndShare = 3f;
    public float hazeStartOfEnd = 0.8f;

    public Camera? sceneCamera;

    /// <summary>What the camera follows: the tornado.</summary>
    public Transform? focus;

    /// <summary>The far ground's material, which takes the biome's ground colour.</summary>
    public Material? farGround;

    /// <summary>World z of the focus where the old world's sky still shows alone and where the new world's does; equal: the new world's throughout.</summary>
    public float leaveZ;
    public float arriveZ;

    private readonly Sky sky = new();
    private int oldWorld;
    private int newWorld;

    /// <summary>The sky this theme shows while enabled.</summary>
    public Sky Sky => sky;

    protected override void OnEnable()
    {
        newWorld = WorldProgressionManager.CurrentWorld;
        oldWorld = newWorld > 0 ? newWorld - 1 : newWorld;
        sky.HorizonElevation = horizonElevation;
        sky.ZenithElevation = zenithElevation;
        Apply();
        Runtime.Visuals.Sky = sky;
    }

    protected override void OnDisable()
    {
        if (ReferenceEquals(Runtime.Visuals.Sky, sky))
        {
            Runtime.Visuals.Sky = null;
        }
    }

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        var arrived = 1f;
        if (focus is not null && arriveZ != leaveZ)
        {
            arrived = Math.Clamp((focus.Position.Z - leaveZ) / (arriveZ - leaveZ), 0f, 1f);
        }

        var (oldTheme, newTheme) = (WorldThemeController.ThemeOf(themes, oldWorld), WorldThemeController.ThemeOf(themes, newWorld));
        if (oldTheme is not null && newTheme is not null)
        {
            sky.HorizonColor = Color.Lerp(oldTheme.Sky, newTheme.Sky, arrived);
            sky.ZenithColor = Color.Lerp(oldTheme.SkyZenith, newTheme.SkyZenith, arrived);
        }

        if (farGround is not null && farGroundColors.Length > 0)
        {
            farGround.Color = Color.Lerp(farGroundColors[oldWorld % 4 % farGroundColors.Length], farGroundColors[newWorld % 4 % farGroundColors.Length], arrived);
        }

        if (sceneCamera is not null && focus is not null)
        {
            var distance = Vector3.Distance(sceneCamera.Transform.Position, focus.Position);
            var end = MathF.Min(distance * hazeEndShare, TopEdgeDepth(sceneCamera));
            sky.HazeEnd = end;
            sky.HazeStart = MathF.Min(distance * hazeStartShare, end * hazeStartOfEnd);
        }
    }

    /// <summary>Depth in front of <paramref name="camera"/> of the ground (height 0) seen at the middle of the screen's top edge; infinity where that looks over it.</summary>
    private static float TopEdgeDepth(Camera camera) => GroundDepth(camera, new Vector2(camera.Screen.Width * 0.5f, camera.Screen.Height));

    /// <summary>Depth in front of <paramref name="camera"/> of the ground (height 0) seen at <paramref name="screen"/> (pixels from the bottom left); infinity where that looks over it.</summary>
    public static float GroundDepth(Camera camera, Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(screen);
        if (ray.Direction.Y >= 0f)
        {
            return float.PositiveInfinity;
        }

        var ground = ray.Origin + ray.Direction * (-ray.Origin.Y / ray.Direction.Y);
        return Vector3.Dot(ground - camera.Transform.Position, camera.Transform.Forward);
    }
}
