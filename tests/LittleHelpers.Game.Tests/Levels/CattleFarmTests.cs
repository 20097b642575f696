/*
 * Checks single rules of the cattle farm, screen by screen: which animal may be taken, how the
 * truck drives, how the tape is pulled, and how copies of the things fill the feed bar. The moves
 * come from CattleFarmSteps, and WaitParked, SkipToBarn and SkipToBar bring a fresh level to the
 * screen a test needs. Most checks read the collider, because switching it on or off is how the
 * level decides what can be touched next. Several tests end a drag early or tap at a bad moment,
 * to show that counter and stop flag still come out right.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Rendering;
using static LittleHelpers.Game.Tests.Levels.CattleFarmSteps;
using static LittleHelpers.Game.Tests.Harness.LevelSteps;

namespace LittleHelpers.Game.Tests.Levels;

[Collection(GameCollection.Name)]
public sealed class CattleFarmTests
{
    [Fact]
    public void Every_hint_point_of_the_farm_and_the_feed_bar_lands_on_what_it_points_at()
    {
        var (h, level) = Start();
        // The hint is placed by its own position, not by its fingertip. Adding this offset gives
        // the point that the child sees it touch.
        var tip = h.Manager.indicatorTip;
        var animals = level.animals;
        // The first animal has a hint point of its own; the others use a point 0.8 above their
        // position.
        Assert.True(Box(animals[0]).Contains(CattleFarm.FirstAnimalHint + tip));
        for (int i = 1; i < animals.Count; i++) Assert.True(Box(animals[i]).Contains(animals[i].Position + new Vector3(0, 0.8f, 0) + tip), animals[i].Name);
        WaitParked(h, level);
        foreach (var trolley in new[] { level.trolly1, level.trolly2 })
            Assert.True(Box(trolley).Contains(trolley.Position + new Vector3(0, 1f, 0) + tip));

        // Over the feed bar the fingertip stops just above the shadow it points at.
        foreach (var item in level.bar_Items)
        {
            var at = item.Position + new Vector3(0, 1.3f, 0) + tip;
            var size = item.GetComponent<SpriteRenderer>()!.Size;
            Assert.InRange(at.X - item.Position.X, -size.X / 2, size.X / 2);
            // The tip must be 0 to 0.3 above the upper edge. For a shadow at y 0 with height 2
            // that means between 1.0 and 1.3, so the hand does not cover the shape.
            Assert.InRange(at.Y - (item.Position.Y + size.Y / 2), 0f, 0.3f);
        }
    }

    /// <summary>
    /// The object must have a box collider; without one this throws and the test fails.
    /// </summary>
    private static Platform.Physics.Bounds Box(Platform.Scene.SceneObject o) => o.GetComponent<Platform.Physics.BoxCollider2D>()!.Bounds;

    [Fact]
    public void Only_the_offered_animal_can_be_taken_and_each_one_loaded_offers_the_next()
    {
        var (h, level) = Start();
        WaitParked(h, level);
        // The hand starts on the first animal and shows the way to its trolley.
        Assert.True(h.Manager.IsIndicatorDragging);
        Assert.Equal(CattleFarm.FirstAnimalHint, h.Manager.indicator.Position);

        var second = level.animals[1];
        var rest = second.Position;
        // The second animal is out of turn and its collider is off, so the whole drag must pass
        // without taking it.
        h.DragAlong([Centre(second), level.trolly1.Position], 10);
        Assert.Equal(rest, second.Position);
        Assert.False(GameController.stop);

        for (int i = 0; i < 3; i++)
        {
            // Before animal i is loaded, those from i + 1 on are untouchable. After the load, i +
            // 1 must have been switched on, which lets the next pass begin.
            Assert.All(level.animals.Skip(i + 1), a => Assert.False(ColliderOn(a)));
            Load(h, level, i);
            var animal = level.animals[i];
            // Animals in mamals belong on trolly1 and the others on trolly2; Load chooses by the
            // same rule.
            var trolley = level.mamals.Contains(animal) ? level.trolly1 : level.trolly2;
            Assert.False(animal.ActiveSelf);
            Assert.True(trolley.Children.Single(c => c.Name == animal.Name).ActiveSelf);
            Assert.Equal(i + 1, GameController.Counter);
            Assert.True(ColliderOn(level.animals[i + 1]));
        }
    }

    [Fact]
    public void An_animal_is_carried_as_it_stands_on_top_of_everything_and_comes_back_when_let_go_away_from_its_trolley()
    {
        var (h, level) = Start();
        WaitParked(h, level);
        // Animals are offered in order, so the first two must be loaded before the third can be
        // taken.
        Load(h, level, 0);
        Load(h, level, 1);
        var goat = level.animals[2];
        var skin = goat.GetComponent<SkinnedSprite>()!;
        var (rest, tilt) = (goat.Position, goat.EulerAngles);
        // A tilt of zero would make the angle checks below pass even if carrying straightened the
        // animal, so the test first makes sure there is one.
        Assert.NotEqual(0f, tilt.Z);

        h.Press(Centre(goat));
        h.DragTo(new Vector3(0, 3f, 0), 10);
        Assert.Equal(tilt.Z, goat.EulerAngles.Z, 3);
        Assert.Equal(SortingLayers.Mold, skin.SortingLayer);
        Assert.Equal(level.trolly2.Position + new Vector3(0, 1f, 0), h.Manager.indicator.Position);
        h.Release();

        // The goat is home as soon as the release returns, with its angle, scale and sorting layer
        // restored.
        Assert.Equal(rest, goat.Position);
        Assert.Equal(tilt.Z, goat.EulerAngles.Z, 3);
        Assert.Equal(Vector3.One, goat.LocalScale);
        Assert.Equal(SortingLayers.Default, skin.SortingLayer);
        Assert.False(GameController.stop);
        Assert.True(goat.ActiveSelf);
        // The hand shows the way again, from the goat.
        Assert.True(h.Manager.IsIndicatorDragging);
    }

    [Fact]
    public void Driving_right_moves_nothing_until_the_truck_has_been_driven_left_and_then_brings_it_back_to_the_pen()
    {
        var (h, level) = Start();
        WaitParked(h, level);
        var truck = level.truck!;
        var cam = h.Engine.MainCamera!.Owner;
        Assert.Equal(CattleFarm.TruckArrival, truck.LocalPosition);
        Assert.False(truck.GetChild(1).GetChild(0).GetComponent<AnimationController>()!.Enabled);

        h.Press(level.right!.Position);
        // The truck is already at its right-hand limit. Holding the button shows child 3 of the
        // truck, but neither truck nor camera may move.
        h.Step(60);
        Assert.True(truck.GetChild(3).ActiveSelf);
        h.Release();
        Assert.Equal(CattleFarm.TruckArrival, truck.LocalPosition);
        Assert.Equal(0f, cam.Position.X);
        Assert.False(truck.GetChild(3).ActiveSelf);

        h.Press(level.left!.Position);
        Assert.True(truck.GetChild(1).GetChild(0).GetComponent<AnimationController>()!.Enabled);
        h.Step(60);
        h.Release();
        Assert.InRange(truck.Position.X, -4.7f, -4.5f);
        Assert.False(truck.GetChild(2).GetChild(0).GetComponent<AnimationController>()!.Enabled);
        // Away from the pen, the right button swells until it is pressed.
        h.Step(20);
        Assert.NotEqual(Vector3.One, level.right!.LocalScale);

        h.Press(level.right.Position);
        // These 90 steps follow only 60 to the left, which leaves time to spare. The narrow range
        // below shows that the truck stops at the pen and does not run on.
        h.Step(90);
        h.Release();
        Assert.InRange(truck.Position.X, -2.630001f, -2.59f);
        Assert.InRange(cam.Position.X, -0.01f, 0.04f);
        Assert.Equal(Vector3.One, level.right.LocalScale);
    }

    [Fact]
    public void The_tape_is_pulled_along_its_strip_in_one_second_jerks_back_and_comes_home_while_the_strip_grows_to_its_full_size()
    {
        var (h, level) = Start();
        SkipToBarn(h, level);
        ShutWindows(h, level);
        var tape = level.tape!;
        Assert.Equal(CattleFarm.TapeIn, tape.LocalPosition);
        Assert.True(ColliderOn(level.tapes_Col[0]));

        var home = tape.Position;
        PutTapeOn(h, level, 0);
        // Angles that differ by whole turns are equal, so the difference is brought into 0 to 360.
        // C# keeps the sign in a remainder, hence the added 360: -90 becomes 270, while 350
        // against -10 gives 360 and then 0.
        Assert.Equal(0f, ((tape.EulerAngles.Z - level.tap_Rot[0].Z) % 360f + 360f) % 360f, 3);
        Assert.False(level.isTape);

        h.Tap(Centre(tape));
        Assert.True(level.isActive);
        // Each step of the pull ends exactly where it should, after its own time.
        var pull = new Vector3(level.tap_Pos[0], 0);
        // The four stops are the end of the strip, a little beyond it, back to the end, and home.
        // With the times below they add up to 1.8 s.
        var ends = new[] { pull, pull + new Vector3(level.tap_Plus_Pos[0], 0), pull, home };
        var times = new[] { 1f, 0.2f, 0.1f, 0.5f };
        for (int i = 0; i < ends.Length; i++)
        {
            long from = h.Engine.Time.FrameCount;
            var end = ends[i];
            // Compares positions exactly, so a step that stops just short of its end never matches
            // and runs into the 2 s limit.
            h.WaitUntil(() => tape.LocalPosition == end, 2f, "step " + i + " of the pull");
            // Counted frames times the length of a frame give the simulated seconds, with 0.04 s
            // allowed either way.
            Assert.InRange((h.Engine.Time.FrameCount - from) * GameHarness.Frame, times[i] - 0.04f, times[i] + 0.04f);
            h.Step();
        }
        Assert.Equal(Vector3.Zero, tape.EulerAngles);
        Assert.Equal(new Vector2(0.22f, 3.16f), level.tapes_Col[0].GetComponent<SpriteRenderer>()!.Size);
        Assert.False(level.isActive);
        // The tape can be carried again, and the next strip is ready to take it.
        Assert.True(level.isTape);
        Assert.True(ColliderOn(level.tapes_Col[1]));

        Tape(h, level, 1);
        Tape(h, level, 2);
        h.Wait(0.55f);
        Assert.Equal(CattleFarm.TapeOut, tape.LocalPosition);
        Assert.True(ColliderOn(level.sinries[0]));
        Assert.Equal(0, GameController.Counter);
    }

    [Fact]
    public void The_level_has_one_end_celebration_at_the_second_picture_and_the_full_feed_bar_ends_with_a_step_one()
    {
        var (h, level) = Start();
        SkipToBarn(h, level);
        // Created after the skip, so celebrations from the way to the barn are not in its counts.
        var cheers = new Celebrations(h);
        ShutWindows(h, level);
        for (int i = 0; i < 3; i++) Tape(h, level, i);
        h.Wait(0.55f);
        // One after each pull, and one more when the third sends the tape away.
        Assert.Equal((4, 0), cheers.Take());
        h.Tap(Centre(level.sinries[0]));
        Assert.Equal((0, 0), cheers.Take());
        h.Tap(Centre(level.sinries[1]));
        Assert.Equal((0, 1), cheers.Take());

        level.NEXTSCREEN();
        h.Step();
        for (int k = 0; k < level.animalsAndGrass.Count; k++) Fill(h, level, k);
        Assert.True(NextShown(level));
        Assert.Equal((1, 0), cheers.Take());
    }

    [Fact]
    public void Quick_taps_on_the_tape_while_it_is_pulled_and_comes_home_pull_it_once_and_no_strip_is_skipped()
    {
        var (h, level) = Start();
        SkipToBarn(h, level);
        ShutWindows(h, level);
        PutTapeOn(h, level, 0);
        var tape = level.tape!;
        h.Tap(Centre(tape));
        // The whole pull takes 1.8 s: every tap lands on the moving tape before it is home.
        for (int i = 0; i < 7; i++)
        {
            h.Wait(0.2f);
            h.QuickTap(Centre(tape));
        }
        // Long enough for any second pull a tap might have started to end too.
        h.Wait(2.5f);

        Assert.True(level.isTape);
        // Seven taps during one pull may count once. Strip 1 being ready and strip 2 not shows
        // that the order did not jump ahead.
        Assert.Equal(1, GameController.Counter);
        Assert.True(ColliderOn(level.tapes_Col[1]));
        Assert.False(ColliderOn(level.tapes_Col[2]));
    }

    [Fact]
    public void A_copy_tapped_again_while_it_jumps_into_its_shadow_is_not_caught_and_still_fills_it()
    {
        var (h, level) = Start();
        SkipToBar(h, level);
        var cow = level.animalsAndGrass[0];
        h.Press(Centre(cow));
        // The press creates the copy, so it can be read only now. The local variable keeps hold of
        // it, because the level clears its field later.
        var copy = level.prefabe_obj!;
        h.DragTo(level.bar_Items[0].Position, 12);
        h.Release();
        Assert.False(cow.ActiveSelf);
        // A quick second tap on the copy in the air, then its release.
        h.QuickTap(Centre(copy));

        h.Wait(0.5f);
        Assert.True(copy.IsDestroyed);
        Assert.True(level.bar_Items[0].GetChild(0).ActiveSelf);
        // The tap in the air must neither stop the jump nor count it twice.
        Assert.Equal(1, GameController.Counter);
        Assert.False(GameController.stop);
    }

    [Fact]
    public void A_copy_carried_far_from_its_shadow_does_not_jump_and_is_gone_when_let_go()
    {
        var (h, level) = Start();
        SkipToBar(h, level);
        var cow = level.animalsAndGrass[0];
        h.Press(Centre(cow));
        var copy = level.prefabe_obj!;
        Assert.Equal(cow.Name, copy.Name);
        // Taken up twice in the one press: carried at the size of its shadow, drawn over everything.
        h.Step(6);
        Assert.Equal(0.5f, copy.LocalScale.X, 3);
        Assert.Equal(SortingLayers.Mold, copy.GetComponent<SpriteRenderer>()!.SortingLayer);
        // Far on one axis only: 4.5 below the shadow, right under it.
        var item = level.bar_Items[0].Position;
        // The finger keeps the shadow's x and stops 4.05 below it, so the distance on y alone has
        // to keep the copy from jumping.
        h.DragTo(item - new Vector3(0, 4.05f, 0), 10);
        Assert.True(GameController.stop);
        h.Release();
        // The copy's removal is checked one frame after the release.
        h.Step();

        Assert.True(copy.IsDestroyed);
        Assert.Null(level.prefabe_obj);
        // The thing on the floor is hidden only when its copy goes to the shadow, so after a
        // failed carry it can be taken again.
        Assert.True(cow.ActiveSelf);
        Assert.False(level.bar_Items[0].GetChild(0).ActiveSelf);
        Assert.False(GameController.stop);
    }

    [Fact]
    public void Filling_a_shadow_again_does_not_count()
    {
        var (h, level) = Start();
        SkipToBar(h, level);
        Fill(h, level, 0);
        Assert.True(level.bar_Items[0].GetChild(0).ActiveSelf);
        Assert.False(level.animalsAndGrass[0].ActiveSelf);
        Assert.Equal(1, GameController.Counter);

        // Put the cow back on the floor (nothing in play does) and bring it to its shadow again.
        level.animalsAndGrass[0].SetActive(true);
        Fill(h, level, 0);
        // The shadow was already filled, so the counter stays at 1. Counting it twice would bring
        // the next button before the bar is full.
        Assert.Equal(1, GameController.Counter);
        Assert.False(NextShown(level));
    }
}
