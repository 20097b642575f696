/*
 * Checks the sound, popup, celebration and hint work of GameManager against the real game, run
 * headless by GameHarness. Each test boots afresh at scene 2 with the menu counted as visited, so
 * the HUD buttons are there to click. A test then acts through button clicks or direct calls and
 * reads the result off the public audio channels, particle systems and hint objects. The popup
 * flag and the instance are static, so the class belongs to the one collection that runs its tests
 * one at a time.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Rendering;

namespace LittleHelpers.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class GameManagerTests
{
    [Fact]
    public void Popup_freezes_time_and_touch_then_close_restarts_loops_from_the_start()
    {
        var h = GameHarness.Boot(scene: 2, menuVisited: true);
        var gm = h.Manager;
        gm.AudioSourceLoop(7, true);
        gm.AudioFireLoop(4, true);
        // Taken before the popup opens: IsPlaying alone could not tell a loop that resumed from
        // one that began again, but a PlayVersion exactly one higher shows a single fresh start.
        int loopPlays = gm.loop_Audio.PlayVersion, firePlays = gm.fireLoop_Audio.PlayVersion;

        h.ClickButton("SettingButton");
        Assert.True(GameManager.is_Setting);
        Assert.Equal(0, h.Engine.Time.TimeScale);
        Assert.Equal(SortingLayers.Top, gm.HudCanvas!.SortingLayer);
        Assert.False(gm.loop_Audio.IsPlaying);
        Assert.False(gm.fireLoop_Audio.IsPlaying);
        // The harness goes on running frames (60 for one second) while the time scale is 0, so the
        // game clock must not move at all and exact equality is right.
        float before = h.Engine.Time.Time;
        h.Wait(1);
        Assert.Equal(before, h.Engine.Time.Time);

        h.ClickButton("Close");
        Assert.False(GameManager.is_Setting);
        Assert.Equal(1, h.Engine.Time.TimeScale);
        Assert.Equal(SortingLayers.Mold, gm.HudCanvas!.SortingLayer);
        Assert.True(gm.loop_Audio.IsPlaying);
        Assert.True(gm.fireLoop_Audio.IsPlaying);
        Assert.Equal(loopPlays + 1, gm.loop_Audio.PlayVersion);
        Assert.Equal(firePlays + 1, gm.fireLoop_Audio.PlayVersion);
    }

    [Fact]
    public void Closing_with_setting_false_leaves_the_loops_silent_until_the_next_loop_start()
    {
        var h = GameHarness.Boot(scene: 2, menuVisited: true);
        var gm = h.Manager;
        gm.AudioSourceLoop(7, true);
        gm.Setting(true);
        // Unlike the Close button, Setting(false) closes the popup without starting the loops
        // again.
        gm.Setting(false);
        Assert.False(GameManager.is_Setting);
        Assert.False(gm.loop_Audio.IsPlaying);
        // Only the fire loop is started here, yet both channels must play afterwards: a loop start
        // also wakes the other loop that the popup had silenced.
        gm.AudioFireLoop(4, true);
        Assert.True(gm.loop_Audio.IsPlaying);
        Assert.True(gm.fireLoop_Audio.IsPlaying);
    }

    [Fact]
    public void With_sound_off_a_started_loop_keeps_its_clip_and_plays_once_sound_is_on_again()
    {
        var h = GameHarness.Boot(scene: 2, menuVisited: true);
        var gm = h.Manager;
        // The sound buttons sit in the popup, so it has to be opened before each toggle and closed
        // after it. SoundOn is the button seen while sound is on; clicking it turns sound off and
        // brings up SoundOff.
        h.ClickButton("SettingButton");
        h.ClickButton("SoundOn");
        Assert.False(gm.isSound);
        Assert.False(gm.sound_On.ActiveSelf);
        Assert.True(h.HasButton("SoundOff"));
        Assert.False(gm.otherSound_Audio.Enabled);
        h.ClickButton("Close");

        // Starting a loop with sound off still sets the clip. That kept clip is what lets the
        // later Close play it without another AudioSourceLoop call.
        gm.AudioSourceLoop(7, true);
        Assert.Equal("other_7", gm.loop_Audio.Clip?.Name);
        Assert.False(gm.loop_Audio.IsPlaying);

        h.ClickButton("SettingButton");
        h.ClickButton("SoundOff");
        Assert.True(gm.isSound && gm.sound_On.ActiveSelf && gm.otherSound_Audio.Enabled);
        // Read after sound is on again but before the popup closes, so the one extra play is the
        // work of Close and not of the toggle.
        int plays = gm.loop_Audio.PlayVersion;
        h.ClickButton("Close");
        Assert.True(gm.loop_Audio.IsPlaying);
        Assert.Equal(plays + 1, gm.loop_Audio.PlayVersion);
    }

    [Fact]
    public void A_stopped_loop_clears_its_clip_whatever_the_index_and_stays_silent()
    {
        var h = GameHarness.Boot(scene: 2, menuVisited: true);
        var gm = h.Manager;
        gm.AudioFireLoop(13, true);
        // Stopping with another index than the one started must still empty the channel, which
        // shows that the index plays no part when the second argument is false.
        gm.AudioFireLoop(99, false);
        Assert.Null(gm.fireLoop_Audio.Clip);
        gm.SounOnOff(false);
        Assert.False(gm.fireLoop_Audio.IsPlaying);
    }

    [Fact]
    public void Music_toggle_swaps_its_buttons_and_stops_and_starts_the_music_channel()
    {
        var h = GameHarness.Boot(scene: 2, menuVisited: true);
        var gm = h.Manager;
        // Without this check the silence after MusicOn would prove nothing, as the channel might
        // never have played.
        Assert.True(gm.music_Audio.IsPlaying);
        h.ClickButton("SettingButton");
        h.ClickButton("MusicOn");
        Assert.False(gm.isMusic);
        Assert.False(gm.music_Audio.IsPlaying);
        Assert.False(h.HasButton("MusicOn"));
        h.ClickButton("MusicOff");
        Assert.True(gm.isMusic && gm.music_Audio.IsPlaying);
        Assert.True(h.HasButton("MusicOn"));
    }

    [Fact]
    public void Step_celebration_pairs_task_clip_burst_and_praise_of_one_index()
    {
        var h = GameHarness.Boot(scene: 2, menuVisited: true);
        var gm = h.Manager;
        var shots = new List<(string Channel, string Clip)>();
        // Records each one-shot as the name of the object that owns the channel and the name of
        // the clip, so the checks below can tell which channel played what.
        h.Engine.Audio.OneShot += (src, clip) => shots.Add((src.Owner.Name, clip.Name));
        // The index may differ from call to call, so thirty rounds are run and the checks hold for
        // whichever index comes up.
        for (int n = 0; n < 30; n++)
        {
            shots.Clear();
            // ToArray fixes the counts before the call, so that a burst can be measured as exactly
            // one more play.
            var plays = gm.paricleSystem.Select(p => p.PlayCount).ToArray();
            gm.SoundPartilce(true, new Vector3(1, 2, 0));
            var task = shots.Single(s => s.Channel == "TaskSound").Clip;
            // The clip name gives the index the other two must share: "task_5" yields 5, so the
            // praise must be "en/goodjob_5" and the burst paricleSystem[5]. Single also fails if
            // the channel played no clip or two.
            int i = int.Parse(task["task_".Length..]);
            Assert.InRange(i, 2, 8);
            Assert.Equal($"en/goodjob_{i}", shots.Single(s => s.Channel == "GoodJobSound").Clip);
            Assert.Equal(plays[i] + 1, gm.paricleSystem[i].PlayCount);
            Assert.Equal(new Vector3(1, 2, 0), gm.paricleSystem[i].Owner.Position);
        }
        shots.Clear();
        // With false the clips are fixed, not picked: index 0 for the task sound and 11 for the
        // praise.
        gm.SoundPartilce(false, Vector3.Zero);
        Assert.Contains(("TaskSound", "task_0"), shots);
        Assert.Contains(("GoodJobSound", "en/goodjob_11"), shots);
    }

    [Fact]
    public void Hints_are_placed_at_their_points_and_hidden()
    {
        var h = GameHarness.Boot(scene: 2, menuVisited: true);
        var gm = h.Manager;
        gm.IndicatorMove(new Vector3(2, -1, 5), new Vector3(0, 0, 90), true);
        Assert.True(gm.indicator.ActiveSelf);
        // The point was given with z 5 but the hand must stand at z 0; only x and y are taken
        // over.
        Assert.Equal(new Vector3(2, -1, 0), gm.indicator.Position);
        Assert.Equal(90, gm.indicator.EulerAngles.Z, 3);
        gm.IndicatorMove(false);
        Assert.False(gm.indicator.ActiveSelf);
        gm.ArrowIndecator(new Vector3(1, 1, 0), Vector3.Zero, true);
        Assert.True(gm.arrowIndicator.ActiveSelf);
        Assert.Equal(new Vector3(1, 1, 0), gm.arrowIndicator.LocalPosition);
    }

    /// <summary>
    /// Each row names a call and the start of its warning. The name must match a case of the switch
    /// below: an unknown one calls nothing, and the test then fails for want of a warning line.
    /// </summary>
    [Theory]
    [InlineData("ButtonSound", "index 6 is outside btn_Sound")]
    [InlineData("ButtonclickSound", "index 6 is outside btn_Sound")]
    [InlineData("OtherSound", "index 16 is outside other_Sound")]
    [InlineData("TaskSound", "index 13 is outside paricleSystem")]
    [InlineData("GoodJobSound", "index -1 is outside good_JobSound")]
    [InlineData("AudioSourceLoop", "index 16 is outside other_Sound")]
    public void An_index_outside_its_table_plays_nothing_and_warns_once_naming_it(string call, string warning)
    {
        var h = GameHarness.Boot(scene: 2, menuVisited: true);
        var gm = h.Manager;
        int plays = 0;
        // Subscribed after the boot, so sounds played on the way to scene 2 are not counted.
        h.Engine.Audio.OneShot += (_, _) => plays++;
        // Counts the systems playing at this moment, not their plays, so three bursts of the same
        // system raise it by one only.
        int bursts = gm.paricleSystem.Count(p => p.IsPlaying);
        // Three calls with the same bad index must leave a single warning, which a lone call could
        // not show.
        for (int i = 0; i < 3; i++)
        {
            switch (call)
            {
                // Only the sound index 6 is bad; the burst index 0 is valid and must still show.
                case "ButtonSound": gm.ButtonSound(6, 0, Vector3.Zero); break;
                case "ButtonclickSound": gm.ButtonclickSound(6); break;
                case "OtherSound": gm.OtherSound(16); break;
                // The reverse of ButtonSound: clip 2 is valid and plays in all three rounds, while
                // burst 13 is not.
                case "TaskSound": gm.TaskSound(2, 13, Vector3.Zero); break;
                case "GoodJobSound": gm.GoodJobSound(-1); break;
                case "AudioSourceLoop": gm.AudioSourceLoop(16, true); break;
            }
        }
        // The cast reaches the recorded lines, and the filter leaves out whatever else was logged
        // during the run.
        var lines = ((LittleHelpers.Platform.App.Log)h.Engine.Log).Lines.Where(l => l.Text.Contains("is outside")).ToList();
        var line = Assert.Single(lines);
        Assert.Equal(LittleHelpers.Platform.App.LogLevel.Warning, line.Level);
        Assert.StartsWith(warning, line.Text);
        // What lies inside the table still plays: the burst of ButtonSound, the clip of TaskSound.
        if (call == "ButtonSound") Assert.Equal(bursts + 1, gm.paricleSystem.Count(p => p.IsPlaying));
        else if (call == "TaskSound") Assert.Equal(3, plays);
        else Assert.Equal(0, plays);
        // A loop plays on its own channel, so it is checked here as well as through the one-shot
        // count.
        if (call == "AudioSourceLoop") Assert.False(gm.loop_Audio.IsPlaying);
    }
}
