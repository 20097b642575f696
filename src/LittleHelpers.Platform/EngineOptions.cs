using LittleHelpers.Platform.Ads;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Storage;
using LittleHelpers.Platform.Text;

namespace LittleHelpers.Platform;

/// <summary>Settings of an engine: random seed, frame clamping, and the services it uses.</summary>
public sealed class EngineOptions
{
    /// <summary>Seed of the one random source.</summary>
    public int Seed { get; set; } = 12345;

    /// <summary>Clamp long frames (the real host); tests step exact frames.</summary>
    public bool ClampFrames { get; set; }

    /// <summary>The key-value store (default: in memory).</summary>
    public IKeyValueStore? Store { get; set; }

    /// <summary>The log (default: in memory only).</summary>
    public ILog? Log { get; set; }

    /// <summary>Application services (default: opens nothing, no network).</summary>
    public IAppServices? App { get; set; }

    /// <summary>Pictures and screen pixels from the host (default: none).</summary>
    public IPixelSource? Pixels { get; set; }

    /// <summary>The advertising SDK (default: the local stand-in over App's reachability).</summary>
    public IAdvertSdk? Ads { get; set; }

    /// <summary>The texts' translations and the language in use (default: English only).</summary>
    public Translations? Texts { get; set; }
}
