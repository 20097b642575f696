/*
 * Checks single rules of the building level: the order of the doors, what happens when something
 * is let go in the wrong place, where the hints point, how the ladder and its riders move, and
 * that steady frames allocate no memory. A test starts its own level, uses SkipTo to jump to the
 * screen it needs and then makes touches with the harness. SkipTo takes a screen_Id, which from 3
 * on is one less than the index into level.screens, so 3 leads to screens[4]. Some tests also
 * change the level's state by hand to reach cases that normal play does not.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using static LittleHelpers.Game.Tests.Levels.BuildingSteps;
using static LittleHelpers.Game.Tests.Harness.LevelSteps;

namespace LittleHelpers.Game.Tests.Levels;

/// <summary>
/// GameController.stop and GameController.Counter are static, so two levels running at once would
/// disturb each other. xUnit does not run tests of one collection in parallel.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class BuildingTests
{
    [Fact]
    public void Doors_open_only_in_order_and_the_hint_walks_from_door_to_door()
    {
        var (h, level) = Start();
        SkipTo(h, level, 3, settle: 0.1f);
        Assert.True(level.screens[4].ActiveSelf);

        // The doors are tried from the back while the first is still shut. Neither tap may hide a
        // door or raise the counter.
        h.Tap(Centre(level.doors[2]));
        h.Tap(Centre(level.doors[1]));
        Assert.All(level.doors, d => Assert.True(d.GetComponent<SpriteRenderer>()!.Enabled));
        Assert.Equal(0, GameController.Counter);

        h.Tap(Centre(level.doors[0]));
        Assert.False(level.doors[0].GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal(level.doors[1].Position with { Z = 0 }, HintAt(h));
        // One open door is not enough: the things stay untouchable while other doors are shut.
        Assert.All(level.rescue_Items, t => Assert.False(ColliderOn(t)));
    }

    [Fact]
    public void A_thing_whose_slot_is_missing_stays_carried_and_goes_back_when_let_go()
    {
        var (h, level) = Start();
        SkipTo(h, level, 3, settle: 0.1f);
        OpenDoors(h, level);
        var teddy = level.rescue_Items[0];
        var start = teddy.Position;
        // A thing finds its slot by name, and slot 0 belongs to the teddy. Renaming the slot makes
        // that search come up empty while the box itself can still be reached.
        level.rescue_Box.GetChild(0).Name = "Nothing";

        h.Press(Centre(teddy));
        h.DragTo(level.rescue_Box.Position, 12);
        // The finger is over the box, yet the teddy is still in hand: stop stays true and the
        // teddy's x is that of the finger. With a slot of its name it would have been packed.
        Assert.True(GameController.stop);
        Assert.Equal(level.rescue_Box.Position.X, teddy.Position.X, 3);
        h.Release();
        // No wait comes before this, so the way back has to be finished within the release itself.
        Assert.Equal(start, teddy.Position);
        Assert.False(GameController.stop);
        Assert.True(teddy.ActiveSelf);
    }

    [Fact]
    public void The_hint_on_each_thing_points_at_its_own_slot()
    {
        var (h, level) = Start();
        SkipTo(h, level, 3, settle: 0.1f);
        OpenDoors(h, level);
        for (int i = 0; i < level.rescue_Items.Count; i++)
        {
            var thing = level.rescue_Items[i];
            // A press is enough to move the hint to the slot. Letting go without a drag leaves the
            // thing unpacked, so the loop can go through the whole list on one screen.
            h.Press(Centre(thing));
            var slot = level.rescue_Box.GetChild(i);
            Assert.Equal(thing.Name, slot.Name);
            Assert.Equal(slot.Position with { Z = 0 }, HintAt(h));
            // A finger that follows the hint must end inside the box's collider.
            Assert.True(level.rescue_Box.GetComponent<Platform.Physics.BoxCollider2D>()!.Bounds.Contains(slot.Position));
            h.Release();
        }
    }

    [Fact]
    public void A_ladder_let_go_away_from_the_person_goes_back_upright_and_the_person_cannot_be_tapped()
    {
        var (h, level) = Start();
        SkipTo(h, level, 4);
        var girl = level.charaters[0];
        var rest = level.stair.Position;

        h.Press(Centre(level.stair));
        // Taking the ladder is what makes the person touchable, so that the ladder can meet her;
        // letting go elsewhere has to undo it.
        Assert.True(ColliderOn(girl));
        h.DragTo(new Vector3(-3f, -1f, 0), 8);
        h.Release();

        Assert.Equal(rest, level.stair.Position);
        Assert.Equal(270f, level.stair.EulerAngles.Z, 3);
        Assert.False(ColliderOn(girl));
        h.Tap(Centre(girl));
        Assert.True(girl.GetComponent<SpriteRenderer>()!.Enabled);
        // The rider is a child of the ladder's top part. It stays hidden, which shows that the tap
        // began no ride down.
        Assert.False(level.stair.GetChild(0).GetChild(0).ActiveSelf);
    }

    [Fact]
    public void A_counter_past_the_people_leaves_the_ladder_where_it_is_with_one_warning()
    {
        var (h, level) = Start();
        SkipTo(h, level, 4);
        var rest = level.stair.Position;
        // Puts the counter one past the last valid index: with four people the indices are 0 to 3
        // and the counter becomes 4. The ladder then has nobody to go to.
        GameController.Counter = level.charaters.Count;

        h.Tap(Centre(level.stair));
        // The second tap meets the same bad index. Assert.Single below then proves that the
        // warning is written once and not once per tap.
        h.Tap(Centre(level.stair));

        Assert.Equal(rest, level.stair.Position);
        Assert.False(GameController.stop);
        var warning = Assert.Single(((LittleHelpers.Platform.App.Log)h.Engine.Log).Lines, l => l.Text.Contains("is outside"));
        Assert.StartsWith($"index {level.charaters.Count} is outside charaters", warning.Text);
    }

    [Fact]
    public void The_ladder_reaches_each_window_and_each_person_rides_down_from_it_to_the_pavement()
    {
        var (h, level) = Start();
        SkipTo(h, level, 4);
        // The default settle time of SkipTo covers the drive-in. The truck must stand still here,
        // because the ladder is compared with fixed window positions below.
        Assert.Equal(Vector3.Zero, level.rescue_truck.Position);

        var top = level.stair.GetChild(0);
        var rider = top.GetChild(0);
        for (int i = 0; i < level.charaters.Count; i++)
        {
            var person = level.charaters[i];
            var at = person.Position;
            var window = BuildingScene.PersonFace(i);
            h.Press(Centre(level.stair));
            // Pressing the ladder puts the hint 0.6 below the person who is next in turn.
            Assert.Equal(new Vector3(at.X, at.Y - 0.6f, 0), HintAt(h));
            // The hand points up from below (turned 180) and its bob keeps its fingertip under the face.
            var hand = h.Manager.indicator.GetComponent<SpriteRenderer>()!;
            Assert.True(HintAt(h).Y + hand.Size.Y / 2 + 0.25f < window.Y - 0.475f);
            // The drag below ends on the person, so the collider has to cover that spot for the
            // ladder to be accepted there.
            Assert.True(person.GetComponent<Platform.Physics.BoxCollider2D>()!.Bounds.Contains(at + new Vector3(0, 0.1f, 0)));
            h.DragTo(at, 15);
            h.Release();
            h.Wait(1.6f);

            // The ladder stands on the pavement under the window and its top part ends at the sill.
            Assert.Equal(window.X, level.stair.Position.X, 3);
            // The end of the top part is taken as 1.5 above its position. It has to stop 0.2 to
            // 0.7 below the face: near enough to step on, without covering it.
            float topEnd = top.Position.Y + 1.5f;
            Assert.InRange(window.Y - topEnd, 0.2f, 0.7f);
            Assert.True(ColliderOn(person));

            h.Tap(Centre(person));
            Assert.True(rider.ActiveSelf);
            // One rider object serves all the people, so it has to take over the picture of the
            // person just tapped.
            Assert.Equal(person.GetComponent<SpriteRenderer>()!.Sprite, rider.GetComponent<SpriteRenderer>()!.Sprite);
            Assert.InRange(window.Y - rider.Position.Y, 0.3f, 0.9f);
            // The rider hangs under the ladder, which was turned to 270 degrees while at rest. Its
            // world angle must be 0, or the person would ride down tilted.
            Assert.Equal(0f, rider.EulerAngles.Z, 3);
            // The ride is sampled twice: after 2.95 s the rider is down at the pavement and, 1.2 s
            // later, it is hidden. Rescue waits 4.2 s for the same ride.
            h.Wait(2.95f);
            Assert.InRange(rider.Position.Y, -2.2f, -1.6f);
            h.Wait(1.2f);
            Assert.False(rider.ActiveSelf);
            // The hand then offers the next person. After the last one, i is 3 and there is no
            // charaters[4] to compare with.
            if (i < 3) Assert.Equal(level.charaters[i + 1].Position, h.Manager.IndicatorDragPath!.Value.To);
        }
        Assert.True(level.home_Btn.ActiveSelf);
    }

    [Theory]
    [InlineData("HomeButton", 1)]
    [InlineData("RetryButton", 3)]
    public void The_end_buttons_go_to_the_menu_and_back_to_the_level(string button, int scene)
    {
        var (h, level) = Start();
        SkipTo(h, level, 4);
        for (int i = 0; i < 4; i++) Rescue(h, level, i);
        Assert.False(level.next_Btn.ActiveSelf);

        h.ClickButton(button);
        h.WaitForScene(0, 1f);
        // The buttons go through scene 0, and sceneIndex holds the scene to load next. It is read
        // while scene 0 is up, before the final change.
        Assert.Equal(scene, LoadingScene.sceneIndex);
        h.WaitForScene(scene);
    }

    [Fact]
    public void A_tap_on_the_hydrant_opens_the_close_up_without_turning_the_screw_under_the_same_finger()
    {
        var (h, level) = Start();
        SkipTo(h, level, 2, settle: 0.1f);
        var box = level.screens[2].GetChild(0).GetComponent<Platform.Physics.BoxCollider2D>()!.Bounds;

        // The corner nearest the screw.
        h.Tap(new Vector3(box.Max.X - 0.05f, box.Max.Y - 0.05f, 0));
        Assert.True(level.screens[3].ActiveSelf);
        h.Wait(1f);
        // A tap on the screw hides this child at once, so finding it still shown after a second
        // means that the hydrant tap did not pass through to the screw.
        Assert.True(level.screens[3].GetChild(2).ActiveSelf);
        Assert.Equal(0f, level.screw.EulerAngles.Z);
        Assert.True(ColliderOn(level.screw));
    }

    [Fact]
    public void Steady_frames_allocate_nothing_while_waiting_driving_and_carrying_the_water_or_the_ladder_and_after_a_release()
    {
        var (h, level) = Start();
        h.Wait(12.5f);
        // Lets the opening finish and its one-time allocations happen before the first reading.
        h.Step(30);
        // The reading covers the current thread alone, so work on other threads does not spoil it.
        // The assertions come after the second reading because they may allocate themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(120);
        // The run's first tap (on the sky) and the frames after its release.
        h.Tap(new Vector3(2f, 3f, 0));
        h.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        level.NEXTSCREEN();
        h.Wait(3.2f);
        h.Press(level.left!.Position);
        h.Step(30);
        before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(120);
        // Still driving after the measured frames, so the zero is about a moving truck and not one
        // that has stopped.
        Assert.True(level.isLeft);
        // Letting go of the drive button hides the exhaust and stops the wheels; then the truck stands.
        h.Release();
        h.Step(120);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(level.isLeft);

        SkipTo(h, level, 2, settle: 0.1f);
        OpenWater(h, level);
        var rest = level.pipe.Position;
        h.Press(rest);
        h.DragTo(rest + new Vector3(-0.5f, 0.5f, 0), 10);
        before = GC.GetAllocatedBytesForCurrentThread();
        // Even i goes to x offset 0 and odd i to -0.5. The last i is 5, so the pipe ends at -0.5,
        // which the position check below relies on.
        for (int i = 0; i < 6; i++) h.DragTo(rest + new Vector3(i % 2 == 0 ? 0 : -0.5f, 0.5f, 0), 20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(rest + new Vector3(-0.5f, 0.5f, 0), level.pipe.Position);
        h.Release();

        // The ladder carried around, away from the person.
        SkipTo(h, level, 4);
        h.Press(Centre(level.stair));
        var at = new Vector3(-3f, -2f, 0);
        h.DragTo(at, 10);
        before = GC.GetAllocatedBytesForCurrentThread();
        // The ladder ends at exactly the starting point, because the last i is 5 and odd values
        // add nothing.
        for (int i = 0; i < 6; i++) h.DragTo(at + new Vector3(i % 2 == 0 ? 0.5f : 0, 0, 0), 20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(at, level.stair.Position);
    }

    [Fact]
    public void The_water_at_rest_touches_no_fire_and_the_screw_turns_once()
    {
        var (h, level) = Start();
        SkipTo(h, level, 2, settle: 0.1f);
        OpenWater(h, level);
        h.Wait(0.5f);
        // The extra half second gives water that touched a fire time to put it out; all the flames
        // must still be there.
        Assert.All(level.screens[2].Children.Where(c => c.Name == "Fire"), f => Assert.True(f.GetChild(0).ActiveSelf));
        Assert.Equal(180f, level.screw.EulerAngles.Z, 2);

        // The screw close-up is gone and its collider off: tapping where it was does nothing more.
        Assert.False(level.screens[3].ActiveSelf);
        Assert.False(ColliderOn(level.screw));
    }

    [Fact]
    public void The_same_four_people_wait_at_the_same_windows_wherever_the_building_is_seen_and_no_fire_burns_at_theirs()
    {
        var (h, level) = Start();
        // Single throws unless exactly one child has the name, so a missing or doubled building
        // fails here and not in a later comparison.
        var ladderHouse = level.screens[5].Children.Single(c => c.Name == "Building");
        var views = new[] { h.FindAny("BurningBuilding")!, level.screens[2].Children.Single(c => c.Name == "Building") };

        // Window places as fractions of the building picture, so views drawn at different sizes compare.
        static Vector2 InPicture(SceneObject house, Vector3 local) => new Vector2(local.X, local.Y) / house.GetComponent<SpriteRenderer>()!.Size;
        for (int i = 0; i < BuildingScene.People.Length; i++)
        {
            // PersonFace is a world position, so the house position is taken off first; the people
            // in the other views already have local positions.
            var window = InPicture(ladderHouse, BuildingScene.PersonFace(i) - ladderHouse.Position);
            foreach (var house in views)
            {
                var person = house.Children.Single(c => c.Name == BuildingScene.People[i].Name);
                Assert.Equal(level.charaters[i].GetComponent<SpriteRenderer>()!.Sprite, person.GetComponent<SpriteRenderer>()!.Sprite);
                var at = InPicture(house, person.LocalPosition);
                Assert.Equal(window.X, at.X, 3);
                Assert.Equal(window.Y, at.Y, 3);
            }
        }
        // Fires and people are compared as column and row pairs. Tuples compare by value, so a
        // window that appears in both lists would be found.
        Assert.Empty(BuildingScene.Fires.Intersect(BuildingScene.People.Select(p => (p.Col, p.Row))));
    }

    [Fact]
    public void Once_the_doors_are_open_the_first_toy_swells_until_a_toy_is_taken()
    {
        var (h, level) = Start();
        SkipTo(h, level, 3, settle: 0.1f);
        OpenDoors(h, level);
        var teddy = level.rescue_Items[0];
        h.Wait(0.3f);
        // The hand drags the swelling toy to its slot.
        Assert.Equal(level.rescue_Box.GetChild(0).Position with { Z = 0 }, h.DragHint(startsOn: teddy).To);
        Assert.True(teddy.LocalScale.X > 1.01f);
        // Taking another toy stops the swell; the toy just packed keeps settling into its slot.
        Pack(h, level, level.rescue_Items[1]);
        // The scale must be exactly one again; stopping the swell halfway would leave the teddy
        // slightly too large.
        Assert.Equal(Vector3.One, teddy.LocalScale);
        Assert.True(level.rescue_Box.GetChild(1).ActiveSelf);
    }
}
