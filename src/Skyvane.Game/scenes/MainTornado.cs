/*
 * Assembles the tornado as one tree of objects and returns its PlayerController with the parts
 * wired in. Build goes from the reach volume through the funnel, animators, ring and particles,
 * and fills most of the player's fields last, once the parts exist. BuildFunnel returns two nested
 * nodes, and each gets its own triggered animator, so a tap squash and an upgrade swell can
 * overlap. The clips call back into TutorialTapReach and TornadoVisualController through events,
 * so those components have to exist before the clips are made. Sizes, colours and speeds come
 * largely from TornadoDesign.
 */
using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The player's tornado in the middle of "Main": its reach (the "Player" volume) and the ring that shows it on the
/// ground, three turning funnel layers with noise colours, lightning, three winds, the upgrade burst and its centre.
/// </summary>
public static class MainTornado
{
    /// <summary>
    /// The state without a clip in which both triggered animators start and to which they return.
    /// </summary>
    private const string IdleState = "Idle";

    /// <summary>
    /// The context's Runtime, Popups and Balance are read during this call and handed on, so they
    /// must be set before it; a value assigned later would not reach the player.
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
        // Half the height lifts the capsule so that its lower end rests on the ground: a height of
        // 10 would be centred at 5 and span 0 to 10.
        reach.Center = new Vector3(0f, TornadoDesign.ReachHeight * 0.5f, 0f);
        var player = tornado.AddComponent<PlayerController>();

        var center = tornado.CreateChild("TornadoCenter");
        center.Tag = "TornadoCenter";
        center.Transform.LocalPosition = new Vector3(0f, TornadoDesign.CenterHeight, 0f);

        var (visualRoot, upgradeRoot, visuals) = BuildFunnel(tornado);
        // Made before the bounce clip, which binds its OnTapBounce as an event; its player field
        // is filled further down with the other references.
        var tapReach = tornado.AddComponent<TutorialTapReach>();
        var bounce = BuildBounceAnimator(visualRoot, tapReach);
        var upgrade = BuildUpgradeAnimator(upgradeRoot, visuals);

        var ring = BuildReachRing(tornado);
        var ringBurst = AddParticles(tornado.CreateChild("ReachBurst"), new Color(1f, 1f, 1f, 0.8f), 0.5f, looping: false);
        ringBurst.Shape.Kind = ParticleShapeKind.Circle;
        ringBurst.Shape.Radius = TornadoDesign.ReachRadius;
        // Zero thickness keeps the particles on the edge of the circle, so the burst starts on the
        // rim of the reach ring instead of over its whole disc.
        ringBurst.Shape.RadiusThickness = 0f;
        // With no steady rate, the 40 particles of the burst at time 0 are all that one play
        // emits.
        ringBurst.Emission.RateOverTime = 0f;
        ringBurst.Emission.AddBurst(new ParticleBurst(0f, 40));
        ringBurst.Main.StartLifetime = 0.6f;
        ringBurst.Main.StartSpeed = 2f;

        // One material object goes both to the bolt particles and to player.boltMaterial, so the
        // player holds the material the bolts were given.
        var boltMaterial = new Material("Lightning", ShaderKind.Unlit, Color.Yellow);
        var bolts = AddParticles(tornado.CreateChild("Lightning"), Color.White, 0.35f, looping: true);
        bolts.Transform.LocalPosition = new Vector3(0f, TornadoDesign.ReachHeight * 0.5f, 0f);
        bolts.Material = boltMaterial;
        // The bolts loop once started, so they must not begin by themselves when the scene opens.
        bolts.Main.PlayOnAwake = false;
        bolts.Shape.Kind = ParticleShapeKind.Sphere;
        bolts.Shape.Radius = 1f;
        bolts.Main.StartLifetime = 0.25f;
        bolts.Main.StartSpeed = 6f;
        bolts.Emission.RateOverTime = 24f;

