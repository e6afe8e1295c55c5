/*
 * Runs a real 40-frame benchmark, whose timings vary and are matched by pattern, then feeds the
 * report fixed numbers so that exact figures can be asserted.
 */
using Skyvane.Desktop;

namespace Skyvane.Tests.Desktop;

public sealed class BenchmarkHostTests
{
    [Fact]
    public void A_benchmark_plays_main_and_reports_the_measured_frames()
    {
        var output = new StringWriter();
        var status = BenchmarkHost.Run(new HostOptions { Headless = true, Benchmark = 40, Seed = 5 }, 40, output);

        Assert.Equal(0, status);
        var report = output.ToString();
        Assert.Contains("benchmark: 40 frames of \"Main\"", report);
        Assert.Matches(@"median \d+\.\d{4} ms, p99 \d+\.\d{4} ms", report);
        Assert.Matches(@"allocated per frame: [\d.]+ B on average, \d+ of 40 frames allocated", report);
    }

    [Fact]
    public void The_report_takes_the_median_and_99th_percentile_of_the_frame_times_and_averages_the_bytes()
    {
        // Descending from 200 to 1, so unsorted ranks would come out wrong; sorted, rank 100 is
        // 100 ms and rank 198 is 198 ms.
        var times = Enumerable.Range(1, 200).Select(i => (double)(201 - i)).ToArray();
        var bytes = new long[200];
        // The 400 bytes are averaged over all 200 frames, giving 2 B.
        bytes[7] = 300;
        bytes[9] = 100;

        var report = BenchmarkHost.Report(times, bytes, "Main");

        Assert.Contains("median 100.0000 ms, p99 198.0000 ms, max 200.0000 ms", report);
        Assert.Contains("allocated per frame: 2 B on average, 2 of 200 frames allocated", report);
    }
}
