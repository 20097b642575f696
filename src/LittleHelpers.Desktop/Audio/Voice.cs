using SDL;
using static SDL.SDL3;

namespace LittleHelpers.Desktop.Audio;

/// <summary>
/// One SDL audio stream bound to the device: plays a clip once (queued whole) or loops it (queued again
/// whenever less than half a second is left), at a gain; SDL converts and mixes it with the others.
/// </summary>
public sealed unsafe class Voice
{
    private SDL_AudioStream* _stream;
    private SoundClip? _clip;
    private SDL_AudioSpec _layout;
    private bool _loop;
    private float _gain = -1;

    public bool Bound => _stream != null;

    /// <summary>True while it has sound left to play.</summary>
    public bool Busy => _stream != null && (SDL_GetAudioStreamQueued(_stream) > 0 || SDL_GetAudioStreamAvailable(_stream) > 0);

    public bool Bind(SDL_AudioDeviceID device)
    {
        if (_stream != null) return true;
        var layout = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_S16LE, channels = 1, freq = 22050 };
        _stream = SDL_CreateAudioStream(&layout, null);
        if (_stream == null) return false;
        if (!SDL_BindAudioStream(device, _stream))
        {
            SDL_DestroyAudioStream(_stream);
            _stream = null;
            return false;
        }
        _layout = layout;
        _gain = -1;
        return true;
    }

    public void Play(SoundClip clip, bool loop, float gain)
    {
        if (_stream == null) return;
        SDL_ClearAudioStream(_stream);
        var layout = clip.Layout;
        if (layout.format != _layout.format || layout.channels != _layout.channels || layout.freq != _layout.freq)
        {
            SDL_SetAudioStreamFormat(_stream, &layout, null);
            _layout = layout;
        }
        Volume(gain);
        _clip = clip;
        _loop = loop;
        clip.Touch();
        SDL_PutAudioStreamData(_stream, (IntPtr)clip.Data, clip.Length);
        // A sound that plays once is all there: let the converter give out its last samples too.
        if (!loop) SDL_FlushAudioStream(_stream);
    }

    /// <summary>Keeps a loop fed (once a frame).</summary>
    public void TopUp()
    {
        if (!_loop || _clip is not { Data: not null } clip || _stream == null) return;
        clip.Touch();
        for (int i = 0; i < 8 && SDL_GetAudioStreamQueued(_stream) < clip.BytesPerSecond / 2; i++)
            SDL_PutAudioStreamData(_stream, (IntPtr)clip.Data, clip.Length);
    }

    public void Volume(float gain)
    {
        if (_stream == null || gain == _gain) return;
        SDL_SetAudioStreamGain(_stream, gain);
        _gain = gain;
    }

    public void Stop()
    {
        if (_stream != null) SDL_ClearAudioStream(_stream);
        _clip = null;
        _loop = false;
    }

    /// <summary>Frees the stream (the device is closing or the source is gone).</summary>
    public void Release()
    {
        if (_stream != null) SDL_DestroyAudioStream(_stream);
        _stream = null;
        _clip = null;
        _loop = false;
    }
}
