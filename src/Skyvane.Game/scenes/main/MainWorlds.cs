using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The map subsystem's world progression in "Main": the manager with its prices and bar goals, the world bar with
/// the world's picture at the top of the display, the next-world controls it reveals (the paid button with its
/// price and the free one), and the snow of world 2.
/// </summary>
public static class MainWorlds
{
    /// <summary>Builds the manager and its display; <paramref name="context"/> must hold the display and the tornado.</summary>
    public static WorldProgressionManager Build(MainSceneContext context)
    {
        var runtime = context.Runtime;
        var hud = context.Hud;

        var barRoot = UiKit.Element(hud, "WorldProgress", new Vector2(WorldDesign.BarSize.X + 140f, 110f), WorldDesign.BarPosition, new Vector2(0.5f, 1f));
        var barGroup = UiKit.Group(barRoot, 0f, interactive: false);

        // The bar and its caption lie over the scene: a backing keeps them readable over any ground.
        UiKit.Image(barRoot, WorldDesign.BarBacking, UiStyle.RoundedSprite).RaycastTarget = false;
        UiKit.Landscape(barRoot, WorldDesign.LandscapeBar);
        var caption = UiKit.Element(barRoot, "Caption", new Vector2(WorldDesign.BarSize.X, 44f), new Vector2(60f, 0f), new Vector2(0.5f, 1f));
        var captionText = UiKit.Label(caption, WorldDesign.BarCaption, 34f, UiStyle.PanelText);
        var bar = UiKit.Element(barRoot, "Bar", WorldDesign.BarSize, new Vector2(60f, 16f), new Vector2(0.5f, 0f));
        UiKit.Image(bar, WorldDesign.BarBack, UiStyle.RoundedSprite).RaycastTarget = false;
        var fillRect = UiKit.Stretched(bar, "Fill");
        var fill = UiKit.Image(fillRect, WorldDesign.BarFill, UiStyle.RoundedSprite);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;

        var iconRect = UiKit.Element(barRoot, "WorldIcon", new Vector2(100f), new Vector2(0f, 5f), new Vector2(0f, 0f));
        var iconImage = UiKit.Image(iconRect, Color.White, WorldIcons[0]);
        iconImage.RaycastTarget = false;
        var icon = iconRect.GameObject.AddComponent<DisplayWorldIcon>();
        icon.iconImage = iconImage;
        icon.iconSprites = WorldIcons;

        var paidRoot = UiKit.Element(hud, "NextWorld", WorldDesign.ButtonSize, WorldDesign.PaidPosition, new Vector2(0.5f, 1f));
        var paidGroup = UiKit.Group(paidRoot, 0f, interactive: false);
        var nextWorld = paidRoot.GameObject.AddComponent<NextWorldButton>();

        // Both moves reset the world's progress: they ask first.
        var question = WorldMoveQuestionScreen.Build(runtime, nextWorld);
        var paid = UiKit.Button(paidRoot, "Pay", "", WorldDesign.ButtonSize, Vector2.Zero, WorldDesign.PaidFace, question.AskPaid);
        paid.DisabledColor = WorldDesign.UnaffordableTint;
        UiKit.Label(UiKit.Element(paid.RectTransform, "Caption", new Vector2(WorldDesign.ButtonSize.X, 56f), new Vector2(0f, -10f), new Vector2(0.5f, 1f)), WorldDesign.PaidCaption, 38f, UiStyle.ButtonText);
        var coin = UiKit.Element(paid.RectTransform, "Coin", new Vector2(44f), new Vector2(-70f, 18f), new Vector2(0.5f, 0f));
        UiKit.Image(coin, HudDesign.CoinColor, UiStyle.CircleSprite).RaycastTarget = false;
        var price = UiKit.Label(UiKit.Element(paid.RectTransform, "Price", new Vector2(180f, 54f), new Vector2(30f, 14f), new Vector2(0.5f, 0f)), "0", 42f, UiStyle.ButtonText);
        nextWorld.priceText = price;
        nextWorld.button = paid;
        UiKit.Landscape(paidRoot, WorldDesign.LandscapePaid);

        var freeRoot = UiKit.Element(hud, "FreeWorld", WorldDesign.ButtonSize, WorldDesign.FreePosition, new Vector2(0.5f, 1f));
        var freeGroup = UiKit.Group(freeRoot, 0f, interactive: false);
        UiKit.Button(freeRoot, "Free", WorldDesign.FreeCaption, WorldDesign.ButtonSize, Vector2.Zero, WorldDesign.FreeFace, question.AskFree);
        var adBadge = UiKit.Element(freeRoot, "AdBadge", new Vector2(70f, 50f), new Vector2(10f, 10f), new Vector2(1f, 1f));
        UiKit.Image(adBadge, HudDesign.HighlightColor, UiStyle.RoundedSprite).RaycastTarget = false;
        UiKit.Label(UiKit.Stretched(adBadge, "Label"), "AD", 34f, UiStyle.ButtonText);
        UiKit.Landscape(freeRoot, WorldDesign.LandscapeFree);

        var manager = runtime.CreateObject("WorldProgressionManager").AddComponent<WorldProgressionManager>();
        manager.prices = (int[])WorldDesign.Prices.Clone();
        manager.maxSizeLevel = (int[])WorldDesign.MaxSizeLevel.Clone();
        manager.levelToApears = WorldDesign.LevelToApears;
        manager.finalPlayerScale = WorldDesign.FinalPlayerScale;
        manager.finalAnimTime = WorldDesign.FinalAnimTime;
        manager.fill = fill;
        manager.worldProgressionCanvasGroup = barGroup;
        manager.barCaption = captionText;
        manager.mainCanvasGroup = context.HudGroup;
        manager.toActiveOnActiveButton = [paidGroup, freeGroup];
        manager.nextWorldButton = nextWorld;
        manager.freeButtonAdIcon = adBadge.GameObject;
        manager.eventSystem = context.EventSystem;
        manager.snowParticle = BuildSnow(runtime);

        // The map pieces' entry triggers react to the tornado's centre, so it carries a small volume of its own.
        if (context.Player.tornadoCenter is { } center && center.GameObject.GetComponent<Collider>() is null)
        {
            center.GameObject.AddComponent<SphereCollider>().Radius = MapDesign.TornadoCenterRadius;
        }

        return manager;
    }

