/*
 * Plays the building rescue once from start to finish with simulated touches, checking after each
 * move what is shown, where things stand and what can be tapped. Start supplies a harness and the
 * running level; from then on the test is one chain, in which a screen is reached through the next
 * button that the screen before it has to show. Waits are simulated time and cover the level's own
 * moves, so a longer animation in the level needs a longer wait here. The shared moves come from
 * BuildingSteps and LevelSteps.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Rendering;
using static LittleHelpers.Game.Tests.Levels.BuildingSteps;
using static LittleHelpers.Game.Tests.Harness.LevelSteps;

namespace LittleHelpers.Game.Tests.Levels;

[Collection(GameCollection.Name)]
public sealed class BuildingPlaythroughTests
{
    [Fact]
    public void The_child_plays_the_building_rescue_from_the_opening_to_home_and_retry()
    {
        var (h, level) = Start();
        var cam = h.Engine.MainCamera!.Owner;

        // Opening: the props show one by one, the pan ends at x -33.5 and only then the next button shows.
        h.Wait(11.5f);
        Assert.All(level.Building_Items, p => Assert.True(p.ActiveSelf));
        Assert.All(level.items2.Children, p => Assert.True(p.ActiveSelf));
        Assert.False(NextShown(level));
        h.Wait(0.6f);
        Assert.True(NextShown(level));
        Assert.Equal(-33.5f, cam.Position.X, 3);

        // Screen 1: the truck drives in and parks; holding the left button drives it to the building.
        h.ClickButton("NextButton");
        Assert.True(level.screens[1].ActiveSelf);
        // The opening pan left the camera at x -33.5; this screen has to start with it back at the
        // origin.
        Assert.Equal(Vector3.UnitZ * -10, cam.Position);
        Assert.False(level.left!.ActiveInHierarchy);
        h.Wait(3.1f);
        Assert.Equal(Building.TruckArrival, level.truck!.LocalPosition);
        Assert.True(level.truck.GetChild(1).ActiveSelf);
        Assert.True(level.left.ActiveInHierarchy);
        h.Press(level.left.Position);
        Assert.True(level.truck.GetChild(3).ActiveSelf);
        // Steps until the next button shows, at most 1200 times. Running out does not fail by
        // itself; the assertion after the loop does that.
        for (int i = 0; i < 20 * 60 && !NextShown(level); i++) h.Step();
        Assert.True(NextShown(level));
        Assert.True(cam.Position.X <= -33.48f);
        Assert.False(level.left.ActiveInHierarchy);
        Assert.InRange(level.truck.Position.X, BuildingScene.StreetBuilding.X - 3f, BuildingScene.StreetBuilding.X + 6f);
        // The finger is still down although the button under it has gone, so this checks that a
        // release on a hidden button still ends the drive.
        h.Release();
        Assert.False(level.truck.GetChild(3).ActiveSelf);

        // Screens 2 and 3: the hint points at the hydrant; tap it, turn the screw, carry the water over the fires.
        h.ClickButton("NextButton");
        Assert.True(level.screens[2].ActiveSelf);
        Assert.True(HintShown(h));
        var hydrant = level.screens[2].GetChild(0);
        var hint = HintAt(h);
        // The difference is positive when the hint lies left of the hydrant: its x must be 0.3 to
        // 0.9 short of the collider's left edge.
        Assert.InRange(hydrant.GetComponent<Platform.Physics.BoxCollider2D>()!.Bounds.Min.X - hint.X, 0.3f, 0.9f);
        Assert.InRange(hint.Y, Centre(hydrant).Y - 0.6f, Centre(hydrant).Y + 0.6f);
        h.Tap(Centre(hydrant));
        Assert.True(level.screens[3].ActiveSelf);
        h.Tap(Centre(level.screw));
        Assert.False(level.screens[3].GetChild(2).ActiveSelf);
        h.Wait(3.1f);
        Assert.True(level.screens[2].ActiveSelf);
        Assert.True(level.pipe.ActiveSelf);
        Assert.True(hydrant.GetChild(0).ActiveSelf);

        var fires = level.screens[2].Children.Where(c => c.Name == "Fire").ToList();
        // Assert.All passes on an empty list, so the count has to be right before the check on the
        // fires means anything.
        Assert.Equal(BuildingScene.Fires.Length, fires.Count);
        PutOutFires(h, level);
        Assert.All(fires, f => Assert.False(f.GetChild(0).ActiveSelf));
        Assert.False(level.pipe.ActiveSelf);
        Assert.False(cam.GetChild(0).ActiveSelf);
        Assert.True(NextShown(level));
        Assert.False(GameController.stop);

        // Screen 4: three doors in order, then the eleven things into their slots.
        h.ClickButton("NextButton");
        Assert.True(level.screens[4].ActiveSelf);
        Assert.Equal(level.doors[0].Position with { Z = 0 }, HintAt(h));
        OpenDoors(h, level);
        Assert.All(level.doors, d => Assert.False(d.GetComponent<SpriteRenderer>()!.Enabled));
        Assert.All(level.rescue_Items, t => Assert.True(ColliderOn(t)));
        foreach (var thing in level.rescue_Items) Pack(h, level, thing);
        Assert.All(level.rescue_Items, t => Assert.False(t.ActiveSelf));
        Assert.All(level.rescue_Box.Children, s => Assert.True(s.ActiveSelf));
        // Packing the last thing also resets the screen: the door pictures are back and the
        // counter is 0 again, ready for the people to be counted.
        Assert.All(level.doors, d => Assert.True(d.GetComponent<SpriteRenderer>()!.Enabled));
        Assert.True(NextShown(level));
        Assert.Equal(0, GameController.Counter);

        // Screen 5: the ladder truck drives in; four times ladder to the person, tap, ride down.
        h.ClickButton("NextButton");
        Assert.True(level.screens[5].ActiveSelf);
        h.Wait(3.1f);
        Assert.False(level.rescue_truck.GetChild(5).ActiveSelf);
        Assert.True(ColliderOn(level.stair));
        // The same i picks the person in the level and the entry in BuildingScene.People, so both
        // lists must keep the same order.
        for (int i = 0; i < 4; i++)
        {
            Rescue(h, level, i);
            Assert.False(level.charaters[i].GetComponent<SpriteRenderer>()!.Enabled);
            Assert.True(h.FindAny(BuildingScene.People[i].Name + "Safe")!.ActiveSelf);
        }

        Assert.True(level.home_Btn.ActiveSelf);
        Assert.True(level.retry_Btn.ActiveSelf);
        Assert.False(NextShown(level));
        Assert.Equal(0, GameController.Counter);
        // Looks at the particle systems with index 11 and 12; it is enough that one of them has
        // played.
        Assert.Contains(h.Manager.paricleSystem.Skip(11).Take(2), p => p.PlayCount > 0);

        h.ClickButton("RetryButton");
        // Retry does not reload directly: scene 0 comes up first, and the building follows from
        // there.
        h.WaitForScene(0, 1f);
        h.WaitForScene(BuildingScene.BuildIndex);
    }
}
