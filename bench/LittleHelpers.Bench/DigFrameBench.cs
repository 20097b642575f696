using System.Numerics;
using BenchmarkDotNet.Attributes;
using LittleHelpers.Game;
using LittleHelpers.Game.Levels;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Bench;

/// <summary>
/// One frame of the plant farm's digging with the finger down and moving along the bed: the hand follows
/// it and the dig canvas stamps, joins the stroke, counts every 30th stamp and uploads its changed rows.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(ShortConfig))]
public class DigFrameBench
{
    private const float Frame = 1f / 60f;
    private Engine _engine = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { Store = new MemoryStore() });
        GameBoot.Start(_engine, PlanetFarmScene.BuildIndex, menuVisited: true);
        for (int i = 0; i < 20 * 60 && _engine.Scenes.ActiveSceneIndex != PlanetFarmScene.BuildIndex; i++) _engine.Step(Frame);
        var level = _engine.Scenes.FindObjectOfType<PlanetFarm>() ?? throw new InvalidOperationException("No plant farm.");
        for (int step = 0; step < 3; step++)
        {
            if (step == 1) level.cutter.SetActive(false);
            level.NEXTSCREEN();
            for (int i = 0; i < 130; i++) _engine.Step(Frame);
        }
        // The finger goes down on the hand; the level's listener would end the rub, so it is left out.
        level.digCanvas!.Owner.GetComponent<LittleHelpers.Game.Mechanics.teraynaam4>()!.Enabled = false;
        Press(level.hand!.Position + level.handGrab);
    }

    private void Press(Vector3 world)
    {
        _engine.Input.SetPointer(_engine.MainCamera!.WorldToScreen(world), true);
        _engine.Step(Frame);
    }

    [Benchmark(Description = "Engine.Step(1/60) of the plant farm while the bed is rubbed")]
    public void Step()
    {
        // Back and forth along the bed at about 5 units a second, up and down over its rows.
        _frame++;
        float t = _frame * Frame;
        var p = new Vector3(0.7f + 4.4f * MathF.Sin(t * 1.1f), -0.5f + 0.9f * MathF.Sin(t * 0.37f), 0);
        _engine.Input.SetPointer(_engine.MainCamera!.WorldToScreen(p), true);
        _engine.Step(Frame);
    }
}
