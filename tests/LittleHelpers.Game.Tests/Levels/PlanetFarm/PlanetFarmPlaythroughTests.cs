/*
 * Plays the whole farm level in one run, from the first fruit to the loading of the next scene.
 * Screen by screen it waits for the hint hand, copies its drag with FollowDragHint, lets the piece
 * settle, checks the result and presses next. All screens share one level and the static
 * GameController counters, so each part depends on the one before having finished and reset them.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Rendering;
using static LittleHelpers.Game.Tests.Levels.PlanetFarm.PlanetFarmSteps;
using Farm = LittleHelpers.Game.Levels.PlanetFarm;
using static LittleHelpers.Game.Tests.Harness.LevelSteps;

namespace LittleHelpers.Game.Tests.Levels.PlanetFarm;

/// <summary>
/// In one collection with the other game tests, because GameController and LoadingScene keep static
/// state that parallel runs would mix up.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PlanetFarmPlaythroughTests
{
    /// <summary>The child copies the hint hand on every screen, the digging through the real canvas input.</summary>
    [Fact]
    public void The_child_plays_the_plant_farm_from_the_first_fruit_to_the_map_copying_the_hint()
    {
        var (h, level) = Start();

        // Screen 0: twenty fruit into the crate, which is emptied after the tenth.
        WaitForFruit(h, level);
        for (int i = 0; i < Farm.FruitToPick; i++)
        {
            h.WaitUntil(() => h.Manager.IsIndicatorDragging, 1.2f, "the hint for fruit " + i);
            // The fruit is chosen anew on each pass as the first one that is showing and has its
            // collider on, so picked fruit and fruit not yet offered are passed over.
            h.FollowDragHint(level.fruits.First(f => f.ActiveSelf && f.GetComponent<Platform.Physics.BoxCollider2D>()!.Enabled));
            h.Wait(0.55f);
        }
        Assert.All(level.fruits, f => Assert.False(f.ActiveSelf));
        // The crate was emptied after the tenth fruit, so full slots at the end belong to the
        // second ten.
        Assert.All(level.bucket.GetChild(0).Children, slot => Assert.True(slot.ActiveSelf));
        Assert.True(NextShown(level));
        Assert.Equal(0, GameController.Counter);

        // Screen 1: the shears to each tuft in turn; each falls onto the ground and leaves its leaves there.
        h.ClickButton("NextButton");
        Assert.False(level.bucket.ActiveSelf);
        h.Wait(0.55f);
        var burst = level.leaves_Particls.GetComponent<ParticleSystem>()!;
        // One pass of the shears may cut more than one tuft, so the loop runs on the number of
        // bursts played and not on a fixed count of drags. Each drag must add at least one burst,
        // which limits the drags to the number of tufts.
        for (int follows = 0; burst.PlayCount < level.leaves.Count; follows++)
        {
            Assert.True(follows < level.leaves.Count, "each copy of the hint cuts a tuft");
            int before = burst.PlayCount;
            h.WaitUntil(() => h.Manager.IsIndicatorDragging, 0.2f, "the shears' hint");
            h.FollowDragHint(level.cutter);
            Assert.True(burst.PlayCount > before);
        }
        h.Wait(1.05f);
        // A cut tuft is not switched off as a whole: its own sprite is hidden while its first
        // child, the leaves on the ground, is shown.
        Assert.All(level.leaves, l => Assert.True(!l.GetComponent<SpriteRenderer>()!.Enabled && l.GetChild(0).ActiveSelf));
        Assert.Equal(ToolDrag.CutterRest, level.cutter.LocalPosition);
        Assert.True(NextShown(level));

        // Screen 2: six boards in two cycles; the last one shows the next button.
        h.ClickButton("NextButton");
        for (int i = 0; i < 6; i++)
        {
            // CurrentPiece is asked again for each board, since the piece on offer changes once
            // the last one is placed.
            h.WaitUntil(() => CurrentPiece(h) != null && h.Manager.IsIndicatorDragging, 1.2f, "board " + i);
            h.FollowDragHint(CurrentPiece(h));
            h.Wait(0.55f);
        }
        Assert.True(NextShown(level));
        Assert.Equal(0, GameController.target_Id);

        // Screen 3: the bed is dug with the hand, stroke by stroke where the hint shows.
        h.ClickButton("NextButton");
        Assert.True(level.screens[1].ActiveSelf && !level.screens[0].ActiveSelf);
        Assert.True(level.start_Text.ActiveSelf);
        Assert.Equal(PlanetFarmScene.DigCaption, level.start_Text.GetComponentInChildren<Platform.UI.UIText>()!.Text);
        h.Wait(2.05f);
        Assert.False(level.start_Text.ActiveSelf);
        int strokes = DigByHint(h, level);
        Assert.True(NextShown(level));
        // The number of strokes depends on how much each one clears, so a range is checked: the
        // bed must take more than a stroke or two, yet be done within twelve.
        Assert.InRange(strokes, 3, 12);
        Assert.False(level.hand!.ActiveSelf);
        Assert.Same(level.digCanvas!.Owner.GetComponent<teraynaam4>()!.hand_Bubble, level.digCanvas.Owner.GetComponent<CanvasQuad>()!.Material);

        // Screen 4: two seedlings into the dug bed, standing up once planted.
        h.ClickButton("NextButton");
        Assert.False(level.tool.ActiveSelf);
        Assert.False(h.Manager.arrowIndicator.ActiveSelf);
        for (int i = 0; i < 2; i++)
        {
            h.WaitUntil(() => CurrentPiece(h) != null && h.Manager.IsIndicatorDragging, 1.2f, "seedling " + i);
            h.FollowDragHint(CurrentPiece(h));
            h.Wait(0.55f);
        }
        Assert.All(new[] { level.planet1, level.planet2 }, p =>
        {
            // A planted seedling stands upright, in its plain colour, with its animation off so
            // that nothing turns it again.
            Assert.Equal(Vector3.Zero, p.EulerAngles);
            Assert.Equal(Platform.Core.Color.White, p.GetComponent<SpriteRenderer>()!.Color);
            Assert.False(p.GetComponent<AnimationController>()!.Enabled);
        });
        Assert.True(NextShown(level));

        h.ClickButton("NextButton");
        // The last next button saves the coming location and stops the loop before the scene
        // changes, so these are read ahead of the wait for scene 2.
        Assert.Equal(Farm.NextLocation, h.Store.GetInt(SaveKeys.TARGET));
        Assert.False(h.Manager.loop_Audio.IsPlaying);
        Assert.Equal(2, LoadingScene.sceneIndex);
        h.WaitForScene(2);
    }
}
