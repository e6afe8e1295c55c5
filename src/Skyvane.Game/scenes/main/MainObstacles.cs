using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The obstacles subsystem's part of "Main": the pooler, built first so that its pools are filled before any map
/// piece asks for a quadrant; and, once the tornado stands, the helper tornadoes with their controller and spots,
/// the small storms circling the tornado, and the tornado's spell, which the upgrade swell fires as a shockwave.
/// </summary>
public static class MainObstacles
{
    /// <summary>When in the upgrade swell the shockwave leaves the funnel: at its widest, seconds into the clip.</summary>
    private const float ShockwaveTime = 0.2f;

    private static readonly Mesh FunnelMesh = Primitives.Cone(0.5f, 1f, 20);

    /// <summary>The storms swirl dark as the tornado does, not as a pale glass cone.</summary>
    private static readonly Material StormMaterial = StormSwirl();
    private static readonly Mesh DomeMesh = Primitives.Sphere(0.5f, 32, 12);

    /// <summary>
    /// The pooler, whose pools the builders after it add to its list before the scene starts; and the dust puffs
    /// that thrown pieces borrow.
    /// </summary>
    public static ObjectPooler BuildPooler(MainSceneContext context)
    {
        context.Runtime.Copies.Prewarm(ObstacleTemplates.Explosion, ObstacleDesign.DustPuffsReady);
        var pooler = context.Runtime.CreateObject("ObjectPooler").AddComponent<ObjectPooler>();
        pooler.fillBudgetPerFrame = ObstacleDesign.PoolFillPerFrame;
        return pooler;
    }

    /// <summary>Helpers, spots, storms and the spell, wired to the tornado.</summary>
    public static void Build(MainSceneContext context)
    {
        var runtime = context.Runtime;
        var player = context.Player;

        var controller = runtime.CreateObject("HelperController").AddComponent<HelperController>();
        controller.helperStrength = HelperDesign.HelperStrength;
        controller.helperSpeed = HelperDesign.HelperSpeed;
        context.Game.helperController = controller;
        BuildSpots(runtime, controller);

        var helpers = new GameObject[EconomyDesign.MaxLevels[(int)PowerUpType.Helpers]];
        for (var i = 0; i < helpers.Length; i++)
        {
            helpers[i] = BuildHelper(runtime, i, player.Transform.Position);
        }

        player.helpers = helpers;

        for (var i = 0; i < HelperDesign.Storms.Length; i++)
        {
            BuildStorm(runtime, i, player.Transform);
        }

        BuildSpell(player);
    }

    private static void BuildSpots(Runtime runtime, HelperController controller)
    {
        var spots = runtime.CreateObject("HelperSpots");
        var stretch = spots.AddComponent<SpotHelperScale>();
        stretch.axis = HelperDesign.SpotsAxis;
        stretch.sizePowerUpMult = HelperDesign.SpotsSizeMultiplier;
        stretch.clamp = new Vector3(HelperDesign.SpotsMaxScaleX);
        stretch.baseScaleZ = 1f;
        for (var i = 0; i < HelperDesign.Spots.Length; i++)
        {
            var spot = spots.CreateChild("Spot" + i).Transform;
            spot.LocalPosition = HelperDesign.Spots[i];
            controller.spots.Add(spot);
        }
    }

    /// <summary>A small tornado with its reach (tag "Helper"), off until the Helpers upgrade switches it on.</summary>
    private static GameObject BuildHelper(Runtime runtime, int index, Vector3 start)
    {
        var helper = runtime.CreateObject("Helper" + index);
        helper.Tag = Obstacle.HelperTag;
        helper.Transform.Position = start;
        var reach = helper.AddComponent<CapsuleCollider>();
        reach.IsTrigger = true;
        reach.Radius = HelperDesign.HelperReachRadius;
        reach.Height = HelperDesign.HelperReachHeight;
        reach.Center = new Vector3(0f, HelperDesign.HelperReachHeight * 0.5f, 0f);
        helper.AddComponent<HelperMove>().moveEase = HelperDesign.HelperMoveEase;

        var funnel = helper.CreateChild("Funnel");
        funnel.AddComponent<Rotate>();
        var pulse = funnel.CreateChild("Pulse");
        var breathe = pulse.AddComponent<ScaleAnimation>();
        breathe.time = HelperDesign.HelperPulseSeconds;
        breathe.startScale = Vector3.One;
        breathe.finalScale = HelperDesign.HelperPulseScale;

        // The tornado's own funnel and dust, smaller: a small tornado of the same stuff.
        var body = pulse.CreateChild("Body");
        body.Transform.LocalScale = new Vector3(HelperDesign.HelperFunnelScale);
        FunnelModel.AddLayers(body, "HelperLayer", small: true);
        MainTornado.BuildDust(body);

        helper.SetActive(false);
        return helper;
    }

