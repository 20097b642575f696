/*
 * Checks when an answer to the advert question reaches the store. Tests boot a fresh menu online,
 * act as a child, a grown-up or nobody, and then read the stored consent. Accepting goes through
 * the gate, so nothing is stored before it is passed; without an answer the adverts still start,
 * but not personalised.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Game.Tests.Menus.Gate;

namespace LittleHelpers.Game.Tests.Menus.Main;

/// <summary>The grown-ups' advert question: "yes" waits behind the gate, "no" is one tap, and nobody answering stores nothing.</summary>
[Collection(GameCollection.Name)]
public sealed class ConsentTests
{
    [Fact]
    public void Twenty_children_tapping_thirty_times_at_random_on_a_fresh_menu_never_allow_personalised_adverts()
    {
        var allowed = new List<int>();
        for (int seed = 1; seed <= 20; seed++)
        {
            var h = MenuFixture.Boot(online: true);
            // Fixed seeds make each child's taps repeatable. They cover -7.5 to 7.5 across and -5
            // to 5 up, and failing seeds are collected so that the assertion names all of them.
            var taps = new Random(seed);
            for (int i = 0; i < 30; i++)
            {
                h.QuickTap(new Vector3(taps.NextSingle() * 15f - 7.5f, taps.NextSingle() * 10f - 5f, 0));
                h.Wait(0.25f);
            }
            if (h.Store.AllowsPersonalisedAds()) allowed.Add(seed);
        }

        Assert.Empty(allowed);
    }

    [Fact]
    public void Yes_is_stored_only_once_a_grown_up_has_passed_the_gate_and_a_closed_gate_leaves_the_question_open()
    {
        var h = MenuFixture.Boot(online: true);
        var question = h.FindAny("ConsentPanel")!;

        h.ClickButton("AcceptButton");
        Assert.True(h.Gate().panel.ActiveSelf);
        h.ClickButton("GateClose");
        Assert.True(question.ActiveSelf);
        Assert.False(h.Store.HasConsentAnswer());

        h.ClickButton("AcceptButton");
        h.PassGate();
        Assert.False(question.ActiveSelf);
        Assert.Equal(1, h.Store.GetInt(SaveKeys.ConsentSet));
        h.Wait(1f);
        Assert.True(MobAdsNetwork.instance!.initialized);
    }

    [Fact]
    public void Nobody_answering_leaves_the_question_for_the_next_visit_and_the_adverts_start_non_personalised()
    {
        var h = MenuFixture.Boot(online: true);
        h.FinishIntro();
        Assert.Equal(1, h.LogCount("initialize"));
        Assert.False(h.Store.HasConsentAnswer());
        Assert.False(h.Store.AllowsPersonalisedAds());

        LoadingScene.LoadThrough(h.Engine, 1);
        // The way back leads through scene 0 before scene 1 loads afresh, and only then can the
        // question show again.
        h.WaitForScene(0);
        h.WaitForScene(1);
        Assert.True(h.FindAny("ConsentPanel")!.ActiveSelf);
    }
}
