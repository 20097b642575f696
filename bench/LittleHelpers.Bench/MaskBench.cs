using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using LittleHelpers.Game.Mechanics.Mask;

namespace LittleHelpers.Bench;

/// <summary>
/// The mask canvas's pixel work on a 1200 x 800 canvas: disc stamps as the game calls them (the coverage
/// countdown included, so every 30th stamp also pays a full scan), a long connected stroke, the full
/// coverage scan alone, and a plain read of the same bytes and of a buffer far larger than the caches,
/// which is what the scan is measured against.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(ShortConfig))]
public class MaskBench
{
    private const int Stamps = 300;
    private QuorrelMasking _mask = null!;
    private (int X, int Y)[] _points = null!;
    private byte[] _large = null!;
    private Action<int, int> _disc = null!;

    [Params(8, 24, 64)]
    public int BrushSize { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (_, _mask) = MaskBenchCanvas.Build(BrushSize);
        // The disc fill alone, to tell it apart from the full scan that every 30th stamp pays.
        _disc = typeof(QuorrelMasking).GetMethod("StampDisc", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Action<int, int>>(_mask);
        var random = new Random(7);
        _points = Enumerable.Range(0, Stamps).Select(_ => (random.Next(0, 1200), random.Next(0, 800))).ToArray();
        // Half transparent, so the scan's comparisons go both ways.
        for (int j = 3; j < _mask.pixels.Length; j += 8) _mask.pixels[j] = 0;
        _large = new byte[256 << 20];
        random.NextBytes(_large);
    }

    [Benchmark(OperationsPerInvoke = Stamps, Description = "Disc stamp alone (no countdown)")]
    public void Disc()
    {
        var p = _points;
        for (int i = 0; i < p.Length; i++) _disc(p[i].X, p[i].Y);
    }

    [Benchmark(OperationsPerInvoke = Stamps, Description = "DrawCircle (one disc stamp, countdown included)")]
    public void Stamp()
    {
        var p = _points;
        for (int i = 0; i < p.Length; i++) _mask.DrawCircle(p[i].X, p[i].Y);
    }

    [Benchmark(Description = "DrawLine (0, 0) -> (1199, 799): 1999 pixels walked")]
    public void Stroke() => _mask.DrawLine(0, 0, 1199, 799);

    [Benchmark(Description = "Coverage scan of 1200 x 800 (3.84 MB)")]
    public int Scan() => QuorrelMasking.CountTransparent(_mask.pixels);

    [Benchmark(Description = "Plain read of the same 3.84 MB")]
    public long ReadCanvas() => Sum(_mask.pixels);

    [Benchmark(Description = "Plain read of 256 MB (memory bandwidth)")]
    public long ReadLarge() => Sum(_large);

    private static long Sum(byte[] bytes)
    {
        var v = MemoryMarshal.Cast<byte, Vector<ulong>>(bytes);
        Vector<ulong> a = default, b = default, c = default, d = default;
        int i = 0;
        for (; i + 4 <= v.Length; i += 4)
        {
            a += v[i];
            b += v[i + 1];
            c += v[i + 2];
            d += v[i + 3];
        }
        for (; i < v.Length; i++) a += v[i];
        return (long)Vector.Sum(a + b + c + d);
    }
}
