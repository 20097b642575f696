using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Rendering;
using static LittleHelpers.Game.Tests.Levels.PlanetFarm.PlanetFarmSteps;

namespace LittleHelpers.Game.Tests.Levels.PlanetFarm;

[Collection(GameCollection.Name)]
public sealed class PlanetFarmPlaythroughTests
{
    [Fact]
    public void The_child_plays_the_plant_farm_from_the_first_fruit_to_the_map()
    {
        var (h, level) = Start();

        // Screen 0: twenty fruit into the crate, emptied after the tenth.
        WaitForFruit(h, level);
        PickAll(h, level);
        Assert.All(level.fruits, f => Assert.False(f.ActiveSelf));
        Assert.True(NextShown(level));
        Assert.Equal(0, GameController.Counter);

        // Screen 1: the shears across the twenty tufts.
        h.ClickButton("NextButton");
        Assert.False(level.bucket.ActiveSelf);
        h.Wait(0.55f);
        Assert.True(h.Manager.IsIndicatorDragging);
        CutAll(h, level);
        Assert.All(level.leaves, l => Assert.False(l.GetComponent<SpriteRenderer>()!.Enabled));
        Assert.True(NextShown(level));

        // Screen 2: six boards in two cycles; the last one shows the next button.
        h.ClickButton("NextButton");
        h.Wait(0.55f);
        Assert.Equal(6, PlaceAll(h, level));
        Assert.Equal(0, GameController.target_Id);

        // Screen 3: the bed is dug with the hand over the canvas.
        h.ClickButton("NextButton");
        Assert.True(level.screens[1].ActiveSelf);
        h.Wait(2.05f);
        var hand = level.hand!;
        Rub(h, hand, [0.25f, -0.5f, -1.25f]);
        Assert.True(NextShown(level));
        Assert.False(hand.ActiveSelf);

        // Screen 4: two seedlings into the dug bed.
        h.ClickButton("NextButton");
        h.Wait(0.55f);
        Assert.Equal(2, PlaceAll(h, level));

        h.ClickButton("NextButton");
        Assert.Equal(Game.Levels.PlanetFarm.NextLocation, h.Store.GetInt(SaveKeys.TARGET));
        h.WaitForScene(2);
    }
}
