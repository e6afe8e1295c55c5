/*
 * Builds the tornado as a tree of nodes whose scales multiply: the tornado carries the reach
 * volume and ring, its Funnel child adds the Size growth, and below that Visual takes the tap
 * squash and Upgrade the swell. Build creates the tree from the outside in, then hands the pieces
 * to PlayerController and the components beside it. Wreckage hangs under Upgrade and so follows
 * both animations, while dust, lightning and winds hang from Funnel and take only its growth.
 * Radii are worked out once from the unscaled outline in TornadoDesign, and the node scales do the
 * rest.
 */
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The player's tornado in the middle of "Main": its reach (the "Player" volume) and the ring that shows it on the
/// ground, and the funnel that grows with the Size level beyond the tornado's own scale: three turning layers with
/// noise colours, wreckage and dust circling them, lightning, three winds, the upgrade burst; and its centre.
/// </summary>
public static class MainTornado
{
    private const string IdleState = "Idle";

    /// <summary>
    /// One cube mesh serves all chunks; their flat shapes come from each chunk's own scale, so the
    /// mesh itself must stay unchanged.
    /// </summary>
    private static readonly Mesh DebrisMesh = Primitives.Cube();

    /// <summary>
    /// One material per design colour, made once and shared by the chunks, so changing one of them
    /// recolours each chunk that uses it.
    /// </summary>
    private static readonly Material[] DebrisMaterials = Array.ConvertAll(TornadoDesign.DebrisColors, color => new Material("Debris", ShaderKind.Lit, color));

