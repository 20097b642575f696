/*
 * Follows the game from scene to scene, where every change tested passes through scene 0, the
 * loading screen, on its way to the index held in LoadingScene.sceneIndex. Tests that look at the
 * loading screen itself boot with wait false and step by hand; the others boot straight to a scene
 * and leave it by a button or a direct call. What one scene tells the next travels in static flags
 * such as GameManager.showAds, so the tests set and read these around each change. Durations are
 * counted in fixed frames of 1/60 s and do not depend on the machine.
 */
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Tests.Ads;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Rendering;

namespace LittleHelpers.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class SceneFlowTests
{
    [Fact]
    public void First_start_creates_exactly_one_game_manager_also_after_several_scene_changes()
    {
        // Not waiting keeps the game on scene 0, where the pending index can still be read before
        // the menu loads.
        var h = GameHarness.Boot(wait: false);
        Assert.Equal(0, h.Scene);
        Assert.Equal(1, LoadingScene.sceneIndex);
        h.WaitForScene(1);
        Assert.True(LoadingScene.is_Create);
        var first = h.Manager;

        h.ClickButton("Play");
        // Scene 0 is awaited first, with a limit of one second, to show that the change really
        // goes through the loading screen.
        h.WaitForScene(0, 1);
        h.WaitForScene(2);
        h.ClickButton("SettingButton");
        h.ClickButton("Home");
        h.WaitForScene(0, 1);
        h.WaitForScene(1);

        // Two separate proofs: no second manager was added, and the one left is the very object of
        // the first start, not a replacement.
        Assert.Single(h.Engine.Scenes.FindObjectsOfType<GameManager>());
        Assert.Same(first, h.Manager);
    }

    /// <summary>Build index of a bare level-like scene: it gets the level HUD layout, replay included.</summary>
    private const int BareLevel = 9;

    [Fact]
    public void Replay_reloads_the_current_scene_through_scene_0_without_an_advert_notice()
    {
        var h = GameHarness.Boot(scene: BareLevel, online: true, menuVisited: true, registerExtra: e => e.Scenes.Register(BareLevel, _ => SceneKit.Begin()));
        Assert.True(h.Manager.reply_Btn.ActiveSelf);
        // Set by hand so that the false after the click shows that Replay clears the flag.
        GameManager.showAds = true;
        h.ClickButton("SettingButton");
        h.ClickButton("Replay");
        Assert.False(GameManager.showAds);
        Assert.True(AdsScript.is_Ads);
        Assert.Equal(BareLevel, LoadingScene.sceneIndex);
        h.Step();
        Assert.Equal(0, h.Scene);
        // The open popup had stopped time; the scale must be back at 1 once the loading screen is
        // up.
        Assert.Equal(1, h.Engine.Time.TimeScale);
        Assert.True(h.Find("LoadingText")!.ActiveSelf);
        // Find sees active objects only, so null here means that no notice is shown.
        Assert.Null(h.Find("AdsText"));
        h.WaitForScene(BareLevel);
        Assert.False(GameManager.is_Setting);
    }

    /// <summary>
    /// The rows in turn: offline, no notice appears and the flag stays set; online with no advert
    /// loaded, no notice appears but the flag is used up; online with one loaded, the notice
    /// appears and the flag is used up.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, true, true, false)]
    public void Advert_notice_shows_only_when_a_loaded_break_follows_and_the_flag_is_consumed_online(bool online, bool advertLoaded, bool notice, bool flagAfter)
    {
        var h = GameHarness.Boot(scene: 2, online: online, menuVisited: true);
        if (advertLoaded)
        {
            AdsFixture.StartAds();
            h.WaitUntil(() => MobAdsNetwork.interstitial is { IsLoaded: true });
        }

        h.ClickButton("SettingButton");
        h.ClickButton("Home");
        Assert.True(GameManager.showAds);
        // Home only sets the flag. The loading screen, reached in this one frame, decides on the
        // notice and may clear the flag, so both are read after it.
        h.Step();
        Assert.Equal(0, h.Scene);
        // FindAny is needed because one of the two texts is inactive in every row, and Find would
        // return null for it.
        Assert.Equal(!notice, h.FindAny("LoadingText")!.ActiveSelf);
        Assert.Equal(notice, h.FindAny("AdsText")!.ActiveSelf);
        Assert.Equal(flagAfter, GameManager.showAds);

        // The notice is given its time to be read; without it the bar takes its shortest time.
        float before = h.LoadingSeconds;
        // LoadingSeconds grows only by frames that begin on scene 0, so the extra frame
        // WaitForScene runs in the menu does not count.
        h.WaitForScene(1);
        Assert.InRange(h.LoadingSeconds - before, notice ? 6.70f : 1.45f, notice ? 6.80f : 1.55f);

        // The promised break comes: the menu shows the advert at the end of its intro.
        h.Wait(8f);
        Assert.Equal(notice, h.Service().CurrentFullScreen != null);
    }

