using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.Map;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Audio;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Tests.Menus.Map;

[Collection(GameCollection.Name)]
public sealed class ShutLocationTests
{
    [Fact]
    public void A_tap_on_a_shut_location_shakes_it_sounds_softly_and_shows_the_drones_flight_until_it_is_flown()
    {
        var m = MapDriver.Boot();
        var sounds = Record(m.H);
        var forest = m.Map.Items1[1];
        var gm = m.H.Manager;

        m.H.Tap(GameHarness.Centre(forest.GetComponent<UIButton>()!));

        Assert.Contains(gm.btn_Sound[SelectionScript.ShutSound], sounds);
        Assert.True(m.H.Engine.Tweens.IsTweening(forest.GetComponent<MapLocation>()!.lockBadge));
        var path = gm.IndicatorDragPath!.Value; // the hand shows the drag that opens it
        AssertNear(m.Drone, path.From);
        AssertNear(m.Marker, path.To);
        Assert.Equal(2, m.H.Scene);
        Assert.Empty(m.Enabled); // the unlock chain is as before: only the drone opens a location

        m.H.Wait(0.5f); // the wobble settles back upright
        Assert.Equal(Vector3.Zero, forest.GetComponent<MapLocation>()!.lockBadge.LocalEulerAngles);

        m.FlyToMarker(); // the hand moves on to the place the drone opened
        Assert.Equal([0], m.Enabled);
        Assert.False(gm.IsIndicatorDragging);
        AssertNear(m.Map.Items1[0].Position + SelectionScript.PointAbove, gm.IndicatorFingertip);
    }

    [Fact]
    public void Once_the_drone_has_landed_a_shut_location_points_at_the_place_it_opened_and_an_open_one_just_opens()
    {
        var m = MapDriver.Boot();
        m.FlyToMarker();
        var sounds = Record(m.H);
        var gm = m.H.Manager;
        var kitchen = m.Map.Items1[0];

        m.H.Tap(GameHarness.Centre(m.Map.Items1[4].GetComponent<UIButton>()!));
        Assert.Contains(gm.btn_Sound[SelectionScript.ShutSound], sounds);
        AssertNear(kitchen.Position + SelectionScript.PointAbove, gm.IndicatorFingertip);

        sounds.Clear();
        m.H.Tap(GameHarness.Centre(kitchen.GetComponent<UIButton>()!));
        Assert.DoesNotContain(gm.btn_Sound[SelectionScript.ShutSound], sounds);
        Assert.Equal(MapScene.Locations[0].Scene, LoadingScene.sceneIndex);
        Assert.False(gm.indicator.ActiveSelf); // the hand stays on the map
    }

    [Fact]
    public void A_tap_beside_every_location_says_nothing()
    {
        var m = MapDriver.Boot();
        var sounds = Record(m.H);

        var before = m.H.Manager.IndicatorDragPath;
        m.H.Tap(new Vector3(-6.5f, 0.5f, 0)); // open grass on the left edge

        Assert.Empty(sounds);
        Assert.Equal(before, m.H.Manager.IndicatorDragPath); // the hand goes on showing the drone's flight
    }

    [Fact]
    public void On_the_map_the_hand_shows_the_drones_flight_until_it_lands_and_then_points_at_the_place_it_opened()
    {
        var m = MapDriver.Boot();
        var gm = m.H.Manager;
        var (from, to) = m.H.DragHint(startsOn: m.Map.drone);
        AssertNear(m.Marker, to);

        // Taken up, the hand goes; let go short of the marker, it shows the way from where the drone is now.
        m.CarryTo(from + new Vector3(-1f, -0.5f, 0));
        Assert.False(gm.indicator.ActiveSelf);
        m.H.Release();
        AssertNear(m.Drone, m.H.DragHint(startsOn: m.Map.drone).From);

        m.H.FollowDragHint(startsOn: m.Map.drone);
        m.H.Wait(0.7f);
        Assert.Equal([0], m.Enabled);
        AssertNear(m.Map.Items1[0].Position + SelectionScript.PointAbove, gm.IndicatorFingertip);

        // Back on the map with the place under the marker open already, the hand points at it, not at the drone.
        var again = MapDriver.Boot(MapDriver.Saved(0, 0));
        Assert.Null(again.H.Manager.IndicatorDragPath);
        AssertNear(again.Map.Items1[0].Position + SelectionScript.PointAbove, again.H.Manager.IndicatorFingertip);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected about {expected}, was {actual}");

    private static List<AudioClip> Record(GameHarness h)
    {
        var clips = new List<AudioClip>();
        h.Engine.Audio.OneShot += (_, clip) => clips.Add(clip);
        return clips;
    }
}
