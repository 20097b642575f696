using LittleHelpers.Desktop.Art;
using LittleHelpers.Desktop.Cli;
using LittleHelpers.Desktop.Showcase;
using LittleHelpers.Platform;

namespace LittleHelpers.Desktop.Host;

/// <summary>Makes the engine with the desktop's services, registers the scenes and loads the first one.</summary>
public static class Boot
{
    public static Engine CreateEngine(HostOptions options, HostLog log, ArtIndex art)
    {
        var engineOptions = new EngineOptions
        {
            ClampFrames = true,
            // A screenshot run is repeatable; a normal launch varies.
            Seed = options.ScreenshotPath != null ? 12345 : Environment.TickCount,
        };
        var engine = new Engine(engineOptions);
        ShowcaseScene.Register(engine, art.Names);
        int start = options.Scene ?? ShowcaseScene.AnimatedIndex;
        if (!engine.Scenes.HasScene(start)) throw new StartupException($"there is no scene with build index {start}");
        engine.Scenes.LoadSceneNow(start);
        return engine;
    }

    /// <summary>True once the game asked to end.</summary>
    public static bool QuitRequested(Engine engine) => false;
}