    [Fact]
    public void A_level_chosen_on_the_map_opens_without_a_break_so_its_loading_screen_promises_none()
    {
        var h = GameHarness.Boot(scene: 2, online: true, menuVisited: true);
        AdsFixture.StartAds();
        // The advert must be ready first; otherwise the missing notice could be put down to that
        // instead of to the way the level was opened.
        h.WaitUntil(() => MobAdsNetwork.interstitial is { IsLoaded: true });

        h.FindObject<LittleHelpers.Game.Menus.Map.SelectionScript>()!.SceneLoad(3);
        h.Step(2);
        Assert.Equal(0, h.Scene);
        Assert.True(h.Find("LoadingText")!.ActiveSelf);
        Assert.Null(h.Find("AdsText"));
        Assert.False(GameManager.showAds);
    }

    [Fact]
    public void The_bar_fills_from_empty_in_its_shortest_time_of_1_5_seconds_then_loads_the_pending_scene()
    {
        var h = GameHarness.Boot(wait: false);
        var bar = h.Find("FillingBar")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(0, bar.Size.X);
        int frames = 0;
        // The cap of 1000 frames, about 16.7 s, ends the loop if the bar never fills, and the
        // scene check below then fails instead of the test hanging.
        while (h.Scene == 0 && frames < 1000) { h.Step(); frames++; }
        float seconds = frames * GameHarness.Frame;
        Assert.Equal(1, h.Scene);
        // 1.50 s is 90 frames; the upper bound leaves room for about three more.
        Assert.InRange(seconds, 1.50f, 1.55f);
    }

    [Fact]
    public void A_bar_authored_full_loads_the_pending_scene_on_the_first_frame()
    {
        var h = GameHarness.Boot(wait: false);
        var bar = h.Find("FillingBar")!.GetComponent<SpriteRenderer>()!;
        // Wider than the full bar of 8.08, so the step must both cut the width back to 8.08 and
        // load the scene.
        bar.Size = new System.Numerics.Vector2(9, bar.Size.Y);
        h.Step();
        Assert.Equal(8.08f, bar.Size.X);
        Assert.Equal(1, h.Scene);
    }

    [Fact]
    public void Scene_start_resets_the_shared_flags_and_lays_out_the_hud_per_scene()
    {
        var h = GameHarness.Boot(wait: false);
        h.Step();
        Assert.False(h.Manager.setting_Btn.ActiveSelf);
        h.WaitForScene(1);
        Assert.True(AdsScript.is_Active);
        var gm = h.Manager;
        Assert.Equal(new System.Numerics.Vector2(60, -150), gm.setting_Btn.GetComponent<LittleHelpers.Platform.UI.RectTransform>()!.AnchoredPosition);
        Assert.False(gm.home_btn.ActiveSelf);

        // Values unlike those of a fresh start, so that a reset can be told from a field nobody
        // touched.
        GameController.stop = true;
        GameController.Counter = 5;
        GameController.target_Id = 3;
        GameController.isRate_US = true;
        LoadingScene.LoadThrough(h.Engine, 2);
        h.WaitForScene(2);
        Assert.False(GameController.stop);
        // The tool counter starts afresh; the plant farm's touch gate is not a scene-start flag and stays as it was.
        Assert.Equal((0, 0, true), (GameController.Counter, GameController.target_Id, GameController.isRate_US));
        Assert.True(gm.home_btn.ActiveSelf);
        // Scene 2 shows the home button but no replay button, while the bare level scene above
        // does show replay.
        Assert.False(gm.reply_Btn.ActiveSelf);
        Assert.Equal(20, gm.setting_Popup.GetChild(0).GetChild(0).LocalPosition.Y);
    }
}
