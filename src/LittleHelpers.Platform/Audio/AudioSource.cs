using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Audio;

/// <summary>A logical sound channel: a clip that plays or loops, and one-shots; the host makes the sound.</summary>
public sealed class AudioSource : Component
{
    private bool _playing;

    /// <summary>A disabled source is silent: Play and one-shots do nothing, and its playing clip stops.</summary>
    public bool Enabled { get; set; } = true;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;

    /// <summary>Plays the clip when the object wakes.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Grows with each Play, so the host knows to start the clip from its beginning.</summary>
    public int PlayVersion { get; private set; }

    /// <summary>Scaled seconds since the last Play.</summary>
    public float PlayTime { get; private set; }

    /// <summary>True while the clip plays (a non-looping clip ends after its length).</summary>
    public bool IsPlaying => _playing && Enabled && Clip != null && !IsDestroyed && Owner.ActiveInHierarchy;

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        if (!Enabled || Clip == null) return;
        _playing = true;
        PlayTime = 0;
        PlayVersion++;
        Engine.Audio.NotifyPlay(this);
    }

    public void Stop() => _playing = false;

    /// <summary>Plays a clip once on top of whatever the source plays.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (!Enabled || clip == null || IsDestroyed) return;
        Engine.Audio.NotifyOneShot(this, clip);
    }

    internal void Tick(float dt)
    {
        if (!_playing) return;
        PlayTime += dt;
        if (!Loop && Clip != null && PlayTime >= Clip.Length) _playing = false;
    }
}