    /// <summary>A small storm that circles the tornado and tips now and then; it only looks the part.</summary>
    private static void BuildStorm(Runtime runtime, int index, Transform tornado)
    {
        var (distance, speed, scale) = HelperDesign.Storms[index];
        var storm = runtime.CreateObject("Storm" + index);
        var heading = 360f * index / HelperDesign.Storms.Length;
        storm.Transform.Position = tornado.Position + Rotation.AboutY(new Vector3(0f, 0f, distance), heading);
        storm.Transform.LocalScale = new Vector3(scale);
        var hurricane = storm.AddComponent<Hurricane>();
        hurricane.targetPosition = tornado;
        hurricane.helperSpeed = speed;
        hurricane.minXRotation = HelperDesign.StormMinTilt;
        hurricane.maxXRotation = HelperDesign.StormMaxTilt;
        hurricane.maxXRotationTimer = HelperDesign.StormMaxTiltWait;

        var body = storm.CreateChild("Body");
        body.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var spin = body.AddComponent<RotateObject>();
        spin.axis = Vector3.UnitY;
        spin.speed = 240f;
        var cone = body.CreateChild("Cone");
        cone.Transform.LocalRotation = Rotation.Euler(180f, 0f, 0f);
        cone.Transform.LocalScale = new Vector3(1.6f, 4f, 1.6f);
        var renderer = cone.AddComponent<MeshRenderer>();
        renderer.Mesh = FunnelMesh;
        renderer.SharedMaterial = StormMaterial;
    }

    private static Material StormSwirl()
    {
        var material = new Material("Storm", ShaderKind.Noise, HelperDesign.StormColor) { DoubleSided = true };
        material.SetColor(Material.NoiseColorProperty, HelperDesign.StormSwirl);
        return material;
    }

    /// <summary>The spell volume (tag "Spell", off until fired) and its dome, and the upgrade swell that fires it.</summary>
    private static void BuildSpell(PlayerController player)
    {
        var spell = player.GameObject.CreateChild("Spell");
        spell.Tag = Obstacle.SpellTag;
        var volume = spell.AddComponent<CapsuleCollider>();
        volume.IsTrigger = true;
        volume.Radius = HelperDesign.DefaultSpellRadius;
        volume.Enabled = false;

        var dome = spell.CreateChild("Shockwave").Transform;
        dome.LocalScale = HelperDesign.SpellRestScale;
        var renderer = dome.GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = DomeMesh;
        renderer.SharedMaterial = new Material("Shockwave", ShaderKind.Transparent, HelperDesign.SpellColor) { DoubleSided = true };

        player.spellCollider = volume;
        player.spellVisual = dome;
        player.defaultSpellRadius = HelperDesign.DefaultSpellRadius;
        player.maxSpellRadius = HelperDesign.MaxSpellRadius;
        player.spellPowerUpStrength = HelperDesign.SpellStrength;
        player.timeToLerp = HelperDesign.TapReachSeconds;

        // The clip the upgrade trigger plays is the target of the upgrade animator's transition from any state.
        var swell = player.visualUpgradeTornadoAnim?.Controller;
        if (swell is not null && swell.AnyStateTransitions.Count > 0)
        {
            swell.AnyStateTransitions[0].Target.Clip?.AddEvent(ShockwaveTime, player.SpellFunction);
        }
    }
}
