using LittleHelpers.Desktop.Art;

namespace LittleHelpers.Rasterizer;

/// <summary>
/// The game's SVG drawing helper: reads requests from standard input, draws them on a few threads and
/// writes the pixels to standard output (see <see cref="RasterProtocol"/>); ends when its input closes.
/// </summary>
public static class Program
{
    public static int Main()
    {
        using var input = new StreamReader(Console.OpenStandardInput());
        using var output = Console.OpenStandardOutput();
        var writing = new object();
        using var slots = new SemaphoreSlim(Math.Clamp(Environment.ProcessorCount - 1, 1, 4));
        var drawing = new List<Task>();
        try
        {
            while (input.ReadLine() is { } line)
            {
                if (RasterProtocol.ParseRequest(line) is not { } request)
                {
                    Console.Error.WriteLine($"little-helpers rasterizer: ignored a malformed request '{line}'");
                    continue;
                }
                slots.Wait();
                drawing.RemoveAll(t => t.IsCompleted);
                drawing.Add(Task.Run(() =>
                {
                    try { Answer(request, output, writing); }
                    finally { slots.Release(); }
                }));
            }
            Task.WaitAll(drawing);
            return 0;
        }
        catch (Exception e) when (e is IOException or AggregateException)
        {
            // The game went away: nothing is waiting for the answers.
            return 1;
        }
    }

    private static void Answer(RasterProtocol.Request r, Stream output, object writing)
    {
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
            lock (writing)
            {
                if (image != null) RasterProtocol.WriteImage(output, r.Id, image);
                else RasterProtocol.WriteFailure(output, r.Id, error ?? "drawing failed");
            }
        }
    }
}
