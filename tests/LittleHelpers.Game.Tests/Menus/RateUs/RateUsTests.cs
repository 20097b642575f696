/*
 * Drives the rate-us prompt by leaving the map and coming back, because each start of the map
 * moves the static counter on by one. Tests that need the prompt itself begin with OnFifthStart,
 * which returns while the screen is still dimming; they wait until the popup is up, press one of
 * its buttons and read the time scale, the store and the opened pages. Game time stands still
 * while the popup is shown, so a test has to close it before anything on the map can move again.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.RateUs;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Game.Tests.Menus.Gate;
using LittleHelpers.Game.Tests.Menus.Map;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Storage;
using static LittleHelpers.Game.Tests.Menus.RateUs.RateUsSteps;

namespace LittleHelpers.Game.Tests.Menus.RateUs;

/// <summary>The rate-us prompt on the map: when its counter offers it, what it pauses, and its two buttons.</summary>
[Collection(GameCollection.Name)]
public sealed class RateUsTests
{
    [Theory]
    [InlineData(true, false, new[] { 5, 9 })] // the (N + 1)-th, (2N + 1)-th ... start, N = 4
    [InlineData(false, false, new[] { 9 })] // offline at the fifth start: the counter still moves, the next offer is a period later
    [InlineData(true, true, new int[0])] // rated: never again
    public void The_prompt_comes_up_every_fourth_map_start_from_the_fifth_unless_offline_or_rated(bool onlineAtFifth, bool rated, int[] expected)
    {
        var store = new MemoryStore();
        if (rated) store.SetInt(SaveKeys.IsWeRated, 1);
        var m = MapDriver.Boot(store, online: true);
        var shownAt = new List<int>();
        for (int start = 1; start <= 10; start++)
        {
            if (start > 1)
            {
                // The network state is set before the revisit so that it already holds when the
                // map starts. Only the fifth start can be offline; from the sixth on the network
                // is back.
                m.H.App.NetworkOverride = start != 5 || onlineAtFifth;
                Revisit(m.H);
            }
            // The counter reads 4 after the first start and 1 after the fourth. The fifth brings
            // it back to 4 in each row, offline and rated included, which puts the next offer at
            // start 9.
            if (start == 5) Assert.Equal(4, RateUsScript.iterationCounter);
            // The popup appears only after the dimming, which is over by 0.32 s, so 0.4 s is
            // enough to tell whether it comes.
            m.H.Wait(0.4f);
            if (!m.H.Prompt().rateUsPopUp.ActiveSelf) continue;
            shownAt.Add(start);
            m.H.ClickButton("RateUsLater");
            Assert.False(m.H.Prompt().rateUsCanvas.ActiveSelf);
            Assert.Equal(1f, m.H.Engine.Time.TimeScale);
            Assert.True(GameController.isRate_US);
        }

        Assert.Equal(expected, shownAt);
        // "Later" must not count as having rated, so the key is set only where the test stored it
        // beforehand.
        Assert.Equal(rated ? 1 : 0, m.H.Store.GetInt(SaveKeys.IsWeRated));
    }

    [Fact]
    public void While_the_prompt_is_up_the_map_stands_still_and_takes_no_touch_but_its_buttons_work()
    {
        var m = OnFifthStart();
        var h = m.H;
        var prompt = h.Prompt();
        // The dark layer catches touches from the start of the dimming, so nothing on the map can
        // be pressed before the popup appears.
        Assert.True(prompt.blackTexture.CatchesTouches);
        Assert.False(prompt.rateUsPopUp.ActiveSelf); // still dimming
        h.Wait(0.32f);
        Assert.Equal(RateUsScript.Dimmed, prompt.blackTexture.Color);
        Assert.True(prompt.rateUsPopUp.ActiveSelf);
        Assert.Equal(0f, h.Engine.Time.TimeScale);

        // The caption's one-second routine waits, the drone stays where it is, the settings button is covered.
        var drone = m.Drone;
        // Two seconds would be plenty for the one-second caption, so its staying visible shows
        // that the routine follows the stopped game time.
        h.Wait(2f);
        Assert.True(m.Map.start_Text.ActiveSelf);
        m.CarryTo(m.Marker);
        h.Release();
        Assert.Equal(drone, m.Drone);
        Assert.True(m.DroneCollider);
        h.Tap(GameHarness.Centre(h.Manager.setting_Btn.GetComponent<Platform.UI.UIButton>()!));
        Assert.False(GameManager.is_Setting);

        h.ClickButton("RateUsLater");
        // With time running again the caption's routine goes on, and 1.1 s covers its full second.
        h.Wait(1.1f);
        Assert.False(m.Map.start_Text.ActiveSelf);
        m.FlyToMarker();
        Assert.True(m.IsEnabled(0));
    }

    [Fact]
    public void The_rate_button_opens_the_store_page_and_the_prompt_never_comes_again_this_installation()
    {
        var m = OnFifthStart();
        m.H.Wait(0.4f);
        int burstsBefore = m.H.Manager.paricleSystem[1].PlayCount;

        m.H.ClickButton("RateUsRate");
        Assert.Equal(burstsBefore + 1, m.H.Manager.paricleSystem[1].PlayCount);
        // The button only leads to the gate. Until that is passed no page opens, the popup stays
        // and time remains stopped.
        Assert.Empty(m.H.App.OpenedUrls);
        Assert.True(m.H.Prompt().rateUsPopUp.ActiveSelf);
        Assert.Equal(0f, m.H.Engine.Time.TimeScale);
        m.H.PassGate();

        Assert.Equal(["market://details?id=" + AppInfo.Id], m.H.App.OpenedUrls);
        Assert.Equal(1, m.H.Store.GetInt(SaveKeys.IsWeRated));
        Assert.False(m.H.Prompt().rateUsCanvas.ActiveSelf);
        Assert.False(m.H.Prompt().blackTexture.CatchesTouches);
        Assert.Equal(1f, m.H.Engine.Time.TimeScale);
        Assert.True(GameController.isRate_US);

        // Start 9 is where the counter would offer the prompt again, four after the fifth, so the
        // stored rating must be what keeps it away.
        for (int start = 6; start <= 9; start++) Revisit(m.H);
        m.H.Wait(0.4f);
        Assert.False(m.H.Prompt().rateUsPopUp.ActiveSelf);
        Assert.False(m.H.Prompt().blackTexture.CatchesTouches);
    }

    [Fact]
    public void The_counter_lives_for_one_run_and_a_scene_whose_prompt_is_not_counter_based_leaves_it_alone()
    {
        var store = new MemoryStore();
        var first = MapDriver.Boot(store, online: true);
        for (int start = 2; start <= 4; start++) Revisit(first.H);
        Assert.Equal(1, RateUsScript.iterationCounter); // the next start would offer it

        // A new run on the same store starts counting afresh.
        var second = MapDriver.Boot(store, online: true);
        Assert.Equal(4, RateUsScript.iterationCounter);

        // A scene with a prompt that is not counter-based neither counts nor offers.
        var third = MapDriver.Boot(store, online: true, registerExtra: e => e.Scenes.Register(NotCounted, _ =>
        {
            SceneKit.Begin();
            RateUsPrompt.Build(AppInfo.Id).isCounterBased = false;
        }));
        // Four starts bring the counter to 1, where the next counted start would show the prompt.
        // Visiting the other scene at this point therefore reveals both a wrong count and a wrong
        // offer.
        for (int start = 2; start <= 4; start++) Revisit(third.H);
        Visit(third.H, NotCounted);
        third.H.Wait(0.4f);
        Assert.Equal(1, RateUsScript.iterationCounter);
        Assert.False(third.H.Prompt().rateUsPopUp.ActiveSelf);
        Assert.False(third.H.Prompt().blackTexture.CatchesTouches);
    }

    private const int NotCounted = 90;
}
