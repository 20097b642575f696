/*
 * Plays the cattle farm from loading the animals to the change to scene 2, and separately checks
 * that steady frames allocate nothing. The first test makes its drags with FollowDragHint, so it
 * goes where the hand points and a misleading hint breaks the run. Its screens build on each
 * other: loading the animals, shutting and taping the windows, then filling the feed bar. The
 * second test starts the level twice, because the loading screen and the barn are measured in
 * separate runs.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Rendering;
using static LittleHelpers.Game.Tests.Levels.CattleFarmSteps;
using static LittleHelpers.Game.Tests.Harness.LevelSteps;

namespace LittleHelpers.Game.Tests.Levels;

/// <summary>
/// The collection keeps these tests from running beside others that use the same static
/// GameController state.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class CattleFarmPlaythroughTests
{
    [Fact]
    public void The_child_plays_the_cattle_farm_from_the_first_animal_to_the_map()
    {
        var (h, level) = Start();
        var cam = h.Engine.MainCamera!.Owner;

        // Screen 0: the truck parks, the fifteen animals go onto their trolleys the way the hand shows, and the truck drives off.
        WaitParked(h, level);
        foreach (var animal in level.animals)
        {
            h.FollowDragHint(animal);
            h.Wait(0.55f);
        }
        h.Wait(2.05f);
        Assert.All(level.animals, a => Assert.False(a.ActiveSelf));
        // The trolleys may have children that are not slots. Only those that share a name with an
        // animal have to show.
        Assert.All(level.trolly1.Children.Concat(level.trolly2.Children).Where(c => level.animals.Any(a => a.Name == c.Name)),
            slot => Assert.True(slot.ActiveSelf));
        Assert.Equal(CattleFarm.TruckGone, level.truck!.LocalPosition);
        Assert.Equal(CattleFarm.CameraGone, cam.Position);
        Assert.False(cam.GetChild(0).ActiveSelf);
        Assert.True(NextShown(level));
        Assert.Equal(0, GameController.Counter);

        // Screen 1: two windows, three strips of tape, two pictures.
        h.ClickButton("NextButton");
        Assert.True(level.screens[1].ActiveSelf);
        Assert.Equal(new Vector3(0, 0, -10), cam.Position);
        Assert.Equal(CattleFarm.WindowHint0, h.Manager.indicator.Position);
        ShutWindows(h, level);
        Assert.All(level.windows, w => Assert.True(w.GetComponent<SpriteRenderer>()!.Enabled));
        for (int i = 0; i < 3; i++)
        {
            h.FollowDragHint(level.tape);
            h.Wait(0.55f);
            // While the tape sits on a strip it cannot be carried; the next touch has to be the
            // tap that pulls it.
            Assert.False(level.isTape);
            h.Tap(Centre(level.tape!));
            // The pull and the way home take 1.8 s together, so 1.85 s brings the tape back before
            // the next drag.
            h.Wait(1.85f);
        }
        h.Wait(0.55f);
        Assert.All(level.tapes_Col, s => Assert.Equal(new Vector2(0.22f, 3.16f), s.GetComponent<SpriteRenderer>()!.Size));
        Assert.Equal(CattleFarm.PictureHint0, h.Manager.indicator.Position);
        h.Tap(Centre(level.sinries[0]));
        Assert.Equal(CattleFarm.PictureHint1, h.Manager.indicator.Position);
        h.Tap(Centre(level.sinries[1]));
        Assert.All(level.sinries, p => Assert.Equal(0f, p.EulerAngles.Z));
        Assert.True(NextShown(level));

        // Screens 2 to 4: each thing onto its shadow on the feed bar.
        h.ClickButton("NextButton");
        // These three screens are shown together and are left through a single next button.
        Assert.True(level.screens[2].ActiveSelf && level.screens[3].ActiveSelf && level.screens[4].ActiveSelf);
        h.Wait(2f);
        foreach (var thing in level.animalsAndGrass)
        {
            // Checked before each drag, so the button may not appear until the last thing is in
            // place.
            Assert.False(NextShown(level));
            h.FollowDragHint(thing);
            h.Wait(0.55f);
        }
        Assert.All(level.bar_Items, b => Assert.True(b.GetChild(0).ActiveSelf));
        Assert.True(NextShown(level));
        Assert.False(level.raycast_Image.CatchesTouches);

        h.ClickButton("NextButton");
        // The new location has to be stored by the time the click returns, before scene 2 has come
        // up.
        Assert.Equal(CattleFarm.NextLocation, h.Store.GetInt(SaveKeys.TARGET));
        h.WaitForScene(2);
    }

    [Fact]
    public void Steady_frames_allocate_nothing_while_waiting_carrying_driving_taping_or_carrying_a_copy()
    {
        var (h, level) = Start();
        WaitParked(h, level);
        h.Step(30);
        AssertNoAllocation(h, () => h.Step(120));

        var cow = level.animals[0];
        h.Press(Centre(cow));
        h.DragTo(new Vector3(0, 3f, 0), 40);
        // The slow drag before this has already taken the cow up, so what is measured is carrying
        // alone.
        AssertNoAllocation(h, () => { for (int i = 0; i < 6; i++) h.DragTo(new Vector3(i % 2 == 0 ? 0.5f : 0, 3f, 0), 20); });
        h.Release();

        h.Press(level.left!.Position);
        h.Step(30);
        AssertNoAllocation(h, () => h.Step(60));
        h.Release();

        (h, level) = Start();
        SkipToBarn(h, level);
        ShutWindows(h, level);
        PutTapeOn(h, level, 0);
        h.Tap(Centre(level.tape!));
        h.Step(5);
        AssertNoAllocation(h, () => h.Step(30));
        // The pull is still going on after the measured frames, so they really were frames of
        // taping.
        Assert.True(level.isActive);

        h.Wait(2f);
        level.NEXTSCREEN();
        h.Wait(2.1f);
        h.Press(Centre(level.animalsAndGrass[2]));
        h.DragTo(new Vector3(-4f, -2.2f, 0), 40);
        AssertNoAllocation(h, () => { for (int i = 0; i < 6; i++) h.DragTo(new Vector3(i % 2 == 0 ? -3.5f : -4f, -2.2f, 0), 20); });
        // The copy is still in hand at the end; had it jumped to its shadow, the drags would have
        // measured nothing.
        Assert.True(GameController.stop);
    }

    /// <summary>
    /// Runs the frames between two readings of this thread's allocation count and expects no
    /// difference. The caller builds the delegate before the first reading, so its own memory is
    /// not counted.
    /// </summary>
    private static void AssertNoAllocation(GameHarness h, Action frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
