/*
 * Checks the behaviour that levels inherit from LevelController, using FixtureLevel as the
 * smallest level that has it all: carrying and dropping, putting back, driving, the popup, the
 * caption, the tape and the change of screens. Boot chooses the settings preset and loads the
 * scene; a test then presses, drags and waits through the harness and reads the result. Two things
 * run through most of them: GameController.stop, the static lock held during a carry or a drive,
 * and selectedItem, which can still name an item after its drop.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Tests.Mechanics;

/// <summary>
/// The carry lock, the popup flag and the fixture's preset are static, so these tests share the
/// collection that keeps game tests from running side by side.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class LevelControllerTests
{
    private static (GameHarness H, FixtureLevel Level) Boot(LevelSettings? preset = null)
    {
        // Set before booting, because the level reads it in its constructor. Falling back to
        // Building also clears what an earlier test chose.
        FixtureLevel.Preset = preset ?? LevelSettings.Building;
        var h = GameHarness.Boot(scene: FixtureLevel.Index, menuVisited: true, registerExtra: FixtureLevel.Register);
        return (h, h.FindObject<FixtureLevel>()!);
    }

    private static string Layer(SceneObject o) => o.GetComponent<SpriteRenderer>()!.SortingLayer;

    [Fact]
    public void A_press_under_the_carry_lock_only_updates_location_and_a_press_right_after_a_drop_is_taken()
    {
        var (h, level) = Boot();
        var ball = h.Find("Ball")!;
        var cup = h.Find("Cup")!;

        h.Press(FixtureLevel.BallAt);
        Assert.True(GameController.stop);
        Assert.Same(ball, level.selectedItem);
        Assert.Equal(SortingLayers.Mold, Layer(ball));
        Assert.Equal(15, ball.EulerAngles.Z, 3);
        Assert.True(level.box.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.Contains(h.Manager.paricleSystem.Take(2), p => p.PlayCount == 1 && p.Owner.Position == FixtureLevel.BallAt);

        // The drop happens on the move that reaches the box, not on the release: the lock is
        // already free here with the finger still down, while the ball is on its way into the
        // slot.
        h.DragTo(FixtureLevel.BoxAt);
        Assert.False(GameController.stop);
        Assert.True(h.Engine.Tweens.IsTweening(ball));
        Assert.False(level.box.GetComponent<BoxCollider2D>()!.Enabled);
        h.Release();

        // A tap action holds the lock: the press is ignored, the pointer point still follows.
        GameController.stop = true;
        h.Tap(FixtureLevel.CupAt);
        // Location follows the pointer even under the lock; only the pick-up is refused, so the
        // selection is still the ball.
        Assert.Equal(FixtureLevel.CupAt, level.location);
        Assert.Same(ball, level.selectedItem);
        GameController.stop = false;

        // The snap tween of the ball is still running; the next pick-up is taken anyway.
        Assert.True(h.Engine.Tweens.IsTweening(ball));
        h.Press(FixtureLevel.CupAt);
        Assert.Same(cup, level.selectedItem);
        h.Release();
        // Leaves the ball's tween time to finish. The cup taken and let go meanwhile must neither
        // stop that placement nor count as a second one.
        h.Wait(0.5f);
        Assert.Equal(1, level.placed);
        Assert.True(level.next_Btn.ActiveSelf);
        Assert.True(level.box.GetChild(0).ActiveSelf);
    }

    [Fact]
    public void Holding_still_over_the_target_never_drops_the_next_move_does()
    {
        var (h, level) = Boot();
        var ball = h.Find("Ball")!;
        h.Press(FixtureLevel.BallAt);
        h.DragTo(new Vector3(0, 1, 0));
        // The box is brought under the resting ball, so they overlap without any pointer move.
        // Sixty frames of that must do nothing.
        level.box.Position = new Vector3(0, 1, 0);
        h.Step(60);
        Assert.True(GameController.stop);
        Assert.Same(ball, level.selectedItem);
        Assert.Equal(0, level.placed);
        // A shift of 0.05 in a single frame is enough to have the drop tested.
        h.DragTo(new Vector3(0.05f, 1, 0), 1);
        Assert.False(GameController.stop);
        h.Release();
        h.Wait(0.5f);
        Assert.Equal(1, level.placed);
    }

    [Fact]
    public void A_placed_item_stays_in_its_slot_while_a_drive_button_holds_the_lock()
    {
        var (h, level) = Boot();
        var ball = h.Find("Ball")!;
        h.Press(FixtureLevel.BallAt);
        h.DragTo(FixtureLevel.BoxAt);
        h.Release();
        h.Wait(0.5f);
        var placedAt = ball.Position;
        // The placed ball is still the selected item, and the drive button takes the same lock a
        // carry does. Dragging on the button therefore must not pull the ball along with the
        // pointer.
        Assert.Same(ball, level.selectedItem);

        h.Press(FixtureLevel.LeftAt);
        h.DragTo(FixtureLevel.LeftAt + new Vector3(0.5f, 0.5f, 0));
        h.Release();
        Assert.Equal(placedAt, ball.Position);
        Assert.False(GameController.stop);
    }

    /// <summary>
    /// Presets go in by name and are looked up in the test. The Kitchen row, for example, leaves
    /// the 15 degree turn on the cup but brings its scale from 1.2 back to 1.
    /// </summary>
    public static TheoryData<string, bool, bool, string> ReleaseCases => new()
    {
        // preset, rotation put back, scale put back, sprite layer after the release
        { nameof(LevelSettings.Building), false, false, SortingLayers.Default },
        { nameof(LevelSettings.CattleFarm), true, true, SortingLayers.Mold },
        { nameof(LevelSettings.Kitchen), false, true, SortingLayers.Default },
    };

    [Theory]
    [MemberData(nameof(ReleaseCases))]
    public void An_item_without_a_slot_stays_carried_over_the_box_and_a_release_puts_it_back(string preset, bool rotationBack, bool scaleBack, string layerAfter)
    {
        // Finds the preset as a public static property, hence the null instance; a name that is
        // not such a property fails here.
        var settings = (LevelSettings)typeof(LevelSettings).GetProperty(preset)!.GetValue(null)!;
        var (h, level) = Boot(settings);
        var cup = h.Find("Cup")!;
        h.Press(FixtureLevel.CupAt);
        h.DragTo(FixtureLevel.BoxAt);
        Assert.True(GameController.stop);
        Assert.Same(cup, level.selectedItem);
        // Z is 0 because the pick-up scale is given as a Vector2. A preset that restores the scale
        // brings Z back to 1 as well.
        Assert.Equal(new Vector3(1.2f, 1.2f, 0), cup.LocalScale);

        h.Release();
        Assert.False(GameController.stop);
        Assert.Null(level.selectedItem);
        Assert.Equal(FixtureLevel.CupAt, cup.Position);
        Assert.Equal(rotationBack ? 0 : 15, cup.EulerAngles.Z, 3);
        Assert.Equal(scaleBack ? Vector3.One : new Vector3(1.2f, 1.2f, 0), cup.LocalScale);
        Assert.Equal(layerAfter, Layer(cup));
        Assert.Equal(0, level.placed);
    }

    [Theory]
    [InlineData(nameof(LevelSettings.Building))]
    [InlineData(nameof(LevelSettings.CattleFarm))]
    [InlineData(nameof(LevelSettings.Kitchen))]
    public void A_thing_let_go_where_it_does_not_go_says_not_here_as_it_goes_back_but_a_tap_in_place_or_a_pipe_left_lying_does_not(string preset)
    {
        var settings = (LevelSettings)typeof(LevelSettings).GetProperty(preset)!.GetValue(null)!;
        var (h, _) = Boot(settings);
        int notHere = 0;
        // Counts only this clip on this source, so other sounds of the pick-up and the release do
        // not disturb the number.
        h.Engine.Audio.OneShot += (source, clip) => { if (source == h.Manager.otherSound_Audio && clip.Name == "btn_2") notHere++; };

        // A tap lets the cup go where it was taken, which is no wrong drop.
        h.Tap(FixtureLevel.CupAt);
        Assert.Equal(0, notHere);
        h.Press(FixtureLevel.CupAt);
        h.DragTo(new Vector3(0, -3, 0));
        h.Release();
        Assert.Equal(1, notHere);
        Assert.Equal(FixtureLevel.CupAt, h.Find("Cup")!.Position);

        // The pipe stays where it is let go where the level says so, and then it is no wrong drop.
        h.Press(FixtureLevel.PipeAt);
        h.DragTo(new Vector3(1, -1, 0));
        h.Release();
        // Where the preset names the pipe as the exception, it stays lying and the count remains
        // 1; otherwise it goes back like the cup and makes it 2.
        Assert.Equal(settings.RestoreExceptName == "Pipe" ? 1 : 2, notHere);
    }

    [Fact]
    public void A_dragged_pipe_is_kept_inside_its_limits_and_stays_where_it_is_released()
    {
        var (h, _) = Boot();
        var pipe = h.Find("Pipe")!;
        h.Press(FixtureLevel.PipeAt);
        h.DragTo(new Vector3(6.5f, 4.5f, 0));
        // Each axis is limited on its own: the pointer's 6.5 becomes 4.2 and its 4.5 becomes 1.5.
        Assert.Equal(new Vector3(4.2f, 1.5f, 0), pipe.Position);
        h.DragTo(new Vector3(1, -1, 0));
        h.Release();
        Assert.Equal(new Vector3(1, -1, 0), pipe.Position);
        Assert.False(GameController.stop);
    }

    [Fact]
    public void Holding_left_pans_to_the_camera_limit_shows_next_and_the_truck_drives_on_to_its_own_limit()
    {
        var (h, level) = Boot();
        var truck = level.truck!;
        var cam = h.Engine.MainCamera!.Owner;
        h.Press(FixtureLevel.LeftAt);
        Assert.True(level.isLeft && GameController.stop);
        Assert.True(truck.GetChild(3).ActiveSelf);
        Assert.True(truck.GetChild(0).GetComponent<AnimationController>()!.Enabled);
        Assert.False(level.left!.GetComponent<AnimationController>()!.Enabled);
        Assert.Equal("other_13", h.Manager.fireLoop_Audio.Clip?.Name);

        // The camera pans about 2 units a second, so 33.48 units take some 16.7 seconds: not yet
        // there after 16.5, there after 17.
        h.Wait(16.5f);
        Assert.False(level.next_Btn.ActiveSelf);
        h.Wait(0.5f);
        // The limit is checked after a step has been made, so the camera may end up to 0.04 beyond
        // it.
        Assert.InRange(cam.Position.X, -33.48f - 0.04f, -33.48f);
        Assert.True(level.next_Btn.ActiveSelf);
        Assert.False(truck.GetChild(1).ActiveSelf);
        Assert.True(truck.Position.X > -41);

        h.Wait(4);
        // With the camera at rest the truck drives on to a limit of its own near -41, and holding
        // the button longer moves neither any further.
        Assert.InRange(truck.Position.X, -41.04f, -41f);
        Assert.InRange(cam.Position.X, -33.48f - 0.04f, -33.48f);
        h.Release();
        // The release undoes all that the press started: the lock, the smoke, the wheels and the
        // looping sound.
        Assert.False(level.isLeft || GameController.stop);
        Assert.False(truck.GetChild(3).ActiveSelf);
        Assert.False(truck.GetChild(0).GetComponent<AnimationController>()!.Enabled);
        Assert.Null(h.Manager.fireLoop_Audio.Clip);
    }

    [Fact]
    public void Holding_right_brings_the_camera_back_to_zero_and_the_truck_to_the_right_limit()
    {
        var (h, level) = Boot();
        var truck = level.truck!;
        var cam = h.Engine.MainCamera!.Owner;
        h.Press(FixtureLevel.LeftAt);
        h.Wait(3);
        h.Release();
        // Three seconds at about 2 units a second bring the camera to -6.
        Assert.InRange(cam.Position.X, -6.1f, -5.9f);

        h.Press(FixtureLevel.RightAt);
        Assert.True(level.isRight);
        // The way back to 0 takes about three seconds; the rest of the six lets the truck go on to
        // its right limit at 1.7 while the camera stays.
        h.Wait(6);
        Assert.InRange(cam.Position.X, 0, 0.04f);
        Assert.InRange(truck.Position.X, 1.68f, 1.72f);
        Assert.Equal(-10, cam.Position.Z);
        h.Release();
        Assert.False(level.isRight || GameController.stop);
    }

    [Fact]
    public void The_open_popup_freezes_a_carry_and_closing_it_with_the_finger_up_puts_the_item_back()
    {
        var (h, level) = Boot();
        var ball = h.Find("Ball")!;
        h.Press(FixtureLevel.BallAt);
        h.DragTo(new Vector3(0, 2, 0));
        h.Manager.Setting(true);
        h.DragTo(new Vector3(3, -2, 0));
        Assert.Equal(new Vector3(0, 2, 0), ball.Position);
        // With the popup open the release is not acted on, so the lock and the selection outlast
        // the finger.
        h.Release();
        Assert.True(GameController.stop);
        Assert.Same(ball, level.selectedItem);

        // Closing finds the finger up and makes good the missed release, otherwise the ball would
        // hang in the air with the lock held.
        h.ClickButton("Close");
        Assert.False(GameManager.is_Setting);
        Assert.False(GameController.stop);
        Assert.Equal(FixtureLevel.BallAt, ball.Position);
    }

    [Fact]
    public void The_start_caption_goes_after_two_seconds_of_game_time_not_while_the_popup_is_open()
    {
        var (h, level) = Boot();
        h.Manager.Setting(true);
        // Three seconds are more than the caption's two, so it would be gone by now if the popup
        // did not halt game time.
        h.Wait(3);
        Assert.True(level.start_Text.ActiveSelf);
        h.ClickButton("Close");
        // 1.9 and then 0.2 seconds of play lie on either side of the two-second mark.
        h.Wait(1.9f);
        Assert.True(level.start_Text.ActiveSelf);
        h.Wait(0.2f);
        Assert.False(level.start_Text.ActiveSelf);
        Assert.Equal(Color.White, level.BG.GetComponent<SpriteRenderer>()!.Color);
    }

    /// <summary>
    /// The starting heights are nothing, just short of the full 3.16, where a step of growth could
    /// overshoot, and already above it.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(3.159f)]
    [InlineData(4f)]
    public void A_growing_tape_ends_at_exactly_its_full_size(float startHeight)
    {
        var (h, level) = Boot(LevelSettings.Kitchen);
        var sr = level.tapes_Col[0].GetComponent<SpriteRenderer>()!;
        sr.Size = new Vector2(0.3f, startHeight);
        level.isActive = true;
        h.Wait(1.2f);
        // The growing switches itself off when done. The width is set as well, from 0.3 to 0.22.
        Assert.False(level.isActive);
        Assert.Equal(new Vector2(0.22f, 3.16f), sr.Size);
    }

    [Fact]
    public void Next_switches_screens_resets_the_counter_and_camera_and_the_last_step_goes_to_the_map()
    {
        var (h, level) = Boot();
        var cam = h.Engine.MainCamera!.Owner;
        h.Press(FixtureLevel.BallAt);
        h.DragTo(FixtureLevel.BoxAt);
        h.Release();
        h.Wait(0.5f);
        // The counter and the camera are moved off their starting values, so that the reset made
        // by the click can be seen.
        level.counter = 3;
        cam.Position = new Vector3(-5, 0, -10);
        h.Step();

        h.ClickButton("Next");
        Assert.Equal(0, level.counter);
        Assert.False(level.next_Btn.ActiveSelf);
        Assert.False(level.screens[0].ActiveSelf);
        Assert.True(level.screens[1].ActiveSelf);
        Assert.Equal(1, level.screen_Id);
        Assert.Equal(new Vector3(0, 0, -10), cam.Position);

        // Nothing has been placed on the second screen, so the button is shown by hand.
        level.next_Btn.SetActive(true);
        h.ClickButton("Next");
        Assert.Equal(0, h.Scene);
        // Scene 0 is the loading scene and sceneIndex names where it leads: the fixture's
        // GoToMap(1) ends in scene 2.
        Assert.Equal(2, LoadingScene.sceneIndex);
        h.WaitForScene(2);
    }

    [Fact]
    public void The_plant_farm_gate_keeps_touches_out_until_it_opens()
    {
        var (h, level) = Boot(LevelSettings.PlanetFarm);
        // With this preset a press is ignored while isRate_US is false. The fixture does not open
        // the gate itself, so the test does it and presses the same spot again.
        h.Tap(FixtureLevel.BallAt);
        Assert.Null(level.selectedItem);
        GameController.isRate_US = true;
        h.Press(FixtureLevel.BallAt);
        Assert.Equal("Ball", level.selectedItem?.Name);
    }
}
