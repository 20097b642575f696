/*
 * Plays the map as a child would and checks where the marker stands, which locations are open and
 * what flying the drone or tapping a location does. Most tests boot the map through MapDriver,
 * often over a store filled by MapDriver.Saved, then move the pointer and read back the scene, the
 * store and static state such as SelectionScript.id, GameController.stop and
 * LoadingScene.sceneIndex. As that state is shared by the whole process, the class belongs to the
 * common test collection, whose tests xUnit does not run in parallel with one another.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Menus.Map;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.App;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Tests.Menus.Map;

[Collection(GameCollection.Name)]
public sealed class SelectionScriptTests
{
    [Fact]
    public void First_start_shows_the_marker_at_point_0_and_flying_the_drone_there_opens_the_kitchen()
    {
        var m = MapDriver.Boot();

        Assert.Equal(m.Point(0), m.Marker);
        Assert.Empty(m.Enabled);
        Assert.DoesNotContain(Enumerable.Range(0, 5), m.MarkShown);
        Assert.Contains(((Log)m.H.Engine.Log).Lines, l => l.Text == "SELECTION ");
        var gm = m.H.Manager;
        Assert.Same(gm.other_Sound[15], gm.loop_Audio.Clip);
        Assert.True(gm.loop_Audio.IsPlaying);
        Assert.Null(gm.fireLoop_Audio.Clip);

        m.FlyToMarker();

        Assert.Null(gm.loop_Audio.Clip); // the map's loop stops when the drone lands

        AssertNear(m.Marker, m.Drone);
        Assert.Equal([0], m.Enabled);
        Assert.True(m.MarkShown(0));
        // The whole store is compared, so the landing must write the location's own key and
        // nothing else; "TARGET" in particular is still absent.
        Assert.Equal(new Dictionary<string, int> { ["SELECTION0"] = 0 }, ((Platform.Storage.MemoryStore)m.H.Store).Snapshot);
        Assert.Equal(6, MapScene.Locations[0].Scene);
    }

    public static TheoryData<int, int, int[], int[]> StoredProgress => new()
    {
        // target, marker point, locations reached before, locations enabled when the map opens
        { 1, 1, [0], [0] },
        { 2, 2, [0, 1], [0, 1] },
        { 3, 3, [0, 1, 2], [0, 1, 2] },
        { 4, 4, [0, 1, 2, 3], [0, 1, 2, 3] },
        // the kitchen finished again after the cattle farm was reached: the marker goes back, nothing closes
        { 1, 1, [0, 1, 2, 3], [0, 1, 2, 3] },
        // location 0 reads as open once any target is stored, even without its own key
        { 2, 2, [1], [0, 1] },
        // an edited file outside the points: the marker and the location it opens are the nearest end point
        { 9, 4, [0, 1, 2, 3], [0, 1, 2, 3] },
        { -1, 0, [], [0] },
    };

    [Theory]
    [MemberData(nameof(StoredProgress))]
    public void A_stored_target_places_the_marker_and_the_drone_there_opens_that_location(int target, int point, int[] reached, int[] enabled)
    {
        var m = MapDriver.Boot(MapDriver.Saved(target, reached));

        // The id holds the point after limiting, not the stored number: a target of 9 gives 4 and
        // -1 gives 0.
        Assert.Equal(point, SelectionScript.id);
        Assert.Equal(m.Point(point), m.Marker);
        Assert.Equal(enabled, m.Enabled);
        Assert.All(enabled, i => Assert.True(m.MarkShown(i)));

        m.FlyToMarker();

        AssertNear(m.Marker, m.Drone);
        Assert.Equal(point, m.H.Store.GetInt("SELECTION" + point));
        // This matters for the rows outside the points: with target 9 the landing writes
        // "SELECTION4", and "SELECTION9" must not appear.
        Assert.False(m.H.Store.HasKey("SELECTION" + target) && target != point);
        // Landing adds the marker's location to those already open. Target 2 with [0, 1] ends as
        // [0, 1, 2], while target 1 with [0, 1, 2, 3] stays as it was.
        Assert.Equal(enabled.Append(point).Distinct().Order(), m.Enabled);
        // The landing leaves "TARGET" alone, so even an out-of-range 9 is not written back as 4.
        Assert.Equal(target, m.H.Store.GetInt("TARGET"));
    }

    [Fact]
    public void The_marker_catches_the_drone_only_while_it_moves_into_the_zone()
    {
        var m = MapDriver.Boot();
        var marker = m.Marker;

        // Being out on one axis is enough: 0.45 is past the 0.3 limit although 0.2 on the other
        // axis is within it.
        m.CarryTo(marker + new Vector3(0.45f, 0.2f, 0));
        m.H.Wait(1f); // held still just outside the zone
        Assert.True(GameController.stop);
        Assert.True(m.DroneCollider);
        Assert.Empty(m.Enabled);

        // Both offsets are now 0.2, so the catch happens during the drag with the finger still
        // down. The drone leaves the finger at once, its collider goes off, and it glides to the
        // marker's centre by itself.
        m.H.DragTo(marker + new Vector3(0.2f, 0.2f, 0), 3);
        Assert.False(GameController.stop);
        Assert.False(m.DroneCollider);
        m.H.Wait(0.6f);
        AssertNear(marker, m.Drone);
        Assert.Equal([0], m.Enabled);

        // After the landing the drone cannot be picked again in this visit.
        m.H.Release();
        // The collider stays off after the landing, so this press finds no drone and the stop
        // flag, which is true while one is held, remains false.
        m.H.Press(m.Drone);
        Assert.False(GameController.stop);
        m.H.Release();
    }

    /// <summary>
    /// Each axis is checked by itself, so the zone is a square: (-0.299, 0.299) is caught although
    /// it lies about 0.42 from the centre.
    /// </summary>
    [Theory]
    [InlineData(0.299f, 0f, true)]
    [InlineData(-0.299f, 0.299f, true)]
    [InlineData(0.3f, 0f, false)]
    [InlineData(0f, -0.3f, false)]
    public void The_catch_zone_is_strict_on_both_axes(float dx, float dy, bool caught)
    {
        var t = new Vector3(1.5f, -2f, 0);
        Assert.Equal(caught, SelectionScript.InCatchZone(t + new Vector3(dx, dy, 0), t));
    }

    [Fact]
    public void A_drone_released_away_from_the_marker_stays_there_and_can_be_picked_again()
    {
        var m = MapDriver.Boot();
        // The idle animation sits on the drone's parent. It has to be off while the finger holds
        // the drone and on again after the release.
        var idle = m.Map.drone.Parent!.GetComponent<AnimationController>()!;
        var spot = new Vector3(-1f, 0.5f, 0);

        m.CarryTo(spot);
        Assert.False(idle.Enabled);
        Assert.Equal(new Vector3(0.7f, 0.7f, 0), m.Map.drone.LocalScale);
        m.H.Release();

        Assert.True(idle.Enabled);
        Assert.False(GameController.stop);
        Assert.Null(m.Map.selectedItem);
        AssertNear(spot, m.Drone);
        Assert.Equal(new Vector3(0.7f, 0.7f, 0), m.Map.drone.LocalScale);

        // A second flight from the new spot shows that a missed drop leaves the drone free to be
        // picked up and caught.
        m.FlyToMarker();
        Assert.Equal([0], m.Enabled);
    }

    [Fact]
    public void Dragging_far_off_the_map_keeps_the_drone_inside_the_view()
    {
        var m = MapDriver.Boot();
        // Two opposite corners are enough to test the limits on all four sides.
        foreach (var far in new[] { new Vector3(30, 30, 0), new Vector3(-30, -30, 0) })
        {
            m.CarryTo(far, 5);
            var p = m.Drone;
            Assert.InRange(p.X, -6.8f, 6.8f);
            Assert.InRange(p.Y, -4.3f, 4.3f);
            m.H.Release();
        }
    }

    [Fact]
    public void While_the_settings_popup_is_open_no_touch_reaches_the_map()
    {
        var m = MapDriver.Boot();
        var start = m.Drone;
        m.H.ClickButton("SettingButton");
        Assert.True(GameManager.is_Setting);

        m.CarryTo(m.Marker);
        m.H.Release();
        Assert.Equal(start, m.Drone);
        Assert.False(GameController.stop);
        Assert.Empty(m.Enabled);

        // The same flight succeeds once the popup is closed, which shows that the popup alone held
        // the touches back.
        m.H.ClickButton("Close");
        m.FlyToMarker();
        Assert.Equal([0], m.Enabled);
    }

    [Fact]
    public void An_open_location_goes_to_its_level_through_the_loading_screen()
    {
        var built = false;
        // A small fixture is registered as scene 6, so the test covers the way to the level
        // without playing the level itself. The flag turns true when that scene is built.
        var m = MapDriver.Boot(MapDriver.Saved(1, 0), online: true,
            registerExtra: e => e.Scenes.Register(6, _ => { built = true; new SceneObject("KitchenFixture"); }));

        m.H.ClickButton("Kitchen");

        // The click leads to scene 0, the loading screen, first; the level's number waits in
        // LoadingScene.sceneIndex until the loading is done.
        Assert.Equal(0, m.H.Scene);
        Assert.Equal(6, LoadingScene.sceneIndex);
        Assert.True(GameManager.showAds);
        m.H.WaitForScene(6);
        Assert.True(built);
    }

    [Fact]
    public void A_locked_location_ignores_taps()
    {
        var m = MapDriver.Boot(MapDriver.Saved(1, 0));
        var forest = m.Map.Items1[1].GetComponent<UIButton>()!;

        // The tap goes to the button's centre on screen, so it tests that a button which is not
        // interactable counts no click.
        m.H.Tap(GameHarness.Centre(forest));
        m.H.Step(2);

        Assert.Equal(0, forest.ClickCount);
        Assert.Equal(2, m.H.Scene);
    }

    [Fact]
    public void The_start_caption_goes_after_a_second_and_the_map_brightens()
    {
        var m = MapDriver.Boot();
        Assert.True(m.Map.start_Text.ActiveSelf);

        m.H.Wait(1.1f);

        Assert.False(m.Map.start_Text.ActiveSelf);
        Assert.Equal(new Platform.Core.Color(1, 1, 1, 1), m.Map.BG.GetComponent<SpriteRenderer>()!.Color);
    }

    /// <summary>
    /// Positions reached by dragging or gliding are compared by distance, since floating-point
    /// steps need not end on the exact value.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
