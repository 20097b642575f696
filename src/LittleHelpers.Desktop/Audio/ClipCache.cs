using System.Collections.Concurrent;

namespace LittleHelpers.Desktop.Audio;

/// <summary>
/// Decoded clips by name, decoded on worker threads when first asked for. A clip whose file is missing
/// or cannot be decoded plays as silence, named once in the log. Past a budget, clips not played for a
/// while are freed (and decoded again if asked for).
/// </summary>
public sealed class ClipCache(SoundBank bank, Action<string> warn) : IDisposable
{
    private const long BudgetBytes = 4 * 1024 * 1024;
    private const long IdleMs = 30_000;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<(Entry Entry, SoundClip? Clip, Exception? Error)> _done = new();
    private readonly HashSet<string> _silenced = new(StringComparer.Ordinal);
    private readonly List<string> _evict = new();
    private long _bytes;

    /// <summary>The decoded clip, or null while it is decoded (or for ever, when it cannot be).</summary>
    public SoundClip? Get(string name)
    {
        if (!_entries.TryGetValue(name, out var e))
        {
            e = new Entry();
            _entries[name] = e;
            if (!bank.TryGetPath(name, out var path))
            {
                e.Failed = true;
                warn($"cannot play sound '{name}': no file of that name; it plays as silence");
            }
            else e.Path = path;
        }
        if (e.Clip is { } clip)
        {
            clip.Touch();
            return clip;
        }
        if (e.Failed || e.Pending) return null;
        if (_silenced.Contains(e.Path!))
        {
            e.Failed = true;
            return null;
        }
        e.Pending = true;
        string file = e.Path!;
        Task.Run(() =>
        {
            try { _done.Enqueue((e, SoundDecoder.Decode(file), null)); }
            catch (Exception ex) when (ex is InvalidDataException or IOException or UnauthorizedAccessException) { _done.Enqueue((e, null, ex)); }
        });
        return null;
    }

    /// <summary>True once a clip is known to play as silence.</summary>
    public bool Failed(string name) => _entries.TryGetValue(name, out var e) && e.Failed;

    /// <summary>Takes in the clips decoded since the last frame and frees old ones past the budget (main thread).</summary>
    public void Take()
    {
        while (_done.TryDequeue(out var d))
        {
            d.Entry.Pending = false;
            if (d.Clip != null)
            {
                d.Entry.Clip = d.Clip;
                _bytes += d.Clip.Length;
                d.Clip.Touch();
            }
            else
            {
                d.Entry.Failed = true;
                if (_silenced.Add(d.Entry.Path!)) warn($"asset '{d.Entry.Path}': cannot be played ({d.Error?.Message}); it plays as silence");
            }
        }
        if (_bytes <= BudgetBytes) return;
        long now = Environment.TickCount64;
        _evict.Clear();
        foreach (var (name, e) in _entries)
            if (e.Clip is { } c && now - c.LastUsed > IdleMs) _evict.Add(name);
        foreach (var name in _evict)
        {
            var e = _entries[name];
            _bytes -= e.Clip!.Length;
            e.Clip.Dispose();
            e.Clip = null;
        }
    }

    /// <summary>Silences a file the start-up check found damaged; false when it was silenced already.</summary>
    public bool MarkBroken(string path) => _silenced.Add(path);

    public void Dispose()
    {
        foreach (var e in _entries.Values) e.Clip?.Dispose();
        _entries.Clear();
        while (_done.TryDequeue(out var d)) d.Clip?.Dispose();
    }

    private sealed class Entry
    {
        public string? Path;
        public SoundClip? Clip;
        public bool Pending, Failed;
    }
}
