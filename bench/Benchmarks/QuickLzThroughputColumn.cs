/*
 * Adds a throughput figure to the benchmark report. For each row it takes the mean time from the
 * summary and the byte count registered under the benchmark method's name, falling back on the
 * constructor's default.
 */
using System.Collections.Concurrent;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Benchmarks;

/// <summary>A "MB/s" column: the bytes one operation handles divided by its mean time.</summary>
public sealed class QuickLzThroughputColumn(int defaultBytes) : IColumn
{
    /// <summary>Bytes per operation by benchmark method name; set in the benchmark's setup, or the default.</summary>
    public static readonly ConcurrentDictionary<string, int> BytesPerOperation = new();

    public string Id => nameof(QuickLzThroughputColumn);
    public string ColumnName => "MB/s";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Input megabytes (10^6 bytes) handled per second";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) =>
        GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var report = summary[benchmarkCase];
        var meanNs = report?.ResultStatistics?.Mean;
        // Without a usable mean, as when a benchmark failed, there is no rate to show, and
        // dividing by zero is avoided.
        if (meanNs is null or <= 0)
            return "-";
        var bytes = BytesPerOperation.TryGetValue(benchmarkCase.Descriptor.WorkloadMethod.Name, out var b) ? b : defaultBytes;
        // Nanoseconds become seconds, and bytes become millions of bytes: 300,000 bytes in a mean
        // of 500,000 ns is 600,000,000 bytes a second, shown as 600.
        return (bytes / (meanNs.Value / 1e9) / 1e6).ToString("F0");
    }
}
