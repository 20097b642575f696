namespace LittleHelpers.Platform.Audio;

/// <summary>Tells the host (and tests) what the game asked to play.</summary>
public sealed class AudioSystem
{
    private readonly List<AudioSource> _sources = new();

    /// <summary>A one-shot was asked for: source and clip.</summary>
    public event Action<AudioSource, AudioClip>? OneShot;

    /// <summary>A source's clip was started from its beginning.</summary>
    public event Action<AudioSource>? Played;

    /// <summary>Silences everything (the window lost focus); the game's state is kept.</summary>
    public bool Muted { get; set; }

    /// <summary>Sources that played at least once and still exist.</summary>
    public IReadOnlyList<AudioSource> Sources => _sources;

    internal void NotifyOneShot(AudioSource s, AudioClip clip) => OneShot?.Invoke(s, clip);

    internal void NotifyPlay(AudioSource s)
    {
        if (!_sources.Contains(s)) _sources.Add(s);
        Played?.Invoke(s);
    }

    internal void Tick(float dt)
    {
        for (int i = _sources.Count - 1; i >= 0; i--)
        {
            var s = _sources[i];
            if (s.IsDestroyed) { _sources.RemoveAt(i); continue; }
            s.Tick(dt);
        }
    }
}
