using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Cli;
using LittleHelpers.Desktop.Rendering;
using LittleHelpers.Desktop.Showcase;
using LittleHelpers.Game;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Desktop.Host;

/// <summary>Makes the engine with the desktop's services and starts the game (or the host's showcase) on it.</summary>
public static class Boot
{
    /// <summary>Builds the engine (store, log, links, network, adverts) and loads the first scene.</summary>
    public static Engine CreateEngine(HostOptions options, HostLog log, ArtIndex art)
    {
        var dirs = DataDirectories.Resolve(options.DataDir);
        log.OpenFile(Path.Combine(dirs.State, "little-helpers.log"));
        // An installed package ships its distributor's defaults (adverts off, the links' addresses); an
        // administrator's system-wide grown-ups' settings come over them, the user's own over both, and
        // --online turns adverts on for the run.
        var defaults = PackageDefaults.Load(AppContext.BaseDirectory, log.Warning);
        var grownUps = GrownUpSettings.Load(UserPaths.Config, log.Warning);
        var texts = HostLanguage.Choose(options.Language, grownUps, AssetPaths.Find(), log.Warning);
        var game = new AdsSettings();
        AdsSettings.Current = new AdsSettings
        {
            AdvertsByDefault = grownUps.SystemDefault(AdvertSwitch.SettingKey) is { } system ? system == "on" : defaults.Adverts ?? true,
            AdvertsForced = options.Online == true,
            GrownUpChoices = grownUps,
            MakerPageUrl = defaults.MoreGames ?? game.MakerPageUrl,
            PrivacyPolicyUrl = defaults.PrivacyPolicy ?? game.PrivacyPolicyUrl,
        };
        // Rate us asks for the market's page; a desktop opens its software centre's page instead.
        var app = new AppServices(log) { NetworkOverride = options.Online, MarketUrlTranslator = StoreLinks.ToDesktop(defaults.StorePage) };
        var engineOptions = new EngineOptions
        {
            ClampFrames = true,
            // A screenshot run is repeatable; a normal launch varies.
            Seed = options.ScreenshotPath != null ? 12345 : Environment.TickCount,
            Store = new FileStore(dirs.Data, log),
            // The game's own diagnostics go to the log file; the store and the links above tell the terminal too.
            Log = log.Game,
            App = app,
            // Pictures for the game's textures (the mask canvas's clearing image) are drawn from the art.
            Texts = texts,
            Pixels = new HostPixels(art, log.Warning, new RasterCache(Path.Combine(UserPaths.Cache, "art"), log.Warning)),
            // Ads left unset: the engine makes the local advert stand-in over its seeded random and App's reachability.
        };
        var engine = new Engine(engineOptions);

        if (options.Showcase)
        {
            ShowcaseScene.Register(engine, art.Names);
            int start = options.Scene ?? ShowcaseScene.AnimatedIndex;
            if (!engine.Scenes.HasScene(start)) throw new StartupException($"there is no showcase scene with build index {start}");
            engine.Scenes.LoadSceneNow(start);
            return engine;
        }

        if (options.Scene is int scene && !GameSetup.Scenes.ContainsKey(scene))
            throw new StartupException($"there is no scene with build index {scene} (the game has {string.Join(", ", GameSetup.Scenes.Keys)})");
        // A scene past the menu opens as the child would reach it, with its HUD laid out.
        GameBoot.Start(engine, options.Scene, menuVisited: options.Scene > 1);
        // A frame that fails takes the child back to the menu instead of closing the game.
        FrameGuard.Install(engine);
        return engine;
    }

    /// <summary>True once the game asked to end.</summary>
    public static bool QuitRequested(Engine engine) => engine.App.QuitRequested;
}
