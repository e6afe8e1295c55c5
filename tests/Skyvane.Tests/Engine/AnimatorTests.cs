/*
 * Drives Animator frame by frame through small controllers and checks states, clip values, events
 * and parameters. BounceRig builds the controller that several tests share; the others build their
 * own where they need a looping clip, late parameters or refused input. Most fixtures step by 1/64
 * second, which binary fractions hold exactly, so frame counts land right on clip times such as
 * 0.25. Parameters and triggers act when a frame runs, so a test sets them first, then steps, then
 * looks at the state.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class AnimatorTests
{
    /// <summary>
    /// The tornado's bounce: idle until "BounceTrigger", then a half-second squash with an event at its middle,
    /// back to idle when the clip ends; "isVisible" switches a second pair of states.
    /// </summary>
    private sealed class BounceRig
    {
        /// <summary>
        /// Parameters are declared before the transitions that name them, since a condition on an
        /// undeclared one throws. The bool is set last, once the animator has its controller; at
        /// its default of false, a trigger would lead to Hidden instead of Bounce.
        /// </summary>
        public BounceRig(EngineFixture fx)
        {
            Fixture = fx;
            var go = fx.Runtime.CreateObject("tornado visual");
            Visual = go.Transform;
            var controller = new AnimatorController();
            controller.AddTrigger("BounceTrigger");
            controller.AddBool("isVisible");
            var bounce = new AnimationClip("Bounce", 0.5f)
                .AddUniformScale(Visual, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.25f, 1.5f), new Keyframe(0.5f, 1f)))
                .AddEvent(0.25f, () => Peaks++);
            var idle = controller.AddState("Idle");
            var bouncing = controller.AddState("Bounce", bounce);
            var hidden = controller.AddState("Hidden");
            controller.AddTransition(idle, bouncing).OnTrigger("BounceTrigger");
            controller.AddTransition(bouncing, idle).AtClipEnd();
            // Needs both conditions at once: isVisible going false changes nothing until the
            // trigger comes.
            controller.AddAnyStateTransition(hidden).WhenBool("isVisible", false).OnTrigger("BounceTrigger");
            controller.AddTransition(hidden, idle).WhenBool("isVisible", true);
            Animator = go.AddComponent<Animator>();
            Animator.Controller = controller;
            Animator.SetBool("isVisible", true);
        }

        public EngineFixture Fixture { get; }

        public Transform Visual { get; }

        public Animator Animator { get; }

        /// <summary>
        /// Counts the clip's middle event, and so how many bounces got at least halfway.
        /// </summary>
        public int Peaks { get; private set; }
    }

    [Fact]
    public void A_trigger_starts_the_clip_its_event_fires_once_and_the_clip_end_returns_to_idle()
    {
        using var fx = new EngineFixture(1f / 64f);
        var rig = new BounceRig(fx);
        fx.Frames(2);
        Assert.True(rig.Animator.IsInState("Idle"));

        rig.Animator.SetTrigger("BounceTrigger");
        // The frame that takes the trigger already advances the clip, so 16 frames reach 16/64 =
        // 0.25 second: the peak key and the event.
        fx.Frames(16);
        Assert.True(rig.Animator.IsInState("Bounce"));
        Assert.Equal(1.5f, rig.Visual.LocalScale.X, 4);
        Assert.Equal(1, rig.Peaks);

        // In all 36 frames, or 0.5625 second, have passed, beyond the clip's 0.5. The scale must
        // rest at the last key's value, not at the last one sampled before the end.
        fx.Frames(20);
        Assert.True(rig.Animator.IsInState("Idle"));
        Assert.Equal(1, rig.Peaks);
        VisualMeshTests.AssertVector(Vector3.One, rig.Visual.LocalScale);
    }

    [Fact]
    public void A_taken_trigger_is_consumed_but_one_set_while_it_cannot_be_taken_waits()
    {
        using var fx = new EngineFixture(1f / 64f);
        var rig = new BounceRig(fx);
        rig.Animator.SetTrigger("BounceTrigger");
        fx.Seconds(1.0);
        // A second is long enough for two bounces, so a trigger that was not consumed would show
        // as 2.
        Assert.Equal(1, rig.Peaks);

        // Set mid-bounce, the trigger stays set and bounces again once idle; a reset one never does.
        rig.Animator.SetTrigger("BounceTrigger");
        // Four frames are 0.0625 second, well inside the bounce, where no transition can take the
        // trigger.
        fx.Frames(4);
        rig.Animator.SetTrigger("BounceTrigger");
        fx.Seconds(1.5);
        // The running bounce and the waiting one add two peaks to the first. The 1.5 seconds would
        // have room for a third, which would make 4.
        Assert.Equal(3, rig.Peaks);

        rig.Animator.SetTrigger("BounceTrigger");
        rig.Animator.ResetTrigger("BounceTrigger");
        fx.Seconds(1.0);
        Assert.Equal(3, rig.Peaks);
        Assert.True(rig.Animator.IsInState("Idle"));
    }

    [Fact]
    public void A_bool_condition_picks_the_state_and_the_bool_reads_back()
    {
        using var fx = new EngineFixture(1f / 64f);
        var rig = new BounceRig(fx);
        rig.Animator.SetBool("isVisible", false);
        fx.Frames(1);
        Assert.True(rig.Animator.IsInState("Idle"));

        // From any state, but only together with the trigger; it does not re-enter itself while the trigger waits.
        rig.Animator.SetTrigger("BounceTrigger");
        fx.Frames(1);
        // Idle's own transition to Bounce needs only the trigger and would fit as well, so
        // reaching Hidden shows that the any-state transition goes first.
        Assert.True(rig.Animator.IsInState("Hidden"));
        Assert.False(rig.Animator.GetBool("isVisible"));
        rig.Animator.SetTrigger("BounceTrigger");
        fx.Frames(3);
        Assert.True(rig.Animator.IsInState("Hidden"));

        rig.Animator.SetBool("isVisible", true);
        // Just one frame, as a trigger still waiting could take the animator on from Idle to
        // Bounce in the next.
        fx.Frames(1);
        Assert.True(rig.Animator.IsInState("Idle"));
        Assert.True(rig.Animator.GetBool("isVisible"));
    }

    /// <summary>
    /// The middle event falls at 0.5, 1.5, 2.5 and the start event at 0, 1, 2, 3. After exactly 1
    /// second the second pass has begun, so the start has fired twice and the middle once; after
    /// 3.25 seconds the counts are 4 and 3.
    /// </summary>
    [Theory]
    [InlineData(0.25, 0, 1)]
    [InlineData(1.0, 1, 2)]
    [InlineData(2.75, 3, 3)]
    [InlineData(3.25, 3, 4)]
    public void Events_of_a_looping_clip_fire_once_in_every_pass(double seconds, int middles, int starts)
    {
        using var fx = new EngineFixture(1f / 64f);
        var count = 0;
        var ticks = 0;
        var clip = new AnimationClip("Spin", 1f, looping: true).AddEvent(0.5f, () => count++).AddEvent(0f, () => ticks++);
        var controller = new AnimatorController();
        controller.AddState("Spin", clip);
        var animator = fx.Runtime.CreateObject("fan").AddComponent<Animator>();
        animator.Controller = controller;

        fx.Seconds(seconds);

        Assert.Equal(middles, count);
        Assert.Equal(starts, ticks);
    }

    [Fact]
    public void The_animator_runs_on_scaled_time_and_starts_over_when_enabled_again()
    {
        using var fx = new EngineFixture(1f / 64f);
        var rig = new BounceRig(fx);
        rig.Animator.SetTrigger("BounceTrigger");
        fx.Frames(8);
        var time = rig.Animator.StateTime;

        fx.Runtime.Time.TimeScale = 0f;
        fx.Frames(30);
        Assert.Equal(time, rig.Animator.StateTime);

        fx.Runtime.Time.TimeScale = 2f;
        fx.Frames(4);
        // Four frames at double speed add 8/64 second of state time.
        Assert.Equal(time + 8f / 64f, rig.Animator.StateTime, 5);

        rig.Animator.GameObject.SetActive(false);
        rig.Animator.GameObject.SetActive(true);
        Assert.True(rig.Animator.IsInState("Idle"));
        // Enabling again resets the parameters as well as the state: the rig had set this bool to
        // true, and it is back at its declared default of false.
        Assert.False(rig.Animator.GetBool("isVisible"));
    }

    [Fact]
    public void Unknown_parameters_and_states_are_logged_and_ignored()
    {
        using var fx = new EngineFixture();
        var rig = new BounceRig(fx);

        rig.Animator.SetTrigger("OpenCanvas");
        // The name exists but belongs to a trigger, so this must warn and must not fire it; the
        // animator is still in Idle at the end.
        rig.Animator.SetBool("BounceTrigger", true);
        rig.Animator.Play("Nowhere");
        fx.Frames(1);

        // One warning for each of the three calls, which also means that building the rig gives
        // none.
        Assert.Equal(3, fx.Log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.True(fx.Log.Contains("Animator on 'tornado visual' has no trigger parameter 'OpenCanvas'"));
        Assert.True(rig.Animator.IsInState("Idle"));
    }

    [Fact]
    public void Parameters_added_after_the_controller_was_set_start_at_their_defaults()
    {
        using var fx = new EngineFixture(1f / 64f);
        var controller = new AnimatorController();
        var closed = controller.AddState("Closed");
        var animator = fx.Runtime.CreateObject("panel").AddComponent<Animator>();
        // The controller is assigned while it has no parameters yet, so the animator cannot rely
        // on a set of values taken at this moment.
        animator.Controller = controller;

        controller.AddTrigger("OpenCanvas");
        controller.AddBool("isVisible", defaultValue: true);
        controller.AddTransition(closed, controller.AddState("Open")).OnTrigger("OpenCanvas").WhenBool("isVisible", true);
        fx.Frames(1);
        Assert.True(animator.IsInState("Closed"));

        // The transition also needs isVisible to be true, and nothing sets it here, so reaching
        // Open shows that the late default is in force.
        animator.SetTrigger("OpenCanvas");
        fx.Frames(1);
        Assert.True(animator.IsInState("Open"));
    }

    [Fact]
    public void Controllers_refuse_undeclared_parameters_and_foreign_states_when_built()
    {
        var controller = new AnimatorController();
        controller.AddTrigger("CloseCanvas");
        var open = controller.AddState("Open");
        var closed = controller.AddState("Closed");
        var foreign = new AnimatorController().AddState("Elsewhere");

        Assert.Throws<ArgumentException>(() => controller.AddTransition(open, closed).OnTrigger("OpenCanvas"));
        // The parameter is declared, but as a trigger; a bool condition must check its kind as
        // well as its name.
        Assert.Throws<ArgumentException>(() => controller.AddTransition(open, closed).WhenBool("CloseCanvas", true));
        Assert.Throws<ArgumentException>(() => controller.AddTransition(open, foreign));
        Assert.Throws<ArgumentException>(() => controller.AddTrigger("CloseCanvas"));
        // A transition from any state has no single clip whose end it could wait for, so the call
        // itself is refused, not an argument.
        Assert.Throws<InvalidOperationException>(() => controller.AddAnyStateTransition(closed).AtClipEnd());
        // The event's time of 1.5 lies beyond the clip's length of 1 second, where playback would
        // never reach it.
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("c", 1f).AddEvent(1.5f, () => { }));
    }
}