        var winds = new GameObject[TornadoDesign.Winds.Length];
        for (var i = 0; i < winds.Length; i++)
        {
            var (color, size, radius) = TornadoDesign.Winds[i];
            var wind = AddParticles(tornado.CreateChild("Wind" + (i + 1)), color, size, looping: true);
            wind.Shape.Kind = ParticleShapeKind.Circle;
            wind.Shape.Radius = radius;
            wind.Shape.RadiusThickness = 0f;
            wind.Main.StartLifetime = 1.2f;
            wind.Main.StartSpeed = 3f;
            wind.Emission.RateOverTime = 30f;
            // The winds are stacked 2.5 apart from height 1 up: indexes 0, 1 and 2 sit at 1, 3.5
            // and 6.
            wind.Transform.LocalPosition = new Vector3(0f, 1f + 2.5f * i, 0f);
            winds[i] = wind.GameObject;
            // Winds start switched off, and nothing in this class turns them on; the player
            // receives them in the order of TornadoDesign.Winds.
            winds[i].SetActive(false);
        }

        player.baseCoinClick = EconomyDesign.BaseCoinClick;
        player.defaultStrength = TornadoDesign.DefaultStrength;
        player.camDistance = TornadoDesign.CamDistance;
        player.camDistanceMultiply = TornadoDesign.CamDistanceMultiply;
        player.hurricaneSizeMultiplier = TornadoDesign.HurricaneSizeMultiplier;
        player.tornadoAreaOfInfluenceViusal = ring;
        player.tornadoAreaOfInfluenceClickViusal = ringBurst;
        player.boltParticleSystem = bolts;
        player.boltMaterial = boltMaterial;
        player.winds = winds;
        player.visualController = visuals;
        player.visualTornadoAnim = bounce;
        tapReach.player = player;
        player.visualUpgradeTornadoAnim = upgrade;
        player.tornadoCenter = center.Transform;
        player.clickInstance = ClickPopupTemplate.Template;
        player.parentClickCanvas = context.Popups;
        player.playerPointsText = context.Balance;
        return player;
    }

    /// <summary>The funnel: a node that bounces, a node that pulses on upgrades, and the three turning layers inside.</summary>
    private static (GameObject Visual, GameObject Upgrade, TornadoVisualController Colors) BuildFunnel(GameObject tornado)
    {
        var visual = tornado.CreateChild("Visual");
        // Upgrade is a child of Visual, so the two animators scale different nodes and their
        // effects multiply: a bounce at 1.1 during a swell at 1.2 shows the funnel at 1.32.
        var upgrade = visual.CreateChild("Upgrade");
        var materials = new Material[TornadoDesign.Layers.Length];
        for (var i = 0; i < materials.Length; i++)
        {
            var (radius, height, secondsPerTurn) = TornadoDesign.Layers[i];
            // LayerBaseColors is read with the index of Layers, so it needs at least as many
            // entries.
            materials[i] = new Material("TornadoLayer" + (i + 1), ShaderKind.Noise, TornadoDesign.LayerBaseColors[i]) { DoubleSided = true };
            var layer = upgrade.CreateChild("Layer" + (i + 1));
            // The mesh is placed by its middle, so half the height puts the tip of the upturned
            // cone at ground level.
            layer.Transform.LocalPosition = new Vector3(0f, height * 0.5f, 0f);
            var renderer = layer.AddComponent<MeshRenderer>();

            // The cone turned over: its wide base at the top, its tip on the ground.
            renderer.Mesh = Primitives.Cone(radius, height, 32);
            renderer.SharedMaterial = materials[i];
            // All three angles are driven: read back, an upturned rotation may come out as other, equal angles.
            var period = MathF.Abs(secondsPerTurn);
            // The sign of secondsPerTurn gives the direction and its size the period: -2 turns
            // from 0 to -360 degrees in 2 seconds. Start and end are the same pose, so the loop
            // has no visible jump.
            var spin = new AnimationClip("Spin", period, looping: true).AddLocalEulerAngles(
                layer.Transform,
                AnimationCurve.Constant(0f, period, 180f),
                AnimationCurve.Linear(0f, 0f, period, MathF.Sign(secondsPerTurn) * 360f),
                AnimationCurve.Constant(0f, period, 0f));
            var controller = new AnimatorController();
            controller.DefaultState = controller.AddState("Spin", spin);
            layer.AddComponent<Animator>().Controller = controller;
        }

        var burst = AddParticles(upgrade.CreateChild("UpgradeBurst"), Color.White, 0.8f, looping: false);
        burst.Main.PlayOnAwake = false;
        burst.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        burst.Shape.Kind = ParticleShapeKind.Sphere;
        burst.Shape.Radius = 2f;
        burst.Emission.RateOverTime = 0f;
        burst.Emission.AddBurst(new ParticleBurst(0f, 60));
        burst.Main.StartLifetime = 0.8f;
        burst.Main.StartSpeed = 8f;
        // As a child of the burst, the splash shares its height of 3; its own burst comes 0.15
        // seconds into its play, so it trails the main one.
        var splash = AddParticles(burst.GameObject.CreateChild("Splash"), Color.White, 1.2f, looping: false);
        splash.Main.PlayOnAwake = false;
        splash.Shape.Kind = ParticleShapeKind.Circle;
        splash.Shape.Radius = 3f;
        splash.Emission.RateOverTime = 0f;
        splash.Emission.AddBurst(new ParticleBurst(0.15f, 30));
        splash.Main.StartLifetime = 0.6f;
        splash.Main.StartSpeed = 5f;

        var colors = tornado.AddComponent<TornadoVisualController>();
        colors.firstColor = TornadoDesign.FirstColors;
        colors.secondColor = TornadoDesign.SecondColors;
        colors.thirdColor = TornadoDesign.ThirdColors;
        // Three fixed indexes are read here, so TornadoDesign.Layers must have at least three
        // entries or the scene fails to build.
        colors.firstMaterialShader = materials[0];
        colors.secondMaterialShader = materials[1];
        colors.thirdMaterialShader = materials[2];
        colors.visualUpgradeParticle = burst;
        colors.visualSplashDelayParticle = splash;
        return (visual, upgrade, colors);
    }

    /// <summary>A quick squash of the funnel on "BounceTrigger", once per tap.</summary>
    private static Animator BuildBounceAnimator(GameObject visual, TutorialTapReach tapReach)
    {
        // The scale starts and ends at 1, which matches the resting size, so going back to idle
        // causes no jump. The event at time 0 reports the tap as soon as the bounce begins.
        var bounce = new AnimationClip("Bounce", 0.25f)
            .AddUniformScale(visual.Transform, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.1f, 1.1f), new Keyframe(0.25f, 1f)))
            .AddEvent(0f, tapReach.OnTapBounce);
        return TriggeredAnimator(visual, PlayerController.BounceTrigger, bounce);
    }

    /// <summary>A swell of the funnel on "VisualUpgradeTrigger" that plays the coloured burst and stops it again.</summary>
    private static Animator BuildUpgradeAnimator(GameObject upgrade, TornadoVisualController visuals)
    {
        // The return event sits at 0.9 of a 1-second clip, ahead of the transition to idle at the
        // clip's end.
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
        var idle = controller.AddState(IdleState);
        var playing = controller.AddState(clip.Name, clip);
        controller.DefaultState = idle;
        // Being allowed to enter itself is what lets a second trigger restart a clip that is still
        // running; without it, quick taps would not each show a bounce.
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
        // Raised slightly so that the ring does not flicker against ground at height 0.
        ring.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var fill = ring.CreateChild("Fill").AddComponent<MeshRenderer>();
        fill.Mesh = Primitives.Ring(0f, TornadoDesign.ReachRadius * 0.94f, 48);
        fill.SharedMaterial = new Material("ReachFill", ShaderKind.Transparent, TornadoDesign.ReachFillColor) { DoubleSided = true };
        var rim = ring.CreateChild("Rim").AddComponent<MeshRenderer>();
        // The rim begins at 0.94 of the radius, just where the fill ends, so the two transparent
        // meshes do not overlap and the outer edge equals the collider's radius.
        rim.Mesh = Primitives.Ring(TornadoDesign.ReachRadius * 0.94f, TornadoDesign.ReachRadius, 48);
        rim.SharedMaterial = new Material("ReachRim", ShaderKind.Transparent, TornadoDesign.ReachRingColor) { DoubleSided = true };
        return ring;
    }

    private static ParticleSystem AddParticles(GameObject target, Color color, float size, bool looping)
    {
        // Only colour, size, looping and duration are set here. Each caller adds its own shape,
        // emission rate and lifetime, and switches off PlayOnAwake where the effect has to wait.
        var particles = target.AddComponent<ParticleSystem>();
        particles.Main.StartColor = color;
        particles.Main.StartSize = size;
        particles.Main.Looping = looping;
        particles.Main.Duration = looping ? 1f : 1.2f;
        return particles;
    }
}
