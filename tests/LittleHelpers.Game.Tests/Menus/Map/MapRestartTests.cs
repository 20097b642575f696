using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.Map;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Storage;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Tests.Menus.Map;

/// <summary>Progress on the real file store, across two boots of the game on fresh engines, as after a restart.</summary>
[Collection(GameCollection.Name)]
public sealed class MapRestartTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lh-map-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void An_unlocked_location_and_a_finished_level_survive_a_restart()
    {
        // First run: fresh store, the drone flown onto point 0 opens the kitchen.
        var first = BootMap();
        var map = first.GetMap();
        Assert.Empty(Enabled(map));
        first.Fly(map.drone.Position, map.target.Position);
        Assert.Equal([0], Enabled(map));

        // The kitchen level is finished in that run: it stores the next location.
        first.Engine.Store.StoreTarget(1);

        // Second run: the marker stands at point 1 and the kitchen is still open.
        var second = BootMap();
        map = second.GetMap();
        Assert.Equal(1, SelectionScript.id);
        Assert.Equal(map.target_Points[1].Position, map.target.Position);
        Assert.Equal([0], Enabled(map));

        second.Fly(map.drone.Position, map.target.Position);
        Assert.Equal([0, 1], Enabled(map));

        // Third run, before any level of the new location was played: both stay open.
        Assert.Equal([0, 1], Enabled(BootMap().GetMap()));
    }

    [Fact]
    public void The_kitchen_opened_before_any_level_was_finished_stays_open_after_a_restart()
    {
        var first = BootMap();
        var map = first.GetMap();
        first.Fly(map.drone.Position, map.target.Position);

        map = BootMap().GetMap();

        Assert.False(new FileStore(_dir, new Log()).HasKey("TARGET"));
        Assert.Equal(map.target_Points[0].Position, map.target.Position);
        Assert.Equal([0], Enabled(map));
    }

    private Run BootMap()
    {
        var log = new Log();
        var engine = new Engine(new EngineOptions { Store = new FileStore(_dir, log), Log = log });
        GameBoot.Start(engine, MapScene.BuildIndex);
        var run = new Run(engine);
        run.StepUntilMap();
        return run;
    }

    private static int[] Enabled(SelectionScript map) =>
        Enumerable.Range(0, map.Items1.Length).Where(i => map.Items1[i].GetComponent<UIButton>()!.Interactable).ToArray();

    /// <summary>One boot of the game, driven frame by frame with the pointer.</summary>
    private sealed record Run(Engine Engine)
    {
        public void StepUntilMap()
        {
            for (int i = 0; i < 12 * 60 && Engine.Scenes.ActiveSceneIndex != MapScene.BuildIndex; i++) Engine.Step(GameHarness.Frame);
            Assert.Equal(MapScene.BuildIndex, Engine.Scenes.ActiveSceneIndex);
            Engine.Step(GameHarness.Frame);
        }

        public SelectionScript GetMap() => Engine.Scenes.FindObjectOfType<SelectionScript>()!;

        /// <summary>Presses at one world point, drags to another and lets go, then waits for the landing.</summary>
        public void Fly(Vector3 from, Vector3 to)
        {
            for (int i = 0; i <= 20; i++) Pointer(Vector3.Lerp(from, to, i / 20f), true);
            Pointer(to, false);
            for (int i = 0; i < 45; i++) Engine.Step(GameHarness.Frame);
        }

        private void Pointer(Vector3 world, bool down)
        {
            Engine.Input.SetPointer(Engine.MainCamera!.WorldToScreen(world), down);
            Engine.Step(GameHarness.Frame);
        }
    }
}
