/*
 * Checks the hints of the building level by doing what they show. Each test starts the level and
 * jumps with SkipTo to one screen: 2 holds the hydrant and the fires, 3 the doors and the rescue
 * box, 4 the ladder and the people. The harness gives the start and end of the hand's drag, and
 * the tests compare these with the level's objects or drag along them. Order matters within a
 * screen: the water is opened before the fires are fought, the doors before things are packed.
 * Further tests cover the hose, the smoke, the layout and the praise.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Physics;
using static LittleHelpers.Game.Tests.Levels.BuildingSteps;
using static LittleHelpers.Game.Tests.Harness.LevelSteps;

namespace LittleHelpers.Game.Tests.Levels;

/// <summary>Where the child must drag, the hand shows the drag from a point the thing's collider covers; a thing let go gets its hint back.</summary>
[Collection(GameCollection.Name)]
public sealed class BuildingHintTests
{
    [Fact]
    public void The_ladder_hint_is_a_drag_from_the_ladder_to_the_person_and_a_drag_started_where_it_points_rescues()
    {
        var (h, level) = Start();
        SkipTo(h, level, 4);
        // The second round shows that the hint moves on to the next person after a rescue, not
        // just that the first one is right.
        for (int i = 0; i < 2; i++)
        {
            var (_, to) = h.DragHint(startsOn: level.stair);
            Assert.Equal(level.charaters[i].Position, to);
            // The hand itself glides there: its fingertip reaches the person within one cycle.
            h.Wait(GameManager.DragCycle * 0.85f);
            // The glide has to be finished at 85 percent of the cycle; a longer rest at its end or
            // a slower glide would break this check.
            Assert.True(Vector3.Distance(to, h.Manager.IndicatorFingertip) < 0.01f);

            h.FollowDragHint(startsOn: level.stair);
            h.Wait(1.6f);
            // The person can be tapped only once the ladder stands below, so the collider shows
            // that the copied drag was accepted.
            Assert.True(ColliderOn(level.charaters[i]));
            h.Tap(Centre(level.charaters[i]));
            // Lets the rescue run its course before the next round reads the hint for the
            // following person.
            h.Wait(4.2f);
        }
    }

    [Fact]
    public void A_finger_on_the_ladder_s_foot_takes_it()
    {
        var (h, level) = Start();
        SkipTo(h, level, 4);
        // The point is off the ladder's own position, to the left and above, so it is the reach of
        // the collider that is tested.
        h.Press(level.stair.Position + new Vector3(-0.2f, 0.35f, 0));
        Assert.Same(level.stair, level.selectedItem);
        h.Release();
    }

    [Fact]
    public void A_ladder_taken_again_and_let_go_elsewhere_shows_its_drag_hint_again()
    {
        var (h, level) = Start();
        SkipTo(h, level, 4);
        Rescue(h, level, 0);
        Assert.True(h.Manager.IsIndicatorDragging);

        // Taken up from under the first window, let go in the street: back under the window, hint back.
        h.DragAlong([Centre(level.stair), new Vector3(-4f, -1.5f, 0)]);
        // Letting go in the wrong place must not leave the static stop flag raised.
        Assert.False(GameController.stop);
        // Person 0 is already rescued, so the drag that returns has to lead to person 1.
        Assert.Equal(level.charaters[1].Position, h.DragHint(startsOn: level.stair).To);
    }

    [Fact]
    public void A_child_copying_the_hand_fills_the_rescue_box_and_a_thing_let_go_elsewhere_gets_the_hand_back()
    {
        var (h, level) = Start();
        SkipTo(h, level, 3, settle: 0.1f);
        OpenDoors(h, level);

        // Taken and let go in the street: back where it was, and the hand drags the first thing again.
        h.DragAlong([Centre(level.rescue_Items[4]), new Vector3(0, -3f, 0)]);
        // Slot i of the box belongs to thing i. The slot's depth is dropped because the hint's end
        // lies at zero depth, and the hint must also start on that same thing.
        bool ToSlot(int i) => Vector3.Distance(level.rescue_Box.GetChild(i).Position with { Z = 0 }, h.DragHint(startsOn: level.rescue_Items[i]).To) < 1e-4f;
        // Thing 4 was the one taken and let go, yet the hand returns to thing 0, the first not yet
        // packed.
        Assert.True(ToSlot(0));

        for (int i = 0; i < level.rescue_Items.Count; i++)
        {
            Assert.True(ToSlot(i));
            h.FollowDragHint(startsOn: level.rescue_Items[i]);
            h.Wait(0.4f);
            // A packed thing shows as its slot's picture switched on, so the slot is checked and
            // not the thing.
            Assert.True(level.rescue_Box.GetChild(i).ActiveSelf);
        }
        Assert.True(NextShown(level));
        Assert.False(HintShown(h));
    }

    [Fact]
    public void The_hand_points_at_the_screw_in_the_close_up_until_it_is_tapped()
    {
        var (h, level) = Start();
        SkipTo(h, level, 2, settle: 0.1f);
        // This tap on the hydrant opens the close-up; the screw is tapped in there.
        h.Tap(Centre(level.screens[2].GetChild(0)));
        Assert.True(HintShown(h));
        Assert.True(level.screw.GetComponent<BoxCollider2D>()!.Bounds.Contains(h.Manager.IndicatorFingertip));
        // Tapping the fingertip itself, not the screw's centre, proves that a child who copies the
        // hand hits the screw.
        h.Tap(h.Manager.IndicatorFingertip);
        Assert.False(HintShown(h));
        h.Wait(3.1f);
        Assert.True(h.Manager.IsIndicatorDragging); // then the water's drag
    }

    [Fact]
    public void While_the_water_is_on_the_hand_drags_the_pipe_to_each_burning_fire_and_points_at_it_while_the_pipe_is_carried()
    {
        var (h, level) = Start();
        SkipTo(h, level, 2, settle: 0.1f);
        OpenWater(h, level);
        // One frame lets the level set its hint for the open water before the loop reads it.
        h.Step();
        // Each drag may put out fires on its way; the hint always takes the first one still burning.
        for (int drags = 0; level.fires.Any(f => f.GetChild(0).ActiveSelf); drags++)
        {
            // Each drag must put out at least the fire it leads to, so there can be no more drags
            // than fires. With three fires a fourth round would fail here, where a useless hint
            // would otherwise loop forever.
            Assert.True(drags < level.fires.Count, "The hint led to no fire.");
            // Child 0 of a fire is active while it burns. The first such fire in list order is the
            // one the hint must choose, whichever others the water met on its way.
            var fire = level.fires.First(f => f.GetChild(0).ActiveSelf);
            var (from, to) = h.DragHint(startsOn: level.pipe);

            // The hand points at the fire while the pipe is carried; carried to where the hint ends, the water is on it.
            h.Press(from);
            // Taking the pipe changes the hint from a drag to a still hand on the fire, so both
            // are read between the press and the move.
            Assert.False(h.Manager.IsIndicatorDragging);
            Assert.True(Vector3.Distance(fire.Position, h.Manager.IndicatorFingertip) < 1e-3f);
            h.DragTo(to, 12);
            // The move alone is not enough: a further frame lets the water act at the place
            // reached.
            h.Step();
            Assert.False(fire.GetChild(0).ActiveSelf);
            h.Release();
            // After the release the hint needs a frame to turn back into a drag before the next
            // round reads it.
            h.Step();
        }
        Assert.False(HintShown(h));
        Assert.True(NextShown(level));
    }

    [Fact]
    public void The_smoke_on_the_camera_is_not_drawn_over_the_hydrant_close_up()
    {
        var (h, level) = Start();
        SkipTo(h, level, 2, settle: 0.1f);
        // The smoke hangs on the camera and so would follow the view into the close-up; it has to
        // be switched off there and come back after the screw is opened.
        var smoke = h.Engine.MainCamera!.Owner.GetChild(0);
        h.Tap(Centre(level.screens[2].GetChild(0)));
        Assert.False(smoke.ActiveSelf);
        h.Tap(Centre(level.screw));
        h.Wait(3.1f);
        Assert.True(smoke.ActiveSelf);
    }

    /// <summary>
    /// One place high on the left, one on the right and one low down, so that the hose has to run
    /// both ways and cope with a pipe held near the road.
    /// </summary>
    public static TheoryData<float, float> PipePlaces => new() { { -4f, 1.2f }, { 3.5f, -0.5f }, { -1f, -2.6f } };

    [Theory]
    [MemberData(nameof(PipePlaces))]
    public void Wherever_the_pipe_is_carried_its_hose_runs_down_to_the_road_and_along_it_to_the_hydrant(float x, float y)
    {
        var (h, level) = Start();
        SkipTo(h, level, 2, settle: 0.1f);
        OpenWater(h, level);
        h.Press(level.pipe.Position);
        h.DragTo(new Vector3(x, y, 0), 10);
        h.Step();

        // Each piece's two ends, from the sprite's centre, length and turn.
        static (Vector3 A, Vector3 B) Ends(Platform.Scene.SceneObject piece)
        {
            // Each piece is drawn longer than its span by one thickness, half of it beyond each
            // end. A sprite 3 long with thickness 0.2 therefore has its joints 1.4 from the
            // centre.
            var half = (piece.GetComponent<Platform.Rendering.SpriteRenderer>()!.Size.X - HoseLink.Thickness) / 2;
            // A turn near 90 or 270 degrees makes the piece upright, anything else level. Which
            // end comes out as A depends on nothing but the axis, so the checks below accept
            // either.
            var along = piece.EulerAngles.Z is > 45 and < 135 or > 225 and < 315 ? Vector3.UnitY : Vector3.UnitX;
            return (piece.Position - along * half, piece.Position + along * half);
        }
        var link = level.pipe.GetComponent<HoseLink>()!;
        var tail = Ends(link.tail);
        var road = Ends(link.road);
        var riser = Ends(link.riser);
        static bool Meet(Vector3 p, params Vector3[] any) => any.Any(q => Vector3.Distance(p, q) < 1e-3f);

        // The chain is followed from the pipe: the tail begins at the nozzle, below the pipe's
        // position, then meets the road piece, which meets the riser, which ends at the coupling.
        // A gap at any joint fails.
        Assert.True(Meet(level.pipe.Position - new Vector3(0, link.nozzleDrop, 0), tail.A, tail.B));
        Assert.True(Meet(tail.A, road.A, road.B) || Meet(tail.B, road.A, road.B));
        Assert.True(Meet(riser.A, road.A, road.B) || Meet(riser.B, road.A, road.B));
        Assert.True(Meet(link.coupling, riser.A, riser.B));
        // Only an upper limit: the level piece may run lower than the road's line but not above
        // it.
        Assert.True(road.A.Y <= BuildingScene.HoseRoadY + 1e-3f);
        h.Release();
    }

    [Fact]
    public void The_next_button_keeps_clear_of_the_rescue_box_and_the_rescued_people_stand_whole_below_the_end_buttons()
    {
        var (h, level) = Start();
        SkipTo(h, level, 3, settle: 0.1f);
        level.next_Btn.SetActive(true);
        var (nMin, nMax) = level.next_Btn.GetComponent<Platform.UI.RectTransform>()!.WorldRect;
        var box = level.rescue_Box.GetComponent<Platform.Rendering.SpriteRenderer>()!;
        var boxRight = level.rescue_Box.Position.X + box.Size.X / 2;
        var boxBottom = level.rescue_Box.Position.Y - box.Size.Y / 2;
        // Being clear on one side is enough: the box ends left of the button, or its bottom lies
        // above the button's top.
        Assert.True(boxRight < nMin.X || boxBottom > nMax.Y, $"box to {boxRight}, {boxBottom}; next button from {nMin}");
        var endButtonsBottom = level.home_Btn.GetComponent<Platform.UI.RectTransform>()!.WorldRect.Min.Y;

        for (int i = 0; i < BuildingScene.People.Length; i++)
        {
            var figure = h.FindAny(BuildingScene.People[i].Name + "Safe")!;
            var body = figure.GetChild(0).GetComponent<Platform.Rendering.SpriteRenderer>()!;
            Assert.StartsWith("building_body_", body.Sprite);
            float feet = figure.GetChild(0).Position.Y - body.Size.Y / 2;
            Assert.InRange(feet, -3.3f, -3.0f);
            var face = figure.GetChild(1).GetComponent<Platform.Rendering.SpriteRenderer>()!;
            Assert.True(figure.GetChild(1).Position.Y + face.Size.Y / 2 < endButtonsBottom);
        }
    }

    [Fact]
    public void The_last_fire_the_full_box_and_the_last_person_each_end_with_a_burst_in_view_and_praise()
    {
        var (h, level) = Start();
        var praise = new List<string>();
        // Only clips played through the praise source are collected, so other sounds do not count.
        h.Engine.Audio.OneShot += (source, clip) => { if (source == h.Manager.goodJob_Audio) praise.Add(clip.Name); };
        int Bursts() => h.Manager.paricleSystem.Sum(p => p.PlayCount);
        void Celebrated(string what, string? clip = null)
        {
            // Exactly one clip may have come since the list was last cleared; a second praise for
            // the same event fails as well as none.
            Assert.True(praise.Count == 1, $"{what}: {praise.Count} praise clips");
            if (clip != null) Assert.Equal(clip, praise[0]);
            var cam = h.Engine.MainCamera!.Owner.Position;
            // The first two particle systems are passed over. Of the rest, one that has played
            // must stand within half a view, 7.5 by 5, of the camera, which moves between screens.
            Assert.Contains(h.Manager.paricleSystem.Skip(2), p => p.PlayCount > 0
                && MathF.Abs(p.Owner.Position.X - cam.X) < 7.5f && MathF.Abs(p.Owner.Position.Y - cam.Y) < 5f);
            praise.Clear();
        }

        SkipTo(h, level, 2, settle: 0.1f);
        OpenWater(h, level);
        PutOutFires(h, level);
        Celebrated("the last fire");

        // The level is moved on directly and without a click, so the screen finished by play is
        // left through the same method the button uses.
        level.NEXTSCREEN();
        OpenDoors(h, level);
        foreach (var thing in level.rescue_Items) Pack(h, level, thing);
        Celebrated("the full box");

        level.NEXTSCREEN();
        h.Wait(3.1f);
        for (int i = 0; i < 3; i++) Rescue(h, level, i);
        // The earlier rescues may have praised too; clearing here leaves the last one alone to be
        // counted.
        praise.Clear();
        // Play counts keep adding up over the screens, so a burst for the last person shows only
        // as growth over this number.
        int before = Bursts();
        Rescue(h, level, 3);
        Assert.True(Bursts() > before);
        Celebrated("the last person", Celebrations.EndPraise);
    }
}
