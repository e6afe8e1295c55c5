/*
 * Checks when tweens start, advance, land and die, frame by frame. The Tween helper animates the
 * shared value field, records each write and counts completions; Frames then runs the runtime in
 * steps of 0.0625 s, and the test reads those fields. A tween takes its starting value on its
 * first step after any delay, so a test must set value before that step. A quarter of a second is
 * exactly four frames, which many of the counts below rest on. xUnit builds the class anew for
 * each case, so no state carries over.
 */
using System.Numerics;
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class TweenTests : IDisposable
{
    // A binary fraction, so that sums of frame times are exact and frame counts in the tables are unambiguous.
    private const float Dt = 0.0625f;

    private readonly Runtime runtime = new();
    private readonly GameObject owner;
    /// <summary>
    /// An empty list proves that no step has written yet, which value can't show when a tween would
    /// write what is already there.
    /// </summary>
    private readonly List<float> writes = [];
    private float value;
    private int completions;

    public TweenTests()
    {
        owner = runtime.CreateObject("owner");
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void A_runner_on_a_clock_of_its_own_moves_its_tweens_by_the_time_it_is_handed()
    {
        var clock = new Clock();
        var tweens = new TweenRunner(clock, runtime.Log);
        // The tween lasts four frames and gets three, so a linear ease stands at 0.75.
        tweens.Float(owner, () => 0f, 1f, 4 * Dt, v => value = v).SetEase(Ease.Linear);
        for (var frame = 0; frame < 3; frame++)
        {
            clock.BeginFrame(Dt);
            tweens.Update(clock.DeltaTime);
        }

        Assert.Equal(0.75f, value);

        // The runtime's frames do not reach it; only the runner's own updates do.
        runtime.Frame(Dt);
        Assert.Equal(0.75f, value);
    }

    [Fact]
    public void A_tween_lands_exactly_on_its_end_on_its_last_frame_and_completes_once()
    {
        value = 0.1f;
        var tween = Tween(0.7f, 0.2f).SetEase(Ease.OutBack);

        // Three frames are 0.1875 s of the 0.2 s, so the tween must still be running.
        Frames(3);
        Assert.NotEqual(0.7f, value);
        Assert.Equal(0, completions);

        // The fourth frame overshoots the duration: the value is the end itself, not the ease extrapolated.
        Frames(1);
        Assert.Equal(0.7f, value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);

        // A finished tween that went on writing would replace this 3.
        value = 3f;
        Frames(5);
        Assert.Equal(3f, value);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// The frame count is the first at which the elapsed time reaches delay plus duration: 0.09375
    /// + 0.25 is 5.5 frames, so the tween completes on the sixth. With both at zero it still takes
    /// one frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 4)]
    [InlineData(0.09375f, 0.25f, 6)]
    [InlineData(0.0625f, 0.0625f, 2)]
    [InlineData(0.125f, 0f, 2)]
    [InlineData(0f, 0f, 1)]
    public void A_tween_completes_on_the_frame_its_delay_and_duration_run_out(float delay, float duration, int frames)
    {
        value = 0.3f;
        var tween = Tween(0.9f, duration).SetDelay(delay);

        // For the last row this runs no frame at all, which shows that a tween of zero length is
        // not complete as soon as it is created.
        Frames(frames - 1);
        Assert.False(tween.IsComplete);
        Assert.Equal(0, completions);

        Frames(1);
        Assert.True(tween.IsComplete);
        Assert.Equal(0.9f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void After_its_delay_a_tween_starts_from_the_value_it_finds_then_with_only_the_leftover_time()
    {
        Tween(1f, 0.25f).SetDelay(0.09375f);

        Frames(1);
        Assert.Empty(writes);
        // Changed while the delay is still running: a tween that had read its start at creation
        // would set out from 0 instead of 0.5.
        value = 0.5f;

        // 0.125 s have passed, 0.03125 s of them after the delay: an eighth of the way from 0.5 to 1.
        Frames(1);
        Assert.Equal(0.5625f, value);
    }

    [Fact]
    public void A_tween_created_during_a_frame_first_advances_on_the_next()
    {
        var starter = owner.AddComponent<TweenStarter>();
        // The action runs inside the first frame's component update. If the new tween advanced in
        // that same frame, writes would not be empty; its first step comes a frame later, at
        // 0.0625 of 0.25 s, a quarter of the way.
        starter.Action = () => Tween(1f, 0.25f);

        Frames(1);
        Assert.Empty(writes);

        Frames(1);
        Assert.Equal(0.25f, value);
    }

    [Fact]
    public void A_zero_length_tween_restarted_by_its_completion_step_runs_once_per_frame()
    {
        // A helper with a single free spot moves to where it already is, again every time its move completes.
        void Move() => Tween(0f, 0f).OnComplete(Move);
        // Each completion creates the next tween. If that one advanced within the same update it
        // would complete at once and create another without end; waiting for the next frame breaks
        // the chain.
        Move();

        Frames(5);
        // The helper's counter and Move are both completion callbacks of the same tween, so this
        // also shows that OnComplete adds a callback and does not replace the earlier one.
        Assert.Equal(5, completions);
    }

    /// <summary>
    /// Each leg takes four frames. The delay is waited out once, not before each leg: two legs and
    /// 0.125 s make 8 + 2 = 10 frames. Restart ends on 0.9 whatever the count, while ping-pong ends
    /// on 0.9 after an odd number of legs and back on 0.2 after an even one.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1, 0f, 4, 0.9f)]
    [InlineData(LoopType.Restart, 3, 0f, 12, 0.9f)]
    [InlineData(LoopType.PingPong, 2, 0f, 8, 0.2f)]
    [InlineData(LoopType.PingPong, 3, 0f, 12, 0.9f)]
    [InlineData(LoopType.PingPong, 2, 0.125f, 10, 0.2f)]
    public void Looped_tweens_stop_after_their_legs_on_the_value_of_the_last_leg(LoopType type, int legs, float delay, int frames, float last)
    {
        value = 0.2f;
        var tween = Tween(0.9f, 0.25f).SetLoops(legs, type).SetDelay(delay);

        Frames(frames - 1);
        Assert.True(tween.IsActive);

        Frames(1);
        Assert.True(tween.IsComplete);
        Assert.Equal(last, value);
        Assert.Equal(1, completions);

        // Eight frames would be two further legs, enough for a tween that kept looping to show
        // itself.
        Frames(8);
        Assert.Equal(last, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Ping_pong_lands_on_each_end_in_turn_plays_the_ease_backwards_and_never_ends()
    {
        value = 0.2f;
        var tween = Tween(0.9f, 0.25f).SetEase(Ease.InQuad).SetPingPong();
        var perFrame = new List<float>();
        for (var i = 0; i < 16; i++)
        {
            Frames(1);
            perFrame.Add(value);
        }

        // The turns are compared without tolerance, since each leg has to land on its end itself
        // and not merely near it.
        Assert.Equal([0.9f, 0.2f, 0.9f, 0.2f], [perFrame[3], perFrame[7], perFrame[11], perFrame[15]]);
        Assert.Equal(0.2f + 0.7f * 0.0625f, perFrame[0], 5);
        // InQuad squares the fraction. Going out, the first frame gives 0.25² = 0.0625; coming
        // back, the first frame is at 0.75² = 0.5625 of the way. An ease started afresh for the
        // return would still be at 0.9375.
        Assert.Equal(0.2f + 0.7f * 0.5625f, perFrame[4], 5);

        Frames(1000);
        Assert.True(tween.IsActive);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void Ping_pong_hands_the_time_past_a_turn_to_the_next_leg()
    {
        value = 0f;
        Tween(1f, 0.25f).SetPingPong();

        // Frames of 0.1 s: the turn falls inside the third frame and the fifth ends exactly on the way back.
        for (var i = 0; i < 3; i++)
        {
            runtime.Frame(0.1f);
        }

        // One frame writes twice here: it first lands on the end, then spends the remaining 0.05 s
        // on the way back, which gives 1 - 0.05 / 0.25 = 0.8.
        Assert.Equal(1f, writes[^2]);
        Assert.Equal(0.8f, writes[^1], 5);

        runtime.Frame(0.1f);
        runtime.Frame(0.1f);
        Assert.Equal(0f, writes[^1]);
    }

    [Fact]
    public void Rotation_tweens_take_the_shorter_path_and_land_on_the_given_rotation()
    {
        var rotation = Quaternion.Identity;
        // The same quarter turn, written as its negated quaternion.
        var end = Quaternion.Negate(Rotation.Euler(0f, 90f, 0f));
        runtime.Tweens.Quaternion(owner, () => rotation, end, 0.25f, q => rotation = q).SetEase(Ease.Linear);

        Frames(2);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        // Halfway along the short path is 45 degrees, so the z axis points equally along x and z.
        // The long path would be 135 degrees round the other way by now, with both parts negative.
        Assert.Equal(MathF.Sqrt(0.5f), forward.X, 4);
        Assert.Equal(MathF.Sqrt(0.5f), forward.Z, 4);

        Frames(2);
        // The comparison is by component, so the tween must finish on the negated quaternion it
        // was given, not on its equivalent with the opposite sign.
        Assert.Equal(end, rotation);
    }

    [Fact]
    public void KillAll_stops_every_tween_of_its_target_and_only_those()
    {
        var other = runtime.CreateObject("other");
        var otherValue = 0f;
        var running = Tween(1f, 0.5f);
        // Still in its delay when KillAll runs, so tweens that have not begun have to be covered
        // too.
        var waiting = Tween(1f, 0.5f).SetDelay(1f);
        var untouched = runtime.Tweens.Float(other, () => otherValue, 1f, 0.5f, v => otherValue = v);

        Frames(2);
        runtime.Tweens.KillAll(owner);
        var frozen = value;
        Frames(30);

        // Killing is not completing: a killed tween reports neither state, and its completion
        // callback stays uncalled.
        Assert.False(running.IsActive || running.IsComplete || waiting.IsActive || waiting.IsComplete);
        Assert.Equal(frozen, value);
        Assert.Equal(0, completions);
        Assert.True(untouched.IsComplete);
        Assert.Equal(1f, otherValue);
    }

    /// <summary>
    /// With 0 frames the tween is stopped before its first step, with 2 it is stopped midway. The
    /// parent rows show that a change to an ancestor counts as well.
    /// </summary>
    [Theory]
    [InlineData("deactivate", 0)]
    [InlineData("deactivate", 2)]
    [InlineData("deactivate parent", 0)]
    [InlineData("deactivate parent", 2)]
    [InlineData("destroy", 2)]
    [InlineData("destroy parent now", 0)]
    public void Deactivating_or_destroying_the_target_kills_its_tweens_for_good(string change, int framesBefore)
    {
        var parent = runtime.CreateObject("parent");
        var child = parent.CreateChild("child");
        var tween = Tween(1f, 0.5f, child);
        Frames(framesBefore);

        switch (change)
        {
            case "deactivate":
                child.SetActive(false);
                break;
            case "deactivate parent":
                parent.SetActive(false);
                break;
            case "destroy":
                runtime.Destroy(child);
                break;
            case "destroy parent now":
                runtime.DestroyImmediate(parent);
                break;
        }

        // The value is noted only after one more frame, so a last write during that frame is
        // tolerated; after it nothing may move.
        Frames(1);
        var frozen = value;
        // Switching the objects on again must not revive the tween. In the destroy rows these
        // calls reach destroyed objects and must not throw.
        parent.SetActive(true);
        child.SetActive(true);
        Frames(20);

        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(frozen, value);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_tween_of_an_inactive_object_never_starts_and_says_why()
    {
        var log = new MemoryLogSink();
        runtime.Log.AddSink(log);
        owner.SetActive(false);

        var tween = Tween(1f, 0.25f);
        // The tween was turned down when it was created, so activating its owner afterwards does
        // not start it.
        owner.SetActive(true);
        Frames(10);

        Assert.False(tween.IsActive);
        Assert.Empty(writes);
        Assert.True(log.Contains("Tween could not be started because 'owner' is inactive"));
    }

    [Fact]
    public void A_failing_setter_is_logged_and_kills_only_its_own_tween()
    {
        var log = new MemoryLogSink();
        runtime.Log.AddSink(log);
        var failing = runtime.Tweens.Float(owner, () => 0f, 1f, 0.25f, _ => throw new InvalidOperationException("broken setter"));
        var healthy = Tween(1f, 0.25f);

        // The exception must not escape from the runtime's frame, or this call would throw and the
        // healthy tween would never reach its fourth frame.
        Frames(4);

        Assert.False(failing.IsActive || failing.IsComplete);
        Assert.True(healthy.IsComplete);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("broken setter"));
    }

    [Fact]
    public void Invalid_arguments_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween(1f, -0.1f));
        // NaN is neither below nor above zero, so a plain check for a negative duration would let
        // it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween(1f, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween(1f, 1f).SetLoops(0));
        Assert.Throws<ArgumentOutOfRangeException>(() => Tween(1f, 1f).SetDelay(-1f));

        // A delay can be set only until the tween has begun, and one frame is enough to begin it.
        var begun = Tween(1f, 1f);
        Frames(1);
        Assert.Throws<InvalidOperationException>(() => begun.SetDelay(0.5f));
    }

    [Fact]
    public void Moving_along_z_leaves_x_and_y_to_whatever_else_moves_the_object()
    {
        var transform = owner.Transform;
        transform.Position = new Vector3(1f, 2f, 0f);
        transform.TweenMoveZ(10f, 0.25f).SetEase(Ease.Linear);

        for (var i = 1; i <= 4; i++)
        {
            // Something else moves x between the tween's steps. A tween that wrote back the whole
            // position from its start would undo this; as it sets only z, x reaches 1 + 4 = 5.
            transform.Position += new Vector3(1f, 0f, 0f);
            Frames(1);
        }

        Assert.Equal(new Vector3(5f, 2f, 10f), transform.Position);
    }

    [Fact]
    public void Move_reaches_a_world_position_and_local_move_a_position_in_the_parent()
    {
        var parent = runtime.CreateObject("parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var world = parent.CreateChild("world").Transform;
        var local = parent.CreateChild("local").Transform;

        world.TweenMove(new Vector3(0f, 0f, 5f), 0.25f);
        local.TweenLocalMove(new Vector3(0f, 0f, 5f), 0.25f);
        Frames(4);

        // The parent stands at x = 10, so world x 0 is -10 inside the parent, while local x 0 is
        // 10 in the world.
        Assert.Equal(new Vector3(-10f, 0f, 5f), world.LocalPosition);
        Assert.Equal(new Vector3(10f, 0f, 5f), local.Position);
    }

    [Fact]
    public void A_recycled_transform_tween_starts_afresh_on_the_transform_it_is_given()
    {
        var first = runtime.CreateObject("first").Transform;
        var second = runtime.CreateObject("second").Transform;
        second.Rotation = Rotation.Euler(0f, 90f, 0f);
        first.TweenScale(3f, 2 * Dt).SetEase(Ease.Linear).SetRecyclable();
        // The scale tween needs two frames; after the third it has landed and is free for reuse.
        Frames(3);

        // The second start reuses the landed scale tween: it turns the second transform from where that one stands.
        var turn = second.TweenRotation(Quaternion.Identity, 2 * Dt).SetEase(Ease.Linear);
        Frames(1);
        // One of two frames from 90 degrees towards 0 gives 45, so the start was read from the
        // second transform.
        Assert.Equal(45f, Rotation.ToEuler(second.Rotation).Y, 3);
        Frames(1);

        Assert.True(turn.IsComplete);
        Assert.Equal(Quaternion.Identity, second.Rotation);
        // The reused tween must bring along neither its old target nor its old property: the first
        // keeps its scale of 3, and the second's scale is untouched.
        Assert.Equal(new Vector3(3f), first.LocalScale);
        Assert.Equal(Vector3.One, second.LocalScale);
    }

    /// <summary>
    /// The target only decides whose tween this is, and so what kills it. The number animated is
    /// the shared value field whichever target is given, so two running tweens from this helper
    /// write over each other. A later SetEase replaces the linear ease.
    /// </summary>
    private Tween Tween(float end, float duration, GameObject? target = null) =>
        runtime.Tweens.Float(target ?? owner, () => value, end, duration, v =>
            {
                value = v;
                writes.Add(v);
            })
            .SetEase(Ease.Linear)
            .OnComplete(() => completions++);

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            runtime.Frame(Dt);
        }
    }

    private sealed class TweenStarter : Component
    {
        public Action? Action { get; set; }

        protected override void Update()
        {
            Action?.Invoke();
            // Cleared after the call so that the action runs in one frame only.
            Action = null;
        }
    }
}
