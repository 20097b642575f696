using BenchmarkDotNet.Running;

namespace LittleHelpers.Bench;

/// <summary>Runs the benchmarks; arguments pass through (for example -- --filter *FrameStep*).</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length == 0) args = new[] { "--filter", "*" };
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
