/*
 * Plays through small levels built by ToolDragFixture and checks what the dragging code does to
 * them: a hose over fires, a cutter over pieces, pieces that belong on targets, and a tool that
 * stays put. Each test boots a harness, moves objects by gesture or directly, steps time, then
 * reads the scene objects and the static fields of GameController. There stop is the lock a held
 * object takes, and Counter the progress within the current round. Bursts are compared with a
 * count taken beforehand, so only new ones matter.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Tests.Mechanics;

/// <summary>
/// The tests write static state such as GameController.stop and GameManager.is_Setting. Naming the
/// same collection as other test classes makes xUnit run them one after another, so no two see each
/// other's lock or counter at work.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class ToolDragTests
{
    private const float Eps = 1e-3f;

    /// <summary>
    /// The scene decides what the last fire brings out: the truck and next button in the forest,
    /// buildingNext and the coupling's collider elsewhere.
    /// </summary>
    [Theory]
    [InlineData(ToolDragFixture.Scene, true)]
    [InlineData(ToolDrag.ForestScene, true)]
    [InlineData(ToolDrag.ForestScene, false)]
    public void Water_tool_puts_fires_out_one_at_a_time_and_the_last_hands_over(int scene, bool withCoupling)
    {
        var (h, lv) = ToolDragFixture.Boot((l, cam) => ToolDragFixture.Water(l, cam, counterTarget: 3, withCoupling), scene);
        var gm = h.Manager;
        // Both loops are started here so that finding their clips null at the end proves that the
        // last fire silenced them.
        gm.AudioFireLoop(5, true);
        gm.AudioSourceLoop(5, true);
        var spray = h.Engine.MainCamera!.Owner.GetChild(0);
        var nozzle = lv.hose.GetChild(0);
        int celebrations = Celebrations(h);

        // Stops one short of the target of 3: Counter reads 1, then 2, while hose and spray stay
        // on and no celebration plays.
        for (int i = 0; i < 2; i++)
        {
            Aim(h, lv, lv.fires[i]);
            Assert.Equal(i + 1, GameController.Counter);
            Assert.False(lv.fires[i].GetComponent<BoxCollider2D>()!.Enabled);
            Assert.False(lv.fires[i].GetChild(0).ActiveSelf);
            // Back over a fire that is already out: not counted again.
            Aim(h, lv, null);
            Aim(h, lv, lv.fires[i]);
            Assert.Equal(i + 1, GameController.Counter);
        }
        Assert.True(lv.hose.ActiveSelf);
        Assert.True(spray.ActiveSelf);
        Assert.Equal(celebrations, Celebrations(h));

        Aim(h, lv, lv.fires[2]);
        Assert.Equal(0, GameController.Counter);
        Assert.False(lv.hose.ActiveSelf);
        Assert.False(nozzle.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(spray.ActiveSelf);
        Assert.Null(gm.fireLoop_Audio.Clip);
        Assert.Null(gm.loop_Audio.Clip);
        Assert.Equal(celebrations + 1, Celebrations(h));
        bool forest = scene == ToolDrag.ForestScene;
        Assert.Equal(forest, lv.rescue_truck.ActiveSelf);
        Assert.Equal(forest, lv.next_Btn.ActiveSelf);
        Assert.Equal(!forest, lv.buildingNext.ActiveSelf);
        if (withCoupling) Assert.Equal(!forest, lv.rescue_Pipe!.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void Cutter_cuts_twenty_pieces_in_order_then_slides_away_and_the_pieces_land()
    {
        var (h, lv) = ToolDragFixture.Boot((l, cam) => ToolDragFixture.Cutter(l, cam));
        var gm = h.Manager;
        var cutter = lv.cutter;
        var cutterCol = cutter.GetComponent<BoxCollider2D>()!;

        // Taken up and let go away from the pieces: it stays where it was let go.
        h.Press(cutter.Position);
        // The lock and the hint last only as long as the hold: both are on after the press and off
        // again after the release, though nothing was cut.
        Assert.True(GameController.stop);
        AssertHintAt(gm, lv.leaves[0].Position);
        h.DragTo(new Vector3(-6, -2, 0));
        h.Release();
        Assert.Equal(new Vector3(-6, -2, 0), cutter.Position);
        Assert.False(GameController.stop);
        Assert.False(gm.indicator.ActiveSelf);

        h.Press(cutter.Position);
        int celebrations = Celebrations(h);
        var burst = lv.leaves_Particls.GetComponent<ParticleSystem>()!;
        // Leaves the last piece for the slower approach below, which also keeps leaves[k + 1] in
        // range. With twenty pieces k ends at 18 and Counter at 19. After each cut the next
        // piece's collider is on and the hint has moved to it, which is how the order shows.
        for (int k = 0; k < ToolDrag.CutterPieces - 1; k++)
        {
            h.DragTo(lv.leaves[k].Position, 8);
            Assert.Equal(k + 1, GameController.Counter);
            Assert.False(lv.leaves[k].GetComponent<BoxCollider2D>()!.Enabled);
            Assert.Equal(BodyType.Dynamic, lv.leaves[k].GetComponent<Rigidbody2D>()!.BodyType);
            Assert.True(lv.leaves[k + 1].GetComponent<BoxCollider2D>()!.Enabled);
            AssertHintAt(gm, lv.leaves[k + 1].Position);
            Assert.Equal(k + 1, burst.PlayCount);
        }
        Assert.True(cutter.GetComponent<AnimationController>()!.Enabled);
        Assert.Equal(celebrations, Celebrations(h));

        // The twentieth: step by step until the cutter lets go.
        var last = lv.leaves[^1].Position;
        // Each pass moves half the remaining way in a single frame, for example 4 units, then 2,
        // then 1, and the loop ends in the frame that switches the collider off. That way start,
        // read below, is where the slide begins; a longer drag would run on into the slide. The
        // limit of 30 ends the loop if the cut never comes.
        for (int f = 0; f < 30 && cutterCol.Enabled; f++) h.DragTo(Vector3.Lerp(cutter.Position, last, 0.5f) with { Z = 0 }, 1);
        Assert.False(cutterCol.Enabled);
        Assert.False(GameController.stop);
        Assert.Equal(0, GameController.Counter);
        Assert.Equal(celebrations + 1, Celebrations(h));
        Assert.False(gm.indicator.ActiveSelf);
        var start = cutter.Position;

        // It slides down at an even pace, whatever the finger does, and the next button follows its arrival.
        h.DragTo(new Vector3(5, 3, 0), 30);
        // After 30 frames the cutter is half way, so the slide lasts about 60. 30 + 28 = 58 frames
        // are still too few for next_Btn, and 4 more make 62, just past the arrival.
        AssertNear(Vector3.Lerp(start, ToolDrag.CutterRest, 0.5f), cutter.Position, 0.03f);
        h.Step(28);
        Assert.False(lv.next_Btn.ActiveSelf);
        h.Step(4);
        Assert.True(lv.next_Btn.ActiveSelf);
        AssertNear(ToolDrag.CutterRest, cutter.Position, Eps);
        h.Release();

        h.Wait(2f);
        float ground = lv.wall.GetComponent<BoxCollider2D>()!.Bounds.Max.Y;
        foreach (var piece in lv.leaves)
        {
            Assert.Equal(BodyType.Kinematic, piece.GetComponent<Rigidbody2D>()!.BodyType);
            Assert.False(piece.GetComponent<SpriteRenderer>()!.Enabled);
            Assert.True(piece.GetChild(0).ActiveSelf);
            // The piece may sink at most half a unit into the wall's top edge and may not hover:
            // with the top at -3, a lower edge from -3.5 to -3 passes.
            Assert.InRange(piece.GetChild(1).GetComponent<BoxCollider2D>()!.Bounds.Min.Y, ground - 0.5f, ground);
        }
    }

    [Theory]
    [InlineData(ToolDrag.WoodName, new[] { 3, 3 })]
    [InlineData(ToolDrag.Wood1Name, new[] { 2 })]
    public void Piece_set_counts_placements_in_cycles_and_shows_its_next_object_once(string name, int[] cycles)
    {
        var (h, lv) = ToolDragFixture.Boot((l, _) => ToolDragFixture.Pieces(l, name, cycles));
        int celebrations = Celebrations(h);
        int placed = 0, targetId = 0;
        for (int c = 0; c < cycles.Length; c++)
        {
            for (int j = 0; j < cycles[c]; j++)
            {
                var piece = lv.pieces[placed];
                var target = lv.targets[placed];
                Assert.True(piece.GetComponent<BoxCollider2D>()!.Enabled);
                h.Press(piece.Position);
                Assert.True(target.ActiveSelf);
                h.DragTo(target.Position);
                Assert.False(GameController.stop);
                // Lifting and pressing again while it slides into place neither takes it up nor counts it twice.
                h.Release();
                h.Press(piece.Position);
                h.DragTo(target.Position, 3);
                Assert.False(GameController.stop);
                h.Wait(0.55f);
                h.Release();
                placed++;

                AssertNear(target.Position, piece.Position, Eps);
                Assert.Equal(LittleHelpers.Platform.Core.Color.White, target.GetComponent<SpriteRenderer>()!.Color);
                Assert.False(piece.GetComponent<SpriteRenderer>()!.Enabled);
                Assert.False(piece.GetComponent<BoxCollider2D>()!.Enabled);
                if (name == ToolDrag.Wood1Name)
                {
                    // This set has a single cycle, so j is also the index in the whole set and
                    // planted is the target just filled. It must end turned by 20 degrees with its
                    // animation off.
                    var planted = lv.targets[j];
                    Assert.Equal(20f, planted.EulerAngles.Z, 3);
                    Assert.False(planted.GetComponent<AnimationController>()!.Enabled);
                }

                bool cycleEnd = j == cycles[c] - 1;
                bool setEnd = cycleEnd && c == cycles.Length - 1;
                // target_Id moves on with each placement except one that ends a cycle, and drops
                // to 0 at the end of the set. For cycles 3 and 3 it reads 1, 2, 2, 3, 4, 0, while
                // Counter reads 1, 2, 0, 1, 2, 0.
                if (!cycleEnd) targetId++;
                if (setEnd) targetId = 0;
                Assert.Equal(cycleEnd ? 0 : j + 1, GameController.Counter);
                Assert.Equal(targetId, GameController.target_Id);
                Assert.Equal(celebrations + c + (cycleEnd ? 1 : 0), Celebrations(h));
                Assert.Equal(setEnd, lv.piecesDone.ActiveSelf);
                if (!cycleEnd)
                {
                    var next = lv.pieces[placed];
                    Assert.True(next.GetComponent<BoxCollider2D>()!.Enabled);
                    Assert.True(next.GetComponent<AnimationController>()!.Enabled);
                }
                else if (!setEnd)
                {
                    h.Wait(0.55f);
                    AssertNear(ToolDrag.NextSlideIn, lv.sets[c + 1].LocalPosition, Eps);
                    Assert.True(lv.pieces[placed].GetComponent<BoxCollider2D>()!.Enabled);
                    Assert.True(lv.pieces[placed].GetComponent<AnimationController>()!.Enabled);
                }
            }
        }
        Assert.Equal(celebrations + cycles.Length, Celebrations(h));
        h.Wait(2f);
        Assert.All(lv.pieces, p => Assert.True(p.IsDestroyed));
    }

    [Fact]
    public void Dragging_a_piece_allocates_nothing_until_it_is_placed()
    {
        var (h, lv) = ToolDragFixture.Boot((l, _) => ToolDragFixture.Pieces(l, ToolDrag.WoodName, new[] { 3, 3 }));
        var away = lv.targets[0].Position + new Vector3(3, 0, 0);
        h.Press(lv.pieces[0].Position);
        // A first drag outside the measurement, so that what is compiled or set up on first use
        // does not count against the frames below.
        h.DragTo(away, 10);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // The finger swings between 3 units beside the target and half a unit above that, about
        // 3.04 away, so the piece is never near enough to be placed during the 120 frames. The
        // byte counter covers this thread only.
        for (int i = 0; i < 6; i++) h.DragTo(away + new Vector3(0, i % 2 == 0 ? 0.5f : 0, 0), 20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(GameController.stop);
        h.Release();
    }

    /// <summary>
    /// Distances to the target are 1, 1, about 1.41, about 1.12 and about 0.71. An offset of
    /// exactly 1 must fail, which pins the comparison as a strict one.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, -1f, false)]
    [InlineData(1f, 1f, false)]
    [InlineData(-1f, 0.5f, false)]
    [InlineData(0.5f, -0.5f, true)]
    public void Piece_is_placed_only_strictly_within_one_unit_else_the_release_puts_it_back(float dx, float dy, bool placed)
    {
        var (h, lv) = ToolDragFixture.Boot((l, _) => ToolDragFixture.Pieces(l, ToolDrag.WoodName, new[] { 3, 3 }));
        var piece = lv.pieces[0];
        var target = lv.targets[0];
        var home = piece.Position;
        int notHere = 0;
        h.Engine.Audio.OneShot += (_, clip) => { if (clip.Name == "btn_2") notHere++; };

        h.Press(home);
        Assert.Equal(Vector3.Zero, piece.EulerAngles);
        // In along the line from three times the offset, so only the end point can be within reach.
        var offset = new Vector3(dx, dy, 0);
        h.DragTo(target.Position + 3 * offset);
        Assert.True(GameController.stop);
        h.DragTo(target.Position + offset);
        // Placing gives the lock back while the finger is still down; otherwise it stays until the
        // release.
        Assert.Equal(!placed, GameController.stop);
        h.Release();
        h.Wait(0.6f);

        if (placed)
        {
            AssertNear(target.Position, piece.Position, Eps);
            Assert.Equal(1, GameController.Counter);
            Assert.Equal(0, notHere);
            return;
        }
        // Let go off its place it goes back with a soft "not here".
        Assert.Equal(1, notHere);
        Assert.Equal(home, piece.Position);
        Assert.Equal(30f, piece.EulerAngles.Z, 3);
        Assert.False(target.ActiveSelf);
        Assert.False(GameController.stop);
        Assert.False(h.Manager.indicator.ActiveSelf);
        Assert.Equal(0, GameController.Counter);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Press_while_the_popup_is_open_or_another_holds_the_lock_does_nothing_for_the_whole_gesture(bool popup, bool locked)
    {
        var (h, lv) = ToolDragFixture.Boot((l, _) => ToolDragFixture.Pieces(l, ToolDrag.WoodName, new[] { 3, 3 }));
        var piece = lv.pieces[0];
        var home = piece.Position;
        int pickUps = PickUpBursts(h);
        GameManager.is_Setting = popup;
        GameController.stop = locked;

        h.Press(home);
        // The refused press must also cancel the rest of the gesture, so even a drag right onto
        // the target moves nothing.
        h.DragTo(lv.targets[0].Position);
        h.Release();
        h.Wait(0.6f);

        Assert.Equal(home, piece.Position);
        Assert.False(lv.targets[0].ActiveSelf);
        Assert.Equal(pickUps, PickUpBursts(h));
        Assert.Equal(0, GameController.Counter);
        // A lock held by something else is left to its holder.
        Assert.Equal(locked, GameController.stop);
        // Both flags are static and outlive this harness, so they are cleared by hand here.
        GameManager.is_Setting = false;
        GameController.stop = false;
    }

    [Fact]
    public void Release_with_the_popup_open_only_clears_the_lock()
    {
        var (h, lv) = ToolDragFixture.Boot((l, _) => ToolDragFixture.Pieces(l, ToolDrag.WoodName, new[] { 3, 3 }));
        var piece = lv.pieces[0];
        h.Press(piece.Position);
        var held = new Vector3(-4, 0, 0);
        h.DragTo(held);
        GameManager.is_Setting = true;
        // With the popup open the drag is ignored, so the piece stays at held. The release then
        // skips the usual way home as well: the target stays visible and the piece keeps its zero
        // rotation.
        h.DragTo(new Vector3(2, 0, 0));
        h.Release();
        GameManager.is_Setting = false;

        Assert.False(GameController.stop);
        Assert.Equal(held, piece.Position);
        Assert.True(lv.targets[0].ActiveSelf);
        Assert.Equal(Vector3.Zero, piece.EulerAngles);
    }

    [Fact]
    public void Tool_is_taken_up_on_top_but_never_moves()
    {
        var (h, lv) = ToolDragFixture.Boot((l, _) => ToolDragFixture.Tool(l));
        var tool = lv.tool;
        var home = tool.Position;
        int pickUps = PickUpBursts(h);

        // Pressed off centre, so a tool that snapped to the finger would move by 0.3, 0.2 and fail
        // the check below.
        h.Press(home + new Vector3(0.3f, 0.2f, 0));
        Assert.True(GameController.stop);
        Assert.Equal(Vector3.Zero, tool.EulerAngles);
        Assert.All(tool.GetComponentsInChildren<SpriteRenderer>(true), s => Assert.Equal(SortingLayers.Top, s.SortingLayer));
        Assert.Equal(pickUps + 1, PickUpBursts(h));
        // The burst belongs at the tool's own position, not under the finger about 0.36 away.
        // Either of the first two may play it.
        Assert.Contains(h.Manager.paricleSystem[..2], p => p.PlayCount > 0 && Vector3.Distance(p.Owner.Position, home) < Eps);

        for (int i = 0; i < 3; i++)
        {
            h.DragTo(new Vector3(-5 + 4 * i, 3 - 2 * i, 0), 5);
            Assert.Equal(home, tool.Position);
        }
        h.Release();
        Assert.Equal(home, tool.Position);
        Assert.False(GameController.stop);
    }

    /// <summary>Puts the hose over a fire (or back at its start) and lets the physics step see it.</summary>
    private static void Aim(GameHarness h, ToolFixtureLevel lv, SceneObject? fire)
    {
        // The hose is placed directly, without a press, so these checks depend on contact alone
        // and not on picking it up.
        lv.hose.Position = fire?.Position ?? new Vector3(-6, -3, 0);
        h.Step(2);
    }

    /// <summary>Step celebrations play one of the bursts 2 to 8.</summary>
    private static int Celebrations(GameHarness h) => h.Manager.paricleSystem[2..9].Sum(p => p.PlayCount);

    /// <summary>Pick-ups play burst 0 or 1.</summary>
    private static int PickUpBursts(GameHarness h) => h.Manager.paricleSystem[..2].Sum(p => p.PlayCount);

    private static void AssertHintAt(GameManager gm, Vector3 p)
    {
        Assert.True(gm.indicator.ActiveSelf);
        AssertNear(p with { Z = 0 }, gm.indicator.Position, Eps);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
