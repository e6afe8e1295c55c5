/*
 * Turns a delegate into timing and allocation figures for the benchmarks, all on the calling
 * thread. Warm-up calls run first and leave no figures; each later sample is bracketed by a clock
 * and an allocation counter, and the results are condensed into a SampleSummary, printed and
 * returned so that a caller can check it against a target. Callers that time their own loops can
 * build a summary themselves and pass it to Line.
 */
using System.Diagnostics;
using System.Globalization;

namespace Skyvane.Bench;

/// <summary>Measures repeated samples of a scenario and prints median, 99th percentile and allocated bytes.</summary>
internal sealed class BenchReport
{
    private readonly TextWriter output;

    public BenchReport(TextWriter output)
    {
        this.output = output;
    }

    /// <summary>Runs <paramref name="warmup"/> untimed samples, then times <paramref name="samples"/> samples of <paramref name="body"/>.</summary>
    public SampleSummary Measure(string label, int warmup, int samples, Action body) => Measure(label, warmup, samples, NoSetup, body);

    /// <summary>As <see cref="Measure(string, int, int, Action)"/>, with <paramref name="setup"/> run untimed before each sample.</summary>
    public SampleSummary Measure(string label, int warmup, int samples, Action setup, Action body)
    {
        for (var i = 0; i < warmup; i++)
        {
            setup();
            body();
        }

        var times = new double[samples];
        long allocated = 0;
        for (var i = 0; i < samples; i++)
        {
            setup();
            // The counter covers this thread only, so bytes allocated by other threads during the
            // body are missed. Setup has already finished, which keeps its cost out of both
            // figures.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            body();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        }

        // Percentile and the maximum read by position, so the times must be in ascending order. At
        // least one sample is required, as an empty array has no last element.
        Array.Sort(times);
        var summary = new SampleSummary(
            Percentile(times, 0.5),
            Percentile(times, 0.99),
            times[^1],
            (double)allocated / samples);
        Line(label, summary);
        return summary;
    }

    public void Line(string label, SampleSummary summary) =>
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{label,-48} median {summary.MedianMs,8:0.0000} ms   p99 {summary.P99Ms,8:0.0000} ms   max {summary.MaxMs,8:0.0000} ms   alloc {summary.BytesPerSample,10:0.#} B/sample"));

    public void Note(string text) => output.WriteLine(text);

    private static readonly Action NoSetup = static () => { };

    /// <summary>
    /// Nearest rank, without interpolation: for 15 samples, p = 0.5 gives ceil(7.5) - 1 = index 7,
    /// the middle one, while p = 0.99 gives ceil(14.85) - 1 = index 14, so p99 equals the maximum.
    /// </summary>
    internal static double Percentile(double[] sorted, double p) => sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}

internal readonly record struct SampleSummary(double MedianMs, double P99Ms, double MaxMs, double BytesPerSample);
