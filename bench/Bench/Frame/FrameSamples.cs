/*
 * Collects time and allocated bytes per frame and per segment, then turns them into a written
 * report and a FrameCostResult. Add is called once for each frame and files it under the totals,
 * and also under either the foam-hit or the quiet lists. Report comes after the last Add, because
 * it divides by the frame count given to the constructor and not by the number of frames added.
 * Percentiles are taken from sorted copies, so the stored samples keep their order.
 */
using System.Diagnostics;
using System.Globalization;

namespace Foamline.Bench.Frame;

/// <summary>What the harness measured, frame by frame, and its report.</summary>
internal sealed class FrameSamples(int frames, int segments)
{
    private readonly long[] frameTicks = new long[frames];
    /// <summary>
    /// Segment first, then frame, so that one segment's times lie in one array and can be sorted
    /// for its percentiles.
    /// </summary>
    private readonly long[][] segmentTicks = [.. Enumerable.Range(0, segments).Select(_ => new long[frames])];
    private readonly long[] quietSegmentBytes = new long[segments];
    private readonly long[] allSegmentBytes = new long[segments];
    /// <summary>
    /// Grows together with quietTicks; its count is the number of quiet frames, the divisor for the
    /// quiet means.
    /// </summary>
    private readonly List<long> quietBytes = new(frames);
    private readonly List<long> hitTicks = new(frames);
    private readonly List<long> quietTicks = new(frames);
    private long allBytes;

    /// <summary>
    /// The frame must be from 0 to frames - 1 and come once: a repeat would overwrite its times but
    /// add its bytes a second time. The two spans run in parallel, one entry per segment.
    /// </summary>
    public void Add(int frame, long ticks, long allocated, bool foamHit, ReadOnlySpan<long> segmentTicksOfFrame, ReadOnlySpan<long> segmentBytesOfFrame)
    {
        frameTicks[frame] = ticks;
        allBytes += allocated;
        for (var s = 0; s < segmentTicksOfFrame.Length; s++)
        {
            segmentTicks[s][frame] = segmentTicksOfFrame[s];
            allSegmentBytes[s] += segmentBytesOfFrame[s];
        }
        // A hit frame is already in the overall totals above; returning here keeps it out of the
        // quiet figures alone.
        if (foamHit)
        {
            hitTicks.Add(ticks);
            return;
        }
        quietBytes.Add(allocated);
        quietTicks.Add(ticks);
        for (var s = 0; s < segmentBytesOfFrame.Length; s++) quietSegmentBytes[s] += segmentBytesOfFrame[s];
    }

    private static double Milliseconds(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Nearest rank, with no interpolation: for 150 samples and 0.99, 148.5 rounds up to 149 and
    /// gives index 148. An even count yields the lower middle value as median. The array must be
    /// sorted ascending and not empty, since an empty one gives index -1.
    /// </summary>
    private static long Percentile(long[] sorted, double fraction) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(sorted.Length * fraction) - 1)];

    private static string Spread(long[] ticks)
    {
        var sorted = ticks.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture, $"median {Milliseconds(Percentile(sorted, 0.5)):F3} ms, p99 {Milliseconds(Percentile(sorted, 0.99)):F3} ms, max {Milliseconds(sorted[^1]):F3} ms");
    }

    /// <summary>Writes the spread, the phases and the allocations, and returns the headline figures.</summary>
    public FrameCostResult Report(TextWriter output, IReadOnlyList<string> segmentNames, int crowd, bool chasing, int[] collections, double[] collectionsPerMinute, int errorsLogged)
    {
        var culture = CultureInfo.InvariantCulture;
        // The mean is cut to whole ticks before conversion. At least one frame is needed, as
        // Spread indexes into the sorted array.
        output.WriteLine(string.Create(culture, $"{frameTicks.Length} frames of 1/60 s: {Spread(frameTicks)}, mean {Milliseconds((long)frameTicks.Average()):F3} ms."));
        // Either kind of frame may be missing, and Spread cannot take an empty array.
        if (hitTicks.Count > 0) output.WriteLine($"{hitTicks.Count} frames with a foam hit: {Spread([.. hitTicks])}.");
        if (quietTicks.Count > 0) output.WriteLine($"{quietTicks.Count} frames without one: {Spread([.. quietTicks])}.");
        output.WriteLine("By phase: median and p99 time per frame; mean bytes allocated per frame over all frames and without a foam hit.");
        var phaseMedians = new double[segmentNames.Count];
        for (var s = 0; s < segmentNames.Count; s++)
        {
            var sorted = segmentTicks[s].Order().ToArray();
            phaseMedians[s] = Milliseconds(Percentile(sorted, 0.5));
            // Integer division drops the fraction: 1000 bytes over 3 quiet frames show as 333.
            // With no quiet frames the column shows 0.
            var bytes = quietBytes.Count == 0 ? 0 : quietSegmentBytes[s] / quietBytes.Count;
            output.WriteLine(string.Create(culture, $"  {segmentNames[s],-34} {phaseMedians[s],8:F3} ms {Milliseconds(Percentile(sorted, 0.99)),8:F3} ms {allSegmentBytes[s] / frameTicks.Length,10} B {bytes,10} B"));
        }
        var all = frameTicks.Order().ToArray();
        // NaN, unlike 0, cannot be mistaken for frames that allocated nothing; it passes into the
        // result and shows as NaN in the table.
        var quietMean = quietBytes.Count == 0 ? double.NaN : quietBytes.Average();
        if (quietBytes.Count == 0) output.WriteLine("Every frame had a foam hit.");
        else
        {
            var quiet = quietBytes.Order().ToArray();
            output.WriteLine(string.Create(culture, $"Managed bytes allocated per frame without a foam hit ({quiet.Length} of {frameTicks.Length} frames): mean {quietMean:F0}, median {Percentile(quiet, 0.5)}, max {quiet[^1]}."));
        }
        // The cast keeps the fraction, which the per-phase byte columns drop.
        var allMean = (double)allBytes / frameTicks.Length;
        output.WriteLine(string.Create(culture, $"Managed bytes allocated per frame over all frames, foam hits included: mean {allMean:F0} ({allBytes} in {frameTicks.Length} frames)."));
        var quietSorted = quietTicks.Order().ToArray();
        var quietP99 = quietSorted.Length == 0 ? double.NaN : Milliseconds(Percentile(quietSorted, 0.99));
        // The arrays go into the result as they are, without a copy, so the caller should not
        // reuse them for the next run.
        return new FrameCostResult(crowd, chasing, Milliseconds(Percentile(all, 0.5)), Milliseconds(Percentile(all, 0.99)), quietP99, Milliseconds(all[^1]),
            quietMean, allMean, collections, collectionsPerMinute, phaseMedians, errorsLogged);
    }
}
