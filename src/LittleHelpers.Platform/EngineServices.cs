using LittleHelpers.Platform.Ads;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Storage;
using LittleHelpers.Platform.Text;

namespace LittleHelpers.Platform;

public sealed partial class Engine
{
    /// <summary>The persistent key-value store of the game.</summary>
    public IKeyValueStore Store { get; private set; } = null!;

    /// <summary>The log: debug lines, warnings, errors.</summary>
    public ILog Log { get; private set; } = null!;

    /// <summary>Links, quitting and network reachability.</summary>
    public IAppServices App { get; private set; } = null!;

    /// <summary>The advertising seam (the local stand-in unless a host gives another).</summary>
    public IAdvertSdk Ads { get; private set; } = null!;

    /// <summary>The one lookup of the texts shown, in the language in use.</summary>
    public Translations Texts { get; private set; } = null!;

    private void InitServices()
    {
        Texts = Options.Texts ?? new Translations();
        Log = Options.Log ?? new Log();
        Store = Options.Store ?? new MemoryStore();
        // Headless defaults open nothing and report no network, so tests never leave the process.
        App = Options.App ?? new AppServices(Log, launcher: static _ => true, networkProbe: static () => false);
        Ads = Options.Ads ?? new LocalAdvertService(Random.Source, () => App.IsNetworkReachable, log: Log);
        Ads.PauseChanged += paused => Paused = paused;
    }

    private void PumpServices(float unscaledDelta)
    {
        Ads.Update(unscaledDelta);
        App.Update();
    }
}
