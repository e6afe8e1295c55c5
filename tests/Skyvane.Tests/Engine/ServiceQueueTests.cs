/*
 * Checks the queue that runs callbacks inside the frame loop, and the service tasks that deliver
 * their results through it. The tests post callbacks or complete a task, see that nothing has run
 * yet, then step frames and compare what ran. The order of the recorded entries is the point of
 * each check.
 */
using Skyvane.Engine;

namespace Skyvane.Tests.Engine;

public sealed class ServiceQueueTests
{
    [Fact]
    public void Callbacks_run_in_the_frame_loop_by_due_time_then_posting_order_on_unscaled_time()
    {
        using var services = new ServiceFixture();
        var queue = services.Runtime.Services.MainThread;
        var ran = new List<string>();
        services.Runtime.Time.TimeScale = 0f;

        // Posted out of due order on purpose: "late" goes in first but runs last, and the two
        // without a delay keep their posting order.
        queue.Post(() => ran.Add("late"), 0.1f);
        queue.Post(() => ran.Add("first"));
        queue.Post(() => ran.Add("second"));
        queue.Post(() => ran.Add("early"), 0.05f);
        Assert.Empty(ran);

        services.Frames(1);
        Assert.Equal(["first", "second"], ran);

        // The time scale is still 0, so these delays can only run out on unscaled time.
        services.Seconds(0.1);
        Assert.Equal(["first", "second", "early", "late"], ran);
        Assert.Equal(0, queue.Count);
    }

    [Fact]
    public void A_callback_posted_while_the_queue_runs_waits_for_the_next_frame()
    {
        using var services = new ServiceFixture();
        var queue = services.Runtime.Services.MainThread;
        var frames = new List<int>();
        void Chain()
        {
            frames.Add(services.Runtime.Time.FrameCount);
            if (frames.Count < 3)
            {
                queue.Post(Chain);
            }
        }

        queue.Post(Chain);
        services.Frames(5);

        // Each link posts the next while the queue is running. A queue that went on until it was
        // empty would record frame 1 three times.
        Assert.Equal([1, 2, 3], frames);
    }

    [Fact]
    public void A_task_continues_on_a_later_queue_pass_never_inside_the_call_that_ends_it_and_ends_only_once()
    {
        using var services = new ServiceFixture();
        var queue = services.Runtime.Services.MainThread;
        var pending = new ServiceTask<int>(queue);
        var seen = new List<string>();
        pending.ContinueWithOnMainThread(t => seen.Add($"before {t.Result}"));

        pending.SetResult(7);
        Assert.Empty(seen);
        // The task has already ended here, yet this continuation also waits for the frame and runs
        // behind the one registered earlier.
        pending.ContinueWithOnMainThread(t => seen.Add($"after {t.Result}"));
        services.Frames(1);

        Assert.Equal(["before 7", "after 7"], seen);
        Assert.Throws<InvalidOperationException>(() => pending.SetFailed("again"));

        var failed = new ServiceTask(queue);
        failed.SetFailed("offline");
        Assert.True(failed.IsCompleted && failed.IsFaulted);
        Assert.Equal("offline", failed.Error);
    }
}
