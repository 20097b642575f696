/*
 * Plays the kitchen level on a game harness. Each test starts its own level, sends presses, drags
 * and waits at world positions, then reads the level's fields, the static GameController state and
 * the hint hand. Chores 0 to 3 are the table, the stove, the windows and the laundry, and
 * OpenChore gets to a later one by leaving those before it through their next buttons. Whole moves
 * come from KitchenSteps with fixed settle times, while tests that look inside a motion step or
 * wait for it in small pieces. The private helpers near the end turn hints and sprites into world
 * points and rectangles for the check of the level's fixed points.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Tests.Levels.Kitchen.KitchenSteps;
using K = LittleHelpers.Game.Levels.Kitchen;
using static LittleHelpers.Game.Tests.Harness.LevelSteps;

namespace LittleHelpers.Game.Tests.Levels.Kitchen;

/// <summary>
/// The tests share one xUnit collection, so they do not run in parallel with each other. They need
/// this because GameController.stop and GameController.Counter are static, and two levels played at
/// once would change each other's values.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class KitchenTests
{
    [Fact]
    public void Only_the_first_overview_object_with_its_collider_on_reacts()
    {
        var (h, level) = Start();
        var overview = level.screens[K.Overview];
        // Even with the washer's collider on as well, the table comes first.
        level.Selec_Items[3].SetCollider(true);
        foreach (int i in new[] { 1, 2, 3 })
        {
            h.Tap(Centre(level.Selec_Items[i]));
            Assert.True(overview.ActiveSelf);
            // Only the four chore screens are checked here, because the screens list also holds
            // the overview, which has to stay on.
            Assert.All(level.screens.Take(4), s => Assert.False(s.ActiveSelf));
        }

        h.Tap(Centre(level.Selec_Items[0]));
        Assert.True(level.screens[0].ActiveSelf);
        Assert.False(overview.ActiveSelf);
        // Opening a chore switches off its object's collider, which is why the second tap on the
        // table further down leaves the overview showing.
        Assert.False(level.Selec_Items[0].ColliderOn());
        Assert.False(GameController.stop);

        // Back on the overview the table is done and only the stove is offered.
        Tidy(h, level);
        h.ClickButton("NextButton");
        h.Tap(Centre(level.Selec_Items[0]));
        Assert.True(overview.ActiveSelf);
        Assert.True(level.Selec_Items[1].ColliderOn());
        // Child 1 of an overview object is off once its chore is done, so this checks the look of
        // the finished table as well as its collider.
        Assert.False(level.Selec_Items[0].GetChild(1).ActiveSelf);
    }

    [Fact]
    public void Knob_then_lid_in_turn_each_lid_passes_its_three_points_and_the_basket_comes_after_the_second()
    {
        var (h, level) = Start();
        OpenChore(h, level, 1);
        var fire = h.Manager.fireLoop_Audio;
        Assert.NotNull(fire.Clip);

        // Out of order: the second knob and the lids do nothing yet.
        h.Tap(Centre(level.btns[1]));
        // Child 0 of a lid's parent goes out when the knob of that lid is turned. Finding it still
        // on for lid 1 shows that the early tap on knob 1 was ignored, and the counter at 0 shows
        // that no lid moved on.
        foreach (var lid in level.lids) h.Tap(lid.Position);
        Assert.True(level.lids[1].Parent!.GetChild(0).ActiveSelf);
        Assert.Equal(0, level.counter);

        for (int i = 0; i < 2; i++)
        {
            var lid = level.lids[i];
            h.Tap(Centre(level.btns[i]));
            Assert.False(lid.Parent!.GetChild(0).ActiveSelf);
            Assert.Equal(0f, level.btns[i].EulerAngles.Z, 3);
            Assert.True(lid.ColliderOn());
            // The hand points at the lid to tap (where it points, the lid's collider is).
            Assert.True(lid.GetComponent<Platform.Physics.BoxCollider2D>()!.Bounds.Contains(h.Manager.IndicatorFingertip));
            // The fire loop outlives the first knob and loses its clip only with the second, so
            // the clip must be null exactly when i is 1.
            Assert.Equal(i == 1, fire.Clip == null);
            if (i == 0) Assert.False(level.btns[1].ColliderOn());

            h.Tap(h.Manager.IndicatorFingertip);
            Assert.False(lid.ColliderOn());
            Assert.False(HintShown(h));
            // lid_Pos is taken three entries per lid: 0 to 2 for lid 0, 3 to 5 for lid 1.
            var reached = new List<int>();
            // Steps frame by frame and looks only for the next expected entry, so the points count
            // only when passed in order. For lid 1 with one point reached, k is 3 * 1 + 1 = 4. A
            // frame must come within 0.01 of each point; if one is missed, the loop ends after 100
            // frames with a short list and the comparison below fails.
            for (int f = 0; f < 100 && reached.Count < 3; f++)
            {
                h.Step();
                int k = 3 * i + reached.Count;
                if (Vector2.Distance(new Vector2(lid.LocalPosition.X, lid.LocalPosition.Y), level.lid_Pos[k]) < 0.01f) reached.Add(k);
            }
            Assert.Equal(Enumerable.Range(3 * i, 3), reached);
            // The third point above counts from 0.01 away, so this waits for the exact resting
            // place before the state after the lid is read.
            h.WaitUntil(() => lid.LocalPosition == new Vector3(level.lid_Pos[3 * i + 2], 0), 0.2f, "the lid on its pot");
            if (i == 0)
            {
                // The counter runs on across the lids: it stands at 3 after lid 0, which is also
                // the index of lid 1's first entry in lid_Pos, and is back at 0 after lid 1.
                Assert.Equal(3, level.counter);
                Assert.True(level.btns[1].ColliderOn());
                Assert.Equal(K.SecondKnobHint, HintAt(h));
            }
        }
        Assert.Equal(0, level.counter);
        Assert.Equal(0, GameController.Counter);
        h.Wait(0.6f);
        Assert.Equal(K.BasketArrival, level.bucket.LocalPosition);
        Assert.All(level.vegetables, v => Assert.True(v.ColliderOn()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_twelfth_thing_tidied_completes_the_screen_whether_it_goes_into_the_box_or_the_bag(bool lastIntoBag)
    {
        var (h, level) = Start();
        OpenChore(h, level, 0);
        // The last thing is left out of both carrying loops, so the same eleven others go first in
        // either order of ending: with a bag thing last, all toys and all but one of the bag
        // things are already away.
        var last = lastIntoBag ? level.bag_Items[^1] : level.toys[^1];
        foreach (var toy in level.toys.Where(t => t != last)) Carry(h, toy, level.bucket1.Position);
        foreach (var item in level.bag_Items.Where(t => t != last)) Carry(h, item, level.bag.Position);
        Assert.Equal(11, GameController.Counter);
        Assert.False(level.next_Btn.ActiveSelf);

        Carry(h, last, (lastIntoBag ? level.bag : level.bucket1).Position);
        Assert.True(level.next_Btn.ActiveSelf);
        // The shared counter goes back to 0 on completion instead of staying at 12, so the next
        // chore starts its count afresh.
        Assert.Equal(0, GameController.Counter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Toys_shrink_to_half_before_their_jump_into_the_box_and_bag_things_keep_their_size(bool bagItem)
    {
        var (h, level) = Start();
        OpenChore(h, level, 0);
        var thing = bagItem ? level.bag_Items[0] : level.toys[0];
        var container = bagItem ? level.bag : level.bucket1;
        var jump = bagItem ? K.BagJump : K.ToyJump;

        h.Press(Centre(thing));
        h.Step(8);
        float s = bagItem ? 1f : 0.5f;
        // GameController.stop is true while a thing follows the finger and turns false when the
        // container takes it. Dragging one step at a time ends the loop at the very start of the
        // jump, so the waits below are measured from there; 40 steps is only a limit that keeps a
        // failed catch from looping on.
        for (int i = 0; i < 40 && GameController.stop; i++) h.DragTo(container.Position, 1);
        Assert.False(GameController.stop);
        // The expected scale has a Z of 0, not 1, for toys and bag things alike, and Vector3
        // equality compares all three parts.
        Assert.Equal(new Vector3(s, s, 0), thing.LocalScale);
        h.Wait(0.25f);
        // Halfway through the jump it flies above the straight way and has not changed size.
        Assert.Equal(new Vector3(s, s, 0), thing.LocalScale);
        Assert.True(thing.Position.Y > jump.Y);
        h.Release();
        h.Wait(0.3f);
        // About 0.55 seconds after the catch the two kinds differ: the bag thing is already hidden
        // at the end of its jump, while the toy is still showing. The toy is hidden only by the
        // check after the next 0.3 seconds.
        Assert.Equal(!bagItem, thing.ActiveSelf);
        if (bagItem) Assert.Equal(jump, thing.Position);
        h.Wait(0.3f);
        Assert.False(thing.ActiveSelf);
        Assert.Equal(1, GameController.Counter);
    }

    [Fact]
    public void A_toy_taken_while_the_one_before_still_jumps_into_the_box_keeps_following_the_finger()
    {
        var (h, level) = Start();
        OpenChore(h, level, 0);
        var first = level.toys[3];
        var second = level.toys[4];
        h.Press(Centre(first));
        h.DragTo(level.bucket1.Position, 6);
        h.Release();
        Assert.True(first.ActiveSelf);

        h.Press(Centre(second));
        var to = Centre(second) + new Vector3(0, 1.2f, 0);
        // Fifty steps are enough for the first toy to finish its jump while the second is still
        // held. The checks below prove that the end of that jump neither clears
        // GameController.stop nor takes the second toy off the finger.
        h.DragTo(to, 50);
        Assert.False(first.ActiveSelf);
        Assert.True(GameController.stop);
        Assert.True(Vector3.Distance(to, second.Position) < 0.01f);
        // The second toy must also still be accepted by the box afterwards, which brings the count
        // to 2.
        h.DragTo(level.bucket1.Position, 12);
        h.Release();
        h.Wait(0.9f);
        Assert.False(second.ActiveSelf);
        Assert.Equal(2, GameController.Counter);
    }

    [Fact]
    public void The_tape_let_go_away_from_the_strips_goes_back_turned_by_minus_90_and_can_be_taken_again()
    {
        var (h, level) = Start();
        OpenChore(h, level, 2);
        h.Tap(Centre(level.windows[0]));
        h.Tap(Centre(level.windows[1]));
        // The animation on the pictures' parent is on hold as soon as both windows have been
        // tapped, before the tape has arrived.
        Assert.False(level.sinries[0].Parent!.GetComponent<AnimationController>()!.Enabled);
        h.Wait(0.6f);
        var tape = level.tape!;
        Assert.Equal(K.TapeWorkSpot, tape.Position);
        Assert.True(h.Manager.IsIndicatorDragging);

        h.Press(Centre(tape));
        h.DragTo(new Vector3(-5f, -3f, 0), 10);
        h.Release();
        Assert.Equal(K.TapeWorkSpot, tape.Position);
        // A turn of minus 90 degrees is read back as 270, since the angle is reported in the range
        // from 0 to 360.
        Assert.Equal(270f, tape.EulerAngles.Z, 3);
        Assert.Equal(Vector3.One, tape.LocalScale);
        // isTape tells whether the tape can be taken. It stays true after a failed drop, so the
        // child can try again, and turns false once the tape sits on a strip.
        Assert.True(level.isTape);
        Assert.True(h.Manager.IsIndicatorDragging);

        Carry(h, tape, level.tapes_Col[0].Position, settle: 0.6f);
        Assert.False(level.isTape);
        Assert.Equal(level.tapes_Col[0].Position, tape.Position);
        // tap_Rot holds signed angles, so the angle read back is folded first: 270 becomes minus
        // 90, while 90 stays 90.
        Assert.Equal(level.tap_Rot[0].Z, EulerMath(tape.EulerAngles.Z), 3);
    }

    [Fact]
    public void A_strip_grows_to_exactly_0_22_by_3_16_while_the_tape_is_pulled_and_the_third_sends_the_tape_to_its_box()
    {
        var (h, level) = Start();
        OpenChore(h, level, 2);
        h.Tap(Centre(level.windows[0]));
        h.Tap(Centre(level.windows[1]));
        h.Wait(0.6f);
        for (int k = 0; k < 3; k++)
        {
            var strip = level.tapes_Col[k].GetComponent<SpriteRenderer>()!;
            Carry(h, level.tape!, level.tapes_Col[k].Position, settle: 0.6f);
            // Laying the tape on a strip does not lengthen it yet; the height leaves its starting
            // value only after the tap that pulls the tape.
            Assert.Equal(WindyRoom.StripStart, strip.Size.Y);
            h.Tap(Centre(level.tape!));
            Assert.True(level.isActive);
            h.Wait(0.5f);
            // Half a second into the pull the strip is near half of its full 3.16, about 1.6. The
            // range leaves room for a few frames either way and still catches a strip that jumps
            // straight to its end.
            Assert.InRange(strip.Size.Y, 1.5f, 1.8f);
            h.Wait(0.6f);
            Assert.False(level.isActive);
            Assert.Equal(new Vector2(0.22f, 3.16f), strip.Size);
            h.Wait(0.8f);
            // After strips 0 and 1 the tape is back and can be taken again. After strip 2 isTape
            // stays false, because the tape leaves for its box instead.
            Assert.Equal(k < 2, level.isTape);
        }
        // The pictures are not offered while the tape is on its way; their collider comes on only
        // when it has reached the box.
        Assert.False(level.sinries[0].ColliderOn());
        h.Wait(0.6f);
        Assert.Equal(WindyRoom.TapeBox, level.tape!.Position);
        Assert.True(level.sinries[0].ColliderOn());
        Assert.Equal(K.FirstPictureHint, HintAt(h));
    }

    [Fact]
    public void The_third_cloth_sends_the_basket_down_and_back_empty_before_the_fourth_is_offered()
    {
        var (h, level) = Start();
        OpenChore(h, level, 3);
        for (int i = 0; i < 2; i++) Launder(h, level, i);
        // No settle time here, because the basket starts down by itself after the third cloth and
        // the usual 0.9 seconds would run past the states checked next.
        Carry(h, level.cloths[2], level.bucket2.Position, settle: 0);
        h.WaitUntil(() => GameController.Counter == 3, 1f, "the third cloth in the basket");
        Assert.All(level.bucket2.GetChild(0).Children, s => Assert.True(s.ActiveSelf));
        // The basket's collider is off for the whole trip, so no cloth can be dropped into it
        // while it moves; it is on again at the top together with the fourth cloth's.
        Assert.False(level.bucket2.ColliderOn());
        h.WaitUntil(() => level.bucket2.LocalPosition == K.BasketDown, 0.6f, "the basket down in the washer");
        // The slots are emptied at the bottom of the trip, not on the way, so the basket goes down
        // full and comes up empty.
        Assert.All(level.bucket2.GetChild(0).Children, s => Assert.False(s.ActiveSelf));
        Assert.False(level.cloths[3].ColliderOn());
        h.WaitUntil(() => level.bucket2.LocalPosition == K.BasketUp, 0.6f, "the basket back up");
        Assert.True(level.cloths[3].ColliderOn());
        Assert.True(level.bucket2.ColliderOn());
        Assert.True(h.Manager.IsIndicatorDragging);
    }

    [Fact]
    public void A_cloth_copy_let_go_outside_the_basket_is_removed_and_the_cloth_hangs_there_again()
    {
        var (h, level) = Start();
        OpenChore(h, level, 3);
        var cloth = level.cloths[0];

        h.Press(Centre(cloth));
        // Pressing a cloth hides it and puts a copy with the same sprite under the finger. The
        // reference is kept in a local because the level clears prefabe_obj when the copy is let
        // go.
        var copy = level.prefabe_obj!;
        Assert.False(cloth.ActiveSelf);
        Assert.Same(copy, level.selectedItem);
        Assert.Equal(K.ClothName, copy.Name);
        Assert.Equal(cloth.GetComponent<SpriteRenderer>()!.Sprite, copy.GetComponent<SpriteRenderer>()!.Sprite);
        h.DragTo(new Vector3(5f, 0, 0), 10);
        h.Release();
        h.Step();

        Assert.True(cloth.ActiveSelf);
        Assert.True(copy.IsDestroyed);
        Assert.True(h.Manager.IsIndicatorDragging);
        Assert.Null(level.prefabe_obj);
        Assert.False(GameController.stop);
        // Counts the visible cloths by name, which the copy shares. Six means all hang in their
        // places: a copy left behind would make seven, a cloth still hidden five.
        Assert.Equal(6, h.Engine.Scenes.FindObjectsOfType<SpriteRenderer>().Count(s => s.Owner.Name == K.ClothName && s.Owner.ActiveInHierarchy));
    }

    [Fact]
    public void Steady_frames_allocate_nothing_while_carrying_and_while_a_strip_grows()
    {
        var (h, level) = Start();
        // Past the start caption's routine.
        h.Wait(2.1f);
        OpenChore(h, level, 0);
        var toy = level.toys[0];
        var at = Centre(toy);
        h.Press(at);
        // The first drag runs before the counter is read, so that whatever picking the toy up
        // allocates is not counted against the steady frames.
        h.DragTo(at + new Vector3(0.5f, 0, 0), 10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The target swaps between two points, so the toy really moves in each of the six passes,
        // 120 drag steps in all. The counter covers the whole thread, so an allocation in the
        // harness's own DragTo fails the test as well.
        for (int i = 0; i < 6; i++) h.DragTo(at + new Vector3(i % 2 == 0 ? 0 : 0.5f, 0, 0), 20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        h.Release();

        OpenChore(h, level, 2);
        h.Tap(Centre(level.windows[0]));
        h.Tap(Centre(level.windows[1]));
        h.Wait(0.6f);
        var tape = level.tape!;
        h.Press(Centre(tape));
        // The tape is moved about at the far left, away from the strips, so that no strip takes it
        // while the allocations are measured.
        at = new Vector3(-5f, -3f, 0);
        h.DragTo(at, 10);
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 6; i++) h.DragTo(at + new Vector3(0, i % 2 == 0 ? 0.5f : 0, 0), 20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        h.Release();

        Carry(h, tape, level.tapes_Col[0].Position, settle: 0.6f);
        h.Tap(Centre(tape));
        // Six frames let the pull get going before the counter is read. The 45 measured frames
        // then lie inside the growth, which isActive still being true at the end confirms.
        h.Step(6);
        before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(45);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(level.isActive);
    }

    /// <summary>
    /// What each move of a chore celebrates, in order: "s" a step celebration, "e" the end one, "-" none.
    /// Every tidied thing but the last is a step, the last only the end; each lid is a step, each vegetable
    /// but the tenth a step, the tenth only the end; each pull of the tape a step, the third a second one as
    /// the tape goes, the second picture the end; of the clothes only the third (a step) and the sixth (the end).
    /// </summary>
    [Theory]
    [InlineData(0, "s s s s s s s s s s s e")]
    [InlineData(1, "- s - s s s s s s s s s s e")]
    [InlineData(2, "- - s s ss - e")]
    [InlineData(3, "- - s - - e")]
    public void Each_chore_celebrates_its_steps_and_its_end_as_its_rules_list_them(int chore, string expected)
    {
        var (h, level) = Start();
        OpenChore(h, level, chore);
        var cheers = new Celebrations(h);
        // Nothing may have been celebrated by opening the chore; otherwise the first move would be
        // credited with it.
        Assert.Equal((0, 0), cheers.Take());
        var moves = new List<Action>();
        switch (chore)
        {
            case 0:
                moves.AddRange(level.toys.Select(t => (Action)(() => Carry(h, t, level.bucket1.Position))));
                moves.AddRange(level.bag_Items.Select(t => (Action)(() => Carry(h, t, level.bag.Position))));
                break;
            case 1:
                for (int i = 0; i < 2; i++)
                {
                    var (knob, lid) = (level.btns[i], level.lids[i]);
                    moves.Add(() => h.Tap(Centre(knob)));
                    // The wait of 2.2 seconds covers the lid's way to its pot and, after the
                    // second lid, the basket's arrival, so the first vegetable is carried to a
                    // basket in place.
                    moves.Add(() => { h.Tap(Centre(lid)); h.Wait(2.2f); });
                }
                moves.AddRange(level.vegetables.Select(v => (Action)(() => Carry(h, v, level.bucket.Position))));
                break;
            case 2:
                moves.Add(() => h.Tap(Centre(level.windows[0])));
                moves.Add(() => { h.Tap(Centre(level.windows[1])); h.Wait(0.6f); });
                // The moves run only after the list is complete, and a for loop has a single
                // variable for all its passes. Without the copy into strip each move would see k
                // as 3.
                for (int k = 0; k < 3; k++) { int strip = k; moves.Add(() => { TapeStrip(h, level, strip); h.Wait(0.6f); }); }
                moves.Add(() => h.Tap(Centre(level.sinries[0])));
                moves.Add(() => h.Tap(Centre(level.sinries[1])));
                break;
            case 3:
                for (int i = 0; i < 6; i++) { int cloth = i; moves.Add(() => Launder(h, level, cloth)); }
                break;
        }

        var got = new List<string>();
        foreach (var move in moves)
        {
            move();
            var (step, end) = cheers.Take();
            // Take is called after each move, so each entry holds that move's cheers alone: two
            // steps give "ss", one end gives "e", and nothing gives "-".
            got.Add(step + end == 0 ? "-" : new string('s', step) + new string('e', end));
        }
        Assert.Equal(expected, string.Join(' ', got));
        Assert.True(level.next_Btn.ActiveSelf);
    }

    [Fact]
    public void The_loop_channels_follow_the_chores_and_the_first_knob_stops_the_background_loop()
    {
        var (h, level) = Start();
        // Background channel / fire channel: the index of the clip each plays, "-" for silence.
        string Loops()
        {
            // A clip counts only while it is playing, so a channel that keeps its clip but has
            // stopped reads as silence. The name is cut after its "other_" prefix, so "other_7" is
            // read as "7".
            static string Of(Platform.Audio.AudioSource s) => s.Clip != null && s.IsPlaying ? s.Clip.Name["other_".Length..] : "-";
            return Of(h.Manager.loop_Audio) + "/" + Of(h.Manager.fireLoop_Audio);
        }
        // Each row gives a move and the channels expected once it is done. The rows are played on
        // one level and each starts from the state the row before left, so a row cannot be moved
        // or dropped without changing those after it.
        var script = new (string Move, Action Act, string Loops)[]
        {
            ("start", () => { }, "-/-"),
            ("open the tidy-up", () => h.Tap(Centre(level.Selec_Items[0])), "7/-"),
            ("tidy up", () => Tidy(h, level), "7/-"),
            ("next", () => h.ClickButton("NextButton"), "-/-"),
            ("open the stove", () => h.Tap(Centre(level.Selec_Items[1])), "7/5"),
            ("the first knob", () => h.Tap(Centre(level.btns[0])), "-/5"),
            ("the first lid", () => { h.Tap(Centre(level.lids[0])); h.Wait(1.6f); }, "-/5"),
            ("the second knob", () => h.Tap(Centre(level.btns[1])), "-/-"),
            ("the second lid and the vegetables", () =>
            {
                h.Tap(Centre(level.lids[1]));
                h.Wait(2.2f);
                foreach (var v in level.vegetables) Carry(h, v, level.bucket.Position);
            }, "-/-"),
            ("next", () => h.ClickButton("NextButton"), "-/-"),
            ("open the windows", () => h.Tap(Centre(level.Selec_Items[2])), "7/-"),
            ("the first window", () => h.Tap(Centre(level.windows[0])), "-/-"),
            ("the rest of the windows", () => { h.Tap(Centre(level.windows[1])); h.Wait(0.6f); }, "-/-"),
            ("next", () =>
            {
                // This row finishes the tape and the pictures before it presses next, since the
                // row before ends with the tape only just arrived.
                for (int k = 0; k < 3; k++) TapeStrip(h, level, k);
                h.Wait(0.6f);
                h.Tap(Centre(level.sinries[0]));
                h.Tap(Centre(level.sinries[1]));
                h.ClickButton("NextButton");
            }, "-/-"),
            ("open the laundry", () => h.Tap(Centre(level.Selec_Items[3])), "7/-"),
            ("do the laundry", () => { for (int i = 0; i < 6; i++) Launder(h, level, i); }, "7/-"),
            ("the last next", () => h.ClickButton("NextButton"), "-/-"),
        };
        foreach (var (move, act, loops) in script)
        {
            act();
            // The message names the move, which a plain comparison of the two strings would not
            // show for a table played in one test.
            Assert.True(loops == Loops(), $"after {move}: {Loops()}, not {loops}");
        }
    }

    [Fact]
    public void The_pictures_straighten_only_in_order_and_only_once_the_tape_has_gone()
    {
        var (h, level) = Start();
        OpenChore(h, level, 2);
        var (first, second) = (level.sinries[0], level.sinries[1]);
        var tilts = (first.EulerAngles.Z, second.EulerAngles.Z);
        Assert.NotEqual((0f, 0f), tilts);
        // The second picture is tapped before the first, so if it did not wait for its turn its
        // tilt would change here.
        void TapBoth() { h.Tap(Centre(second)); h.Tap(Centre(first)); }

        // Before the windows, with the tape on its way in, and with the third strip done but the tape not yet gone.
        TapBoth();
        h.Tap(Centre(level.windows[0]));
        h.Tap(Centre(level.windows[1]));
        TapBoth();
        h.Wait(0.6f);
        for (int k = 0; k < 3; k++) TapeStrip(h, level, k);
        // Proves that the taps below fall in the gap between the last strip and the tape reaching
        // its box; were the tape already there, they would straighten the first picture.
        Assert.NotEqual(WindyRoom.TapeBox, level.tape!.Position);
        TapBoth();
        Assert.Equal(tilts, (first.EulerAngles.Z, second.EulerAngles.Z));

        // Gone: the second still waits for the first.
        h.Wait(0.6f);
        h.Tap(Centre(second));
        Assert.Equal(tilts, (first.EulerAngles.Z, second.EulerAngles.Z));
        h.Tap(Centre(first));
        Assert.Equal((0f, tilts.Item2), (first.EulerAngles.Z, second.EulerAngles.Z));
        Assert.False(level.next_Btn.ActiveSelf);
        h.Tap(Centre(second));
        Assert.Equal(0f, second.EulerAngles.Z);
        Assert.True(level.next_Btn.ActiveSelf);
    }

    [Fact]
    public void On_a_screen_moved_off_the_origin_the_jumps_end_at_their_places_in_its_frame_and_the_tape_comes_home()
    {
        var (h, level) = Start();
        var shift = new Vector3(0.6f, -0.4f, 0);
        OpenChore(h, level, 0);
        // The screen moves with all its children, so a jump aimed at a fixed world point would now
        // end 0.6 to the left and 0.4 above its place on the screen. That is why the end of the
        // jump is compared as a LocalPosition.
        level.screens[0].Position += shift;
        foreach (var (thing, box, jump) in new[] { (level.toys[0], level.bucket1, K.ToyJump), (level.bag_Items[0], level.bag, K.BagJump) })
        {
            h.Press(Centre(thing));
            for (int i = 0; i < 40 && GameController.stop; i++) h.DragTo(box.Position, 1);
            h.Release();
            h.WaitUntil(() => Vector3.Distance(thing.LocalPosition, jump) < 0.001f, 0.6f, thing.Name + " at the end of its jump");
            if (box == level.bucket1)
            {
                // The box holds a slot for each toy under the toy's own name. The slot that lights
                // up must lie where the toy ended, or the toy would seem to hop as one replaces
                // the other.
                var slot = box.GetChild(0).Children.First(c => c.Name == thing.Name);
                h.WaitUntil(() => slot.ActiveSelf, 0.4f, "the toy in its slot");
                Assert.True(Vector3.Distance(slot.Position, thing.Position) < 0.001f);
            }
        }

        OpenChore(h, level, 2);
        level.screens[2].Position += shift;
        h.Tap(Centre(level.windows[0]));
        h.Tap(Centre(level.windows[1]));
        h.Wait(0.6f);
        var tape = level.tape!;
        // The home place is read from the tape itself, in the world, because the constant for the
        // work spot does not include the shift.
        var home = tape.Position;
        Carry(h, tape, level.tapes_Col[0].Position, settle: 0.6f);
        Assert.True(Vector3.Distance(level.tapes_Col[0].Position, tape.Position) < 0.001f);
        h.Tap(Centre(tape));
        h.WaitUntil(() => Vector3.Distance(home, tape.Position) < 0.001f, 2f, "the tape back where it was picked up");
    }

    /// <summary>Where the hint hand's fingertip is when it stands at a point turned 180 degrees (pointing up).</summary>
    private static Vector3 TipUp(GameHarness h, Vector3 hint) => hint - h.Manager.indicatorTip;

    /// <summary>
    /// Bounds are three-dimensional, so Z is set to 0 and only the place on the picture decides.
    /// </summary>
    private static bool Inside(SceneObject o, Vector3 p) => o.GetComponent<BoxCollider2D>()!.Bounds.Contains(p with { Z = 0 });

    /// <summary>The drawn rectangle of an unturned sprite in the world.</summary>
    private static (Vector2 Min, Vector2 Max) Drawn(SceneObject o)
    {
        var s = o.GetComponent<SpriteRenderer>()!;
        var size = s.Size * new Vector2(o.LossyScale.X, o.LossyScale.Y);
        // The pivot is a fraction of the size, measured from the lower left corner. A 2 by 1
        // sprite at (3, 1) with its pivot at (0.5, 0.5) reaches from (2, 0.5) to (4, 1.5).
        var min = new Vector2(o.Position.X, o.Position.Y) - s.Pivot * size;
        return (min, min + size);
    }

    private static bool InDrawn(SceneObject o, Vector3 p)
    {
        var (min, max) = Drawn(o);
        return p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y;
    }

    /// <summary>
    /// Folds an angle from 0 to 360 into a signed one: 270 gives minus 90, and 180 itself stays
    /// 180.
    /// </summary>
    private static float EulerMath(float z) => z > 180 ? z - 360 : z;

    [Fact]
    public void Every_fixed_point_of_the_rules_lands_on_its_art()
    {
        var (h, level) = Start();
        // The hints point up at the thing the child must tap; a press where the fingertip is takes it.
        var taps = new (Vector3 Hint, SceneObject Target)[]
        {
            (K.TidyHint, level.Selec_Items[0]), (K.StoveHint, level.Selec_Items[1]), (K.WindowHint, level.Selec_Items[2]),
            (K.LaundryHint, level.Selec_Items[3]), (K.KnobHint, level.btns[0]), (K.SecondKnobHint, level.btns[1]),
            (K.FirstWindowHint, level.windows[0]), (K.SecondWindowHint, level.windows[1]),
            (K.FirstPictureHint, level.sinries[0]), (K.SecondPictureHint, level.sinries[1]),
        };
        // Only places are compared from here on and no chore is played, so all screens can be on
        // together.
        foreach (var s in level.screens) s.SetActive(true);
        foreach (var (hint, target) in taps) Assert.True(Inside(target, TipUp(h, hint)), $"{target.Name}: {TipUp(h, hint)}");

        // The jumps end over the mouths of their containers; the tape's two places are on the sideboard.
        Assert.True(InDrawn(level.bucket1, K.ToyJump));
        Assert.True(InDrawn(level.bag, K.BagJump));
        // The basket is put where it stands after the second lid, since the vegetables' jump is
        // aimed at it there and not at its starting place.
        level.bucket.LocalPosition = K.BasketArrival;
        Assert.True(InDrawn(level.bucket, K.VegetableJump));
        var box = level.screens[2].Children.First(c => c.Name == "TapeBox");
        // The tape's resting point is tested 0.3 lower, so it is the spot just below it that has
        // to lie on the drawn box.
        Assert.True(InDrawn(box, K.TapeAway with { Y = K.TapeAway.Y - 0.3f }));
        Assert.Equal(K.TapeAway, level.tape!.Position);

        // The laundry basket: its rim shows above the washer's front, and down it is hidden behind it.
        var front = level.screens[3].Children.First(c => c.Name == "WasherFront");
        float frontTop = Drawn(front).Max.Y;
        // The basket must stand out by more than one unit when up, enough to be seen and reached,
        // and its top must be below the front's edge when down.
        Assert.True(Drawn(level.bucket2).Max.Y > frontTop + 1f);
        level.bucket2.LocalPosition = K.BasketDown;
        Assert.True(Drawn(level.bucket2).Max.Y < frontTop);

        // The finger that opens the tidy-up still presses the table: nothing of the screen lies under it,
        // and nothing lies on its container already.
        var table = level.Selec_Items[0].GetComponent<BoxCollider2D>()!.Bounds;
        foreach (var thing in level.toys.Concat(level.bag_Items))
        {
            var b = thing.GetComponent<BoxCollider2D>()!.Bounds;
            // A thing under the table's collider could be picked up by the very press that opened
            // the chore, and one that already touches a container could be taken without being
            // carried there.
            Assert.False(b.Intersects(table), thing.Name);
            Assert.False(b.Intersects(level.bucket1.GetComponent<BoxCollider2D>()!.Bounds), thing.Name);
            Assert.False(b.Intersects(level.bag.GetComponent<BoxCollider2D>()!.Bounds), thing.Name);
        }
    }
}
