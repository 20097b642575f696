using LittleHelpers.Game.Core;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Tests.Core;

/// <summary>The open settings popup is drawn above every other canvas of the scene it is opened in.</summary>
[Collection(GameCollection.Name)]
public sealed class SettingPopupOrderTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void The_open_popup_lies_above_every_scene_canvas(int scene)
    {
        var h = GameHarness.Boot(scene: scene, menuVisited: true, online: false);
        if (h.FindAny("ConsentPanel") is { } consent) consent.SetActive(false);
        h.ClickButton("SettingButton");
        Assert.True(GameManager.is_Setting);

        var hud = h.Manager.HudCanvas!;
        // The menu's exit question lies over everything by design: the back key opens it whatever is shown.
        var others = h.Engine.UI.Canvases.Where(c => c != hud && c.IsVisible && c.Owner.Name != "ExitCanvas").ToList();
        Assert.NotEmpty(others);
        Assert.All(others, c => Assert.True(Above(hud, c), $"{c.Owner.Name} ({c.Mode}, {c.SortingLayer}, {c.SortingOrder}) is drawn over the popup"));
        h.ClickButton("Close");
    }

    // The window draws camera-space canvases with the world and every screen-space canvas after them,
    // each group by its draw key.
    private static bool Above(Canvas a, Canvas b) =>
        a.Mode != b.Mode ? a.Mode == CanvasMode.ScreenSpace : a.DrawKey > b.DrawKey;
}
