using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Menus.Map;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Tests.Menus.Map;

/// <summary>The end of a level that goes back to the map: its value is stored first, and the map shows it.</summary>
[Collection(GameCollection.Name)]
public sealed class LevelEndTests
{
    private const int FixtureScene = 9;

    /// <summary>A one-screen level whose next button ends it on the map with a given value.</summary>
    private sealed class EndsOnMap : LevelController
    {
        public int value;

        public EndsOnMap() : base(new LevelSettings()) { }

        protected override void NextScreenStep(int id) => GoToMap(value);
    }

    private static void Register(Engine engine, int value) => engine.Scenes.Register(FixtureScene, _ =>
    {
        SceneKit.Begin();
        var level = new SceneObject("Level").AddComponent<EndsOnMap>();
        level.value = value;
        level.next_Btn = new SceneObject("Next");
    });

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Finishing_a_level_stores_its_value_in_the_click_and_the_map_places_the_marker_there(int value)
    {
        var h = GameHarness.Boot(FixtureScene, store: MapDriver.Saved(4, 0, 1, 2, 3), registerExtra: e => Register(e, value));
        var level = h.FindObject<EndsOnMap>()!;

        level.NEXTSCREEN();

        // Stored in the click itself, while the level is still the scene and the loading screen is only asked for.
        Assert.Equal(value, h.Store.GetInt("TARGET"));
        Assert.Equal(FixtureScene, h.Scene);
        Assert.Equal(0, h.Engine.Scenes.PendingLoad);
        Assert.Equal(0, level.screen_Id);
        Assert.Equal(2, LoadingScene.sceneIndex);
        h.WaitForScene(MapScene.BuildIndex);
        var map = new MapDriver(h);
        Assert.Equal(map.Point(value), map.Marker);
        Assert.Equal([0, 1, 2, 3], map.Enabled);
    }

    [Fact]
    public void Each_level_opens_the_place_after_it_in_the_map_table_and_the_saved_keys_count_every_place()
    {
        Assert.Equal(SaveKeys.LocationCount, MapScene.Locations.Length);
        // The chain: kitchen, forest, cattle farm, plant farm, then the building, which ends with home and retry.
        Assert.Equal([1, 2, 3, 4], new[] { Game.Levels.Kitchen.NextLocation, Game.Levels.Forest.NextLocation, Game.Levels.CattleFarm.NextLocation, Game.Levels.PlanetFarm.NextLocation });
        Assert.Throws<ArgumentException>(() => MapScene.LocationAfter(MapScene.BuildIndex));
    }
}
