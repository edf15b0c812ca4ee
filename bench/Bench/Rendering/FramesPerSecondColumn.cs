/*
 * Adds a results column that turns each benchmark's mean time into a frame rate, on the assumption
 * that one operation is one frame.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Foamline.Bench.Rendering;

/// <summary>The mean time of one benchmarked frame, as frames per second.</summary>
public sealed class FramesPerSecondColumn : IColumn
{
    public string Id => nameof(FramesPerSecondColumn);

    public string ColumnName => "FPS";

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => 0;

    public bool IsNumeric => true;

    public UnitType UnitType => UnitType.Dimensionless;

    public string Legend => "Frames per second (1 / mean frame time)";

    /// <summary>
    /// BenchmarkDotNet statistics are in nanoseconds, hence 1E9 / mean: a mean of 4,000,000 ns
    /// prints "250.0". A case with no report, no statistics or a zero mean prints "-", which also
    /// keeps the division away from zero.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        summary[benchmarkCase]?.ResultStatistics is { Mean: > 0 } statistics
            ? (1E9 / statistics.Mean).ToString("F1", System.Globalization.CultureInfo.InvariantCulture)
            : "-";

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public bool IsAvailable(Summary summary) => true;
}
