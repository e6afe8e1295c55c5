using System.Numerics;
using Skyvane.Engine;

/// <summary>
/// The map subsystem's strip in "Main": the quadrant pools added to the pooler and the strip of four map pieces
/// with the tornado's trail, made of the pieces the strip of the last world kept where there are any. The strip is
/// created before its pieces, so that it fixes the map id before any piece lays itself out.
/// </summary>
public static class MainMap
{
    public static MapContainer Build(MainSceneContext context, ObjectPooler pooler)
    {
        var runtime = context.Runtime;
        pooler.pools.AddRange(MapQuadrants.Pools());

        var stripObject = runtime.CreateObject("MapStrip");
        var trail = stripObject.CreateChild("Trail");
        trail.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        var colors = BuildTrail(trail);
        var scale = trail.AddComponent<TrailScale>();
        scale.perFunnelScale = MapDesign.TrailPerFunnelScale;
        scale.smallest = MapDesign.TrailSmallestScale;
        var strip = stripObject.AddComponent<MapContainer>();
        strip.trailTransform = trail.Transform;
        strip.spawnOffset = MapDesign.SpawnOffset;
        strip.gradientColorContoller = colors;

        // The world's look for this round, set on the sun, the sky, the trails and the colours of the land.
        var theme = runtime.CreateObject("WorldTheme").AddComponent<WorldThemeController>();
        theme.sun = context.Sun;
        theme.sceneCamera = context.Camera;
        theme.trailColors = colors;
        theme.themes = ThemeDesign.Themes;

        var roots = new Transform[MapDesign.PiecesOnStrip];
        var kept = new List<GameObject>(roots.Length);
        runtime.Kept.TryTake(MapPiece.KeptKey, kept);
        for (var k = 0; k < roots.Length; k++)
        {
            // The pieces the last strip kept, then new ones for the rest, all switched on as part of this scene.
            var piece = k < kept.Count ? kept[k] : runtime.InstantiateInactive(MapPiece.Model);
            piece.Name = "MapPiece" + k;
            roots[k] = piece.Transform;
            roots[k].SetParent(stripObject.Transform, keepWorld: false);
            MapPiece.ConnectTrail(roots[k], colors);
            piece.SetActive(true);
        }

        for (var k = roots.Length; k < kept.Count; k++)
        {
            runtime.DestroyImmediate(kept[k]);
        }

        strip.mapPosition_0 = roots[0];
        strip.mapPosition_1 = roots[1];
        strip.mapPosition_2 = roots[2];
        strip.mapPosition_3 = roots[3];
        strip.defaultMap = roots[1].Find(MapPiece.GroundName);
        return strip;
    }

    /// <summary>
    /// The trail at the tornado's foot: dust that drifts back with the ground and a denser inner trail, both left in
    /// the world as they are born, with the controller that colours them by biome.
    /// </summary>
    private static GradientColorController BuildTrail(GameObject trail)
    {
        var dust = Emitter(trail, "Dust", MapDesign.TrailRate, MapDesign.TrailLifetime, MapDesign.TrailSize, MapDesign.TrailRadius, MapDesign.TrailSpread);
        var inside = Emitter(trail, "InsideTrail", MapDesign.TrailInsideRate, MapDesign.TrailInsideLifetime, MapDesign.TrailInsideSize, MapDesign.TrailInsideRadius, MapDesign.TrailInsideSpread);
        var colors = dust.GameObject.AddComponent<GradientColorController>();
        colors.myInsideTrailParticle = inside;
        colors.brownColor = MapDesign.TrailBrown;
        colors.grayColor = MapDesign.TrailGray;
        colors.brownInsideColor = MapDesign.TrailInsideBrown;
        colors.grayInsideColor = MapDesign.TrailInsideGray;
        colors.finalInsideColor = MapDesign.TrailInsideFinal;
        return colors;
    }

    private static ParticleSystem Emitter(GameObject trail, string name, float rate, float lifetime, float size, float radius, float angle)
    {
        // The emitter's axis points backwards (-z), and its particles leave at the strip's speed, so they lie on
        // the ground as it passes.
        var emitter = trail.CreateChild(name);
        emitter.Transform.LocalRotation = Rotation.Euler(-90f, 0f, 0f);
        var system = emitter.AddComponent<ParticleSystem>();
        system.Main.Duration = MapDesign.TrailCycle;
        system.Main.StartLifetime = lifetime;
        system.Main.StartSpeed = EconomyDesign.MapScrollSpeed;
        system.Main.StartSize = new FloatRange(size * 0.6f, size);
        system.Main.ScaleWithTransform = true;
        system.Main.SimulationSpace = ParticleSimulationSpace.World;
        system.Main.MaxParticles = (int)(rate * lifetime) + 8;
        system.Shape.Kind = ParticleShapeKind.Cone;
        system.Shape.Radius = radius;
        system.Shape.Angle = angle;
        system.Emission.RateOverTime = rate;
        return system;
    }
}
