using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;

namespace LittleHelpers.Desktop.Art;

/// <summary>
/// Draws SVGs in a separate helper process (LittleHelpers.Rasterizer), so the SVG, XML and Skia code and
/// their buffers never enter the game's own memory. The helper starts on the first request and is told
/// to end (its input closed) once it has been idle for a moment; a later request starts a new one.
/// Calls block until the answer arrives and may come from any thread.
/// </summary>
public sealed class RasterHelper : IDisposable
{
    public const string ExecutableName = "LittleHelpers.Rasterizer";

    private readonly string _file;
    private readonly IReadOnlyList<string> _arguments;
    private readonly TimeSpan _idleEnd;
    private readonly object _gate = new();
    private readonly Timer _idle;
    private Session? _session;
    private int _nextId;

    /// <param name="idleEnd">How long the helper may wait for a further request before it is told to end (default 2 s).</param>
    public RasterHelper(string file, IReadOnlyList<string>? arguments = null, TimeSpan? idleEnd = null)
    {
        _file = file;
        _arguments = arguments ?? [];
        _idleEnd = idleEnd ?? TimeSpan.FromSeconds(2);
        _idle = new Timer(_ => EndIfIdle());
    }

    /// <summary>The helper beside the game's executable.</summary>
    public static RasterHelper Shared { get; } = new(Path.Combine(AppContext.BaseDirectory, ExecutableName));

    /// <summary>How many helper processes were started so far.</summary>
    public int Starts { get; private set; }

    /// <summary>True while a helper process takes requests.</summary>
    public bool IsRunning
    {
        get { lock (_gate) return _session != null; }
    }

    /// <summary>Draws an SVG with a longer side of width pixels (height 0), or stretched to width by height.</summary>
    public RasterImage Draw(string path, int width, int height = 0) => Ask(new Request(path, width, height, null)).Image!;

    /// <summary>
    /// Draws an SVG like <see cref="Draw"/> and hands its pixels to a writer as they arrive, so they never
    /// sit in this process whole. The writer is made once the size is known; false when there was none or
    /// it failed (the pixels are then dropped).
    /// </summary>
    public bool DrawInto(string path, int width, int height, Func<int, int, bool, RasterWriter?> writer) =>
        Ask(new Request(path, width, height, writer)).Stored;

    private Answer Ask(Request request)
    {
        Session session;
        lock (_gate)
        {
            _idle.Change(Timeout.Infinite, Timeout.Infinite);
            session = _session ??= Start();
            int id = ++_nextId;
            session.Waiting[id] = request;
            try
            {
                session.Process.StandardInput.WriteLine(RasterProtocol.FormatRequest(new(id, request.Width, request.Height, request.Path)));
                session.Process.StandardInput.Flush();
            }
            catch (IOException e)
            {
                session.Waiting.TryRemove(id, out _);
                throw new IOException($"the SVG drawing helper stopped: {e.Message}", e);
            }
        }
        try
        {
            return request.Answer.Task.GetAwaiter().GetResult();
        }
        finally
        {
            lock (_gate)
                if (_session == session && session.Waiting.IsEmpty) _idle.Change(_idleEnd, Timeout.InfiniteTimeSpan);
        }
    }

    private Session Start()
    {
        var info = new ProcessStartInfo(_file)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        };
        foreach (var a in _arguments) info.ArgumentList.Add(a);
        try
        {
            var session = new Session(Process.Start(info) ?? throw new IOException("it did not start"));
            Starts++;
            new Thread(() => Read(session)) { IsBackground = true, Name = "raster helper" }.Start();
            return session;
        }
        catch (Win32Exception e)
        {
            throw new IOException($"cannot start the SVG drawing helper '{_file}': {e.Message}", e);
        }
    }

    private void Read(Session session)
    {
        var output = session.Process.StandardOutput.BaseStream;
        Exception ended = new IOException("the SVG drawing helper ended");
        byte[]? band = null;
        try
        {
            while (true)
            {
                var (id, w, h, opaque, error) = RasterProtocol.ReadAnswerHeader(output);
                session.Waiting.TryRemove(id, out var request);
                if (error != null)
                {
                    request?.Answer.SetException(new InvalidDataException(error));
                    continue;
                }
                if (request?.Writer is { } writer)
                {
                    band ??= new byte[BandBytes];
                    request.Answer.SetResult(Pass(output, (long)w * h * 4, band, () => writer(w, h, opaque)));
                    continue;
                }
                var image = new RasterImage(w, h) { Opaque = opaque };
                try { output.ReadExactly(image.Pixels); }
                catch
                {
                    image.Dispose();
                    throw;
                }
                if (request != null) request.Answer.SetResult(new Answer(image, false));
                else image.Dispose();
            }
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or InvalidDataException)
        {
            if (e is not EndOfStreamException) ended = new IOException($"the SVG drawing helper failed: {e.Message}", e);
        }
        lock (_gate)
            if (_session == session) _session = null;
        // Whatever was still asked of this helper fails; a new request starts a new one.
        foreach (var id in session.Waiting.Keys)
            if (session.Waiting.TryRemove(id, out var request)) request.Answer.TrySetException(ended);
        session.Process.WaitForExit();
        session.Process.Dispose();
    }

    // Moves an answer's pixels to its writer in bands. A writer that fails, however it fails, is dropped
    // and the rest of the pixels read all the same, so the next answer starts where it should (and this
    // thread goes on); failures of the helper's own output are thrown.
    private static Answer Pass(Stream output, long left, byte[] band, Func<RasterWriter?> open)
    {
        RasterWriter? writer = null;
        try { writer = open(); }
        catch (Exception) { }
        try
        {
            while (left > 0)
            {
                int n = (int)Math.Min(band.Length, left);
                output.ReadExactly(band, 0, n);
                left -= n;
                if (writer == null) continue;
                try { writer.Write(band.AsSpan(0, n)); }
                catch (Exception)
                {
                    writer.Dispose();
                    writer = null;
                }
            }
            if (writer == null) return new Answer(null, false);
            try { writer.Complete(); }
            catch (Exception) { return new Answer(null, false); }
            return new Answer(null, true);
        }
        finally
        {
            writer?.Dispose();
        }
    }

    private void EndIfIdle()
    {
        lock (_gate)
        {
            if (_session is not { } s || !s.Waiting.IsEmpty) return;
            _session = null;
            Close(s);
        }
    }

    private static void Close(Session s)
    {
        try { s.Process.StandardInput.Close(); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        _idle.Dispose();
        lock (_gate)
        {
            if (_session is { } s) Close(s);
            _session = null;
        }
    }

    private const int BandBytes = 256 * 1024;

    private sealed class Session(Process process)
    {
        public Process Process { get; } = process;
        public ConcurrentDictionary<int, Request> Waiting { get; } = new();
    }

    private sealed record Request(string Path, int Width, int Height, Func<int, int, bool, RasterWriter?>? Writer)
    {
        public TaskCompletionSource<Answer> Answer { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    private readonly record struct Answer(RasterImage? Image, bool Stored);
}
