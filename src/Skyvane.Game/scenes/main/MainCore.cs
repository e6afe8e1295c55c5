using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The core loop's part of "Main". <see cref="BuildStage"/> makes what everything else is placed in (the store's
/// manager, the camera and light, the input dispatcher and the heads-up display); <see cref="Build"/> makes the
/// managers whose start-up restores the game, in their start-up order: the game state, the tornado, the tappers.
/// </summary>
public static class MainCore
{
    public static void BuildStage(MainSceneContext context)
    {
        var runtime = context.Runtime;
        context.Data = runtime.CreateObject("DataController").AddComponent<DataController>();

        var cameraObject = runtime.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = TornadoDesign.CameraPosition;
        cameraObject.Transform.LookAt(TornadoDesign.CameraLookAt, Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = TornadoDesign.CameraFieldOfView;
        camera.FarClipPlane = TornadoDesign.CameraFarClip;
        camera.BackgroundColor = TornadoDesign.SkyColor;
        context.Camera = camera;

        var sun = runtime.CreateObject("Sun");
        sun.Transform.EulerAngles = ThemeDesign.DaySun;
        context.Sun = sun.AddComponent<Light>();
        context.Sun.Intensity = ThemeDesign.DaySunIntensity;

        MainHud.Build(context);
    }

    public static void Build(MainSceneContext context)
    {
        var runtime = context.Runtime;
        var game = runtime.CreateObject("GameController").AddComponent<GameController>();
        game.powerUpLevel = (int[])EconomyDesign.StartLevels.Clone();
        game.maxPowerUpLevel = (int[])EconomyDesign.MaxLevels.Clone();
        game.defaultPowerUpMoneyValues = (int[])EconomyDesign.BasePrices.Clone();
        game.powerUpMoneyValues = new int[EconomyDesign.BasePrices.Length];
        game.multiplierSizePowerUp = (float[])EconomyDesign.WorldMultipliers.Clone();
        game.defaultMapScrollSpeed = EconomyDesign.MapScrollSpeed;
        game.uiController = context.UiController;
        game.tutorialController = context.Tutorial;
        game.x2multiplier = context.DoubleMoneyBadge;
        context.Game = game;

        var player = MainTornado.Build(context);
        game.playerController = player;
        context.Player = player;

        // Two tappers: the reward's timed runs end on their own without stopping the permanent one.
        var permanent = BuildTapper(context, "PermanentAutocliker", EconomyDesign.PermanentTapInterval, objectClicker: null, fill: null);
        context.RewardAutoclicker = BuildTapper(context, "RewardAutocliker", EconomyDesign.RewardTapInterval, context.AutoTapBoost, context.AutoTapBoostFill);
        var eternal = runtime.CreateObject("EternalAutoclick").AddComponent<EternalAutoclick>();
        eternal.autocliker = permanent;
        eternal.sideButton = context.AutoTapBadge;
        context.EternalAutoclick = eternal;
    }

    private static Autocliker BuildTapper(MainSceneContext context, string name, float interval, GameObject? objectClicker, Image? fill)
    {
        var tapper = context.Runtime.CreateObject(name).AddComponent<Autocliker>();
        tapper.popups = context.TapPopups;
        tapper.objectClicker = objectClicker;
        tapper.fillTimer = fill;
        tapper.range = EconomyDesign.AutoTapRange;
        tapper.clickColor = EconomyDesign.AutoTapColor;
        tapper.timeToClick = interval;
        return tapper;
    }
}