    /// <summary>
    /// The context must already hold the camera and the tap popups, since both are dereferenced
    /// here and start out null. The player is returned, not stored: the caller has to put it in the
    /// context for builders that read it there, such as MainWorlds.
    /// </summary>
    public static PlayerController Build(MainSceneContext context)
    {
        var runtime = context.Runtime;
        var tornado = runtime.CreateObject("Tornado");
        tornado.Tag = "Player";
        var reach = tornado.AddComponent<CapsuleCollider>();
        reach.IsTrigger = true;
        reach.Radius = TornadoDesign.ReachRadius;
        reach.Height = TornadoDesign.ReachHeight;
        // Half the height up, so the capsule is centred over the ground point the tornado stands
        // on rather than sunk halfway below it.
        reach.Center = new Vector3(0f, TornadoDesign.ReachHeight * 0.5f, 0f);
        var player = tornado.AddComponent<PlayerController>();

        var center = tornado.CreateChild("TornadoCenter");
        center.Tag = "TornadoCenter";
        center.Transform.LocalPosition = new Vector3(0f, TornadoDesign.CenterHeight, 0f);

        var funnel = BuildGrowth(tornado);
        var (visualRoot, upgradeRoot, visuals) = BuildFunnel(tornado, funnel.GameObject);
        // Created before the bounce animator, because the clip's event binds to this component's
        // method. Its player is filled in further down, and has to be before the first bounce
        // plays.
        var tapReach = tornado.AddComponent<TutorialTapReach>();
        var bounce = BuildBounceAnimator(visualRoot, tapReach);
        var upgrade = BuildUpgradeAnimator(upgradeRoot, visuals);
        // Under the upgrade node, so the wreckage swells and squashes with the layers; the dust
        // goes on the growth node and stays out of both animations.
        BuildDebris(upgradeRoot);
        BuildDust(funnel.GameObject);

        var ring = BuildReachRing(tornado);
        var ringBurst = AddParticles(tornado.CreateChild("ReachBurst"), new Color(1f, 1f, 1f, 0.8f), 0.5f, looping: false);
        OneBurst(ringBurst, ParticleShapeKind.Circle, TornadoDesign.ReachRadius, new ParticleBurst(0f, 40), lifetime: 0.6f, speed: 2f);
        // No thickness: the particles start on the circle's edge, which traces the limit of the
        // reach instead of filling it.
        ringBurst.Shape.RadiusThickness = 0f;

        // Bright flashes within the funnel's middle, drawn in the material's colour.
        var boltMaterial = new Material("Lightning", ShaderKind.Unlit, Color.Yellow);
        // The size of 1 passed here is only a placeholder for the helper; the design's lightning
        // size replaces it below.
        var bolts = AddParticles(funnel.GameObject.CreateChild("Lightning"), Color.White, 1f, looping: true);
        bolts.Transform.LocalPosition = new Vector3(0f, TornadoDesign.OutlineHeight * 0.55f, 0f);
        bolts.Material = boltMaterial;
        bolts.IsFlash = true;
        // The flashes loop once started, so they must not start by themselves; they are handed to
        // WindForceEffects below.
        bolts.Main.PlayOnAwake = false;
        bolts.Main.StartSize = TornadoDesign.LightningSize;
        bolts.Main.ScaleWithTransform = true;
        bolts.Shape.Kind = ParticleShapeKind.Sphere;
        bolts.Shape.Radius = 1f;
        bolts.Main.StartLifetime = TornadoDesign.LightningLifetime;
        bolts.Main.StartSpeed = 4f;
        bolts.Emission.RateOverTime = TornadoDesign.LightningRate;

        var winds = new GameObject[TornadoDesign.Winds.Length];
        for (var i = 0; i < winds.Length; i++)
        {
            // Array order follows TornadoDesign.Winds, so a wind's index means the same in both.
            // Each one starts switched off and shows nothing until it is activated.
            winds[i] = BuildWind(funnel.GameObject, i);
            winds[i].SetActive(false);
        }

        player.baseCoinClick = EconomyDesign.BaseCoinClick;
        player.defaultStrength = TornadoDesign.DefaultStrength;
        player.camDistance = TornadoDesign.CamDistance;
        player.camDistanceMultiply = TornadoDesign.CamDistanceMultiply;
        player.hurricaneSizeMultiplier = TornadoDesign.HurricaneSizeMultiplier;
        player.tornadoAreaOfInfluenceViusal = ring;
        player.tornadoAreaOfInfluenceClickViusal = ringBurst;
        player.windForceEffects = new WindForceEffects(bolts, boltMaterial, winds);
        player.visualController = visuals;
        player.funnel = funnel;
        player.visualTornadoAnim = bounce;
        tapReach.player = player;
        player.visualUpgradeTornadoAnim = upgrade;
        player.tornadoCenter = center.Transform;

        // Added to the camera's own object, so this changes the shared scene camera and not just
        // the tornado.
        var view = context.Camera.GameObject.AddComponent<FieldOfViewByOrientation>();
        view.sceneCamera = context.Camera;
        view.portraitFieldOfView = TornadoDesign.CameraFieldOfView;
        view.landscapeFieldOfView = TornadoDesign.LandscapeFieldOfView;

        var fader = tornado.AddComponent<SeeThroughFader>();
        fader.sceneCamera = context.Camera;
        fader.funnel = funnel;
        fader.tornado = tornado.Transform;
        fader.fadedOpacity = TornadoDesign.SeeThroughOpacity;
        fader.groundHeight = TornadoDesign.SeeThroughGroundHeight;
        fader.fadeSeconds = TornadoDesign.SeeThroughSeconds;
        fader.columns = TornadoDesign.SeeThroughColumns;
        fader.rows = TornadoDesign.SeeThroughRows;

        player.popups = context.TapPopups;
        // The link runs both ways: the player holds the popups, and the popups hold the funnel and
        // the camera.
        context.TapPopups.funnel = funnel;
        context.TapPopups.sceneCamera = context.Camera;
        player.playerPointsText = context.Balance;
        return player;
    }

    /// <summary>The node that grows the funnel with the Size level, beyond the tornado's own scale.</summary>
    private static TornadoFunnel BuildGrowth(GameObject tornado)
    {
        var funnel = tornado.CreateChild("Funnel").AddComponent<TornadoFunnel>();
        funnel.growth = TornadoDesign.FunnelGrowth();
        // A copy, so that a change to this funnel's outline cannot reach the design's array, which
        // the debris, dust and wind builders also read.
        funnel.outline = (Vector2[])TornadoDesign.FunnelOutline.Clone();
        return funnel;
    }