    /// <summary>The pictures of the worlds, by map id.</summary>
    public static readonly Sprite[] WorldIcons =
    [
        new(WorldDesign.WorldNames[0], SpriteShape.Circle, WorldDesign.WorldIconColors[0]),
        new(WorldDesign.WorldNames[1], SpriteShape.RoundedRectangle, WorldDesign.WorldIconColors[1]),
        new(WorldDesign.WorldNames[2], SpriteShape.Triangle, WorldDesign.WorldIconColors[2]),
        new(WorldDesign.WorldNames[3], SpriteShape.Triangle, WorldDesign.WorldIconColors[3]),
    ];

    /// <summary>Snow falling over the play area, off until the manager switches it on.</summary>
    private static GameObject BuildSnow(Runtime runtime)
    {
        var snow = runtime.CreateObject("Snow");
        snow.Transform.Position = new Vector3(0f, 45f, 30f);
        snow.Transform.EulerAngles = new Vector3(180f, 0f, 0f);
        var flakes = snow.AddComponent<ParticleSystem>();
        flakes.Main.StartColor = MapDesign.Snow;
        flakes.Main.StartSize = new FloatRange(0.25f, 0.6f);
        flakes.Main.StartSpeed = new FloatRange(3f, 5f);
        flakes.Main.StartLifetime = 12f;
        flakes.Main.SimulationSpace = ParticleSimulationSpace.World;
        flakes.Main.MaxParticles = 800;
        flakes.Shape.Kind = ParticleShapeKind.Cone;
        flakes.Shape.Angle = 5f;
        flakes.Shape.Radius = 70f;
        flakes.Emission.RateOverTime = WorldDesign.SnowRate;
        snow.SetActive(false);
        return snow;
    }
}
