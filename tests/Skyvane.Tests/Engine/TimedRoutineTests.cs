using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class TimedRoutineTests
{
    // A binary fraction, so that the elapsed times and fractions below are exact.
    private const float Dt = 0.0625f;

    // Each run starts between frames, after a first one: its first step counts the time of that frame.
    [Theory]
    [InlineData(0.25f, true, "begin 0 0.25 0.5 0.75 end")]
    [InlineData(0.2f, true, "begin 0 0.3125 0.625 0.9375 end")]
    [InlineData(0f, true, "begin end")]
    [InlineData(0.25f, false, "begin")]
    public void A_run_begins_steps_by_the_elapsed_fraction_until_its_duration_is_up_then_ends(float duration, bool begins, string expected)
    {
        using var fixture = new EngineFixture(Dt);
        var host = fixture.Runtime.CreateObject("host").AddComponent<Host>();
        var body = new Recorder(duration, begins);
        fixture.Frames(1);

        var run = host.StartRoutine(body);
        fixture.Frames(8);

        Assert.Equal(expected, string.Join(' ', body.Log));
        Assert.True(run.IsDone);
    }

    [Fact]
    public void A_restart_rewinds_the_elapsed_time_and_begins_again()
    {
        using var fixture = new EngineFixture(Dt);
        var host = fixture.Runtime.CreateObject("host").AddComponent<Host>();
        var body = new Recorder(0.125f, begins: true);
        fixture.Frames(1);
        host.StartRoutine(body);
        fixture.Frames(1);

        // Started again halfway through its first run: the new run starts over from its beginning.
        host.StartRoutine(body);
        fixture.Frames(4);

        Assert.Equal("begin 0 0.5 begin 0 0.5 end", string.Join(' ', body.Log));
    }

    [Fact]
    public void Each_step_waits_on_what_the_routine_names()
    {
        using var fixture = new EngineFixture(Dt);
        var host = fixture.Runtime.CreateObject("host").AddComponent<Host>();
        var body = new Recorder(0.25f, begins: true) { Between = new WaitForSeconds(0.125f) };
        fixture.Frames(1);

        host.StartRoutine(body);
        fixture.Frames(3);

        // Every step waits two frames, though it counts only one frame's time.
        Assert.Equal("begin 0 0.25", string.Join(' ', body.Log));
    }

    private sealed class Host : Component
    {
    }

    private sealed class Recorder(float duration, bool begins) : TimedRoutine(duration)
    {
        public List<string> Log { get; } = [];

        public object? Between { get; init; }

        protected override object? Wait => Between;

        protected override bool Begin()
        {
            Log.Add("begin");
            return begins;
        }

        protected override void Step(float fraction) => Log.Add(fraction.ToString(System.Globalization.CultureInfo.InvariantCulture));

        protected override void End() => Log.Add("end");
    }
}
