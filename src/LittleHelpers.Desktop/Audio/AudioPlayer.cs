using LittleHelpers.Platform.Audio;
using Raylib_cs;

namespace LittleHelpers.Desktop.Audio;

/// <summary>
/// Makes the audio device play what the platform's audio sources ask: overlapping one-shots from a small
/// pool of aliases per clip, and per-source channels that start, stop and loop as the sources change.
/// Every device call is gated on the device being ready, so a machine without one stays silent.
/// </summary>
public sealed class AudioPlayer : IDisposable
{
    private const int VoicesPerClip = 4;
    private readonly SoundBank _bank;
    private readonly Action<string> _warn;
    private readonly Dictionary<string, List<Sound>> _pools = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Channel> _channels = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    private readonly HashSet<string> _silenced = new(StringComparer.Ordinal);
    private readonly List<AudioSource> _gone = new();
    private bool _muted;

    public AudioPlayer(SoundBank bank, Action<string> warn)
    {
        _bank = bank;
        _warn = warn;
    }

    public bool Ready { get; private set; }

    /// <summary>Opens the device (after the first frame); without one, logs a single warning and stays silent.</summary>
    public void Open()
    {
        AlsaMessages.Silence();
        // The host's single warning below replaces the audio backend's own.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready) _warn("no audio device: the game plays silently");
    }

