/*
 * Times whole frames of three effect scenes, one after another, each in a runtime of its own that
 * is disposed before the next starts, so no scene adds to another's cost. Each measurement builds
 * its objects, then repeats a step that changes them and runs one frame. A frame counter captured
 * by the step drives the motion and keeps counting through the whole measurement. The notes are
 * written after the measurement, because the totals they give exist only once frames have run.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>
/// Frames of a scene full of effects: particle systems at full emission, moving trails and bouncing animators,
/// each measured alone once warm (a whole frame, so the engine's own passes are in the figures too).
/// </summary>
internal sealed class VisualsBenchmark : IBenchmark
{
    /// <summary>
    /// Simulated time for each frame, whatever the frame really took, so positions and lifetimes
    /// come out the same on a slow machine.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    public string Name => "visuals";

    public void Run(BenchReport report)
    {
        MeasureParticles(report, 20, 1000);
        MeasureTrails(report, 200);
        MeasureAnimators(report, 200);
    }

    private static void MeasureParticles(BenchReport report, int systems, int maxParticles)
    {
        using var runtime = new Runtime();
        var fade = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
        var dust = new Gradient();
        // Colour keys come first and alpha keys second, each a value and its time: the brown holds
        // until 0.87 and then runs to black at 1, while the alpha changes on times of its own.
        dust.SetKeys(
            [new(new Color(0.5f, 0.35f, 0.2f), 0f), new(new Color(0.5f, 0.35f, 0.2f), 0.87f), new(Color.Black, 1f)],
            [new(0.67f, 0f), new(0.86f, 0.17f), new(0.46f, 0.45f), new(0.87f, 0.6f), new(0.56f, 1f)]);
        // Filled by the template's callback and read by Step, which moves the emitters through it.
        var effects = new List<Transform>();
        runtime.Instantiate(new Template("effects", root =>
        {
            for (var i = 0; i < systems; i++)
            {
                var system = root.CreateChild("trail dust " + i).AddComponent<ParticleSystem>();
                system.Main.MaxParticles = maxParticles;
                system.Main.StartLifetime = new FloatRange(1.5f, 2.5f);
                system.Main.StartSpeed = new FloatRange(0.5f, 2f);
                system.Main.StartSize = new FloatRange(0.2f, 0.6f);
                system.Main.GravityModifier = 0.1f;
                system.Main.StartColor = dust;
                // Alternates the two spaces because the emitters move: particles in world space
                // stay behind, those in local space travel along.
                system.Main.SimulationSpace = i % 2 == 0 ? ParticleSimulationSpace.World : ParticleSimulationSpace.Local;
                // Cycles through the kinds numbered 0 to 3, so 20 systems give five of each.
                system.Shape.Kind = (ParticleShapeKind)(i % 4);
                // Keeps a system about full: with a maximum of 1000 it emits 500 a second, and a
                // mean lifetime of 2 s makes that 1000 alive. Changing the lifetime without the
                // rate would change the load.
                system.Emission.RateOverTime = maxParticles / 2f;
                // Three bursts of 50, at 0, 0.2 and 0.4 s, come on top of the steady rate and fill
                // the system sooner.
                system.Emission.AddBurst(new ParticleBurst(0f, 50, Cycles: 3, Interval: 0.2f));
                system.ColorOverLifetime.Enabled = true;
                system.ColorOverLifetime.Color = fade;
                system.SizeOverLifetime.Enabled = true;
                system.SizeOverLifetime.Size = AnimationCurve.EaseInOut(0f, 1f, 1f, 0.2f);
                effects.Add(system.Transform);
            }
        }));

        var frame = 0;
        void Step()
        {
            frame++;
            for (var i = 0; i < effects.Count; i++)
            {
                // Each emitter keeps its own x and moves 0.1 along z a frame, which is 6 units a
                // second.
                effects[i].LocalPosition = new Vector3(i, 0f, frame * 0.1f);
            }

            runtime.Frame(FrameTime);
        }

        // The label is put together before the first Step, so the count in it is of the systems
        // listed right after instantiation.
        report.Measure($"frame with {systems} particle systems ({runtime.Visuals.ParticleSystems.Count} listed)", 300, 1000, Step);
        var live = 0;
        foreach (var system in runtime.Visuals.ParticleSystems)
        {
            live += system.ParticleCount;
        }

        report.Note($"  {live} live particles at the end");
    }

    private static void MeasureTrails(BenchReport report, int count)
    {
        using var runtime = new Runtime();
        var trails = new TrailRenderer[count];
        for (var i = 0; i < count; i++)
        {
            trails[i] = runtime.CreateObject("debris " + i).AddComponent<TrailRenderer>();
            trails[i].Time = 1f;
        }

        var frame = 0;
        report.Measure($"frame with {count} moving trails", 300, 2000, () =>
        {
            frame++;
            for (var i = 0; i < trails.Length; i++)
            {
                // The index shifts the sine's phase, so the trails swing out of step, and z grows
                // by 0.2 every frame, so none ever stands still.
                trails[i].Transform.LocalPosition = new Vector3(MathF.Sin(frame * 0.05f + i) * 5f, i * 0.01f, frame * 0.2f);
            }

            runtime.Frame(FrameTime);
        });
        // One trail stands for the rest: they share the same Time and the same forward speed, and
        // differ only in phase and height.
        report.Note($"  {trails[0].PointCount} points per trail");
    }

    private static void MeasureAnimators(BenchReport report, int count)
    {
        using var runtime = new Runtime();
        var animators = new Animator[count];
        // One counter for all the animators; every clip's event adds to it.
        var events = 0;
        for (var i = 0; i < count; i++)
        {
            var go = runtime.CreateObject("bouncer " + i);
            // A controller cannot be shared here, because its Bounce clip is bound to the
            // transform of this one object.
            var controller = new AnimatorController();
            controller.AddTrigger("BounceTrigger");
            controller.AddBool("isVisible");
            // Scale goes from 1 to 1.3 and back while y rises from 0 to 0.5; the event falls on
            // the peak of the scale, at 0.15 s.
            var clip = new AnimationClip("Bounce", 0.3f)
                .AddUniformScale(go.Transform, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.15f, 1.3f), new Keyframe(0.3f, 1f)))
                .AddLocalPosition(go.Transform, null, AnimationCurve.EaseInOut(0f, 0f, 0.3f, 0.5f), null)
                .AddEvent(0.15f, () => events++);
            var idle = controller.AddState("Idle", new AnimationClip("Idle", 1f, looping: true));
            var bounce = controller.AddState("Bounce", clip);
            // Only Idle listens for the trigger, and Bounce leaves only at its end. The clip lasts
            // 0.3 s, or 18 frames, and triggers come every 10, so some are set while a bounce is
            // still running.
            controller.AddTransition(idle, bounce).OnTrigger("BounceTrigger");
            controller.AddTransition(bounce, idle).AtClipEnd();
            animators[i] = go.AddComponent<Animator>();
            animators[i].Controller = controller;
        }

        var frame = 0;
        report.Measure($"frame with {count} animators, a trigger every 10 frames", 300, 2000, () =>
        {
            frame++;
            if (frame % 10 == 0)
            {
                for (var i = 0; i < animators.Length; i++)
                {
                    animators[i].SetTrigger("BounceTrigger");
                    // Flips at each trigger: true on frame 20, false on 30, true on 40.
                    animators[i].SetBool("isVisible", frame % 20 == 0);
                }
            }

            runtime.Frame(FrameTime);
        });
        report.Note($"  {events} clip events called");
    }
}
