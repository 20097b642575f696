using System.Runtime.InteropServices;
using NVorbis;
using SDL;
using static SDL.SDL3;

namespace LittleHelpers.Desktop.Audio;

/// <summary>
/// Reads a sound file whole into 16-bit samples at its own rate and channels: Ogg Vorbis through the
/// managed decoder, WAV through SDL. A file that cannot be decoded throws <see cref="InvalidDataException"/>.
/// </summary>
public static unsafe class SoundDecoder
{
    /// <summary>Longest sound read (a longer file is cut): ten minutes of music would still fit.</summary>
    private const int MaxSeconds = 600;

    public static SoundClip Decode(string path)
    {
        if (path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) return DecodeWav(path);
        try { return DecodeOgg(path); }
        catch (Exception e) when (e is not (InvalidDataException or IOException or UnauthorizedAccessException or OutOfMemoryException))
        {
            // The decoder's own exceptions for a damaged stream are of many kinds.
            throw new InvalidDataException($"cannot decode the sound: {e.Message}", e);
        }
    }

    private static SoundClip DecodeOgg(string path)
    {
        using var reader = new VorbisReader(path);
        int channels = reader.Channels, rate = reader.SampleRate;
        if (channels is < 1 or > 8 || rate is < 1000 or > 384000) throw new InvalidDataException("the sound has no playable stream");
        long expected = reader.TotalSamples;
        long cap = (long)rate * MaxSeconds;
        int capacity = (int)Math.Clamp(expected > 0 ? expected : rate, 1, cap) * channels;
        var data = (short*)NativeMemory.Alloc((nuint)capacity * 2);
        int written = 0;
        var buffer = new float[4096 * channels];
        try
        {
            while (true)
            {
                int n = reader.ReadSamples(buffer, 0, buffer.Length);
                if (n <= 0) break;
                if (written + n > capacity)
                {
                    if (capacity >= cap * channels) break;
                    int grown = (int)Math.Min((long)capacity * 2, cap * channels);
                    data = (short*)NativeMemory.Realloc(data, (nuint)grown * 2);
                    capacity = grown;
                    n = Math.Min(n, capacity - written);
                }
                for (int i = 0; i < n; i++) data[written + i] = (short)(Math.Clamp(buffer[i], -1f, 1f) * 32767f);
                written += n;
            }
            if (written == 0) throw new InvalidDataException("the sound decodes to nothing");
            var layout = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_S16LE, channels = channels, freq = rate };
            return new SoundClip(layout, (byte*)data, written * 2, sdlOwned: false);
        }
        catch
        {
            NativeMemory.Free(data);
            throw;
        }
    }

    private static SoundClip DecodeWav(string path)
    {
        SDL_AudioSpec layout;
        byte* data;
        uint length;
        if (!SDL_LoadWAV(path, &layout, &data, &length)) throw new InvalidDataException($"cannot read the WAV file: {SDL_GetError()}");
        if (length == 0)
        {
            SDL_free(data);
            throw new InvalidDataException("the WAV file holds no samples");
        }
        return new SoundClip(layout, data, (int)length, sdlOwned: true);
    }
}
