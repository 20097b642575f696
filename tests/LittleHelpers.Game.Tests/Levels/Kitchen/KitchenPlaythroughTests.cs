/*
 * Plays the whole kitchen level in one run, from the overview through its four chores to the map.
 * Each chore follows the same round: tap its spot on the overview, do the work through the
 * KitchenSteps helpers, check the result, and press the next button to return. The chores must
 * stay in this order, because each return is checked by the overview's hint pointing at the
 * following one.
 */
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Rendering;
using static LittleHelpers.Game.Tests.Levels.Kitchen.KitchenSteps;
using static LittleHelpers.Game.Tests.Harness.LevelSteps;

namespace LittleHelpers.Game.Tests.Levels.Kitchen;

/// <summary>
/// Shares its collection with the other level tests, since it also reads static game state.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class KitchenPlaythroughTests
{
    [Fact]
    public void The_child_does_all_four_chores_from_the_overview_and_the_map_comes_next_on_the_forest()
    {
        var (h, level) = Start();
        var overview = level.screens[Game.Levels.Kitchen.Overview];
        Assert.True(overview.ActiveSelf);
        Assert.Equal(Game.Levels.Kitchen.TidyHint, HintAt(h));

        // Tidy-up: six toys into the box, six things into the bag.
        h.Tap(Centre(level.Selec_Items[0]));
        Assert.True(level.screens[0].ActiveSelf);
        Assert.False(overview.ActiveSelf);
        Tidy(h, level);
        Assert.All(level.toys, t => Assert.False(t.ActiveSelf));
        Assert.All(level.bag_Items, t => Assert.False(t.ActiveSelf));
        Assert.All(level.bucket1.GetChild(0).Children, s => Assert.True(s.ActiveSelf));
        Assert.True(level.next_Btn.ActiveSelf);
        h.ClickButton("NextButton");
        Assert.True(overview.ActiveSelf);
        // Back on the overview, child 0 of the chore's spot is on once that chore has been done.
        Assert.True(level.Selec_Items[0].GetChild(0).ActiveSelf);
        Assert.Equal(Game.Levels.Kitchen.StoveHint, HintAt(h));

        // Stove: the knobs, the lids, then the ten vegetables into the basket.
        h.Tap(Centre(level.Selec_Items[1]));
        Assert.True(level.screens[1].ActiveSelf);
        Cook(h, level);
        // Each lid's height is measured from its own parent, so the check holds wherever the pots
        // stand: a lid must end 0.8 above it.
        Assert.All(level.lids, l => Assert.Equal(l.Parent!.Position.Y + 0.8f, l.Position.Y, 3));
        Assert.All(level.bucket.GetChild(0).Children, s => Assert.True(s.ActiveSelf));
        Assert.True(level.next_Btn.ActiveSelf);
        h.ClickButton("NextButton");
        Assert.Equal(Game.Levels.Kitchen.WindowHint, HintAt(h));

        // Windows: two windows, three strips taped, two pictures.
        h.Tap(Centre(level.Selec_Items[2]));
        Assert.True(level.screens[2].ActiveSelf);
        Windows(h, level);
        Assert.All(level.tapes_Col, s => Assert.Equal(new System.Numerics.Vector2(0.22f, 3.16f), s.GetComponent<SpriteRenderer>()!.Size));
        Assert.Equal(WindyRoom.TapeBox, level.tape!.Position);
        Assert.True(level.next_Btn.ActiveSelf);
        h.ClickButton("NextButton");
        Assert.Equal(Game.Levels.Kitchen.LaundryHint, HintAt(h));

        // Laundry: two loads of three.
        h.Tap(Centre(level.Selec_Items[3]));
        Assert.True(level.screens[3].ActiveSelf);
        for (int i = 0; i < 6; i++) Launder(h, level, i);
        Assert.All(level.bucket2.GetChild(0).Children, s => Assert.True(s.ActiveSelf));
        Assert.True(level.next_Btn.ActiveSelf);
        // Six pieces were washed, yet the count is back at 0 once the second load is complete.
        Assert.Equal(0, GameController.Counter);

        h.ClickButton("NextButton");
        Assert.Equal(1, h.Store.GetInt("TARGET"));
        // Scene 0 comes up first and loads the scene held in LoadingScene.sceneIndex, so that
        // index is checked between the two waits.
        h.WaitForScene(0, 1f);
        Assert.Equal(2, LoadingScene.sceneIndex);
        h.WaitForScene(2);
    }
}
