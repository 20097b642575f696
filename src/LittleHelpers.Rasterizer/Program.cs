using System.Collections.Concurrent;
using System.Globalization;
using LittleHelpers.Desktop.Art;

namespace LittleHelpers.Rasterizer;

/// <summary>
/// The game's SVG drawing helper: reads requests from standard input, draws them on a few threads and
/// writes the pixels to standard output (see <see cref="RasterProtocol"/>). It ends with the game: at
/// once when its input closes (whatever it is drawing), and within a moment of the game's end even if
/// its input stayed open somewhere. A picture that takes longer than its time limit (default 15 s,
/// --picture-seconds N) is answered with a failure and the helper ends, since the drawing cannot be
/// stopped otherwise; the game starts a new helper for the pictures that were still being drawn.
/// </summary>
public static class Program
{
    private static readonly object s_writing = new();
    private static readonly ConcurrentDictionary<int, long> s_drawing = new();

    public static int Main(string[] args)
    {
        var limit = TimeSpan.FromSeconds(args is ["--picture-seconds", var s] && double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 15);
        int parent = ParentWatch.Parent();
        using var input = new StreamReader(Console.OpenStandardInput());
        var output = Console.OpenStandardOutput();
        var requests = new BlockingCollection<RasterProtocol.Request>();
        int threads = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);
        for (int i = 0; i < threads; i++)
            new Thread(() => Draw(requests, output)) { IsBackground = true, Name = "draw" }.Start();
        new Thread(() => Watch(parent, limit, output)) { IsBackground = true, Name = "watch" }.Start();
        try
        {
            while (input.ReadLine() is { } line)
            {
                if (RasterProtocol.ParseRequest(line) is { } request) requests.Add(request);
                else Console.Error.WriteLine($"little-helpers rasterizer: ignored a malformed request '{line}'");
            }
        }
        catch (IOException) { }
        // The game closed the input (or went away): nothing waits for what is still being drawn.
        Environment.Exit(0);
        return 0;
    }

    private static void Draw(BlockingCollection<RasterProtocol.Request> requests, Stream output)
    {
        foreach (var r in requests.GetConsumingEnumerable())
        {
            s_drawing[r.Id] = Environment.TickCount64;
            RasterImage? image = null;
            string? error = null;
            try
            {
                image = r.Height == 0 ? SvgRasterizer.Rasterize(r.Path, r.Width) : SvgRasterizer.Rasterize(r.Path, r.Width, r.Height);
            }
            catch (Exception e)
            {
                error = e.Message;
            }
            using (image)
            {
                lock (s_writing)
                {
                    // An answer the watch gave already (the time ran out just now) is not given twice.
                    if (!s_drawing.TryRemove(r.Id, out _)) continue;
                    try
                    {
                        if (image != null) RasterProtocol.WriteImage(output, r.Id, image);
                        else RasterProtocol.WriteFailure(output, r.Id, error ?? "drawing failed");
                    }
                    catch (IOException)
                    {
                        // The game went away.
                        Environment.Exit(1);
                    }
                }
            }
        }
    }

    // Ends the helper when the game has ended, and a picture that overruns its time with a failure.
    private static void Watch(int parent, TimeSpan limit, Stream output)
    {
        while (true)
        {
            Thread.Sleep(100);
            if (!ParentWatch.StillThere(parent)) Environment.Exit(1);
            long now = Environment.TickCount64;
            foreach (var (id, since) in s_drawing)
            {
                if (now - since < limit.TotalMilliseconds) continue;
                lock (s_writing)
                {
                    if (!s_drawing.TryRemove(id, out _)) continue;
                    try
                    {
                        RasterProtocol.WriteFailure(output, id, $"drawing it took longer than {limit.TotalSeconds:0.#} s");
                    }
                    catch (IOException) { }
                    Environment.Exit(3);
                }
            }
        }
    }
}
