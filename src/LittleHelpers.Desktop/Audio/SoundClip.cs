using System.Runtime.InteropServices;
using SDL;

namespace LittleHelpers.Desktop.Audio;

/// <summary>A decoded sound: its sample format and its samples, in native memory freed on dispose.</summary>
public sealed unsafe class SoundClip : IDisposable
{
    private readonly bool _sdlOwned;

    public SoundClip(SDL_AudioSpec layout, byte* data, int length, bool sdlOwned)
    {
        Layout = layout;
        Data = data;
        Length = length;
        _sdlOwned = sdlOwned;
    }

    /// <summary>The samples' layout: format, channels and rate.</summary>
    public SDL_AudioSpec Layout { get; }

    public byte* Data { get; private set; }

    /// <summary>Bytes of samples.</summary>
    public int Length { get; }

    /// <summary>When it was last played (milliseconds of the system's clock).</summary>
    public long LastUsed { get; private set; }

    public void Touch() => LastUsed = Environment.TickCount64;

    /// <summary>Bytes of one second of sound.</summary>
    public int BytesPerSecond => Layout.freq * Layout.channels * (int)(SDL3.SDL_AUDIO_BITSIZE(Layout.format) / 8);

    public void Dispose()
    {
        if (Data == null) return;
        if (_sdlOwned) SDL3.SDL_free(Data);
        else NativeMemory.Free(Data);
        Data = null;
    }
}
