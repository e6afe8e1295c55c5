namespace Skyvane.Engine;

/// <summary>An asynchronous SDK step with a result; the result is the type's default for a faulted step.</summary>
public sealed class ServiceTask<T> : ServiceTask
{
    private T result = default!;

    /// <summary>A step that has not ended; an SDK ends it with <see cref="SetResult"/> or <see cref="ServiceTask.SetFailed"/>.</summary>
    public ServiceTask(MainThreadQueue queue)
        : base(queue)
    {
    }

    /// <summary>The step's result once it has ended successfully.</summary>
    public T Result => IsCompleted ? result : throw new InvalidOperationException("the service step has not ended");

    /// <summary>Runs <paramref name="continuation"/> on the main thread once the step has ended.</summary>
    public void ContinueWithOnMainThread(Action<ServiceTask<T>> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        AddContinuation(() => continuation(this));
    }

    /// <summary>Ends the step successfully with <paramref name="value"/>.</summary>
    public void SetResult(T value)
    {
        result = value;
        End(null);
    }
}