    /// <summary>The funnel: a node that bounces, a node that pulses on upgrades, and the three turning layers inside.</summary>
    private static (GameObject Visual, GameObject Upgrade, TornadoVisualController Colors) BuildFunnel(GameObject tornado, GameObject growth)
    {
        // Two nested nodes because each animator writes the scale of its own node. On one node
        // they would overwrite each other; nested, they multiply: a bounce at 1.1 during a swell
        // at 1.2 gives a width of 1.32.
        var visual = growth.CreateChild("Visual");
        var upgrade = visual.CreateChild("Upgrade");
        var materials = FunnelModel.AddLayers(upgrade, "TornadoLayer");

        var burst = AddParticles(upgrade.CreateChild("UpgradeBurst"), Color.White, 0.8f, looping: false);
        burst.Main.PlayOnAwake = false;
        burst.Main.ScaleWithTransform = true;
        burst.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        OneBurst(burst, ParticleShapeKind.Sphere, 2f, new ParticleBurst(0f, 60), lifetime: 0.8f, speed: 8f);
        // A child of the burst, so it inherits the burst's height of 3 and its scale.
        var splash = AddParticles(burst.GameObject.CreateChild("Splash"), Color.White, 1.2f, looping: false);
        splash.Main.PlayOnAwake = false;
        splash.Main.ScaleWithTransform = true;
        OneBurst(splash, ParticleShapeKind.Circle, 3f, new ParticleBurst(0.15f, 30), lifetime: 0.6f, speed: 5f);

        var colors = tornado.AddComponent<TornadoVisualController>();
        colors.firstColor = TornadoDesign.FirstColors;
        colors.secondColor = TornadoDesign.SecondColors;
        colors.thirdColor = TornadoDesign.ThirdColors;
        // The layer materials are matched to the colour sets by position, so the order in which
        // FunnelModel adds its layers must stay in step with first, second and third.
        colors.firstMaterialShader = materials[0];
        colors.secondMaterialShader = materials[1];
        colors.thirdMaterialShader = materials[2];
        colors.visualUpgradeParticle = burst;
        colors.visualSplashDelayParticle = splash;
        return (visual, upgrade, colors);
    }

