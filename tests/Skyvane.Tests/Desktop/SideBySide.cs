using System.Runtime.ExceptionServices;

namespace Skyvane.Tests.Desktop;

/// <summary>Runs pieces of a test that wait on processes side by side, each on a thread of its own.</summary>
internal static class SideBySide
{
    /// <summary>
    /// Runs <paramref name="body"/> for 0 to <paramref name="count"/> − 1, at most <paramref name="atOnce"/> at a time,
    /// and waits for all of them; the first failure, by index, is then thrown as it was (an assertion keeps its message).
    /// </summary>
    public static void Run(int count, int atOnce, Action<int> body)
    {
        var failures = new Exception?[count];
        var next = -1;
        var threads = Enumerable.Range(0, Math.Min(count, atOnce)).Select(_ => new Thread(() =>
        {
            for (var i = Interlocked.Increment(ref next); i < count; i = Interlocked.Increment(ref next))
            {
                try
                {
                    body(i);
                }
                catch (Exception e)
                {
                    failures[i] = e;
                }
            }
        })).ToList();
        threads.ForEach(thread => thread.Start());
        threads.ForEach(thread => thread.Join());
        if (failures.FirstOrDefault(e => e is not null) is { } failure)
        {
            ExceptionDispatchInfo.Capture(failure).Throw();
        }
    }
}
