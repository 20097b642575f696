using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;

namespace LittleHelpers.Bench;

/// <summary>A short run (3 warm-up and 10 measured iterations, one process per case) with the median shown.</summary>
public sealed class ShortConfig : ManualConfig
{
    public ShortConfig()
    {
        AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(10).WithLaunchCount(1).WithId("Short"));
        AddColumn(StatisticColumn.Median);
    }
}
