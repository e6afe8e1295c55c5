using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// What both "Main" and "Map" show around the land: the far ground to the horizon in the biome's colour and the
/// biome's sky with its haze and a few slow clouds, kept in step with the camera that follows <c>focus</c>.
/// </summary>
public static class SkyScenery
{
    private static readonly Mesh FarGroundMesh = Primitives.Plane(SkyDesign.FarGroundSize, SkyDesign.FarGroundSize);

    /// <summary>Builds the far ground and the sky; <paramref name="leaveZ"/> and <paramref name="arriveZ"/> as <see cref="SkyTheme"/> takes them.</summary>
    public static SkyTheme Build(Runtime runtime, Camera camera, Transform focus, float leaveZ = 0f, float arriveZ = 0f)
    {
        var far = runtime.CreateObject("FarGround");
        far.Transform.Position = new Vector3(0f, -0.2f, 0f);
        var ground = far.AddComponent<MeshRenderer>();
        ground.Mesh = FarGroundMesh;
        ground.SharedMaterial = new Material("FarGround", ShaderKind.Lit, MapDesign.BiomeGround[0]);

        var theme = runtime.CreateObject("Sky").AddComponent<SkyTheme>();
        theme.themes = ThemeDesign.Themes;
        theme.farGroundColors = MapDesign.BiomeGround;
        theme.horizonElevation = SkyDesign.HorizonElevation;
        theme.zenithElevation = SkyDesign.ZenithElevation;
        theme.hazeStartShare = SkyDesign.HazeStartShare;
        theme.hazeEndShare = SkyDesign.HazeEndShare;
        theme.hazeStartOfEnd = SkyDesign.HazeStartOfEnd;
        theme.sceneCamera = camera;
        theme.focus = focus;
        theme.farGround = ground.SharedMaterial;
        theme.leaveZ = leaveZ;
        theme.arriveZ = arriveZ;

        // After the theme, so that the clouds float in this frame's haze.
        var clouds = theme.GameObject.AddComponent<SkyClouds>();
        clouds.clouds = SkyDesign.Clouds;
        clouds.aspect = SkyDesign.CloudAspect;
        clouds.hazeShare = SkyDesign.CloudHazeShare;
        clouds.groundShare = SkyDesign.CloudGroundShare;
        clouds.tintShare = SkyDesign.CloudTint;
        clouds.wrapMargin = SkyDesign.CloudWrapMargin;
        clouds.sceneCamera = camera;
        clouds.theme = theme;
        return theme;
    }
}
