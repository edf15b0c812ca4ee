/*
 * Carries the figures of one measured run and prints a list of them as a pipe-separated table,
 * then a line on how the median grows with the crowd. WriteTable prints rows in the order given,
 * then groups the same results by density and motion to compare the smallest crowd with the
 * largest.
 */
using System.Globalization;

namespace Foamline.Bench.Frame;

/// <summary>The headline figures of one crowd size, for the side-by-side table at the end of a run.</summary>
internal sealed record FrameCostResult(
    int Crowd,
    bool Chasing,
    double MedianMs,
    double P99Ms,
    double QuietP99Ms,
    double MaxMs,
    double QuietMeanBytes,
    double MeanBytes,
    int[] Collections,
    double[] CollectionsPerMinute,
    double[] PhaseMedianMs,
    int ErrorsLogged)
{
    /// <summary>
    /// Not a constructor parameter: FrameSamples.Report returns a result without it, so it has to
    /// be set on top, or it keeps the enum's zero value.
    /// </summary>
    public CrowdDensity Density { get; init; }

    public static void WriteTable(TextWriter output, IReadOnlyList<FrameCostResult> results)
    {
        // An empty list prints nothing, not even the heading.
        if (results.Count == 0) return;
        var culture = CultureInfo.InvariantCulture;
        output.WriteLine("crowd | density | motion | bytes/frame, all frames | bytes/frame without a hit | collections gen 0/1/2 (per game-minute) | median ms | p99 ms | p99 ms without a hit | max ms | phase medians ms (Update, tweens, physics, navigation, particles, LateUpdate)");
        foreach (var r in results)
        {
            // Segments 1..6 are the phases that cost anything; the first and last are the loop's own bookkeeping.
            var phases = string.Join(" ", r.PhaseMedianMs.Skip(1).Take(6).Select(ms => ms.ToString("F3", culture)));
            output.WriteLine(string.Create(culture,
                $"{r.Crowd,5} | {DensityName(r),-8} | {Motion(r),-7} | {r.MeanBytes,23:F0} | {r.QuietMeanBytes,25:F0} | {CollectionCounts(r),-40} | {r.MedianMs,9:F3} | {r.P99Ms,6:F3} | {r.QuietP99Ms,20:F3} | {r.MaxMs,6:F2} | {phases}"));
        }
        foreach (var motion in results.GroupBy(r => (r.Density, r.Chasing)))
        {
            // A group holds at least one result, so MinBy and MaxBy cannot return null here.
            var (smallest, largest) = (motion.MinBy(r => r.Crowd)!, motion.MaxBy(r => r.Crowd)!);
            // With a single crowd size the logarithm of the ratio is 0, and the exponent would
            // divide by it.
            if (largest.Crowd == smallest.Crowd) continue;
            // Growth as an exponent: 1 is linear in the crowd, more is worse.
            var exponent = Math.Log(largest.MedianMs / smallest.MedianMs) / Math.Log((double)largest.Crowd / smallest.Crowd);
            // From 30 to 300 characters, a median going from 2 to 20 ms gives exponent 1.00, and
            // from 2 to 40 ms gives 1.30.
            output.WriteLine(string.Create(culture,
                $"{Motion(smallest)}, {DensityName(smallest)}, from {smallest.Crowd} to {largest.Crowd}: the median grows {largest.MedianMs / smallest.MedianMs:F1} times for {(double)largest.Crowd / smallest.Crowd:F0} times the crowd (as crowd^{exponent:F2})."));
        }
    }

    /// <summary>
    /// Reads indexes 0 to 2 of both arrays, so each needs at least three entries.
    /// </summary>
    private static string CollectionCounts(FrameCostResult r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.Collections[0]}/{r.Collections[1]}/{r.Collections[2]} ({r.CollectionsPerMinute[0]:F1}/{r.CollectionsPerMinute[1]:F1}/{r.CollectionsPerMinute[2]:F1})");

    private static string DensityName(FrameCostResult result) => result.Density == CrowdDensity.Packed ? "packed" : "constant";

    private static string Motion(FrameCostResult result) => result.Chasing ? "chasing" : "waiting";
}
