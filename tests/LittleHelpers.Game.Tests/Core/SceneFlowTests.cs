using LittleHelpers.Game.Core;
using LittleHelpers.Game.Tests.Harness;

namespace LittleHelpers.Game.Tests.Core;

[Collection(GameCollection.Name)]
public sealed class SceneFlowTests
{
    [Fact]
    public void First_start_shows_the_loading_screen_then_the_menu_with_one_game_manager()
    {
        var h = GameHarness.Boot(wait: false);
        Assert.Equal(0, h.Scene);
        Assert.Equal(1, LoadingScene.sceneIndex);
        h.WaitForScene(1);
        Assert.Single(h.Engine.Scenes.FindObjectsOfType<GameManager>());
        Assert.True(LoadingScene.is_Create);
    }
}
