/*
 * Checks when routines take their steps: at the start, on later frames, and after a stop or a
 * restart. Most tests build a host component through `Create`, start a `Log` routine that notes
 * each step, run a number of frames and compare the noted steps. The fixture's frames are 0.1
 * seconds long, so the wait times and frame counts in the tests belong together. `Steps` plays the
 * same part for routines whose object can be started again, and can act from inside one of its own
 * steps.
 */
using System.Collections;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class RoutineTests
{
    private sealed class Host : Component
    {
    }

    /// <summary>
    /// Hands back the fixture along with the host because the caller owns it and must dispose it.
    /// Changing the default frame time shifts the frame on which the timed waits below come due.
    /// </summary>
    private static (EngineFixture Fixture, Host Host) Create(float frameTime = 0.1f)
    {
        var fixture = new EngineFixture(frameTime);
        var host = fixture.Runtime.CreateObject("host").AddComponent<Host>();
        return (fixture, host);
    }

    /// <summary>
    /// Gives one step more than there are waits: with two waits it logs step0 before the first
    /// yield, step1 after the first wait and step2 after the second. A logged step therefore proves
    /// that the wait before it has ended. As an iterator it logs nothing until it is first
    /// advanced.
    /// </summary>
    private static IEnumerator Log(List<string> log, params object?[] waits)
    {
        log.Add("step0");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"step{i + 1}");
        }
    }

    [Fact]
    public void A_runner_on_a_clock_of_its_own_resumes_as_that_clock_is_stepped()
    {
        var (fixture, host) = Create();
        using var _ = fixture;
        var clock = new Clock();
        var runner = new RoutineRunner(clock, fixture.Runtime.Log);
        var log = new List<string>();
        runner.Start(host, Log(log, null, new WaitForSeconds(0.15f)), key: null);

        // The runtime's frames do not reach it; only its own clock's do.
        fixture.Frames(10);
        Assert.Equal(["step0"], log);
        clock.BeginFrame(0.1f);
        runner.ResumeFrame();
        Assert.Equal(["step0", "step1"], log);
        clock.BeginFrame(0.1f);
        runner.ResumeFrame();
        // The 0.15-second wait began at 0.1 s on this clock and comes due at 0.25 s. This step
        // only reaches 0.2 s; the next one reaches 0.3 s and ends the wait.
        Assert.Equal(["step0", "step1"], log);
        clock.BeginFrame(0.1f);
        runner.ResumeFrame();
        Assert.Equal(["step0", "step1", "step2"], log);
    }

    [Fact]
    public void First_step_runs_at_once_and_each_yield_null_waits_one_frame()
    {
        var (fixture, host) = Create();
        using var _ = fixture;
        var log = new List<string>();
        var routine = host.StartRoutine(Log(log, null, null));
        Assert.Equal(["step0"], log);
        fixture.Frames(1);
        Assert.Equal(["step0", "step1"], log);
        fixture.Frames(1);
        Assert.Equal(["step0", "step1", "step2"], log);
        // The body runs off its end in the same frame that logs step2, so the routine is done
        // without a further frame.
        Assert.True(routine.IsDone);
    }

    [Theory]
    [InlineData(0.25, 3)] // 0.1-second frames: resumes on the third frame, at 0.3 s
    [InlineData(0.3, 3)]
    [InlineData(0.0, 1)] // a zero wait still waits for a later frame
    public void Waiting_for_seconds_resumes_on_the_first_frame_at_or_after_the_time(double seconds, int frames)
    {
        var (fixture, host) = Create();
        using var _ = fixture;
        var log = new List<string>();
        host.StartRoutine(Log(log, new WaitForSeconds((float)seconds)));
        // Stops one frame short to show that the wait does not end early. In the zero-second row
        // this runs no frames, so the check below shows that the routine did not go on inside
        // `StartRoutine`.
        fixture.Frames(frames - 1);
        Assert.Single(log);
        fixture.Frames(1);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Scaled_time_drives_the_wait_and_a_zero_time_scale_holds_it()
    {
        var (fixture, host) = Create();
        using var _ = fixture;
        var log = new List<string>();
        host.StartRoutine(Log(log, new WaitForSeconds(0.2f)));
        fixture.Runtime.Time.TimeScale = 0f;
        // Ten frames would be a full second at normal speed, five times the wait, but at scale 0
        // they add nothing to it.
        fixture.Frames(10);
        Assert.Single(log);
        fixture.Runtime.Time.TimeScale = 2f;
        // At scale 2 one 0.1-second frame counts as 0.2 seconds, which is the whole wait.
        fixture.Frames(1);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Condition_and_end_of_frame_waits()
    {
        var (fixture, host) = Create();
        using var _ = fixture;
        var ready = false;
        var log = new List<string>();
        // The lambda reads the captured local, so setting `ready` further down is what ends the
        // first wait. Until then the condition stays false through three frames and only step0 is
        // logged.
        host.StartRoutine(Log(log, new WaitUntil(() => ready), WaitForEndOfFrame.Instance));
        fixture.Frames(3);
        Assert.Single(log);
        ready = true;
        fixture.Frames(1);
        Assert.Equal(["step0", "step1", "step2"], log); // the end-of-frame wait resumes in the same frame
    }

    [Fact]
    public void Nested_routines_run_inside_their_parent_and_the_parent_resumes_when_they_end()
    {
        var (fixture, host) = Create();
        using var _ = fixture;
        var log = new List<string>();
        IEnumerator Child()
        {
            log.Add("child0");
            yield return null;
            log.Add("child1");
        }

        IEnumerator Parent()
        {
            log.Add("parent0");
            // Yielding an enumerator hands control to it. The child's first step runs inside
            // `StartRoutine`, and the parent goes on in the frame in which the child ends, so
            // neither the way in nor the way out costs a frame.
            yield return Child();
            log.Add("parent1");
        }

        host.StartRoutine(Parent());
        Assert.Equal(["parent0", "child0"], log);
        fixture.Frames(1);
        Assert.Equal(["parent0", "child0", "child1", "parent1"], log);
    }

    [Fact]
    public void Deactivating_or_destroying_the_owner_stops_its_routines_for_good()
    {
        var (fixture, host) = Create();
        using var _ = fixture;
        var log = new List<string>();
        var routine = host.StartRoutine(Log(log, null, null, null));
        host.GameObject.SetActive(false);
        fixture.Frames(2);
        // Three waits are still ahead, so a routine that was merely paused would log step1 and
        // step2 in the two frames after this.
        host.GameObject.SetActive(true);
        fixture.Frames(2);
        Assert.Equal(["step0"], log);
        Assert.True(routine.IsDone);

        var other = fixture.Runtime.CreateObject("other").AddComponent<Host>();
        var otherLog = new List<string>();
        other.StartRoutine(Log(otherLog, null, null));
        // Destroying the object, not the component, must be enough to end the routine; it still
        // has two waits left that three frames would get through.
        fixture.Runtime.Destroy(other.GameObject);
        fixture.Frames(3);
        Assert.Equal(["step0"], otherLog);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        var (fixture, host) = Create();
        using var _ = fixture;
        host.GameObject.SetActive(false);
        var log = new List<string>();
        // The explicit array passes one null wait. A bare `null` would be taken as the `params`
        // array itself, and reading its length in `Log` would throw.
        var routine = host.StartRoutine(Log(log, new object?[] { null }));
        Assert.Empty(log);
        Assert.True(routine.IsDone);
        Assert.Single(fixture.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>Logs "step0", "step1", ... one a frame, <paramref name="count"/> steps in all.</summary>
    private sealed class Steps(List<string> log, int count) : ReusableRoutine
    {
        /// <summary>
        /// Number of the next step to run, from 0 up to `count`, where the routine ends. It lives
        /// in the object, not in a compiler-made iterator, so `Reset` can take it back to the
        /// start.
        /// </summary>
        private int step;

        /// <summary>Runs inside the step of that number, before it yields.</summary>
        public (int Step, Action Action)? During { get; set; }

        public override void Reset() => step = 0;

        public override bool MoveNext()
        {
            if (step == count)
            {
                return false;
            }

            // Moves `step` on before `During` runs. An action that starts this routine over resets
            // `step` to 0, and nothing after the action may write the old run's number over that.
            var current = step++;
            log.Add($"step{current}");
            if (During is { } during && during.Step == current)
            {
                // Cleared before the call so that it fires once. Left in place, a restart at step
                // 2 would happen again when the new run reached step 2, and the routine would
                // never end.
                During = null;
                during.Action();
            }

            return true;
        }
    }

    [Fact]
    public void A_reusable_routine_runs_again_from_its_first_step_on_the_same_record()
    {
        var (fixture, host) = Create();
        using var _ = fixture;
        var log = new List<string>();
        var body = new Steps(log, 2);
        var first = host.StartRoutine(body);
        // Step0 ran at the start and step1 runs in the first frame; the second frame finds `step`
        // equal to `count` and ends the routine, leaving one frame to spare.
        fixture.Frames(3);
        Assert.True(first.IsDone);
        Assert.False(body.IsRunning);

        log.Clear();
        var second = host.StartRoutine(body);
        // Both variables hold one object, so a handle kept from the first run reports on the
        // second run once the body is started again.
        Assert.Same(first, second);
        Assert.True(body.IsRunning);
        fixture.Frames(3);
        Assert.Equal(["step0", "step1"], log);
        Assert.True(second.IsDone);
    }

    [Theory]
    [InlineData("stopped, then started in the same frame")]
    [InlineData("started again while it runs")]
    [InlineData("started again from inside its own step")]
    public void A_reusable_routine_started_over_runs_once_a_frame_from_its_first_step(string how)
    {
        var (fixture, host) = Create();
        using var _ = fixture;
        var log = new List<string>();
        var body = new Steps(log, 4);
        host.StartRoutine(body);
        fixture.Frames(1);
        switch (how)
        {
            case "stopped, then started in the same frame":
                host.StopAllRoutines();
                host.StartRoutine(body);
                break;
            case "started again while it runs":
                host.StartRoutine(body);
                break;
            default:
                // Step0 and step1 have run by now, so step 2 comes in the next frame and starts
                // the routine over while its own `MoveNext` is still on the stack.
                body.During = (2, () => host.StartRoutine(body));
                fixture.Frames(1);
                break;
        }

        // In each case the new run has already logged its step0, and this removes it. The two
        // frames below must then give one step each; if the old run were still being stepped too,
        // the shared `step` would move on twice a frame.
        log.Clear();
        fixture.Frames(2);
        Assert.Equal(["step1", "step2"], log);
        // The first of these frames logs step3, the second ends the routine and the third shows
        // that nothing follows.
        fixture.Frames(3);
        Assert.Equal(["step1", "step2", "step3"], log);
        Assert.False(body.IsRunning);
        // No record of the abandoned run may stay behind in the runner.
        Assert.Equal(0, fixture.Runtime.Routines.Count);
        Assert.Empty(fixture.Log.Entries);
    }
}
