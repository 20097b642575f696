/*
 * Plays single stretches of the forest level by simulated touch and pins down rules that a
 * straight run to the end would not separate: refused taps, clamped drags, overlapping moves, the
 * last item of a count, and allocation per frame. Each test starts its own level, skips to the
 * screen it needs and lets that screen's opening moves finish before touching anything. Progress
 * is read from the level's objects and from the static GameController, where Counter holds the
 * items done and stop is true while something is carried. Sounds, bursts and hints are read from
 * the game manager.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Tests.Levels.Forest.ForestSteps;
using static LittleHelpers.Game.Tests.Harness.LevelSteps;

namespace LittleHelpers.Game.Tests.Levels.Forest;

/// <summary>
/// The game keeps static state such as GameController.Counter, so these tests share a collection:
/// xUnit does not run tests of one collection in parallel with each other.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ForestTests
{
    [Fact]
    public void Only_the_first_closed_door_opens_and_nothing_can_be_taken_before_the_third()
    {
        var (h, level) = Start();
        SkipTo(h, level, 1, settle: 0.1f);

        // Both later doors are tapped while the first is still closed. A door counts as closed
        // while its SpriteRenderer is enabled, so every renderer must still be on and the count
        // still 0.
        h.Tap(Centre(level.doors[2]));
        h.Tap(Centre(level.doors[1]));
        Assert.All(level.doors, d => Assert.True(d.GetComponent<SpriteRenderer>()!.Enabled));
        Assert.Equal(0, GameController.Counter);

        h.Tap(Centre(level.doors[0]));
        h.Tap(Centre(level.doors[1]));
        // With two doors open the hint has moved on to the third. HintAt gives a point at Z 0, so
        // the door's own depth is flattened before comparing.
        Assert.Equal(level.doors[2].Position with { Z = 0 }, HintAt(h));
        var teddy = level.rescue_Items[0];
        // The press lands on the teddy with one door still closed. Since stop turns true only when
        // a thing is taken, false here means the press was ignored; the same press succeeds once
        // the third door is open.
        h.Press(Centre(teddy));
        Assert.False(GameController.stop);
        h.Release();

        h.Tap(Centre(level.doors[2]));
        Assert.All(level.rescue_Items, t => Assert.True(t.ColliderOn()));
        h.Press(Centre(teddy));
        Assert.True(GameController.stop);
        Assert.Same(teddy, level.selectedItem);
    }

    [Fact]
    public void Ten_things_leave_the_count_at_ten_and_the_eleventh_shows_the_next_button_and_closes_the_doors()
    {
        var (h, level) = Start();
        SkipTo(h, level, 1, settle: 0.1f);
        OpenDoors(h, level);
        Assert.All(level.doors, d => Assert.False(d.GetComponent<SpriteRenderer>()!.Enabled));

        // Ten of the eleven things go in, which brings the count to its last value before the
        // screen is finished.
        foreach (var thing in level.rescue_Items.Take(10)) Pack(h, thing, level.rescue_Box);
        Assert.Equal(10, GameController.Counter);
        Assert.False(NextShown(level));
        // The bursts' play counts are running totals, so the total is taken just before the
        // eleventh thing. Only a celebration set off by that thing can then make up the difference
        // of 1.
        int celebrations = TaskPlays(h);

        Pack(h, level.rescue_Items[10], level.rescue_Box);
        Assert.True(NextShown(level));
        // The eleventh thing does not leave 11 behind: finishing the screen puts the count back to
        // 0, ready for the next screen's own counting.
        Assert.Equal(0, GameController.Counter);
        Assert.All(level.doors, d => Assert.True(d.GetComponent<SpriteRenderer>()!.Enabled));
        Assert.Equal(celebrations + 1, TaskPlays(h));
    }

    [Fact]
    public void A_taken_thing_shows_the_hint_at_the_box_child_of_its_index_but_drops_into_the_slot_of_its_name()
    {
        var (h, level) = Start();
        SkipTo(h, level, 1, settle: 0.1f);
        OpenDoors(h, level);
        // Children 0 and 1 of the box swap names: child 1 is now the teddy's slot.
        var (first, second) = (level.rescue_Box.GetChild(0), level.rescue_Box.GetChild(1));
        (first.Name, second.Name) = (second.Name, first.Name);
        // The teddy is item 0, so its hint goes to child 0 whatever that child is called. The drop
        // looks for the teddy's name, which child 1 now carries, so the two lookups give different
        // slots and can be told apart.
        var teddy = level.rescue_Items[0];

        h.Press(Centre(teddy));
        Assert.Equal(first.Position with { Z = 0 }, HintAt(h));
        h.DragTo(level.rescue_Box.Position, 12);
        h.Release();
        h.Wait(0.4f);

        Assert.False(teddy.ActiveSelf);
        Assert.True(second.ActiveSelf);
        Assert.False(first.ActiveSelf);
    }

    [Fact]
    public void The_nozzle_goes_anywhere_sideways_but_stays_between_its_heights_and_where_it_is_let_go()
    {
        var (h, level) = Start();
        SkipTo(h, level, 2, settle: 0.1f);
        HoseOut(h, level);
        var pipe = level.pipe!;
        // ToList reads the layers now. Left as a lazy query, it would be evaluated after the press
        // and compare the new layers with themselves.
        var sprites = pipe.GetComponentsInChildren<SpriteRenderer>(true).Select(s => s.SortingLayer).ToList();
        var scale = pipe.LocalScale;

        h.Press(pipe.Position);
        Assert.Same(pipe, level.selectedItem);
        Assert.Equal(sprites, pipe.GetComponentsInChildren<SpriteRenderer>(true).Select(s => s.SortingLayer));
        Assert.Equal(scale, pipe.LocalScale);
        // Only the height is limited: 4.5 is cut to 0.6 and, in the next drag, -4.8 to -3.11,
        // while the sideways values -7 and 6.5 pass through unchanged.
        h.DragTo(new Vector3(-7f, 4.5f, 0), 10);
        Assert.Equal(new Vector3(-7f, 0.6f, 0), pipe.Position);
        h.DragTo(new Vector3(6.5f, -4.8f, 0), 10);
        Assert.Equal(new Vector3(6.5f, -3.11f, 0), pipe.Position);
        h.DragTo(new Vector3(3f, -1f, 0), 10);
        h.Release();
        // The last drag ends within the limits, so an unchanged position after the release shows
        // that the nozzle neither returns to its start nor snaps anywhere.
        Assert.Equal(new Vector3(3f, -1f, 0), pipe.Position);
        Assert.Equal(scale, pipe.LocalScale);
        Assert.False(GameController.stop);
    }

    [Fact]
    public void With_no_fire_in_view_a_beacon_at_the_views_edge_shows_where_the_next_burns_until_driving_brings_it_into_view()
    {
        var (h, level) = Start();
        SkipTo(h, level, 2, settle: 0.1f);
        HoseOut(h, level);
        var marker = h.FindObject<FireBeacon>()!.marker;
        h.Step();
        Assert.False(marker.ActiveInHierarchy);

        Spray(h, level, level.fires.Take(3));
        h.Step();
        var next = level.fires[3];
        Assert.Equal(ForestScene.Fires[3], next.Position);
        var cam = Camera(h);
        Assert.True(marker.ActiveInHierarchy);
        Assert.True(h.Manager.IsIndicatorHolding);
        // On the fire's side, at its height, the flame inside the view's left edge and the arrow pointing out to it.
        Assert.Equal(next.Position.Y, marker.Position.Y, 3);
        // Half of 0.95 is 0.475, so the marker's centre has to lie between 7.025 and 6.525 left of
        // the view's middle.
        Assert.InRange(marker.Position.X - cam.Position.X - 0.95f / 2, -7.5f, -7.0f);
        var arrow = marker.GetChild(2);
        Assert.True(arrow.Position.X > marker.Position.X);
        Assert.False(arrow.GetComponent<SpriteRenderer>()!.FlipX);

        // Held, the drive brings the fire into view, and the beacon goes when the hint turns to the water.
        h.Press(level.left1.Position);
        h.WaitUntil(() => !marker.ActiveInHierarchy, 5f, "the beacon to go");
        // The wait ends on the first frame without the marker, so the fire should have only just
        // crossed the InView distance. The 0.1 leaves room for how far the view moves in a frame.
        Assert.InRange(MathF.Abs(next.Position.X - cam.Position.X), Game.Levels.Forest.InView - 0.1f, Game.Levels.Forest.InView);
        h.Release();
        Assert.True(h.Manager.IsIndicatorDragging);
        Assert.False(marker.ActiveInHierarchy);
    }

    [Fact]
    public void Driving_the_hidden_rescue_truck_takes_the_hose_along_and_a_release_after_the_last_fire_only_stops_the_fire_loop()
    {
        var (h, level) = Start();
        SkipTo(h, level, 2, settle: 0.1f);
        HoseOut(h, level);
        var cam = Camera(h);
        var truck = level.rescue_truck;
        // Seven of the eight fires go out without any driving, because the nozzle has no sideways
        // limit. The view therefore still stands at its start when the last fire is left.
        Spray(h, level, level.fires.Take(7));
        Assert.Equal(7, GameController.Counter);
        var last = level.fires[7];
        // Nothing burns in view any more: the hand presses on the left drive button, to be held.
        Assert.True(h.Manager.IsIndicatorHolding);
        Assert.True(level.left1.GetComponent<Platform.Physics.BoxCollider2D>()!.Bounds.Contains(h.Manager.IndicatorFingertip));

        // The water aimed at the last fire's height, left of the middle, rides along until it reaches it.
        h.Press(level.pipe!.Position);
        h.DragTo(new Vector3(-4.2f, last.Position.Y - level.waterReach, 0), 10);
        h.Release();
        // The nozzle's offset from the view and the truck's start are kept before the drive.
        // Afterwards the offset must be the same, and the truck must have moved as far as the
        // view.
        var nozzleInView = level.pipe.Position - cam.Position;
        float truckStart = truck.Position.X;
        h.Press(level.left1.Position);
        Assert.True(level.isLeft1);
        h.WaitUntil(() => NextShown(level), 25f, "the last fire to go out while driving");
        Assert.Equal(cam.Position.X, truck.Position.X - truckStart, 3);
        Assert.Equal(nozzleInView.X, (level.pipe.Position - cam.Position).X, 3);
        Assert.False(last.GetChild(0).ActiveSelf);
        // The truck comes back where its picture with the hose was.
        Assert.True(truck.ActiveSelf);
        Assert.Equal(truck.Position with { Z = 0 }, h.FindAny("TruckWithHose")!.Position);

        // The button is still held when the last fire goes out, so this release comes after the
        // screen has finished. It must end the drive without bringing back a hint or the fire
        // sound.
        h.Release();
        Assert.False(level.isLeft1);
        Assert.False(GameController.stop);
        Assert.Null(h.Manager.fireLoop_Audio.Clip);
        Assert.False(HintShown(h));
    }

    [Fact]
    public void A_helicopter_thing_taken_while_the_one_before_flies_in_keeps_following_the_finger()
    {
        var (h, level) = Start();
        SkipTo(h, level, 4, settle: 0.1f);
        OpenHeliDoor(h, level);
        var (first, second) = (level.heli_Items[0], level.heli_Items[1]);

        h.Press(Centre(first));
        h.DragTo(level.heli_Box.Position, 12);
        h.Release();
        // Letting go clears stop at once, while the first thing is still on its way to its slot.
        // That is what allows the second to be taken during the flight.
        Assert.False(GameController.stop);
        h.Press(Centre(second));
        h.DragTo(new Vector3(-2f, -2f, 0), 10);
        h.Wait(0.3f);
        Assert.True(level.heli_Box.GetChild(0).ActiveSelf);
        Assert.Equal(SortingLayers.Default, first.GetComponent<SpriteRenderer>()!.SortingLayer);

        // The first one's arrival left the second one carried, with its hint.
        Assert.True(GameController.stop);
        Assert.True(HintShown(h));
        Assert.Equal(SortingLayers.Mold, second.GetComponent<SpriteRenderer>()!.SortingLayer);
        // A further drag after the first thing's arrival proves that the second is still being
        // moved, and not merely still marked as carried.
        h.DragTo(new Vector3(-3f, -2.5f, 0), 10);
        Assert.Equal(new Vector3(-3f, -2.5f, 0), second.Position);
        h.DragTo(level.heli_Box.Position, 12);
        h.Release();
        h.Wait(0.4f);
        Assert.True(level.heli_Box.GetChild(1).ActiveSelf);
        Assert.Equal(2, GameController.Counter);
    }

    [Fact]
    public void The_fifth_animal_ends_the_lift_with_the_end_celebration_and_both_loops_stopped()
    {
        var (h, level) = Start();
        SkipTo(h, level, 5, settle: 6.1f);
        for (int k = 0; k < 4; k++) Lift(h, level, k);
        // These checks give the later ones their meaning: both loops are playing and no end burst
        // has run after four lifts. The fourth lift's wait also covers the approach to the fifth
        // animal, hence camera_Pos[4].
        Assert.Equal(0, EndBursts(h));
        Assert.NotNull(h.Manager.loop_Audio.Clip);
        Assert.NotNull(h.Manager.fireLoop_Audio.Clip);
        Assert.Equal(4, GameController.Counter);
        Assert.Equal(level.camera_Pos[4], Camera(h).Position);

        Lift(h, level, 4);
        Assert.Equal(1, EndBursts(h));
        Assert.Null(h.Manager.loop_Audio.Clip);
        Assert.Null(h.Manager.fireLoop_Audio.Clip);
        Assert.True(NextShown(level));
        Assert.False(level.helicopter.ActiveSelf);
        Assert.Equal(0, GameController.Counter);
    }

    [Fact]
    public void Steady_frames_allocate_nothing_while_waiting_driving_carrying_the_nozzle_and_lifting_an_animal()
    {
        var (h, level) = Start();
        h.Wait(3.5f);
        AssertNoAllocation(h, () => h.Step(120));

        h.Press(level.left!.Position);
        // The first 30 frames after the press stay outside the measurement, so only the steady
        // drive is held to zero and not the work of starting it.
        h.Step(30);
        AssertNoAllocation(h, () => h.Step(120));
        h.Release();

        SkipTo(h, level, 2, settle: 0.1f);
        HoseOut(h, level);
        var rest = level.pipe!.Position;
        h.Press(rest);
        h.DragTo(rest + new Vector3(0.5f, 0.5f, 0), 10);
        AssertNoAllocation(h, () =>
        {
            // The drag before ended at offset 0.5, so the legs go to 0, 0.5, 0 and so on. Every
            // leg really moves the nozzle, at a constant height.
            for (int i = 0; i < 6; i++) h.DragTo(rest + new Vector3(i % 2 == 0 ? 0 : 0.5f, 0.5f, 0), 20);
        });
        // Low enough for its water to pass under every fire while the view moves.
        h.DragTo(rest with { Y = -3.11f }, 10);
        h.Release();
        h.Press(level.left1.Position);
        h.Step(30);
        AssertNoAllocation(h, () => h.Step(120));
        h.Release();

        SkipTo(h, level, 5, settle: 6.1f);
        h.Press(Centre(level.animals[0]));
        h.DragTo(Centre(level.stans_Col), 15);
        h.Release();
        // A finger resting on the sky while the platform rises (frames after a release are measured elsewhere).
        h.Press(new Vector3(5f, 4f, 0));
        h.Step(30);
        AssertNoAllocation(h, () => h.Step(40));
        // Confirms that the measured frames belonged to the lift: the platform has already left
        // its lowered position.
        Assert.True(level.stand.LocalPosition.Y > Game.Levels.Forest.StandLowered.Y);
        h.Release();
    }

    private static void AssertNoAllocation(GameHarness h, Action frames)
    {
        // The counter covers the current thread only, so the frames must run on the test's own
        // thread. The caller's delegate already exists at this point and is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Adds up the plays of the step bursts from StepFirst to StepLast inclusive; Range takes a
    /// length, hence the + 1. The end bursts are counted separately by EndBursts.
    /// </summary>
    private static int TaskPlays(GameHarness h) =>
        Enumerable.Range(Bursts.StepFirst, Bursts.StepLast - Bursts.StepFirst + 1).Sum(i => h.Manager.paricleSystem[i].PlayCount);
}
