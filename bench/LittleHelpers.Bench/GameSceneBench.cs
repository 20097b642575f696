using BenchmarkDotNet.Attributes;
using LittleHelpers.Game;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Bench;

/// <summary>
/// One steady frame step of a real game scene, booted as the game boots (through the loading screen,
/// memory store, manual 1/60 s frames) and left running until its opening movements are over.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(ShortConfig))]
public class GameSceneBench
{
    private const float Frame = 1f / 60f;
    private Engine _engine = null!;

    /// <summary>Build index: 1 main menu, 2 selection map, 3 building level, 8 plant farm.</summary>
    [Params(1, 2, 3, 8)]
    public int Scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { Store = new MemoryStore() });
        // Counting the menu as visited lays out the HUD of the other scenes as in play.
        GameBoot.Start(_engine, Scene, menuVisited: Scene != 1);
        for (int i = 0; i < 20 * 60 && _engine.Scenes.ActiveSceneIndex != Scene; i++) _engine.Step(Frame);
        if (_engine.Scenes.ActiveSceneIndex != Scene) throw new InvalidOperationException($"Scene {Scene} did not load.");
        for (int i = 0; i < 15 * 60; i++) _engine.Step(Frame);
    }

    [Benchmark(Description = "Engine.Step(1/60) of a game scene")]
    public void Step() => _engine.Step(Frame);
}
