using BenchmarkDotNet.Attributes;
using LittleHelpers.Platform;

namespace LittleHelpers.Bench;

/// <summary>One steady frame step of a busy scene; the target is well under 1 ms and 0 bytes allocated.</summary>
[MemoryDiagnoser]
[Config(typeof(ShortConfig))]
public class FrameStepBench
{
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = BenchScene.Build();
        // Let the pieces land and every list reach its working size before measuring.
        for (int i = 0; i < 600; i++) _engine.Step(1f / 60f);
    }

    [Benchmark(Description = "Engine.Step(1/60) with 1,000 sprites, 200 colliders, 50 tweens")]
    public void Step() => _engine.Step(1f / 60f);
}
