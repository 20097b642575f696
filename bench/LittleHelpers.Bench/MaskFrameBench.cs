using System.Numerics;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using LittleHelpers.Desktop.Rendering;
using LittleHelpers.Game.Mechanics.Mask;
using LittleHelpers.Platform;
using SDL;
using static SDL.SDL3;

namespace LittleHelpers.Bench;

/// <summary>
/// One frame of a child rubbing a 1200 x 800 canvas at 60 FPS, upload included: the engine step (input,
/// stamps along the stroke, the coverage countdown and its scan every 30th stamp) and the host's upload
/// of the changed rows into the GPU texture of a real window, waited for. Needs a display (Xvfb is fine).
/// The canvas's work of a frame must stay under 2 ms and a steady frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(ShortConfig))]
public unsafe class MaskFrameBench
{
    private const int Frames = 60;
    private Engine _engine = null!;
    private QuorrelMasking _mask = null!;
    private DynamicTextures _textures = null!;
    private Vector2[] _path = null!;
    private int _frame;
    private SDL_Window* _window;
    private SDL_GLContextState* _context;

    [GlobalSetup]
    public void Setup()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            throw new InvalidOperationException("MaskFrameBench uploads into a real window: run it with a display (for example under xvfb-run).");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO)) throw new InvalidOperationException(SDL_GetError());
        Gpu.AskForContext();
        _window = SDL_CreateWindow("mask canvas bench", 320, 200, SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        _context = SDL_GL_CreateContext(_window);
        if (_context == null) throw new InvalidOperationException(SDL_GetError());
        SDL_GL_MakeCurrent(_window, _context);
        var gpu = Gpu.Create(out var why) ?? throw new InvalidOperationException(why);
        (_engine, _mask) = MaskBenchCanvas.Build();
        _textures = new DynamicTextures(gpu);
        _path = MaskBenchCanvas.RubPath();
        // A few seconds of rubbing first, so every list and the texture are at their working size.
        for (int i = 0; i < 300; i++) Frame();
        if (_textures.RowsUploaded == 0) throw new InvalidOperationException("the rub uploaded nothing");
    }

    /// <summary>
    /// Times 3,000 single frames paced at 60 FPS (after as many to warm up) and prints the median, the 99th
    /// percentile and the worst frame, in wall time and in the thread's CPU time, with the rows uploaded
    /// per frame. The slow frames are those whose stamp completes the coverage countdown: between paced
    /// frames other processes take the caches, so the scan then reads the canvas from memory.
    /// </summary>
    public static void PrintFrameTimes()
    {
        var bench = new MaskFrameBench();
        bench.Setup();
        // Past the JIT's tiering, so what is timed is the steady game.
        for (int i = 0; i < 3000; i++) bench.Frame();
        const int n = 3000;
        var times = new double[n];
        var cpu = new double[n];
        long rows = bench._textures.RowsUploaded;
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        // Paced at 60 FPS as the window is: between frames the process waits, and other work may take the caches.
        long next = System.Diagnostics.Stopwatch.GetTimestamp();
        long period = System.Diagnostics.Stopwatch.Frequency / 60;
        for (int i = 0; i < n; i++)
        {
            next += period;
            var wait = System.Diagnostics.Stopwatch.GetElapsedTime(System.Diagnostics.Stopwatch.GetTimestamp(), next);
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
            double c0 = ThreadCpuMilliseconds();
            long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
            bench.Frame();
            times[i] = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            cpu[i] = ThreadCpuMilliseconds() - c0;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        rows = bench._textures.RowsUploaded - rows;
        Console.WriteLine($"frames over 1 ms of CPU: {cpu.Count(x => x > 1)}, over 2 ms: {cpu.Count(x => x > 2)} of {n}");
        Array.Sort(times);
        Array.Sort(cpu);
        // Wall time includes being pre-empted on a busy machine; the thread's CPU time is the frame's own work.
        Console.WriteLine($"thread CPU time per frame: median {cpu[n / 2]:F3} ms, 99th percentile {cpu[n * 99 / 100]:F3} ms, worst {cpu[^1]:F3} ms");
        Console.WriteLine($"mask canvas rubbing frame over {n} frames: median {times[n / 2]:F3} ms, 99th percentile {times[n * 99 / 100]:F3} ms, "
            + $"worst {times[^1]:F3} ms; {rows / (double)n:F0} of 800 rows uploaded per frame; {allocated} bytes allocated");
        bench.Cleanup();
    }

    [Benchmark(OperationsPerInvoke = Frames, Description = "One rubbing frame: Engine.Step + row upload into the window's texture")]
    public void RubFrame()
    {
        for (int i = 0; i < Frames; i++) Frame();
    }

    private void Frame()
    {
        var p = _path[_frame++ % _path.Length];
        _engine.Input.SetPointer(p, down: true);
        _engine.Step(1f / 60f);
        _textures.BeginFrame();
        _textures.Get(_mask.drawingTexture!);
        // The upload is done when the driver says so.
        GlApi.Finish();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _textures?.Dispose();
        if (_context != null) SDL_GL_DestroyContext(_context);
        if (_window != null) SDL_DestroyWindow(_window);
        _context = null;
        _window = null;
        SDL_Quit();
    }

    private static double ThreadCpuMilliseconds()
    {
        ClockGetTime(ThreadCpuClock, out var t);
        return t.Seconds * 1e3 + t.Nanoseconds / 1e6;
    }

    private const int ThreadCpuClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);
}
