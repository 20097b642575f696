/*
 * Checks the level skeleton, the ready-made trucks and the hint hand, mostly on a KitLevel scene.
 * Boot stores the preset and truck builder in KitLevel's static fields and then boots the scene,
 * which reads them while it is built, so that order matters. The tests then press buttons or call
 * the GameManager's hint methods, step frames and read the resulting objects. Trucks are checked
 * through the child indices in Trucks, since the level code finds their parts by position and not
 * by name.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Tests.Mechanics.Kit;

[Collection(GameCollection.Name)]
public sealed class LevelKitTests
{
    private static (GameHarness H, KitLevel Level) Boot(LevelSettings? preset = null, Func<SceneObject, SceneObject>? truck = null)
    {
        // Both statics are set on every boot, so nothing is left from an earlier test. Without a
        // truck builder the scene gets neither truck nor drive buttons.
        KitLevel.Preset = preset ?? LevelSettings.Building;
        KitLevel.MakeTruck = truck;
        var h = GameHarness.Boot(scene: KitLevel.Index, menuVisited: true, registerExtra: KitLevel.Register);
        return (h, h.FindObject<KitLevel>()!);
    }

    [Fact]
    public void The_skeleton_gives_camera_child_screens_caption_and_a_next_button_that_never_steps_past_the_last_screen()
    {
        var (h, level) = Boot();
        var cam = h.Engine.MainCamera!;
        Assert.Equal(Platform.Core.Color.Hex("#123456"), cam.Background);
        Assert.True(cam.Owner.GetChild(0).ActiveSelf);
        Assert.Equal(0, cam.Owner.GetChild(0).Position.Z);
        Assert.Equal(new[] { true, false, false }, level.screens.Select(s => s.ActiveSelf));
        Assert.True(level.start_Text.ActiveSelf);
        Assert.False(level.next_Btn.ActiveSelf);

        // By now the caption's routine has ended: it hides the text and brings the background from
        // its smoky tint to white.
        h.Wait(2.1f);
        Assert.False(level.start_Text.ActiveSelf);
        Assert.Equal(Platform.Core.Color.White, level.BG.GetComponent<SpriteRenderer>()!.Color);

        for (int i = 0; i < 3; i++)
        {
            // KitLevel has no task that would show the button, so the test shows it before each
            // click.
            level.next_Btn.SetActive(true);
            h.ClickButton("NextButton");
        }
        // Each step ran exactly once, so no click was lost or handled twice.
        Assert.Equal(new[] { 1, 1, 1 }, level.runs);
        // Each step sees screen_Id already moved on; the last one sets it back to 0.
        Assert.Equal(new[] { 1, 2, 0 }, level.seen);
        Assert.True(level.screens[2].ActiveSelf);

        // A value outside the steps runs nothing.
        level.screen_Id = 7;
        level.NEXTSCREEN();
        level.screen_Id = -1;
        level.NEXTSCREEN();
        Assert.Equal(new[] { 1, 1, 1 }, level.runs);
    }

    public static TheoryData<string> Shapes => new() { "fire", "cattle" };

    /// <summary>
    /// Turns a shape name into a builder that gets its parent only when the scene is built. Any
    /// name other than fire gives the cattle truck.
    /// </summary>
    private static Func<SceneObject, SceneObject> Truck(string shape) => shape switch
    {
        "fire" => parent => Trucks.FireTruck("Truck", parent, new Vector3(0, -1, 0), new TruckArt("fire_engine", new Vector3(0, -1, 0), new Vector2(3), 20)),
        _ => parent => Trucks.CattleTruck("Truck", parent, new Vector3(-1, -1, 0), new TruckArt("tractor", Vector3.Zero, new Vector2(2), 20),
            new TruckArt("trolley", new Vector3(2, 0, 0), new Vector2(2, 1), 20), new TruckArt("trolley", new Vector3(4, 0, 0), new Vector2(2, 1), 20),
            "wheel", new Vector2(0.6f)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_truck_shape_drives_both_ways_under_the_level_rules_that_address_its_children(string shape)
    {
        // The preset must match the shape, because the level's drive rules reach into the truck's
        // children by index.
        var (h, level) = Boot(shape == "fire" ? LevelSettings.Building : LevelSettings.CattleFarm, Truck(shape));
        var truck = level.truck!;
        // The parts that must animate: the body alone on the fire truck, and on the cattle truck
        // also the first child of each trailer.
        var animated = shape == "fire"
            ? new[] { truck.GetChild(Trucks.Body) }
            : new[] { truck.GetChild(Trucks.Body), truck.GetChild(Trucks.Trailer1).GetChild(0), truck.GetChild(Trucks.Trailer2).GetChild(0) };
        float x = truck.Position.X;

        // The left button comes first and drives forward, towards smaller x; the right one plays
        // the backward state.
        foreach (var (button, state) in new[] { (level.left!, Trucks.Forward), (level.right!, Trucks.Backward) })
        {
            h.Press(GameHarness.Centre(button));
            h.Step(30);
            Assert.True(truck.GetChild(Trucks.Exhaust).ActiveSelf);
            Assert.All(animated, a => Assert.Equal(state, a.GetComponent<AnimationController>()!.Current!.Name));
            Assert.All(animated, a => Assert.True(a.GetComponent<AnimationController>()!.Enabled));
            h.Release();
            // No frame is stepped after the release, so exhaust and animations must stop within
            // the release itself.
            Assert.False(truck.GetChild(Trucks.Exhaust).ActiveSelf);
            Assert.All(animated, a => Assert.False(a.GetComponent<AnimationController>()!.Enabled));
            Assert.False(GameController.stop);
            // Only the forward drive is compared with the starting x, as the backward one starts
            // from wherever that ended.
            if (state == Trucks.Forward) Assert.True(truck.Position.X < x);
        }
    }

    [Fact]
    public void The_rescue_truck_has_a_tap_reel_and_dust_at_the_indices_its_levels_use()
    {
        Boot();
        var parent = new SceneObject("Road");
        var truck = Trucks.RescueTruck("Rescue", parent, Vector3.Zero, new TruckArt("ambulance", Vector3.Zero, new Vector2(4, 2), 30), "hose_nozzle", new Vector3(1, 0, 0), new Vector2(0.8f));
        // The count guards the indices below: a part added or removed would shift those after it.
        Assert.Equal(6, truck.ChildCount);
        // A missing state comes back as null, so the check fails plainly instead of throwing on
        // the lookup.
        Assert.NotNull(truck.GetChild(Trucks.Body).GetComponent<AnimationController>()!.States.GetValueOrDefault(Trucks.Backward));
        Assert.Equal("hose_nozzle", truck.GetChild(Trucks.Reel).GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(truck.GetChild(Trucks.Reel).ColliderOn());
        Assert.True(truck.GetChild(Trucks.Dust).ActiveSelf);
    }

    [Fact]
    public void A_drag_hint_glides_the_fingertip_from_start_to_end_repeating_until_another_hint_call()
    {
        var (h, _) = Boot();
        var gm = h.Manager;
        var hand = gm.indicator;
        // The fingertip is the hand's position plus a fixed offset, which holds only while the
        // hand is not turned; the check for zero rotation below secures that.
        Vector3 Tip() => hand.Position + gm.indicatorTip;
        var from = new Vector3(-3, -2, 0);
        var to = new Vector3(2, 1.5f, 0);

        gm.IndicatorDrag(from, to);
        Assert.True(hand.ActiveSelf);
        Assert.Equal(Vector3.Zero, hand.EulerAngles);
        Assert.True(Vector3.Distance(from, Tip()) < 1e-4f);
        // At 0.9 of a cycle the tip already rests at the end. The next 0.2 brings the total to 1.1
        // cycles, early in the second round, when the tip is back at the start.
        h.Wait(GameManager.DragCycle * 0.9f);
        Assert.True(Vector3.Distance(to, Tip()) < 1e-3f);
        h.Wait(GameManager.DragCycle * 0.2f);
        Assert.True(Vector3.Distance(from, Tip()) < 0.01f);

        // Placing the hint as a tap ends the drag: the hand stays where it is put.
        gm.IndicatorMove(new Vector3(1, 1, 0), new Vector3(0, 0, 180), true);
        Assert.False(gm.IsIndicatorDragging);
        // A glide still running would move the hand within this second.
        h.Wait(1f);
        Assert.Equal(new Vector3(1, 1, 0), hand.Position);

        // Hiding the hint must end a running drag as well, not just make the hand invisible.
        gm.IndicatorDrag(from, to);
        gm.IndicatorMove(false);
        Assert.False(hand.ActiveSelf);
        Assert.False(gm.IsIndicatorDragging);
    }

    [Fact]
    public void A_hold_hint_presses_the_fingertip_onto_its_point_and_rests_there_until_another_hint_call()
    {
        var (h, _) = Boot();
        var gm = h.Manager;
        var hand = gm.indicator;
        var at = new Vector3(-4, -3, 0);

        gm.IndicatorHold(at);
        Assert.True(gm.IsIndicatorHolding);
        Assert.False(gm.IsIndicatorDragging);
        // It starts lifted over the point, then rests pressed on it (squeezed, no bob) for most of the cycle.
        Assert.Equal(at.Y + GameManager.HoldLift, gm.IndicatorFingertip.Y, 3);
        // One whole cycle in frames, with any fraction cut off.
        int pressed = 0, frames = (int)(GameManager.HoldCycle / GameHarness.Frame);
        for (int i = 0; i < frames; i++)
        {
            h.Step();
            var tip = gm.IndicatorFingertip;
            Assert.Equal(at.X, tip.X, 3);
            Assert.InRange(tip.Y, at.Y - 1e-3f, at.Y + GameManager.HoldLift + 1e-3f);
            // A frame counts as pressed when the tip is within 0.001 of the point and the hand is
            // squeezed below 0.91 of its size; either alone also occurs on the way down or up.
            if (MathF.Abs(tip.Y - at.Y) < 1e-3f && hand.LocalScale.X < 0.91f) pressed++;
        }
        // At least half the cycle must be spent pressed, so that the hint reads as holding and not
        // as tapping.
        Assert.InRange(pressed, frames / 2, frames);
        Assert.False(hand.GetComponent<AnimationController>()!.Enabled);

        // A tap hint ends it: the hand has its size and its bob back.
        gm.IndicatorPoint(at);
        Assert.False(gm.IsIndicatorHolding);
        // The squeeze must be undone here, or the tap hint would go on with a shrunken hand.
        Assert.Equal(Vector3.One, hand.LocalScale);
        Assert.True(hand.GetComponent<AnimationController>()!.Enabled);
        Assert.Null(gm.IndicatorHoldPoint);
    }

    [Fact]
    public void Waiting_for_what_never_happens_fails_naming_it()
    {
        var (h, _) = Boot();
        // The condition can never become true, so the wait must end with an exception that carries
        // the given description, which tells a failing test what it was waiting for.
        var e = Assert.Throws<TimeoutException>(() => h.WaitUntil(() => false, 0.5f, "the moon"));
        Assert.Contains("the moon", e.Message);
    }
}
