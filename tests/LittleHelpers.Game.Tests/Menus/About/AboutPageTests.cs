/*
 * Drives the booted game to its about page from the menu's info button, and back to the menu by
 * the back button or the back key. Both routes are followed through scene 0, the loading screen,
 * before the target scene is awaited. The first test starts in the menu with a stored consent
 * answer; the second boots straight into the about scene.
 */
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.About;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Game.Tests.Menus.Main;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Tests.Menus.About;

[Collection(GameCollection.Name)]
public sealed class AboutPageTests
{
    [Fact]
    public void The_info_button_opens_the_about_page_with_name_version_and_licences_in_the_menu_hud()
    {
        var h = MenuFixture.Boot(store: MenuFixture.Answered());
        h.ClickButton("InfoButton");
        h.WaitForScene(0, 1);
        h.WaitForScene(AboutScene.BuildIndex);

        Assert.Equal(new Vector2(60, -60), h.Manager.setting_Btn.Anchored());
        Assert.False(h.Manager.home_btn.ActiveInHierarchy);
        var texts = h.Engine.Scenes.FindObjectsOfType<UIText>().Select(t => t.Text).ToList();
        Assert.Contains("Little Helpers", texts);
        Assert.Contains("Version " + AboutScene.Version, texts);
        Assert.Contains(texts, t => t.Contains("Fluent Emoji Flat") && t.Contains("MIT"));
        Assert.Contains(texts, t => t.Contains("Quicksand") && t.Contains("SIL Open Font License 1.1"));
        Assert.Contains(texts, t => t.StartsWith("Music, effects") && t.Contains("MIT"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_and_the_back_key_return_to_the_menu_unless_the_settings_popup_is_open(bool backKey)
    {
        var h = GameHarness.Boot(scene: AboutScene.BuildIndex, menuVisited: true);
        if (backKey)
        {
            // The open popup takes the first back press: after a step, neither the scene nor the
            // loading target has changed. The press after Close is the one that leaves.
            h.ClickButton("SettingButton");
            h.Engine.Input.PressBack();
            h.Step();
            Assert.Equal(AboutScene.BuildIndex, LoadingScene.sceneIndex);
            Assert.Equal(AboutScene.BuildIndex, h.Scene);
            h.ClickButton("Close");
            h.Engine.Input.PressBack();
        }
        else h.ClickButton("Back");

        h.WaitForScene(0, 1);
        h.WaitForScene(1);
    }
}
