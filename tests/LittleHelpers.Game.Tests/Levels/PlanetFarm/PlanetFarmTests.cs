/*
 * Plays the plant farm level through simulated presses, drags and button clicks, advancing the
 * game by frames, and checks what a child would see along with the flags behind it. The tests
 * start a fresh harness with Start and then go on to the screen they need: WaitForFruit for the
 * picking, SkipTo for the shears (1), the wood laying (2) or the digging bed (3). Much of the
 * checked state is static (GameController.stop, Counter and target_Id, Drag.isActive,
 * teraynaam4.chek), so it outlives a level object and has to be put back by the level's own start.
 * The helpers at the end read the bed's pixels and measure allocation.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using static LittleHelpers.Game.Tests.Levels.PlanetFarm.PlanetFarmSteps;
using Farm = LittleHelpers.Game.Levels.PlanetFarm;
using static LittleHelpers.Game.Tests.Harness.LevelSteps;

namespace LittleHelpers.Game.Tests.Levels.PlanetFarm;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with one another, which the static game
/// state requires: two levels running at once would share one carry lock and one counter.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PlanetFarmTests
{
    /// <summary>
    /// A collider that is on is what makes a fruit pickable here. The object must have a
    /// BoxCollider2D, or this throws instead of returning false.
    /// </summary>
    private static bool ColliderOn(Platform.Scene.SceneObject o) => o.GetComponent<BoxCollider2D>()!.Enabled;

    [Fact]
    public void The_trees_make_every_fruit_pickable_and_bring_the_crate_in_behind_the_fader()
    {
        var (h, level) = Start();
        Assert.True(GameController.isRate_US);
        Assert.All(level.fruits, f => Assert.False(ColliderOn(f)));
        // The fader is the signal to wait for because the trees switch the fruit on in the same
        // call that shows it, so the colliders can be checked at once, with no further frame.
        h.WaitUntil(() => level.screen_Fader.ActiveSelf, 4f, "the trees' call to bring the crate");
        Assert.All(level.fruits, f => Assert.True(ColliderOn(f) && f.GetComponent<AnimationController>()!.Enabled));

        // Time is taken from the frame counter, not the wall clock, so the result does not depend
        // on the speed of the machine. The fader is expected to last half a second, give or take
        // 0.05.
        long from = h.Engine.Time.FrameCount;
        h.WaitUntil(() => !level.screen_Fader.ActiveSelf, 1f, "the fader to go");
        Assert.InRange((h.Engine.Time.FrameCount - from) * GameHarness.Frame, 0.45f, 0.55f);
        Assert.Equal(Farm.BucketHome, level.bucket.LocalPosition);
        Assert.All(h.Engine.Scenes.FindObjectsOfType<Trees>(), t => Assert.False(t.Owner.GetComponent<AnimationController>()!.Enabled));
        // The first fruit is offered: the hand shows its way to the crate.
        h.Step();
        // The hint is read one frame after the fader has gone, since the hand is only offered in a
        // later update.
        var (start, _) = h.DragHint(level.fruits[0]);
        Assert.Equal(Centre(level.fruits[0]), start);
    }

    [Fact]
    public void A_fruit_let_go_away_from_the_crate_falls_and_hangs_on_its_branch_again_a_second_later_untouchable_meanwhile()
    {
        var (h, level) = Start();
        WaitForFruit(h, level);
        var fruit = level.fruits[3];
        var branch = fruit.Position;
        // The drag ends in a release far from the crate. The carry lock is free at once, but the
        // fruit's collider stays off until it hangs again.
        h.DragAlong([branch, new Vector3(5.5f, -3.5f, 0)], 10);
        Assert.False(GameController.stop);
        Assert.False(ColliderOn(fruit));

        h.Wait(0.4f);
        Assert.True(fruit.Position.Y < -3.7f, "the fruit falls");
        // A tap right on the falling fruit must neither select it nor take the lock, otherwise it
        // could be caught halfway and lose its way back to the branch.
        h.Tap(fruit.Position);
        Assert.Null(level.selectedItem);
        Assert.False(GameController.stop);

        // The 0.4 seconds already waited and these 0.7 at most put the return at about one second
        // after the release.
        h.WaitUntil(() => ColliderOn(fruit), 0.7f, "the fruit to be back");
        Assert.Equal(branch, fruit.Position);
        Assert.Equal(BodyConstraints.FreezeAll, fruit.GetComponent<Rigidbody2D>()!.Constraints);
        // Half a second more shows that the frozen body really holds the fruit; one still under
        // gravity would have left the branch by now.
        h.Wait(0.5f);
        Assert.Equal(branch, fruit.Position);
        // The same fruit can be picked after its fall, and the counter reads 1, so the failed drop
        // was not counted.
        Pick(h, level, 3);
        Assert.False(fruit.ActiveSelf);
        Assert.Equal(1, GameController.Counter);
    }

    [Fact]
    public void The_eleventh_fruit_goes_in_only_once_the_crate_has_been_emptied_at_the_bottom_of_its_dip()
    {
        var (h, level) = Start();
        WaitForFruit(h, level);
        // Pick waits 0.55 seconds after its drop, so when the loop ends the crate is already on
        // its way down with all its places filled.
        for (int i = 0; i < Farm.CrateSize; i++) Pick(h, level, i);
        var slots = level.bucket.GetChild(0);
        Assert.Equal(Farm.CrateSize, GameController.Counter);
        Assert.True(level.bucket.LocalPosition.Y < Farm.BucketHome.Y, "the crate dips");

        // Over the full crate the fruit stays in the hand.
        var eleventh = level.fruits[Farm.CrateSize];
        // The pointer is over the crate, yet the fruit stays selected and the lock held, because
        // no place is free for it.
        h.Press(Centre(eleventh));
        h.DragTo(level.bucket.Position + new Vector3(0, 0.3f, 0), 6);
        Assert.True(GameController.stop);
        Assert.Same(eleventh, level.selectedItem);
        Assert.All(slots.Children, s => Assert.True(s.ActiveSelf));

        // At the bottom the places are emptied; the fruit held over the crate goes into the first.
        h.WaitUntil(() => !slots.GetChild(0).ActiveSelf, 0.5f, "the crate to be emptied");
        Assert.Equal(Farm.BucketLow, level.bucket.LocalPosition);
        // Drops are tested when the pointer moves, not while it rests, so the fruit needs this
        // small shift of 0.1 to go in after the places have been emptied.
        h.DragTo(level.bucket.Position + new Vector3(0.1f, 0.3f, 0), 2);
        Assert.False(GameController.stop);
        h.Release();
        h.Wait(0.55f);
        Assert.False(eleventh.ActiveSelf);
        Assert.True(slots.GetChild(0).ActiveSelf);
        // The place takes over the sprite of the fruit that landed in it, so a refilled crate
        // shows the new fruit and not the one emptied out.
        Assert.Equal(eleventh.GetComponent<SpriteRenderer>()!.Sprite, slots.GetChild(0).GetComponent<SpriteRenderer>()!.Sprite);
        // Emptying the crate does not reset the count: ten fruit before the dip and one after it
        // make eleven.
        Assert.Equal(Farm.CrateSize + 1, GameController.Counter);
        h.Wait(0.5f);
        Assert.Equal(Farm.BucketHome, level.bucket.LocalPosition);
    }

    [Fact]
    public void A_fruit_that_lands_while_the_next_is_carried_leaves_that_one_in_the_hand()
    {
        var (h, level) = Start();
        WaitForFruit(h, level);
        h.DragAlong([Centre(level.fruits[0]), level.bucket.Position + new Vector3(0, 0.3f, 0)], 10);
        // Taken while the first is still jumping in: its landing must not drop this one.
        var next = level.fruits[1];
        h.Press(Centre(next));
        // Forty frames are long enough for the first fruit's jump to end during this drag; the
        // next check proves that it did, so the landing really happens while the second fruit is
        // held.
        h.DragTo(new Vector3(-1f, 2f, 0), 40);
        Assert.False(level.fruits[0].ActiveSelf);
        Assert.True(GameController.stop);
        Assert.True(Vector3.Distance(new Vector3(-1f, 2f, 0), next.Position) < 1e-4f);
        // Following the pointer once more after the landing shows that the fruit is still carried
        // and was not merely left at the right spot.
        h.DragTo(new Vector3(-2f, 2f, 0), 5);
        Assert.True(Vector3.Distance(new Vector3(-2f, 2f, 0), next.Position) < 1e-4f);
        h.Release();
    }

    [Fact]
    public void Each_screen_change_shows_the_fader_for_exactly_two_seconds()
    {
        var (h, level) = Start();
        // The opening shows a fader of its own for half a second. Letting it pass first keeps it
        // out of the two seconds measured below.
        h.Wait(3.2f);
        for (int step = 0; step < 4; step++)
        {
            // Called directly, without playing the screens, so the four calls take screen_Id from
            // 0 to 4 whatever is left undone on them.
            level.NEXTSCREEN();
            Assert.True(level.screen_Fader.ActiveSelf);
            long from = h.Engine.Time.FrameCount;
            h.WaitUntil(() => !level.screen_Fader.ActiveSelf, 3f, "the fader to go after step " + step);
            Assert.Equal(Farm.FaderSeconds, (h.Engine.Time.FrameCount - from) * GameHarness.Frame, 0.02f);
        }
        Assert.Equal(4, level.screen_Id);
        Assert.False(level.tool.ActiveSelf);
    }

    [Fact]
    public void A_replay_after_leaving_the_wood_laying_half_done_still_finishes_it()
    {
        var (h, level) = Start();
        SkipTo(h, level, 2);
        PlaceNext(h);
        PlaceNext(h);
        Assert.Equal(2, GameController.target_Id);

        h.ClickButton("SettingButton");
        h.ClickButton("Replay");
        h.WaitForScene(0, 1f);
        h.WaitForScene(PlanetFarmScene.BuildIndex);
        // The replay goes through scene 0 and builds the level anew, so the old reference points
        // at a level that is gone and has to be looked up again.
        level = h.FindObject<Farm>()!;
        Assert.True(GameController.isRate_US);
        Assert.Equal(0, GameController.target_Id);

        SkipTo(h, level, 2);
        // Six pieces must be placed, not four: the two laid before the replay do not count, as
        // target_Id started from 0 again.
        Assert.Equal(6, PlaceAll(h, level));
        Assert.True(NextShown(level));
        Assert.Equal((0, 0), (GameController.target_Id, GameController.Counter));
    }

    [Fact]
    public void The_hand_follows_the_pointer_only_inside_its_box_and_is_held_on_its_edge()
    {
        var (h, level) = Start();
        SkipTo(h, level, 3);
        var hand = level.hand!;
        // The hand is taken at handGrab from its own position, but once the pointer moves its
        // position becomes the pointer's point itself; the offset is not kept. That is why the
        // checks compare it with the pointer directly.
        h.Press(hand.Position + level.handGrab);
        h.DragTo(new Vector3(7f, 4f, 0), 20);
        Assert.Equal(new Vector3(Drag.MaxX, Drag.MaxY, 0), hand.Position);
        h.DragTo(new Vector3(-7f, -4.5f, 0), 20);
        Assert.Equal(new Vector3(Drag.MinX, Drag.MinY, 0), hand.Position);
        h.DragTo(new Vector3(0.5f, -0.5f, 0), 10);
        Assert.Equal(new Vector3(0.5f, -0.5f, 0), hand.Position);
        h.Release();

        // A hand put outside its box stays where it is.
        hand.Position = new Vector3(-5f, 0, 0);
        // Only a hand that is inside the box is moved. From x = -5 even a pointer well within the
        // box does not bring it back.
        h.DragAlong([hand.Position + level.handGrab, new Vector3(0, 0, 0)], 10);
        Assert.Equal(new Vector3(-5f, 0, 0), hand.Position);
    }

    [Fact]
    public void The_first_press_lifts_the_hand_off_its_holder_and_stops_the_holder_a_later_press_only_its_own_animation()
    {
        var (h, level) = Start();
        SkipTo(h, level, 3);
        var hand = level.hand!;
        var holder = hand.Parent!;
        // Drag.isActive is what tells the first press from later ones: it is true on arrival and
        // the first press clears it.
        Assert.True(Drag.isActive);
        Assert.True(holder.GetComponent<AnimationController>()!.Enabled);
        var at = hand.Position;

        // A tap has no move in it, so the hand keeps its world position although it loses its
        // parent.
        h.Tap(at + level.handGrab);
        Assert.Null(hand.Parent);
        Assert.Equal(at, hand.Position);
        Assert.False(holder.GetComponent<AnimationController>()!.Enabled);
        Assert.False(Drag.isActive);

        // Both animations are switched on again by hand, so that the next press shows which of
        // them it stops.
        holder.GetComponent<AnimationController>()!.Enabled = true;
        var own = hand.GetComponent<AnimationController>()!;
        own.Enabled = true;
        h.Press(at + level.handGrab);
        Assert.False(own.Enabled);
        Assert.True(holder.GetComponent<AnimationController>()!.Enabled);
        own.Enabled = true;
        h.Release();
        Assert.False(own.Enabled);
    }

    [Fact]
    public void With_threshold_0_the_transparent_bed_is_done_at_the_first_report_with_half_of_it_dug()
    {
        var (h, level) = Start();
        SkipTo(h, level, 3);
        var listener = level.digCanvas!.Owner.GetComponent<teraynaam4>()!;
        listener.value = 0;
        Assert.All(PixelsAlpha(level), a => Assert.Equal(0, a));
        var reports = new List<(float Per, bool Done, float Dug)>();
        // Each report is kept with the button's state and the dug share at that moment, so the
        // first one that finished the bed can be compared with those before it.
        level.digCanvas.OnPrecentageAlphaChange += p => reports.Add((p, NextShown(level), Dug(level)));

        // One row is rubbed per pass, going down from 0.2 by 0.45 (0.2, -0.25, -0.7, -1.15), and
        // the loop ends as soon as the button shows.
        for (int i = 0; i < 4 && !NextShown(level); i++) Rub(h, level.hand!, [0.2f - 0.45f * i]);
        Assert.True(NextShown(level));
        int first = reports.FindIndex(r => r.Done);
        Assert.True(reports[first].Per <= 0 && reports[first].Dug >= 0.5f);
        // The reported value falls as the bed is dug: above 0 with less than half dug, 0 or below
        // from half on.
        Assert.All(reports.Take(first), r => Assert.True(r.Per > 0 && r.Dug < 0.5f));
    }

    [Fact]
    public void The_arrow_at_the_end_of_the_digging_points_at_the_next_button_from_its_left_without_touching_it()
    {
        var (h, level) = Start();
        SkipTo(h, level, 3);
        // Reporting the finishing value directly ends the digging without any rubbing.
        level.digCanvas!.Owner.GetComponent<teraynaam4>()!.koibnaam(PlanetFarmScene.DigDone);
        var arrow = h.Manager.arrowIndicator;
        Assert.True(arrow.ActiveInHierarchy && NextShown(level));

        // Unturned it points right: on the button's line, its tip swayed fully right still short of the button.
        var (min, max) = level.next_Btn.GetComponent<Platform.UI.RectTransform>()!.WorldRect;
        Assert.Equal(Vector3.Zero, arrow.EulerAngles);
        Assert.InRange(arrow.Position.Y, min.Y + 0.2f, max.Y - 0.2f);
        var anim = arrow.GetComponent<AnimationController>()!;
        // The furthest the arrow's tip gets: its centre, plus half its width, plus the full sway
        // of its animation. The gap left to the button must be between 0 and 0.3.
        float reach = arrow.Position.X + arrow.GetComponent<SpriteRenderer>()!.Size.X / 2 + anim.States[anim.DefaultState!].Amplitude;
        Assert.InRange(min.X - reach, 0f, 0.3f);
    }

    [Fact]
    public void A_report_after_the_digging_is_done_changes_nothing()
    {
        var (h, level) = Start();
        SkipTo(h, level, 3);
        var listener = level.digCanvas!.Owner.GetComponent<teraynaam4>()!;
        var quad = level.digCanvas.Owner.GetComponent<CanvasQuad>()!;
        var drawn = quad.Material;

        listener.koibnaam(PlanetFarmScene.DigDone);
        Assert.True(NextShown(level));
        Assert.Same(listener.hand_Bubble, quad.Material);
        Assert.NotSame(drawn, quad.Material);
        Assert.False(level.hand!.ActiveSelf);
        Assert.True(h.Manager.arrowIndicator.ActiveSelf);

        // Put back by hand, the next button, the material and the arrow are not shown or changed again.
        level.next_Btn.SetActive(false);
        quad.Material = drawn;
        h.Manager.ArrowIndecator(Vector3.Zero, Vector3.Zero, false);
        int bursts = h.Manager.paricleSystem.Sum(p => p.PlayCount);
        // Reports fall as digging goes on, so -100 stands for a bed dug further still. The end
        // effects were undone above, so a second run of them would show, in the burst count too.
        listener.koibnaam(-100);
        Assert.False(NextShown(level));
        Assert.Same(drawn, quad.Material);
        Assert.False(h.Manager.arrowIndicator.ActiveSelf);
        Assert.Equal(bursts, h.Manager.paricleSystem.Sum(p => p.PlayCount));
        Assert.False(teraynaam4.chek);
    }

    [Fact]
    public void Steady_frames_allocate_nothing_while_waiting_carrying_a_fruit_or_the_shears_or_waiting_by_the_bed()
    {
        var (h, level) = Start();
        WaitForFruit(h, level);
        // Thirty frames first let one-time work, such as compiling methods on their first call,
        // happen before the measuring starts.
        h.Step(30);
        AssertNoAllocation(h, () => h.Step(120));

        h.Press(Centre(level.fruits[0]));
        h.DragTo(new Vector3(1f, 3.5f, 0), 30);
        // Six legs of 20 frames, to and fro over half a unit, keep the carry code working in all
        // 120 measured frames without reaching the crate.
        AssertNoAllocation(h, () => { for (int i = 0; i < 6; i++) h.DragTo(new Vector3(i % 2 == 0 ? 1.5f : 1f, 3.5f, 0), 20); });
        h.Release();
        // The fruit let go here needs about a second to fall and hang again; that must not run on
        // into the next measurement.
        h.Wait(1.1f);

        SkipTo(h, level, 1);
        h.Press(Centre(level.cutter));
        h.DragTo(new Vector3(4f, -3f, 0), 30);
        AssertNoAllocation(h, () => { for (int i = 0; i < 6; i++) h.DragTo(new Vector3(i % 2 == 0 ? 4.5f : 4f, -3f, 0), 20); });
        h.Release();

        SkipTo(h, level, 3);
        h.Step(30);
        AssertNoAllocation(h, () => h.Step(120));
    }

    private static void AssertNoAllocation(GameHarness h, Action frames)
    {
        // Counts this thread's allocations only. The caller has already created the delegate and
        // its closure, and the second reading is taken before the assertion itself runs, so
        // neither adds to the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        frames();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static IEnumerable<byte> PixelsAlpha(Farm level)
    {
        var px = level.digCanvas!.pixels;
        // Pixels are four bytes with alpha last, so the index starts at 3 and moves by whole
        // pixels: 3, 391, 779 and so on. Every 97th pixel is enough of a sample.
        for (int i = 3; i < px.Length; i += 4 * 97) yield return px[i];
    }

    /// <summary>The share of the bed's pixels that are dug (non-zero alpha).</summary>
    private static float Dug(Farm level)
    {
        var px = level.digCanvas!.pixels;
        int dug = 0;
        // Reads the alpha of every pixel, unlike the sample above. With 400 bytes there are 100
        // pixels, so 50 non-zero alphas give 0.5.
        for (int i = 3; i < px.Length; i += 4) if (px[i] != 0) dug++;
        return dug / (px.Length / 4f);
    }
}
