using LittleHelpers.Game.Levels;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Game.Tests.Levels;

namespace LittleHelpers.Game.Tests.Mechanics.Kit;

/// <summary>Where the child must drive on, the hand presses on the button to hold, and comes back whenever the child lets go too soon.</summary>
[Collection(GameCollection.Name)]
public sealed class DriveHintTests
{
    [Theory]
    [InlineData(BuildingScene.BuildIndex)]
    [InlineData(ForestScene.BuildIndex)]
    public void The_hand_presses_on_the_drive_button_until_it_is_held_and_again_when_let_go_before_the_truck_arrives(int scene)
    {
        var h = GameHarness.Boot(scene, menuVisited: true);
        var level = h.FindObject<LevelController>()!;
        if (level is Building building) BuildingSteps.SkipTo(h, building, 1, settle: 0);
        // From the frame the truck stands, the hand is on the button.
        h.WaitUntil(() => h.Manager.IsIndicatorHolding, 3.5f, "the truck to stand");
        var left = level.left!;
        h.HoldHint(startsOn: left);

        h.Press(h.HoldHint(startsOn: left));
        h.Wait(1f);
        Assert.True(level.isLeft);
        Assert.False(h.Manager.indicator.ActiveSelf);
        h.Release();
        h.Step();
        Assert.False(level.next_Btn.ActiveSelf);

        // Let go too soon: the hand is back on the button; held to the end, the drive is done and so is the hint.
        h.Press(h.HoldHint(startsOn: left));
        h.WaitUntil(() => level.next_Btn.ActiveSelf, 25f, "the truck to arrive");
        h.Release();
        h.Step(30);
        Assert.False(h.Manager.indicator.ActiveSelf);
    }
}
