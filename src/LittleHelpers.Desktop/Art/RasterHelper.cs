using System.Collections.Concurrent;
using System.ComponentModel;
using System.Diagnostics;

namespace LittleHelpers.Desktop.Art;

/// <summary>
/// Draws SVGs in a separate helper process (LittleHelpers.Rasterizer), so the SVG, XML and Skia code and
/// their buffers never enter the game's own memory. The helper starts on the first request and is told
/// to end (its input closed) once it has been idle for a moment; a later request starts a new one.
/// A helper that ends by itself (it crashed, or a picture overran its time) is started again for the
/// pictures it had not finished; each of those is then drawn alone, so a picture that ends the helper
/// again is given up (<see cref="MaxStrikes"/>) without taking others with it, and after
/// <see cref="MaxRestarts"/> such ends in a run no more pictures are drawn (each gets a placeholder).
/// Calls block until the answer arrives and may come from any thread.
/// </summary>
public sealed class RasterHelper : IDisposable
{
    public const string ExecutableName = "LittleHelpers.Rasterizer";

    /// <summary>How often a helper may end by itself in a run before no more pictures are drawn.</summary>
    public const int MaxRestarts = 8;

    /// <summary>A picture being drawn when a helper ended this many times is given up.</summary>
    public const int MaxStrikes = 2;

    private readonly string _file;
    private readonly IReadOnlyList<string> _arguments;
    private readonly TimeSpan _idleEnd;
    private readonly object _gate = new();
    private readonly Timer _idle;
    private readonly List<Request> _queue = new();
    private Session? _session;
    private int _nextId;
    private int _restarts;
    private bool _disposed;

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

    /// <summary>How many helpers ended by themselves so far.</summary>
    public int Restarts
    {
        get { lock (_gate) return _restarts; }
    }

    /// <summary>True while a helper process takes requests.</summary>
    public bool IsRunning
    {
        get { lock (_gate) return _session != null; }
    }

    /// <summary>The process id of the helper that takes requests, or null.</summary>
    public int? ProcessId
    {
        get { lock (_gate) return _session?.Process.Id; }
    }

    /// <summary>Draws an SVG with a longer side of width pixels (height 0), or stretched to width by height.</summary>
    public RasterImage Draw(string path, int width, int height = 0) => Ask(new Request(path, width, height, null)).Image!;

    /// <summary>
    /// Draws an SVG like <see cref="Draw"/> and hands its pixels to a writer as they arrive, so they never
    /// sit in this process whole. The writer is made once the size is known (again, should the helper
    /// end while passing them); false when there was none or it failed (the pixels are then dropped).
    /// </summary>
    public bool DrawInto(string path, int width, int height, Func<int, int, bool, RasterWriter?> writer) =>
        Ask(new Request(path, width, height, writer)).Stored;

    private Answer Ask(Request request)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_restarts > MaxRestarts) throw new IOException("the SVG drawing helper stopped too often; no more pictures are drawn in this run");
            _idle.Change(Timeout.Infinite, Timeout.Infinite);
            _session ??= Start();
            _queue.Add(request);
            Pump();
        }
        try
        {
            return request.Answer.Task.GetAwaiter().GetResult();
        }
        finally
        {
            lock (_gate)
                if (_session is { } s && s.Waiting.IsEmpty && _queue.Count == 0) _idle.Change(_idleEnd, Timeout.InfiniteTimeSpan);
        }
    }

    // Sends what may go now (under the gate). A picture that was being drawn when a helper ended goes
    // alone: nothing else is sent while it is out, and it waits until nothing else is.
    private void Pump()
    {
        if (_session is not { } s) return;
        while (_queue.Count > 0)
        {
            var next = _queue[0];
            if (s.Waiting.Values.Any(r => r.Strikes > 0) || (next.Strikes > 0 && !s.Waiting.IsEmpty)) return;
            _queue.RemoveAt(0);
            int id = ++_nextId;
            s.Waiting[id] = next;
            try
            {
                s.Process.StandardInput.WriteLine(RasterProtocol.FormatRequest(new(id, next.Width, next.Height, next.Path)));
                s.Process.StandardInput.Flush();
            }
            catch (IOException)
            {
                // The helper has ended: its reader hands what it was asked to the next one.
                return;
            }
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
                // The request stays waiting until its whole answer is read: if the helper ends in the
                // middle of the pixels, it is asked of the next helper.
                session.Waiting.TryGetValue(id, out var request);
                if (error != null)
                {
                    Finish(session, id, request, () => request?.Answer.TrySetException(new InvalidDataException(error)));
                    continue;
                }
                if (request?.Writer is { } writer)
                {
                    band ??= new byte[BandBytes];
                    var stored = Pass(output, (long)w * h * 4, band, () => writer(w, h, opaque));
                    Finish(session, id, request, () => request.Answer.TrySetResult(stored));
                    continue;
                }
                var image = new RasterImage(w, h) { Opaque = opaque };
                try { output.ReadExactly(image.Pixels); }
                catch
                {
                    image.Dispose();
                    throw;
                }
                if (request == null) image.Dispose();
                Finish(session, id, request, () => request?.Answer.TrySetResult(new Answer(image, false)));
            }
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or InvalidDataException)
        {
            if (e is not EndOfStreamException) ended = new IOException($"the SVG drawing helper failed: {e.Message}", e);
        }
        Ended(session, ended);
        session.Process.WaitForExit();
        session.Process.Dispose();
    }

    private void Finish(Session session, int id, Request? request, Action answer)
    {
        session.Waiting.TryRemove(id, out _);
        if (request != null) answer();
        lock (_gate)
            if (_session == session) Pump();
    }

    // A helper's output ended: told to end, nothing was waiting; ended by itself, what it had not
    // finished goes to a new helper, unless it has now been out when helpers ended too often.
    private void Ended(Session session, Exception ended)
    {
        lock (_gate)
        {
            var unfinished = session.Waiting.OrderBy(w => w.Key).Select(w => w.Value).ToList();
            session.Waiting.Clear();
            bool byItself = _session == session;
            if (byItself) _session = null;
            if (!byItself || _disposed)
            {
                foreach (var r in unfinished) r.Answer.TrySetException(ended);
                return;
            }
            _restarts++;
            var again = new List<Request>();
            foreach (var r in unfinished)
            {
                if (++r.Strikes >= MaxStrikes || _restarts > MaxRestarts)
                    r.Answer.TrySetException(new IOException($"the SVG drawing helper stopped while drawing it{(r.Strikes >= MaxStrikes ? $" {r.Strikes} times" : "")}", ended));
                else again.Add(r);
            }
            _queue.InsertRange(0, again);
            if (_restarts > MaxRestarts) FailQueued(new IOException("the SVG drawing helper stopped too often; no more pictures are drawn in this run", ended));
            if (_queue.Count == 0) return;
            try
            {
                _session = Start();
                Pump();
            }
            catch (IOException e)
            {
                FailQueued(e);
            }
        }
    }

    private void FailQueued(Exception e)
    {
        foreach (var r in _queue) r.Answer.TrySetException(e);
        _queue.Clear();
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
            if (_session is not { } s || !s.Waiting.IsEmpty || _queue.Count > 0) return;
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
            _disposed = true;
            if (_session is { } s) Close(s);
            _session = null;
            FailQueued(new ObjectDisposedException(nameof(RasterHelper)));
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

        /// <summary>How many helpers ended while it was being drawn.</summary>
        public int Strikes { get; set; }
    }

    private readonly record struct Answer(RasterImage? Image, bool Stored);
}
