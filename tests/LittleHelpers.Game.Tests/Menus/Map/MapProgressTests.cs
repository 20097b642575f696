using System.Numerics;
using LittleHelpers.Game.Menus.Map;
using LittleHelpers.Game.Tests.Harness;

namespace LittleHelpers.Game.Tests.Menus.Map;

/// <summary>What the map shows of the progress it is opened with: a tick on every place played to its end, and the hand on the next thing to do.</summary>
[Collection(GameCollection.Name)]
public sealed class MapProgressTests
{
    public static TheoryData<int, int[], int[], int?> Progress => new()
    {
        // target, opened places -> ticked places, the place the hand points at (none: it shows the drone's flight)
        { 1, [0], [0], null },          // the kitchen played: fly the drone to the forest
        { 1, [0, 1], [0], 1 },          // the forest opened, not yet played (a restart after the flight): no tick, play it
        { 1, [0, 1, 2], [0, 1], 2 },    // the kitchen played again after the forest: the cattle farm is next
        { 4, [0, 1, 2, 3, 4], [0, 1, 2, 3], 4 }, // all open: the building stores nothing, so it never gets a tick
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void A_tick_shows_a_place_played_to_its_end_and_the_hand_shows_what_to_do_next(int target, int[] opened, int[] ticked, int? next)
    {
        var m = MapDriver.Boot(MapDriver.Saved(target, opened));
        var locations = m.Map.Items1.Select(i => i.GetComponent<MapLocation>()!).ToArray();
        Assert.Equal(opened, Enumerable.Range(0, locations.Length).Where(i => locations[i].IsOpen));
        Assert.Equal(ticked, Enumerable.Range(0, locations.Length).Where(i => locations[i].done.ActiveSelf));

        var gm = m.H.Manager;
        Assert.True(gm.indicator.ActiveSelf);
        if (next is int k)
        {
            Assert.Null(gm.IndicatorDragPath);
            var expected = m.Map.Items1[k].Position + SelectionScript.PointAbove;
            Assert.True(Vector3.Distance(expected, gm.IndicatorFingertip) < 0.01f, $"the hand points at {gm.IndicatorFingertip}, not at place {k}");
        }
        else m.H.DragHint(startsOn: m.Map.drone); // fails unless the hand shows the drone's flight from the drone
    }
}
