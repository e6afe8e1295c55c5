using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// A few slow clouds far out in the haze at the top of the screen, drifting across it and round again. Each keeps
/// its height on the screen and its size there whatever the camera does, hangs above the ground that lies under its
/// base, and takes the sky's light: a little of the horizon's colour, and of the haze at its depth.
/// </summary>
public sealed class SkyClouds : Component
{
    /// <summary>The clouds where they start, on the screen.</summary>
    public CloudPlace[] clouds = [];

    /// <summary>A cloud's width over its height.</summary>
    public float aspect = 2f;

    /// <summary>How far into the haze the clouds float, 0 where it begins and 1 where it has taken everything.</summary>
    public float hazeShare = 0.5f;

    /// <summary>At most this share of the way to the ground that lies under a cloud's base, so that no cloud sinks into the land.</summary>
    public float groundShare = 0.85f;

    /// <summary>How much of the horizon's colour tints a cloud's light.</summary>
    public float tintShare = 0.25f;

    /// <summary>How far beyond each side of the screen, as a share of its width, a cloud drifts before it comes round.</summary>
    public float wrapMargin = 0.35f;

    public Camera? sceneCamera;

    /// <summary>The sky the clouds are in.</summary>
    public SkyTheme? theme;

    private float[] across = [];

    protected override void Start()
    {
        across = new float[clouds.Length];
        for (var i = 0; i < clouds.Length; i++)
        {
            across[i] = clouds[i].X;
        }
    }

    protected override void LateUpdate()
    {
        if (theme is null || sceneCamera is null)
        {
            return;
        }

        var sky = theme.Sky;
        sky.Clouds.Clear();
        sky.CloudColor = Color.Lerp(Color.White, sky.HorizonColor, tintShare);
        var camera = sceneCamera;
        var (width, height) = ((float)camera.Screen.Width, (float)camera.Screen.Height);
        var eye = camera.Transform.Position;
        var inHaze = sky.HazeEnd > sky.HazeStart ? sky.HazeStart + hazeShare * (sky.HazeEnd - sky.HazeStart) : float.PositiveInfinity;
        var span = 1f + 2f * wrapMargin;
        for (var i = 0; i < across.Length; i++)
        {
            var place = clouds[i];
            var x = across[i] + place.Drift * Time.DeltaTime;
            across[i] = x = x > 1f + wrapMargin ? x - span : x < -wrapMargin ? x + span : x;
            var (middle, bottom) = (new Vector2(x * width, place.Y * height), new Vector2(x * width, (place.Y - place.Width / aspect * 0.5f) * height));
            var depth = MathF.Min(inHaze, groundShare * SkyTheme.GroundDepth(camera, bottom));
            if (!float.IsFinite(depth))
            {
                continue;
            }

            // Both rays reach one unit further ahead per unit along them: at one depth, they lie half the cloud's height apart.
            var center = eye + camera.ScreenPointToRay(middle).Direction * depth;
            var size = 2f * Vector3.Distance(center, eye + camera.ScreenPointToRay(bottom).Direction * depth);
            sky.Clouds.Add(new SkyCloud(center, size * aspect, size, place.Opacity));
        }
    }

    protected override void OnDisable() => theme?.Sky.Clouds.Clear();
}
