using BenchmarkDotNet.Running;

namespace LittleHelpers.Bench;

/// <summary>Runs the benchmarks; arguments pass through (for example -- --filter *FrameStep*); --mask-frame-times times single rubbing frames.</summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "--mask-frame-times")
        {
            MaskFrameBench.PrintFrameTimes();
            return;
        }
        if (args.Length == 0) args = new[] { "--filter", "*" };
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