    /// <summary>Silences everything while the window is in the background; unmuting resumes loops.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            if (!Ready) return;
            foreach (var ch in _channels.Values)
            {
                if (ch.Music is { } m)
                {
                    if (value) Raylib.PauseMusicStream(m);
                    else if (ch.Active) Raylib.ResumeMusicStream(m);
                }
                else if (value && ch.Sound is { } s) Raylib.StopSound(s);
            }
            if (value) foreach (var pool in _pools.Values) foreach (var s in pool) Raylib.StopSound(s);
        }
    }

    /// <summary>Plays a one-shot on top of everything else.</summary>
    public void PlayOneShot(AudioSource source, AudioClip clip)
    {
        if (!Ready || _muted) return;
        var voice = FreeVoice(clip.Name);
        if (voice is not { } s) return;
        Raylib.SetSoundVolume(s, Math.Clamp(source.Volume, 0f, 1f));
        Raylib.PlaySound(s);
    }

    /// <summary>Follows every source's playing state, clip, loop flag and restarts (once per frame).</summary>
    public void Sync(IReadOnlyList<AudioSource> sources)
    {
        if (!Ready) return;
        for (int i = 0; i < sources.Count; i++)
        {
            var src = sources[i];
            if (!_channels.TryGetValue(src, out var ch)) _channels[src] = ch = new Channel();
            ch.Seen = true;
            bool want = src.IsPlaying;
            string? clip = src.Clip?.Name;
            if (!want)
            {
                // A clip that ran its length rings out on the device; an explicit stop cuts it.
                bool ended = !src.Loop && src.Clip != null && src.PlayTime >= src.Clip.Length && ch.Version == src.PlayVersion;
                if (ended && ch.Sound != null) { ch.Active = false; ch.Sound = null; }
                else Stop(ch);
                continue;
            }
            if (!ch.Active || ch.Version != src.PlayVersion || ch.Clip != clip || ch.Loop != src.Loop) Start(ch, clip!, src);
            float vol = Math.Clamp(src.Volume, 0f, 1f);
            if (ch.Music is { } m) Raylib.SetMusicVolume(m, vol);
            else if (ch.Sound is { } s) Raylib.SetSoundVolume(s, vol);
        }
        _gone.Clear();
        foreach (var (src, ch) in _channels)
        {
            if (!ch.Seen) { Stop(ch); Release(ch); _gone.Add(src); }
            ch.Seen = false;
        }
        foreach (var src in _gone) _channels.Remove(src);
        foreach (var ch in _channels.Values)
            if (ch.Music is { } m && ch.Active && !_muted) Raylib.UpdateMusicStream(m);
    }

    /// <summary>True while a looping stream plays (the host keeps feeding it even when the picture is still).</summary>
    public bool StreamsPlaying
    {
        get
        {
            foreach (var ch in _channels.Values) if (ch.Active && ch.Music != null) return true;
            return false;
        }
    }

    private void Start(Channel ch, string clip, AudioSource src)
    {
        Stop(ch);
        ch.Version = src.PlayVersion;
        ch.Clip = clip;
        ch.Loop = src.Loop;
        ch.Active = true;
        if (_muted) return;
        if (src.Loop)
        {
            if (ch.Music is not { } m || ch.MusicClip != clip)
            {
                Release(ch);
                if (Playable(clip) is not { } path) { ch.Active = false; return; }
                m = Raylib.LoadMusicStream(path);
                if (!Raylib.IsMusicValid(m)) { Unreadable(clip, path); ch.Active = false; return; }
                ch.Music = m;
                ch.MusicClip = clip;
            }
            m.Looping = true;
            ch.Music = m;
            Raylib.PlayMusicStream(m);
        }
        else
        {
            ch.Sound = FreeVoice(clip);
            if (ch.Sound is { } s) Raylib.PlaySound(s);
        }
    }

    private static void Stop(Channel ch)
    {
        if (!ch.Active) return;
        ch.Active = false;
        if (ch.Music is { } m) Raylib.StopMusicStream(m);
        if (ch.Sound is { } s) Raylib.StopSound(s);
        ch.Sound = null;
    }

    private static void Release(Channel ch)
    {
        if (ch.Music is { } m) Raylib.UnloadMusicStream(m);
        ch.Music = null;
        ch.MusicClip = null;
    }

    private Sound? FreeVoice(string clip)
    {
        if (!_pools.TryGetValue(clip, out var pool))
        {
            if (Playable(clip) is not { } path) return null;
            var sound = Raylib.LoadSound(path);
            if (!Raylib.IsSoundValid(sound)) { Unreadable(clip, path); return null; }
            _pools[clip] = pool = new List<Sound> { sound };
        }
        foreach (var s in pool) if (!Raylib.IsSoundPlaying(s)) return s;
        if (pool.Count < VoicesPerClip)
        {
            var alias = Raylib.LoadSoundAlias(pool[0]);
            pool.Add(alias);
            return alias;
        }
        // All voices busy: restart the first one rather than drop the sound.
        Raylib.StopSound(pool[0]);
        return pool[0];
    }

    /// <summary>Silences a sound file the start-up check found damaged; false when it was already silenced (and named).</summary>
    public bool MarkBroken(string path) => _silenced.Add(path);

    // The file of a clip, unless it is missing or already known to be unreadable: then nothing plays,
    // with one warning naming the file (or the clip, when there is no file).
    private string? Playable(string clip)
    {
        if (_missing.Contains(clip)) return null;
        if (!_bank.TryGetPath(clip, out var path))
        {
            _missing.Add(clip);
            _warn($"cannot play sound '{clip}': no file of that name; it plays as silence");
            return null;
        }
        if (!_silenced.Contains(path)) return path;
        _missing.Add(clip);
        return null;
    }

    private void Unreadable(string clip, string path)
    {
        if (_missing.Add(clip) && _silenced.Add(path)) _warn($"asset '{path}': cannot be played; it plays as silence");
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var ch in _channels.Values) { Stop(ch); Release(ch); }
        _channels.Clear();
        foreach (var pool in _pools.Values)
        {
            for (int i = 1; i < pool.Count; i++) Raylib.UnloadSoundAlias(pool[i]);
            Raylib.UnloadSound(pool[0]);
        }
        _pools.Clear();
        Raylib.CloseAudioDevice();
        Ready = false;
    }

    private sealed class Channel
    {
        public bool Active, Loop, Seen;
        public int Version;
        public string? Clip, MusicClip;
        public Music? Music;
        public Sound? Sound;
    }
}
