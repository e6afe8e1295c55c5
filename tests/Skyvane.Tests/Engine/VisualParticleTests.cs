/*
 * Runs ParticleSystem through headless frames and compares counts, positions, velocities, colours
 * and sizes with values worked out from the settings. A test creates its own runtime, builds one
 * or more systems, usually through MakeSystem, steps time with Frames or Seconds, and then reads
 * the particles back. Settings have to be in place before the first frame, because bursts at time
 * zero are born in it. Lifetimes, rates and frame times are chosen together so that the expected
 * numbers come out exact, so a change to one of them usually means working out the assertions
 * again.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class VisualParticleTests
{
    /// <summary>A system configured before it wakes, as a scene or template builds it; long-lived, still particles by default.</summary>
    internal static ParticleSystem MakeSystem(EngineFixture fx, Action<ParticleSystem> configure, string name = "effect")
    {
        // Filled in by the template's callback, which has to run before Instantiate returns; the
        // null-forgiving return rests on that.
        ParticleSystem? system = null;
        fx.Runtime.Instantiate(new Template(name, root =>
        {
            system = root.AddComponent<ParticleSystem>();
            // A lifetime of 100 s outlasts these runs of a few seconds, so the particle count
            // equals the number of births unless a test shortens it.
            system.Main.StartLifetime = 100f;
            system.Main.StartSpeed = 0f;
            system.Emission.RateOverTime = 0f;
            // Runs after the defaults so that a test can override any of them, and inside the
            // callback so that the system wakes with its final settings.
            configure(system);
        }));
        return system!;
    }

    /// <summary>
    /// The expected count is rate × frame time × frames, rounded down. At 3 a second and 1/16 s a
    /// frame, each frame adds 0.1875 of a birth: five frames reach 0.9375 and give none, the sixth
    /// reaches 1.125 and gives one. The fraction must therefore carry over from frame to frame;
    /// rounding within each frame would never give a birth here.
    /// </summary>
    [Theory]
    [InlineData(20f, 1f / 60f, 60, 20)]
    [InlineData(7.5f, 1f / 64f, 128, 15)]
    [InlineData(100f, 0.1f, 5, 50)]
    [InlineData(3f, 1f / 16f, 5, 0)]
    [InlineData(3f, 1f / 16f, 6, 1)]
    public void Particles_are_born_at_the_rate_over_time(float rate, float frameTime, int frames, int expected)
    {
        using var fx = new EngineFixture(frameTime);
        var system = MakeSystem(fx, s => s.Emission.RateOverTime = rate);

        fx.Frames(frames);

        Assert.Equal(expected, system.ParticleCount);
    }

    /// <summary>
    /// Each one-second loop gives 5 at its start and 3 at its middle. After 1.25 s that is 8 from
    /// the first loop and 5 from the second, 13 in all; after 2.6 s it is 8 + 8 + 5 + 3 = 24.
    /// </summary>
    [Theory]
    [InlineData(0.25, 5)]
    [InlineData(0.75, 8)]
    [InlineData(1.25, 13)]
    [InlineData(2.6, 24)]
    public void Bursts_fire_at_their_cycle_times_in_every_loop(double seconds, int expected)
    {
        // 1/64 is a power of two, so adding up frames brings no rounding error and burst times
        // such as 0.5 s fall exactly on a frame boundary.
        using var fx = new EngineFixture(1f / 64f);
        var system = MakeSystem(fx, s =>
        {
            s.Main.Duration = 1f;
            s.Emission.AddBurst(new ParticleBurst(0f, 5));
            s.Emission.AddBurst(new ParticleBurst(0.5f, 3));
        });

        fx.Seconds(seconds);

        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void A_one_shot_system_stops_emitting_after_its_cycle_and_stops_playing_when_its_last_particle_dies()
    {
        using var fx = new EngineFixture(1f / 64f);
        var system = MakeSystem(fx, s =>
        {
            s.Main.Duration = 1f;
            s.Main.Looping = false;
            s.Main.StartLifetime = 2f;
            // Gives 4 at 0 s and 4 at 0.5 s. With a lifetime of 2 s all 8 are alive at 1.5 s,
            // although the one-second cycle is over: IsEmitting is then false while IsPlaying
            // stays true.
            s.Emission.AddBurst(new ParticleBurst(0f, 4, Cycles: 2, Interval: 0.5f));
        });

        fx.Seconds(1.5);
        Assert.Equal(8, system.ParticleCount);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);

        // Brings the time to 2.6 s. The second four were born at 0.5 s and die at 2.5 s, so
        // nothing is left to keep the system playing.
        fx.Seconds(1.1);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);

        // Playing again starts the cycle from zero, so one frame brings only the first four of the
        // burst.
        system.Play();
        fx.Frames(1);
        Assert.Equal(4, system.ParticleCount);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_while_clear_removes_them_and_emission_goes_on()
    {
        using var fx = new EngineFixture(1f / 64f);
        // At 16 a second, half a second gives 8 births. The oldest is less than 0.5 s old then, so
        // the one-second lifetime has not yet taken any away.
        var stopped = MakeSystem(fx, s => { s.Emission.RateOverTime = 16f; s.Main.StartLifetime = 1f; });
        var cleared = MakeSystem(fx, s => { s.Emission.RateOverTime = 16f; s.Main.StartLifetime = 1f; });
        fx.Seconds(0.5);
        Assert.Equal(8, stopped.ParticleCount);

        // No frame runs between these calls and the assertions, so both must act at once.
        // IsPlaying drops with Stop, while IsAlive holds for as long as particles remain.
        stopped.Stop();
        cleared.Clear();
        Assert.Equal(8, stopped.ParticleCount);
        Assert.Equal(0, cleared.ParticleCount);
        Assert.False(stopped.IsPlaying);
        Assert.True(stopped.IsAlive);

        // A further 0.25 s gives the cleared system 16 × 0.25 = 4 new particles; the stopped one
        // gains none and, at 0.75 s, has lost none.
        fx.Seconds(0.25);
        Assert.Equal(8, stopped.ParticleCount);
        Assert.Equal(4, cleared.ParticleCount);

        // The time is now 1.5 s, by which even the stopped system's last births, made at about 0.5
        // s, have used up their one second.
        fx.Seconds(0.75);
        Assert.Equal(0, stopped.ParticleCount);
        Assert.False(stopped.IsAlive);
        Assert.True(cleared.IsPlaying);
    }

    [Fact]
    public void A_gradient_start_colour_is_sampled_at_the_point_of_the_emission_cycle()
    {
        var baseColor = new Color(0.5f, 0.35f, 0.2f);
        var finalColor = new Color(0.1f, 0.1f, 0.1f);
        var inside = new Gradient();
        // The colour holds until 0.87 and only then runs to the final one; the second list keeps
        // alpha at 1 throughout.
        inside.SetKeys([new(baseColor, 0f), new(baseColor, 0.87f), new(finalColor, 1f)], [new(1f, 0f), new(1f, 1f)]);
        using var fx = new EngineFixture(1f / 64f);
        var system = MakeSystem(fx, s =>
        {
            s.Main.Duration = 2f;
            s.Main.StartColor = inside;
            // Burst times are divided by the duration of 2 s to find the point on the gradient: 1
            // s gives 0.5, 1.74 s gives 0.87, the last point of the flat stretch, and 1.87 s gives
            // 0.935, halfway from 0.87 to 1.
            s.Emission.AddBurst(new ParticleBurst(1f, 1));
            s.Emission.AddBurst(new ParticleBurst(1.74f, 1));
            s.Emission.AddBurst(new ParticleBurst(1.87f, 1));
        });

        fx.Seconds(2.0);

        // The indexes below rely on particles being listed in order of birth, which here is the
        // order of the burst times.
        var born = system.Particles.ToArray();
        Assert.Equal(3, born.Length);
        VisualGradientTests.AssertColor(baseColor, born[0].Color);
        VisualGradientTests.AssertColor(baseColor, born[1].Color);
        VisualGradientTests.AssertColor(Color.Lerp(baseColor, finalColor, 0.5f), born[2].Color);
    }

    [Fact]
    public void A_single_start_colour_is_tinted_by_the_colour_over_lifetime()
    {
        using var fx = new EngineFixture(1f / 16f);
        var system = MakeSystem(fx, s =>
        {
            s.Main.StartColor = Color.Yellow;
            s.Main.StartLifetime = 1f;
            s.ColorOverLifetime.Enabled = true;
            // White leaves the start colour's hue as it is, so only the fade of alpha from 1 to 0
            // shows in the product.
            s.ColorOverLifetime.Color = Gradient.Between(Color.White, Color.White.WithAlpha(0f));
            s.Emission.AddBurst(new ParticleBurst(0f, 1));
        });

        // Eight frames of 1/16 s make 0.5 s, half the lifetime. The count is exact because a
        // particle born at time zero ages through its first frame as well.
        fx.Frames(8);

        var particle = system.Particles[0];
        VisualGradientTests.AssertColor(Color.Yellow.WithAlpha(0.5f), particle.Color);
        Assert.Equal(0.5f, particle.NormalizedAge, 4);
        Assert.Equal(0.5f, particle.RemainingLifetime, 4);
    }

    [Fact]
    public void Births_lie_on_the_shape_around_the_system_and_fly_outward()
    {
        using var fx = new EngineFixture(1f / 64f);
        var system = MakeSystem(fx, s =>
        {
            s.Transform.Position = new Vector3(5f, 1f, 0f);
            s.Shape.Kind = ParticleShapeKind.Circle;
            s.Shape.Radius = 2.2f;
            // With no thickness the births lie on the rim alone, which gives every particle the
            // same known distance from the centre.
            s.Shape.RadiusThickness = 0f;
            s.Main.StartSpeed = 1f;
            s.Emission.AddBurst(new ParticleBurst(0f, 50));
        });

        fx.Frames(1);

        foreach (var p in system.Particles)
        {
            // The circle lies flat around the system, so Y stays at the system's height. One frame
            // at speed 1 has already carried each particle 1/64 outward, which is why the distance
            // is 2.2 + 1/64 and not 2.2.
            var offset = p.Position - new Vector3(5f, 1f, 0f);
            Assert.Equal(0f, offset.Y, 4);
            Assert.Equal(2.2f + 1f / 64f, offset.Length(), 3);
            Assert.True(Vector3.Dot(Vector3.Normalize(offset), p.Velocity) > 0.999f);
        }
    }

    [Fact]
    public void Local_particles_move_with_their_system_and_world_particles_stay_behind()
    {
        using var fx = new EngineFixture(1f / 16f);
        var local = MakeSystem(fx, s => s.Emission.AddBurst(new ParticleBurst(0f, 1)));
        var world = MakeSystem(fx, s =>
        {
            s.Main.SimulationSpace = ParticleSimulationSpace.World;
            s.Emission.AddBurst(new ParticleBurst(0f, 1));
        });
        // Without a shape the births lie exactly at the system's own position. Switching it off
        // here is still in time, as the burst is not born until the first frame.
        local.Shape.Enabled = false;
        world.Shape.Enabled = false;
        fx.Frames(1);

        // Both systems move by the same amount between two frames. Positions are read in world
        // space, so the local particle shows up at the new place and the world one still at the
        // origin.
        local.Transform.Position = new Vector3(0f, 0f, 10f);
        world.Transform.Position = new Vector3(0f, 0f, 10f);
        fx.Frames(1);

        VisualMeshTests.AssertVector(new Vector3(0f, 0f, 10f), local.Particles[0].Position);
        VisualMeshTests.AssertVector(Vector3.Zero, world.Particles[0].Position);
    }

    [Theory]
    [InlineData(ParticleSimulationSpace.Local)]
    [InlineData(ParticleSimulationSpace.World)]
    public void Particles_turn_about_the_system_s_vertical_axis_and_drift_in_no_further_than_the_axis(ParticleSimulationSpace space)
    {
        using var fx = new EngineFixture(1f / 64f);
        var system = MakeSystem(fx, s =>
        {
            s.Transform.Position = new Vector3(5f, 1f, 0f);
            s.Main.SimulationSpace = space;
            s.Main.StartSpeed = 0f;
            s.Shape.Kind = ParticleShapeKind.Circle;
            s.Shape.Radius = 3f;
            s.Shape.RadiusThickness = 0f;
            s.Emission.AddBurst(new ParticleBurst(0f, 8));
            s.VelocityOverLifetime.Enabled = true;
            s.VelocityOverLifetime.OrbitalY = 90f;
            s.VelocityOverLifetime.Radial = -1f;
        });
        // The starting positions are taken after the birth frame, so whatever that frame did to
        // the particles is in the baseline and the next 64 frames measure exactly one second.
        fx.Frames(1);
        var born = system.Particles.ToArray().Select(p => p.Position - new Vector3(5f, 1f, 0f)).ToList();

        fx.Frames(64);

        for (var i = 0; i < born.Count; i++)
        {
            // In one second the orbit of 90 turns each particle by a quarter and the radial speed
            // of -1 takes 1 off its distance, for example from about 3 to about 2. Distance and
            // direction are checked apart, so that a failure tells which of them is off.
            var now = system.Particles[i].Position - new Vector3(5f, 1f, 0f);
            Assert.Equal(0f, now.Y, 4);
            Assert.Equal(born[i].Length() - 1f, now.Length(), 3);

            // A quarter turn clockwise seen from above, as a positive turn about +y goes.
            var turned = Vector3.Transform(Vector3.Normalize(born[i]), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
            VisualMeshTests.AssertVector(turned, Vector3.Normalize(now), 1e-3f);
        }

        // Two more seconds take them to the axis; a third keeps them there.
        fx.Frames(3 * 64);
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(0f, (p.Position - new Vector3(5f, 1f, 0f)).Length(), 3));
    }

    [Fact]
    public void Particles_of_a_system_that_scales_with_its_transform_are_sized_by_its_world_scale()
    {
        using var fx = new EngineFixture(1f / 64f);
        var parent = fx.Runtime.CreateObject("grown");
        parent.Transform.LocalScale = new Vector3(3f);
        var scaled = MakeSystem(fx, s =>
        {
            s.Main.StartSize = 0.5f;
            s.Main.ScaleWithTransform = true;
            s.Emission.AddBurst(new ParticleBurst(0f, 1));
        });
        var plain = MakeSystem(fx, s =>
        {
            s.Main.StartSize = 0.5f;
            s.Emission.AddBurst(new ParticleBurst(0f, 1));
        });
        // Without keeping the world values the local scale stays 1 and the world scale becomes the
        // parent's 3. The size of 0.5 is then 1.5 for the system that scales with its transform
        // and still 0.5 for the other.
        scaled.Transform.SetParent(parent.Transform, keepWorld: false);
        plain.Transform.SetParent(parent.Transform, keepWorld: false);

        fx.Frames(1);

        Assert.Equal(1.5f, scaled.Particles[0].Size, 4);
        Assert.Equal(0.5f, plain.Particles[0].Size, 4);
    }

    [Fact]
    public void Gravity_pulls_particles_down_by_the_modifier()
    {
        using var fx = new EngineFixture(1f / 64f);
        var system = MakeSystem(fx, s =>
        {
            s.Main.GravityModifier = 2f;
            s.Shape.Enabled = false;
            s.Emission.AddBurst(new ParticleBurst(0f, 1));
        });

        // The expected velocity is one second of pull at twice Gravity, which is 64 frames' worth;
        // the 65th is the frame of birth, which adds none.
        fx.Frames(65);

        Assert.Equal(-2f * ParticleSystem.Gravity, system.Particles[0].Velocity.Y, 3);
        Assert.True(system.Particles[0].Position.Y < -9f);
    }

    [Fact]
    public void Births_beyond_the_maximum_are_skipped()
    {
        using var fx = new EngineFixture(1f / 64f);
        var system = MakeSystem(fx, s =>
        {
            s.Main.MaxParticles = 10;
            // 640 a second at 1/64 s is 10 births a frame, so the first frame fills the system and
            // the other seven would bring it to 80.
            s.Emission.RateOverTime = 640f;
        });

        fx.Frames(8);

        Assert.Equal(10, system.ParticleCount);
    }

    [Fact]
    public void Play_stop_and_clear_reach_the_systems_of_active_children()
    {
        using var fx = new EngineFixture(1f / 64f);
        ParticleSystem? parent = null, child = null, inactiveChild = null;
        fx.Runtime.Instantiate(new Template("burst", root =>
        {
            // Configure turns PlayOnAwake off, so particles seen later can only come from the call
            // to Play on the parent.
            parent = Configure(root.AddComponent<ParticleSystem>());
            child = Configure(root.CreateChild("splash").AddComponent<ParticleSystem>());
            var hidden = root.CreateChild("hidden");
            inactiveChild = Configure(hidden.AddComponent<ParticleSystem>());
            // Done while the template is still being built, so this child is inactive before
            // anything is played.
            hidden.SetActive(false);
        }));

        parent!.Play();
        fx.Frames(1);
        Assert.Equal((3, 3), (parent.ParticleCount, child!.ParticleCount));
        Assert.False(inactiveChild!.IsPlaying);

        // Stop alone would leave the particles alive for their 10 s; Clear brings the counts to
        // zero. Both are called on the parent only and must reach the child.
        parent.Stop();
        parent.Clear();
        Assert.Equal((false, false), (parent.IsPlaying, child.IsPlaying));
        Assert.Equal((0, 0), (parent.ParticleCount, child.ParticleCount));

        static ParticleSystem Configure(ParticleSystem s)
        {
            s.Main.PlayOnAwake = false;
            s.Main.StartLifetime = 10f;
            s.Emission.RateOverTime = 0f;
            s.Emission.AddBurst(new ParticleBurst(0f, 3));
            return s;
        }
    }

    [Fact]
    public void Deactivating_an_effect_drops_its_particles_and_enabling_it_plays_it_again()
    {
        using var fx = new EngineFixture(1f / 64f);
        var system = MakeSystem(fx, s => s.Emission.AddBurst(new ParticleBurst(0f, 2)));
        fx.Frames(1);

        // No frame runs before the assertions: the particles go, and the system leaves the
        // runtime's list, during SetActive itself.
        system.GameObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        Assert.Empty(fx.Runtime.Visuals.ParticleSystems);

        // The cycle begins again from zero, so the burst at time zero fires a second time.
        system.GameObject.SetActive(true);
        fx.Frames(1);
        Assert.Equal(2, system.ParticleCount);
        Assert.Equal([system], fx.Runtime.Visuals.ParticleSystems);
    }

    [Fact]
    public void The_buffer_an_inactive_effect_gives_up_serves_a_new_effect_and_never_two_at_once()
    {
        using var fx = new EngineFixture(1f / 64f);
        ParticleSystem At(float x)
        {
            var system = MakeSystem(fx, s => s.Emission.AddBurst(new ParticleBurst(0f, 3)));
            // The move comes after the system is made but before its first frame, so the burst is
            // born around x.
            system.Transform.Position = new Vector3(x, 0f, 0f);
            return system;
        }

        var first = At(0f);
        fx.Frames(1);
        // The order matters: the first gives up its buffer, the second starts and can take it, and
        // then the first returns and needs one while the second is still using its own.
        first.GameObject.SetActive(false);
        var second = At(20f);
        fx.Frames(1);
        first.GameObject.SetActive(true);
        fx.Frames(1);

        foreach (var (system, x) in new[] { (first, 0f), (second, 20f) })
        {
            Assert.Equal(3, system.ParticleCount);
            // The systems stand 20 apart and births stay within about 1 of their system, so
            // particles written into a shared buffer would fall outside one of the two ranges.
            Assert.All(system.Particles.ToArray(), p => Assert.InRange(p.Position.X, x - 1.01f, x + 1.01f));
        }
    }

    [Fact]
    public void Effects_draw_from_their_own_random_source_and_leave_the_game_draws_alone()
    {
        // Plays 30 frames of a scene with or without an effect. Returns the particle positions,
        // empty without an effect, and hands out the game's next random draw.
        Vector3[] Run(ulong seed, bool withEffect, out float nextGameDraw)
        {
            using var runtime = new Runtime(new RuntimeOptions { Seed = seed });
            runtime.Scenes.Register("S", r =>
            {
                if (withEffect)
                {
                    var system = r.CreateObject("dust").AddComponent<ParticleSystem>();
                    system.Shape.Kind = ParticleShapeKind.Sphere;
                    system.Main.StartSpeed = new FloatRange(1f, 3f);
                }
            });
            runtime.Scenes.LoadSceneNow("S");
            for (var i = 0; i < 30; i++)
            {
                runtime.Frame(1f / 60f);
            }

            // Taken after the frames, so a draw the effect had made from the game's source would
            // have shifted this value.
            nextGameDraw = runtime.Random.Value;
            var found = new List<ParticleSystem>();
            runtime.FindObjectsOfType(found);
            return found.Count == 0 ? [] : found[0].Particles.ToArray().Select(p => p.Position).ToArray();
        }

        var first = Run(1, withEffect: true, out var drawWithEffect);
        var otherSeed = Run(2, withEffect: true, out _);
        Run(1, withEffect: false, out var drawWithout);

        Assert.NotEmpty(first);
        // Different game seeds must give the same particles, and the effect must not change the
        // game's next draw. The last assertion makes sure the positions differ among themselves,
        // as equal ones would match without any randomness at work.
        Assert.Equal(first, otherSeed);
        Assert.Equal(drawWithout, drawWithEffect);
        Assert.True(first.Distinct().Count() > 1);
    }
}
