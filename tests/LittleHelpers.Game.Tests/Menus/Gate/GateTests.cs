/*
 * Checks that no link opens and no advert switch is saved until the numbers at the gate have been
 * tapped, and how the gate questions, refuses, pauses and reports a failed link. Tests boot a menu
 * or level, click buttons by name, and pass the gate with PassGate or fail it with TapWrongKey,
 * which read the expected digits from the gate itself. Proof is mostly the harness's list of
 * opened links or a key in the store. WayOut supplies the press and the proof for each way out, so
 * one test covers them all.
 */
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.Gate;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Game.Tests.Menus.Main;
using LittleHelpers.Game.Tests.Menus.RateUs;
using LittleHelpers.Platform.App;

namespace LittleHelpers.Game.Tests.Menus.Gate;

/// <summary>The grown-ups' gate before every way out of the game, and the message for a link the desktop cannot open.</summary>
[Collection(GameCollection.Name)]
public sealed class GateTests
{
    /// <summary>
    /// Each name is a case in WayOut. AdvertSwitch is the one that falls to its default branch, so
    /// a new name needs a case of its own there or it would run as the advert switch.
    /// </summary>
    public static TheoryData<string> WaysOut => new() { "RateUs", "MoreGames", "PrivacyPage", "PromptRate", "AdvertSwitch" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Every_way_out_waits_behind_the_gate_until_a_grown_up_taps_the_numbers(string way)
    {
        var (h, press, happened) = WayOut(way);

        press();
        Assert.True(h.Gate().panel.ActiveSelf);
        Assert.False(happened());
        h.ClickButton("GateClose");
        Assert.False(h.Gate().IsOpen);
        Assert.False(happened());

        press();
        h.PassGate();
        Assert.True(happened());
    }

    [Fact]
    public void The_gate_asks_three_different_numbers_in_words_and_shuts_after_three_wrong_answers()
    {
        var h = MenuAfterIntro();
        h.ClickButton("MoreGames");
        var gate = h.Gate();
        int[] asked = gate.Answer.ToArray();
        Assert.Equal(GrownUpGate.Digits, asked.Distinct().Count());
        Assert.All(asked, d => Assert.InRange(d, 1, GrownUpGate.Keys));
        Assert.Equal($"Tap the numbers {GrownUpGate.Words[asked[0]]}, {GrownUpGate.Words[asked[1]]} and {GrownUpGate.Words[asked[2]]}.", gate.question.Text);
        // The platform's seeded random draws them: the same run asks the same.
        var again = MenuAfterIntro();
        again.ClickButton("MoreGames");
        Assert.Equal(asked, again.Gate().Answer);

        // One right number first, so Entered is 1. That makes visible both that the exit question
        // keeps the progress and that the wrong key after it throws it away.
        h.ClickButton("GateKey" + asked[0]);
        Assert.Equal(asked[0].ToString(System.Globalization.CultureInfo.InvariantCulture), gate.slots[0].Text);

        // The back key's exit question comes over the gate, and "no" leaves the gate as it was.
        h.Engine.Input.PressBack();
        h.Step();
        Assert.True(h.Menu().exit_Panel.ActiveSelf);
        h.ClickButton("ExitNoButton");
        Assert.True(gate.panel.ActiveSelf);
        Assert.Equal(1, gate.Entered);
        h.TapWrongKey();
        Assert.StartsWith("Not quite.", gate.question.Text);
        Assert.Equal(0, gate.Entered);
        Assert.All(gate.slots, s => Assert.Equal("", s.Text));
        h.TapWrongKey();
        Assert.True(gate.panel.ActiveSelf);
        h.TapWrongKey();
        Assert.False(gate.IsOpen);
        Assert.Empty(h.Opened());
    }

    [Fact]
    public void After_three_wrong_answers_the_gate_asks_no_new_question_for_a_while_even_when_opened_again()
    {
        var h = MenuAfterIntro();
        var gate = h.Gate();
        h.ClickButton("MoreGames");
        for (int i = 0; i < GrownUpGate.Tries; i++) h.TapWrongKey();
        Assert.False(gate.IsOpen);

        // Opened again at once, it only says when the next question comes; the keys count for nothing.
        h.ClickButton("MoreGames");
        Assert.True(gate.panel.ActiveSelf);
        // Reopened at once, the gate announces the full pause. The right digits are tapped next,
        // so Entered staying at 0 shows that the keys are off rather than wrong.
        Assert.Equal(string.Format(GrownUpGate.WaitText, (int)GrownUpGate.PauseSeconds), gate.question.Text);
        foreach (int digit in gate.Answer.ToArray()) h.ClickButton("GateKey" + digit);
        Assert.Equal(0, gate.Entered);
        Assert.Empty(h.Opened());

        // Another scene's gate waits out the same pause.
        h.ClickButton("GateClose");
        RateUs.RateUsSteps.Visit(h, 1);
        h.Menu().RateUs(false); // more games, before its button has slid in
        Assert.True(h.Gate().IsPausing);

        // The scene change has already used up at least ShortestSeconds of the pause, so only the
        // rest is waited for. The gate is open all the while and has to bring up its question by
        // itself.
        h.Wait(GrownUpGate.PauseSeconds - LoadingScene.ShortestSeconds);
        Assert.False(h.Gate().IsPausing);
        Assert.StartsWith("Tap the numbers", h.Gate().question.Text);
        h.PassGate();
        Assert.Single(h.Opened());
    }

    [Fact]
    public void An_advert_opens_nothing_when_it_is_clicked()
    {
        // A loaded banner is needed first, hence the online boot with a stored consent answer.
        var h = MenuFixture.Boot(online: true, store: MenuFixture.Answered());
        h.FinishIntro();
        var banner = h.Service().CurrentBanner;
        Assert.NotNull(banner);

        Assert.False(h.Service().ClickAdvert(banner));
        Assert.Empty(h.Opened());
    }

    [Fact]
    public async Task A_link_the_desktop_cannot_open_shows_the_grown_up_its_address_and_the_log_says_why()
    {
        // The fake opener can fail in two ways: a returned text is a refusal at once, as for
        // market links, while null means accepted, with failedLater left for a later report. That
        // callback is kept here so the test can choose the moment.
        Action<string>? givesUpLater = null;
        var h = GameHarness.Boot(online: false, store: MenuFixture.Answered(), links: (url, failedLater) =>
        {
            givesUpLater = failedLater;
            return url.StartsWith("market:", StringComparison.Ordinal) ? "no program opens market links" : null;
        });
        h.FinishIntro();
        var gate = h.Gate();

        h.ClickButton("RateUs");
        h.PassGate();
        h.Step();
        Assert.True(gate.message.ActiveSelf);
        Assert.Equal("market://details?id=" + AppInfo.Id, gate.messageAddress.Text);
        Assert.Contains(((Log)h.Engine.Log).Lines, l => l.Level == LogLevel.Warning && l.Text.EndsWith(": no program opens market links", StringComparison.Ordinal));
        h.ClickButton("LinkMessageOk");
        Assert.False(gate.IsOpen);

        // The page is handed on, and the opener gives up a moment later (on its own thread).
        h.ClickButton("MoreGames");
        h.PassGate();
        h.Step();
        Assert.False(gate.message.ActiveSelf);
        // Called from another thread; the message is looked for only after the next Step, when the
        // game's own loop has had its turn.
        await Task.Run(() => givesUpLater!("the opener gave up"));
        h.Step();
        Assert.True(gate.message.ActiveSelf);
        Assert.Equal(AdsSettings.Current.MakerPageUrl, gate.messageAddress.Text);
    }

    private static GameHarness MenuAfterIntro()
    {
        var h = MenuFixture.Boot(online: false, store: MenuFixture.Answered());
        h.FinishIntro();
        return h;
    }

    // Where a way out is pressed, and what shows it was taken.
    private static (GameHarness H, Action Press, Func<bool> Happened) WayOut(string way)
    {
        // Press is a delegate because the test calls it twice on one harness. Everything that
        // leads up to the button, such as opening the policy panel or waiting for the prompt, is
        // done before returning.
        switch (way)
        {
            case "RateUs" or "MoreGames":
            {
                var h = MenuAfterIntro();
                return (h, () => h.ClickButton(way), () => h.Opened().Count == 1);
            }
            case "PrivacyPage":
            {
                var h = MenuAfterIntro();
                h.ClickButton("PrivacyPolicyButton");
                return (h, () => h.ClickButton("PolicyOnlineButton"), () => h.Opened().Count == 1 && h.Store.HasKey(SaveKeys.PRIVACY));
            }
            case "PromptRate":
            {
                var h = RateUsSteps.OnFifthStart().H;
                h.Wait(0.4f);
                return (h, () => h.ClickButton("RateUsRate"), () => h.Opened().Count == 1 && h.Store.HasKey(SaveKeys.IsWeRated));
            }
            // The switch opens no link, so the proof is the stored AdvertsOn key alone.
            default:
            {
                var h = GameHarness.Boot(7, menuVisited: true);
                return (h, () => h.ClickButton("AdvertsButton"), () => h.Store.HasKey(SaveKeys.AdvertsOn));
            }
        }
    }
}
