/*
 * Runs a particle system for 60 frames of a sixtieth of a second at 60 particles a second and
 * counts what is left: all 60, a third under reduced motion, or none for a flash.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class ReducedMotionTests
{
    [Theory]
    [InlineData(false, false, 60)]
    [InlineData(true, false, 20)]
    [InlineData(true, true, 0)]
    public void Reduced_motion_leaves_out_flashes_and_thins_the_rest(bool reduced, bool flash, int expected)
    {
        using var fx = new EngineFixture(1f / 60f);
        fx.Runtime.Visuals.ReducedMotion = reduced;
        var system = VisualParticleTests.MakeSystem(fx, s =>
        {
            s.Emission.RateOverTime = 60f;
            s.IsFlash = flash;
        });

        fx.Frames(60);

        Assert.Equal(expected, system.ParticleCount);
    }
}
