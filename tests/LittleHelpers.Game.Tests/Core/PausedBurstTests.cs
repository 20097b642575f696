using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Game.Tests.Menus.Map;
using LittleHelpers.Game.Tests.Menus.RateUs;

namespace LittleHelpers.Game.Tests.Core;

/// <summary>A tap's sparkle shown when a popup stops the game plays out instead of hanging frozen over the popup.</summary>
[Collection(GameCollection.Name)]
public sealed class PausedBurstTests
{
    [Theory]
    [InlineData("SettingButton")]
    [InlineData("RateUsRate")]
    public void The_sparkle_of_a_press_that_stops_the_game_plays_out_while_the_game_stands_still(string button)
    {
        GameHarness h;
        if (button == "RateUsRate")
        {
            h = RateUsSteps.OnFifthStart().H;
            h.Wait(0.4f);
        }
        else h = MapDriver.Boot().H;

        h.ClickButton(button); // the settings popup, or the gate over the paused prompt
        Assert.Equal(0, h.Engine.Time.TimeScale);
        Assert.Contains(h.Manager.paricleSystem, ps => ps.IsPlaying);

        h.Wait(1f);
        Assert.Equal(0, h.Engine.Time.TimeScale);
        Assert.Equal(0, h.Manager.paricleSystem.Count(ps => ps.IsPlaying));
    }
}
