using LittleHelpers.Platform.Audio;
using SDL;
using static SDL.SDL3;

namespace LittleHelpers.Desktop.Audio;

/// <summary>
/// Plays what the platform's audio sources ask, on SDL audio streams bound to the default playback
/// device (SDL mixes them): one stream per source that plays a clip or a loop, and a small pool for
/// overlapping one-shots. Clips are decoded whole on worker threads the first time they are asked for.
/// The device is opened and closed off the main thread, so the game never waits on the sound system:
/// without a device, or when it or its server goes away, the game plays on silently (said once) and
/// tries the default device again every few seconds, taking it up when it is back; closing gives up on
/// the sound system after a second.
/// </summary>
public sealed unsafe class AudioPlayer : IDisposable
{
    private const int OneShotVoices = 12;
    private const double RetryInterval = 3.0;
    private static readonly TimeSpan CloseLimit = TimeSpan.FromSeconds(1);

    private readonly SoundBank _bank;
    private readonly Action<string> _warn;
    private readonly Action<string> _info;
    private readonly ClipCache _clips;
    private readonly Dictionary<AudioSource, Channel> _channels = new(ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> _gone = new();
    private readonly Voice[] _oneShots = new Voice[OneShotVoices];
    private Task<(SDL_AudioDeviceID Device, string? Driver, string? Error)>? _opening;
    private Task? _closing;
    private SDL_AudioDeviceID _device;
    private double _nextTry;
    private bool _wanted, _muted, _toldSilent, _lost;
    private int _nextVoice;

    public AudioPlayer(SoundBank bank, Action<string> warn, Action<string> info)
    {
        _bank = bank;
        _warn = warn;
        _info = info;
        _clips = new ClipCache(bank, warn);
        for (int i = 0; i < OneShotVoices; i++) _oneShots[i] = new Voice();
    }

    /// <summary>True while a device plays.</summary>
    public bool Ready => _device != 0;

    /// <summary>The audio driver in use (pulseaudio, pipewire, alsa...), null while silent.</summary>
    public string? Driver { get; private set; }

    /// <summary>Starts opening the default device (after the first frame); the game goes on meanwhile.</summary>
    public void Open()
    {
        if (_wanted) return;
        _wanted = true;
        SoundLibraryMessages.Silence();
        BeginOpen();
    }

    /// <summary>Silences everything while the window is in the background; unmuting resumes the loops.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            if (!Ready) return;
            if (value)
            {
                foreach (var v in _oneShots) v.Stop();
                SDL_PauseAudioDevice(_device);
            }
            else SDL_ResumeAudioDevice(_device);
        }
    }

    /// <summary>Plays a one-shot on top of everything else.</summary>
    public void PlayOneShot(AudioSource source, AudioClip clip)
    {
        if (!Ready || _muted) return;
        if (_clips.Get(clip.Name) is not { } sound) return;
        // The quietest free voice, else the oldest one is cut.
        Voice? voice = null;
        foreach (var v in _oneShots) if (!v.Busy) { voice = v; break; }
        if (voice == null)
        {
            voice = _oneShots[_nextVoice];
            _nextVoice = (_nextVoice + 1) % OneShotVoices;
        }
        voice.Play(sound, loop: false, Math.Clamp(source.Volume, 0f, 1f));
    }

    /// <summary>
    /// A device event from the window's queue: a playback device went away. SDL moves the default device's
    /// sound to the next default by itself; when there is none (the sound server is gone), the device is lost.
    /// </summary>
    public void DeviceRemoved(SDL_AudioDeviceID device)
    {
        if (!Ready) return;
        int left;
        var devices = SDL_GetAudioPlaybackDevices(&left);
        if (devices != null) SDL_free(devices);
        if (device != _device && left > 0) return;
        if (!_lost) _warn("the sound device went away: the game plays on silently and takes it up again when it is back");
        _lost = true;
        BeginClose();
    }

    /// <summary>
    /// Once a frame: takes up a device that finished opening (or tries again), and follows every source's
    /// playing state, clip, loop flag, volume and restarts.
    /// </summary>
    public void Sync(IReadOnlyList<AudioSource> sources, double now)
    {
        _clips.Take();
        Attend(now);
        if (!Ready) return;
        for (int i = 0; i < sources.Count; i++)
        {
            var src = sources[i];
            if (!_channels.TryGetValue(src, out var ch)) _channels[src] = ch = new Channel();
            ch.Seen = true;
            if (!src.IsPlaying)
            {
                // A clip that ran its length rings out; an explicit stop cuts it.
                bool ended = !src.Loop && src.Clip != null && src.PlayTime >= src.Clip.Length && ch.Version == src.PlayVersion;
                if (!ended) ch.Voice.Stop();
                ch.Started = false;
                continue;
            }
            string clip = src.Clip!.Name;
            if (!ch.Started || ch.Version != src.PlayVersion || ch.Clip != clip || ch.Loop != src.Loop)
            {
                ch.Version = src.PlayVersion;
                ch.Clip = clip;
                ch.Loop = src.Loop;
                ch.Voice.Stop();
                ch.Started = Start(ch, src);
            }
            ch.Voice.Volume(Math.Clamp(src.Volume, 0f, 1f));
            ch.Voice.TopUp();
        }
        _gone.Clear();
        foreach (var (src, ch) in _channels)
        {
            if (!ch.Seen)
            {
                ch.Voice.Release();
                _gone.Add(src);
            }
            ch.Seen = false;
        }
        foreach (var src in _gone) _channels.Remove(src);
    }

    // A clip still being decoded starts when it is ready, unless a sound that plays once is too late by then.
    private bool Start(Channel ch, AudioSource src)
    {
        if (_clips.Get(ch.Clip!) is not { } sound) return !src.Loop && (_clips.Failed(ch.Clip!) || src.PlayTime > 0.3f);
        if (!ch.Voice.Bound && !ch.Voice.Bind(_device)) return true;
        ch.Voice.Play(sound, src.Loop, Math.Clamp(src.Volume, 0f, 1f));
        return true;
    }

    /// <summary>Silences a sound file the start-up check found damaged; false when it was already silenced (and named).</summary>
    public bool MarkBroken(string path) => _clips.MarkBroken(path);

    private void Attend(double now)
    {
        if (!_wanted) return;
        if (_opening is { IsCompleted: true } opening)
        {
            _opening = null;
            var (device, driver, error) = opening.Result;
            if (device != 0) TakeUp(device, driver);
            else
            {
                if (!_toldSilent && !_lost) _warn($"no audio device ({error}): the game plays silently");
                _toldSilent = true;
                _nextTry = now + RetryInterval;
            }
        }
        if (!Ready && _opening == null && (_closing?.IsCompleted ?? true) && now >= _nextTry)
        {
            if (_nextTry == 0) _nextTry = now;
            BeginOpen();
        }
    }

    private void BeginOpen()
    {
        _opening = Task.Run(() =>
        {
            if (SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO) == 0 && !SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
                return ((SDL_AudioDeviceID)0, (string?)null, (string?)SDL_GetError());
            var device = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, null);
            if (device == 0)
            {
                string? error = SDL_GetError();
                SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
                return ((SDL_AudioDeviceID)0, null, error);
            }
            return (device, SDL_GetCurrentAudioDriver(), null);
        });
    }

    private void TakeUp(SDL_AudioDeviceID device, string? driver)
    {
        _device = device;
        Driver = driver;
        foreach (var v in _oneShots) v.Bind(device);
        if (_muted) SDL_PauseAudioDevice(device);
        _info(_lost || _toldSilent ? $"sound is back ({driver})" : $"sound through {driver}");
        _lost = false;
        _toldSilent = false;
    }

    // Streams go first, on this thread; the device and the sound system are closed on another, so a
    // sound server that hangs cannot hold up the game.
    private void BeginClose()
    {
        foreach (var v in _oneShots) v.Release();
        foreach (var ch in _channels.Values)
        {
            ch.Voice.Release();
            ch.Started = false;
        }
        var device = _device;
        _device = 0;
        Driver = null;
        var previous = _closing;
        _closing = Task.Run(() =>
        {
            previous?.Wait();
            if (device != 0) SDL_CloseAudioDevice(device);
            SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
        });
        _nextTry = 0;
    }

    /// <summary>Closes the device; gives up waiting after a second (true when it closed in time).</summary>
    public bool Close()
    {
        _wanted = false;
        if (_opening is { } opening)
        {
            // A device that is still opening is closed once it has opened.
            _closing = opening.ContinueWith(t =>
            {
                if (t.Result.Device != 0) SDL_CloseAudioDevice(t.Result.Device);
                SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
            }, TaskScheduler.Default);
            _opening = null;
        }
        else if (Ready || SDL_WasInit(SDL_InitFlags.SDL_INIT_AUDIO) != 0) BeginClose();
        bool closed = _closing?.Wait(CloseLimit) ?? true;
        _clips.Dispose();
        return closed;
    }

    public void Dispose() => Close();

    private sealed class Channel
    {
        public readonly Voice Voice = new();
        public bool Started, Loop, Seen;
        public int Version;
        public string? Clip;
    }
}
