/*
 * Measures what saving costs the thread that runs the frames, and how many file writes result. Run
 * creates one store in a temporary folder and takes it through a burst, a paced run, an unpaced
 * run and single flushed writes. The cases share that store and a rising counter, so each must
 * separate its own file writes from those of the case before. Burst and Steady time frames
 * themselves and condense them with Summarise, while the others leave timing to the report.
 */
using System.Diagnostics;
using System.Globalization;
using Skyvane.Engine;

namespace Skyvane.Bench;

/// <summary>The file store on the frame path: a burst of writes in one frame, and one write per frame at 60 frames/s.</summary>
internal sealed class StoreBenchmark : IBenchmark
{
    private const int BurstWrites = 1000;
    private const int BurstSamples = 200;
    private const int SteadySeconds = 5;
    private const int FramesPerSecond = 60;

    /// <summary>
    /// A burst goes round these nine keys, so its 1000 writes give the first key 112 and the others
    /// 111.
    /// </summary>
    private static readonly string[] Keys =
    [
        "playerCoins", "tutorialPhase", "CurrentWorld",
        "powerUpLevel_0", "powerUpLevel_1", "powerUpLevel_2", "powerUpLevel_3", "powerUpLevel_4", "powerUpLevel_5",
    ];

    /// <summary>
    /// Raised before every SetInt in all cases, so no write repeats the value its key already
    /// holds.
    /// </summary>
    private int nextValue;

    public string Name => "store";

    public void Run(BenchReport report)
    {
        // The store is declared inside the try block, so it is disposed before the finally block
        // deletes the folder it writes to.
        var folder = Directory.CreateTempSubdirectory("skyvane-store-bench-");
        var log = new Log();
        try
        {
            using var store = new FileKeyValueStore(folder.FullName, log);
            Burst(report, store);
            Steady(report, store);
            Unpaced(report, store);
            report.Measure("SetInt + Flush (one durable write)", 20, 100, () =>
            {
                store.SetInt("playerCoins", ++nextValue);
                store.Flush();
            });
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private void Burst(BenchReport report, FileKeyValueStore store)
    {
        // Twenty untimed bursts warm up the code before sampling.
        for (var i = 0; i < 20; i++)
        {
            BurstFrame(store);
            store.WaitUntilIdle();
        }

        // Each sample starts with an idle writer, so the writes counted afterwards are the ones that frame caused.
        var times = new double[BurstSamples];
        long allocated = 0;
        var writes = 0;
        for (var i = 0; i < BurstSamples; i++)
        {
            store.WaitUntilIdle();
            var writesBefore = store.CompletedWrites;
            // This counter covers the calling thread only, so allocations made by other threads
            // are left out of the result.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            BurstFrame(store);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            // Waiting here, outside the timed part, lets the writes this burst caused finish
            // before they are counted. The report gives the worst frame, not the average.
            store.WaitUntilIdle();
            writes = Math.Max(writes, store.CompletedWrites - writesBefore);
        }

        report.Line($"{BurstWrites} SetInt + EndFrame (one frame)", Summarise(times, allocated));
        report.Note($"  file writes caused by one burst frame: at most {writes}");
    }

    private void Steady(BenchReport report, FileKeyValueStore store)
    {
        // The first second, at the same pace, lets the code paths reach their final compiled form.
        PaceFrames(store, FramesPerSecond, times: null);
        var frames = SteadySeconds * FramesPerSecond;
        var times = new double[frames];
        var writesBefore = store.CompletedWrites;
        var begin = Stopwatch.GetTimestamp();
        var allocated = PaceFrames(store, frames, times);
        var seconds = Stopwatch.GetElapsedTime(begin).TotalSeconds;
        var writes = store.CompletedWrites - writesBefore;
        report.Line($"1 SetInt + EndFrame at {FramesPerSecond} frames/s", Summarise(times, allocated));
        report.Note(string.Create(
            CultureInfo.InvariantCulture,
            $"  {frames} frames in {seconds:0.00} s: {writes} file writes, {writes / seconds:0.0} writes/s"));
    }

    /// <summary>Frames as fast as the loop goes: far more snapshots than the disk can take, so most are dropped.</summary>
    private void Unpaced(BenchReport report, FileKeyValueStore store)
    {
        const int frames = 20_000;
        // Flushing on both sides bounds the count: work left from the paced run is finished before
        // the first reading, and the last change is written before the second.
        store.Flush();
        var writesBefore = store.CompletedWrites;
        report.Measure("1 SetInt + EndFrame, frames back to back", 0, frames, () =>
        {
            store.SetInt("playerCoins", ++nextValue);
            store.EndFrame();
        });
        store.Flush();
        report.Note($"  {frames} frames: {store.CompletedWrites - writesBefore} file writes");
    }

    /// <summary>Runs <paramref name="frames"/> frames of one change each at the frame rate; returns the bytes they allocated.</summary>
    private long PaceFrames(FileKeyValueStore store, int frames, double[]? times)
    {
        long allocated = 0;
        // Whole ticks, rounded down: a clock of 1,000,000,000 ticks a second gives 16,666,666 a
        // frame.
        var frameTicks = Stopwatch.Frequency / FramesPerSecond;
        var begin = Stopwatch.GetTimestamp();
        for (var frame = 0; frame < frames; frame++)
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            store.SetInt("playerCoins", ++nextValue);
            store.EndFrame();
            var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            allocated += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            // The warm-up passes null, as it needs the pacing but not the times.
            if (times is not null)
            {
                times[frame] = elapsed;
            }

            // Time left until this frame's end, negative when the loop is late, in which case it
            // does not sleep. Deadlines count from the start of the run, so an overlong sleep
            // shortens the next wait instead of delaying all later frames.
            var wait = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), begin + ((frame + 1) * frameTicks));
            if (wait > TimeSpan.Zero)
            {
                Thread.Sleep(wait);
            }
        }

        return allocated;
    }

    private void BurstFrame(FileKeyValueStore store)
    {
        for (var i = 0; i < BurstWrites; i++)
        {
            store.SetInt(Keys[i % Keys.Length], ++nextValue);
        }

        store.EndFrame();
    }

    private static SampleSummary Summarise(double[] times, long allocated)
    {
        // Sorts the caller's array in place, which puts the maximum last. The array must hold at
        // least one sample. The cast below keeps fractions: 300 bytes over 200 samples is 1.5.
        Array.Sort(times);
        return new SampleSummary(
            BenchReport.Percentile(times, 0.5),
            BenchReport.Percentile(times, 0.99),
            times[^1],
            (double)allocated / times.Length);
    }
}