    /// <summary>Wreckage circling the funnel: rings of small lit blocks, each ring turning at its own pace.</summary>
    private static void BuildDebris(GameObject upgrade)
    {
        var debris = upgrade.CreateChild("Debris");
        // Counts on across the rings instead of restarting, so that pose, tumble and colour do not
        // repeat in the same pattern on each ring.
        var piece = 0;
        for (var r = 0; r < TornadoDesign.DebrisRings.Length; r++)
        {
            var (height, distance, secondsPerTurn, pieces, size) = TornadoDesign.DebrisRings[r];
            var y = TornadoDesign.OutlineHeight * height;
            // The funnel's own radius at this height times a factor: 1 lies on the outline, more
            // than 1 outside it.
            var radius = TornadoFunnel.RadiusOf(TornadoDesign.FunnelOutline, y) * distance;
            var ring = debris.CreateChild("Ring" + (r + 1));
            var spin = ring.AddComponent<RotateObject>();
            spin.axis = Vector3.UnitY;
            // Degrees per second: a ring that takes 6 seconds per turn gets 60. The seconds must
            // not be zero.
            spin.speed = 360f / secondsPerTurn;
            for (var i = 0; i < pieces; i++, piece++)
            {
                // Spaces the pieces evenly and shifts each further ring by 0.37 of a step, so
                // chunks do not line up above one another. With 8 pieces a step is 45 degrees, and
                // the second ring starts at 16.65.
                var angle = MathF.Tau * (i + 0.37f * r) / pieces;
                var chunk = ring.CreateChild("Chunk" + (i + 1));
                // Neighbours sit alternately above and below the ring's height by 0.4 of their
                // size, which breaks up the flat circle.
                chunk.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * radius, y + (i % 2 == 0 ? 0.4f : -0.4f) * size, MathF.Sin(angle) * radius);
                chunk.Transform.LocalRotation = Rotation.Euler(37f * piece, 61f * piece, 23f * piece);
                chunk.Transform.LocalScale = new Vector3(size, size * 0.45f, size * 0.8f);
                // This turns the single chunk, on top of the ring's spin that carries it round the
                // funnel. The speeds cycle through 240, 280, 320 and 360.
                var tumble = chunk.AddComponent<RotateObject>();
                tumble.axis = new Vector3(1f, 0.6f, 0.3f);
                tumble.speed = 240f + 40f * (piece % 4);
                var renderer = chunk.AddComponent<MeshRenderer>();
                renderer.Mesh = DebrisMesh;
                renderer.SharedMaterial = DebrisMaterials[piece % DebrisMaterials.Length];
            }
        }
    }

    /// <summary>Dust whirled up round the foot of the funnel under <paramref name="growth"/>, growing with it.</summary>
    public static void BuildDust(GameObject growth)
    {
        var dust = AddParticles(growth.CreateChild("Dust"), TornadoDesign.DustColor, 2f, looping: true);
        dust.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        dust.Main.StartSize = TornadoDesign.DustSize;
        dust.Main.StartLifetime = TornadoDesign.DustLifetime;
        dust.Main.StartSpeed = new FloatRange(0.6f, 1.6f);
        // Negative gravity lets the dust drift slowly upwards.
        dust.Main.GravityModifier = -0.06f;
        dust.Main.ScaleWithTransform = true;
        // Rate times lifetime is the number alive in steady flow; the 8 spare make up for the
        // cut-off fraction and uneven frames. A rate of 30 and a lifetime of 1.5 would give 45 + 8
        // = 53. Raising either value raises the cap with it.
        dust.Main.MaxParticles = (int)(TornadoDesign.DustRate * TornadoDesign.DustLifetime) + 8;
        dust.Shape.Kind = ParticleShapeKind.Circle;
        // Measured from the outline's first point, its foot, so the dust follows a redesign of the
        // funnel.
        dust.Shape.Radius = TornadoDesign.FunnelOutline[0].X * 2.2f;
        dust.Shape.RadiusThickness = 0.6f;
        dust.Emission.RateOverTime = TornadoDesign.DustRate;
        CircleAndFade(dust, TornadoDesign.DustTurn);
    }

    /// <summary>Wind band <paramref name="index"/>: streaks circling the funnel at their height.</summary>
    private static GameObject BuildWind(GameObject growth, int index)
    {
        var (color, size, height, distance, turn) = TornadoDesign.Winds[index];
        var y = TornadoDesign.OutlineHeight * height;
        var wind = AddParticles(growth.CreateChild("Wind" + (index + 1)), color, size, looping: true);
        wind.Transform.LocalPosition = new Vector3(0f, y, 0f);
        wind.Main.ScaleWithTransform = true;
        wind.Main.StartLifetime = 0.8f;
        // Barely any outward speed: in 0.8 seconds a streak drifts 0.24 units, so it keeps to its
        // band while the orbital turn moves it.
        wind.Main.StartSpeed = 0.3f;
        wind.Shape.Kind = ParticleShapeKind.Circle;
        wind.Shape.Radius = TornadoFunnel.RadiusOf(TornadoDesign.FunnelOutline, y) * distance;
        wind.Shape.RadiusThickness = 0f;
        // With lives of 0.8 seconds, about 36 streaks are in the air at a time.
        wind.Emission.RateOverTime = 45f;
        CircleAndFade(wind, turn);
        return wind.GameObject;
    }

    /// <summary>The particles circle the funnel's axis at <paramref name="degreesPerSecond"/> and fade out over their lives.</summary>
    private static void CircleAndFade(ParticleSystem particles, float degreesPerSecond)
    {
        particles.VelocityOverLifetime.Enabled = true;
        particles.VelocityOverLifetime.OrbitalY = degreesPerSecond;
        particles.ColorOverLifetime.Enabled = true;
        // The gradient stays white and only loses alpha, so the start colour keeps its hue while
        // it fades.
        particles.ColorOverLifetime.Color = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
    }

    /// <summary>A quick squash of the funnel on "BounceTrigger", once per tap: wider and a little lower, never taller.</summary>
    private static Animator BuildBounceAnimator(GameObject visual, TutorialTapReach tapReach)
    {
        // Both curves peak at 0.1 seconds and are back at 1 when the clip ends, so the node rests
        // at its normal scale. The wide curve drives x and z, the low one y.
        var wider = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1.1f), new Keyframe(0.25f, 1f));
        var lower = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 0.94f), new Keyframe(0.25f, 1f));
        var bounce = new AnimationClip("Bounce", 0.25f)
            .AddLocalScale(visual.Transform, wider, lower, wider)
            .AddEvent(0f, tapReach.OnTapBounce);
        return TriggeredAnimator(visual, PlayerController.BounceTrigger, bounce);
    }

    /// <summary>A swell of the funnel on "VisualUpgradeTrigger" that plays the coloured burst and stops it again.</summary>
    private static Animator BuildUpgradeAnimator(GameObject upgrade, TornadoVisualController visuals)
    {
        // Swells to 1.2, dips to 0.95 and settles at 1. The stop at 0.9 seconds comes after the
        // particles are gone: the burst's last until 0.8, the splash's until 0.15 + 0.6 = 0.75.
        // Lengthening either effect means moving that event too.
        var clip = new AnimationClip("Upgrade", 1f)
            .AddUniformScale(upgrade.Transform, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.2f, 1.2f), new Keyframe(0.5f, 0.95f), new Keyframe(1f, 1f)))
            .AddEvent(0f, visuals.VisualUpgradeFunction)
            .AddEvent(0.9f, visuals.VisualUpgradeReturnFunction);
        return TriggeredAnimator(upgrade, PlayerController.VisualUpgradeTrigger, clip);
    }

    /// <summary>An animator that rests until <paramref name="trigger"/> plays <paramref name="clip"/> (again from its start if it runs), then rests again.</summary>
    private static Animator TriggeredAnimator(GameObject target, string trigger, AnimationClip clip)
    {
        var controller = new AnimatorController();
        controller.AddTrigger(trigger);
        // The resting state has no clip and so animates nothing; each clip must therefore end on
        // the scale the node should keep.
        var idle = controller.AddState(IdleState);
        var playing = controller.AddState(clip.Name, clip);
        controller.DefaultState = idle;
        // Leaving from any state, itself included, lets a second trigger restart a clip that is
        // still running; otherwise quick taps within the 0.25 seconds of a bounce would not show.
        controller.AddAnyStateTransition(playing).OnTrigger(trigger).CanTransitionToSelf = true;
        controller.AddTransition(playing, idle).AtClipEnd();
        var animator = target.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>The reach drawn on the ground: a faint disc with a bright rim, its radius that of the reach at scale 1.</summary>
    private static GameObject BuildReachRing(GameObject tornado)
    {
        var ring = tornado.CreateChild("AreaOfInfluence");
        // Lifted slightly, so the flat ring does not flicker against the ground it lies on. It
        // hangs from the tornado and not the funnel, and so scales with the reach volume.
        ring.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var fill = ring.CreateChild("Fill").AddComponent<MeshRenderer>();
        // The disc ends where the rim begins, at 0.94 of the reach, so the two transparent
        // surfaces do not overlap and darken. For a reach of 10 the rim runs from 9.4 to 10.
        fill.Mesh = Primitives.Ring(0f, TornadoDesign.ReachRadius * 0.94f, 48);
        fill.SharedMaterial = new Material("ReachFill", ShaderKind.Transparent, TornadoDesign.ReachFillColor) { DoubleSided = true };
        var rim = ring.CreateChild("Rim").AddComponent<MeshRenderer>();
        rim.Mesh = Primitives.Ring(TornadoDesign.ReachRadius * 0.94f, TornadoDesign.ReachRadius, 48);
        rim.SharedMaterial = new Material("ReachRim", ShaderKind.Transparent, TornadoDesign.ReachRingColor) { DoubleSided = true };
        return ring;
    }

    /// <summary>Makes <paramref name="particles"/> emit only <paramref name="burst"/>, from a shape of <paramref name="radius"/>.</summary>
    private static void OneBurst(ParticleSystem particles, ParticleShapeKind shape, float radius, ParticleBurst burst, float lifetime, float speed)
    {
        particles.Shape.Kind = shape;
        particles.Shape.Radius = radius;
        // Steady emission is switched off, which leaves the burst as the only source. AddBurst
        // adds to the system, so call this once per system.
        particles.Emission.RateOverTime = 0f;
        particles.Emission.AddBurst(burst);
        particles.Main.StartLifetime = lifetime;
        particles.Main.StartSpeed = speed;
    }

    /// <summary>
    /// Sets the values shared by the effects here; callers override them afterwards, so their own
    /// settings must follow this call.
    /// </summary>
    private static ParticleSystem AddParticles(GameObject target, Color color, float size, bool looping)
    {
        var particles = target.AddComponent<ParticleSystem>();
        particles.Main.StartColor = color;
        particles.Main.StartSize = size;
        particles.Main.Looping = looping;
        // A one-shot system needs a duration longer than its latest burst, which is the splash's
        // at 0.15 seconds.
        particles.Main.Duration = looping ? 1f : 1.2f;
        return particles;
    }
}
