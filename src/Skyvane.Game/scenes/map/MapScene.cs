using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The transition scene "Map", between two worlds: the map of the world just left and the map of the new one, one
/// behind the other, and the tornado that flies from the first to the second while its storm swells and shrinks
/// once, drawn as "Main" draws them. The blocker uncovers the scene as it opens and covers it again before "Main" loads.
/// </summary>
public static class MapScene
{
    public static void Build(Runtime runtime)
    {
        GameAudio.Ensure(runtime);
        GameKeyCommands.Ensure(runtime);
        GameOptions.Ensure(runtime);
        var sun = runtime.CreateObject("Sun");
        sun.Transform.EulerAngles = ThemeDesign.DaySun;
        var light = sun.AddComponent<Light>();
        light.Intensity = ThemeDesign.DaySunIntensity;

        var controller = runtime.CreateObject("MapController").AddComponent<MapController>();
        controller.maps = new GameObject[QuadrantTags.Prefixes.Length];
        for (var biome = 0; biome < controller.maps.Length; biome++)
        {
            controller.maps[biome] = MapModels.Build(runtime, biome);
        }

        controller.firtPosition = WorldDesign.OldMapZ;
        controller.lastPosition = WorldDesign.NewMapZ;

        var target = runtime.CreateObject("FlightTarget");
        target.Transform.Position = new Vector3(0f, WorldDesign.FlightHeight, WorldDesign.NewMapZ);

        var tornado = runtime.CreateObject("Tornado");
        tornado.Transform.Position = new Vector3(0f, WorldDesign.FlightHeight, WorldDesign.OldMapZ);
        var storm = tornado.CreateChild("Hurricane");
        BuildFunnel(storm.Transform);

        var cameraObject = tornado.CreateChild("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.LocalPosition = WorldDesign.FlightCameraOffset;
        cameraObject.Transform.LookAt(tornado.Transform.Position, Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = WorldDesign.FlightCameraFieldOfView;
        camera.FarClipPlane = 1000f;

        // The flight is seen in the light and under the sky of the world it flies to.
        var theme = runtime.CreateObject("WorldTheme").AddComponent<WorldThemeController>();
        theme.sun = light;
        theme.sceneCamera = camera;
        theme.themes = ThemeDesign.Themes;

        // The far ground and the sky of "Main", the sky turning from the old world's to the new one's on the way.
        SkyScenery.Build(runtime, camera, tornado.Transform, WorldDesign.OldMapZ, WorldDesign.NewMapZ);

        var flight = tornado.AddComponent<TornadoMap>();
        flight.target = target.Transform;
        flight.hurricaneObject = storm;
        flight.startDelay = WorldDesign.FlightStartDelay;
        flight.timeToMoveZ = WorldDesign.FlightTime;
        flight.moveZEase = WorldDesign.FlightEase;
        flight.startScaleDelay = WorldDesign.SwellDelay;
        flight.timeToScale = WorldDesign.SwellTime;
        flight.scaleEase = WorldDesign.SwellEase;
        flight.maxScale = WorldDesign.SwellScale;
        flight.delayToEnd = WorldDesign.DelayToMain;

        MainSceneScreens.BuildBlocker(runtime, "Blocker");
    }

    /// <summary>The storm: the tornado's funnel, its foot below the flight's line.</summary>
    private static void BuildFunnel(Transform storm)
    {
        var funnel = storm.GameObject.CreateChild("Funnel");
        funnel.Transform.LocalPosition = new Vector3(0f, -WorldDesign.FlightHeight * 0.5f, 0f);
        FunnelModel.AddLayers(funnel, "MapTornado");
        MainTornado.BuildDust(funnel);
    }
}
