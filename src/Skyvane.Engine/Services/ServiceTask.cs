namespace Skyvane.Engine;

/// <summary>
/// An asynchronous step of a service SDK. It ends once, successfully or with an error; continuations always run on
/// the main thread through <see cref="MainThreadQueue"/>, never inside the call that ends the step.
/// </summary>
public class ServiceTask
{
    private readonly MainThreadQueue queue;
    private List<Action>? continuations;

    /// <summary>A step that has not ended; an SDK ends it with <see cref="SetCompleted"/> or <see cref="SetFailed"/>.</summary>
    public ServiceTask(MainThreadQueue queue)
    {
        this.queue = queue;
    }

    /// <summary>True once the step has ended, whatever its outcome.</summary>
    public bool IsCompleted { get; private set; }

    /// <summary>True when the step ended with an error.</summary>
    public bool IsFaulted => Error is not null;

    /// <summary>What went wrong, for a faulted step.</summary>
    public string? Error { get; private set; }

    /// <summary>Runs <paramref name="continuation"/> on the main thread once the step has ended (on a later queue pass when it already has).</summary>
    public void ContinueWithOnMainThread(Action<ServiceTask> continuation)
    {
        ArgumentNullException.ThrowIfNull(continuation);
        AddContinuation(() => continuation(this));
    }

    /// <summary>Ends the step successfully.</summary>
    public void SetCompleted() => End(null);

    /// <summary>Ends the step with <paramref name="error"/>.</summary>
    public void SetFailed(string error) => End(string.IsNullOrEmpty(error) ? "unknown error" : error);

    private protected void AddContinuation(Action run)
    {
        if (IsCompleted)
        {
            queue.Post(run);
            return;
        }

        (continuations ??= []).Add(run);
    }

    private protected void End(string? error)
    {
        if (IsCompleted)
        {
            throw new InvalidOperationException("a service step ends only once");
        }

        IsCompleted = true;
        Error = error;
        if (continuations is null)
        {
            return;
        }

        for (var i = 0; i < continuations.Count; i++)
        {
            queue.Post(continuations[i]);
        }

        continuations = null;
    }
}
