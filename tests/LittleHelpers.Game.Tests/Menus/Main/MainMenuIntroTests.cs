using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Tests.Menus.Main;

[Collection(GameCollection.Name)]
public sealed class MainMenuIntroTests
{
    private const float Near = 0.08f;

    [Fact]
    public void The_intro_runs_its_title_reveal_balloon_trees_and_buttons_on_their_schedule()
    {
        var h = MenuFixture.Boot(online: false, store: MenuFixture.Answered());
        var items = h.Menu().Items;
        var balloon = items[8];
        float t0 = h.Engine.Time.Time - GameHarness.Frame;
        void At(float seconds) => h.Wait(seconds - (h.Engine.Time.Time - t0));

        Assert.Equal("other_6", h.Manager.loop_Audio.Clip?.Name);
        Assert.All(Enumerable.Range(1, 7), i => Assert.False(items[i].ActiveSelf));

        At(1f); // the balloon half way in, half grown
        AssertNear(new Vector3(-3.4f, -2.3f, 0), balloon.Position);
        Assert.InRange(balloon.LocalScale.X, 0.6f - Near, 0.6f + Near);
        Assert.False(items[10].ActiveSelf);

        At(2.1f); // its first arrival brings out 7, 10 and 11, starts 9's animation and the trees
        Assert.True(items[7].ActiveSelf && items[10].ActiveSelf && items[11].ActiveSelf);
        Assert.True(Animator(items[9]).Enabled);
        Assert.False(Animator(items[16]).Enabled);
        Assert.InRange(items[12].GetChild(0).LocalScale.X, 0.1f, 0.2f);
        Assert.Null(h.Manager.fireLoop_Audio.Clip);

        At(3.05f); // the title has glided in and grown; the second loop runs
        AssertNear(new Vector3(-0.22f, 1.54f, 0), items[0].Position);
        Assert.Equal(1.2f, items[0].LocalScale.X, 3);
        Assert.Equal("other_4", h.Manager.fireLoop_Audio.Clip?.Name);
        Assert.False(items[1].ActiveSelf);

        At(3.7f);
        Assert.True(items[1].ActiveSelf);
        Assert.False(items[2].ActiveSelf);

        At(4.1f); // second leg done, far right and gone small; 16 starts to move
        AssertNear(new Vector3(5.9f, -1.6f, 0), balloon.Position, 0.4f);
        Assert.InRange(balloon.LocalScale.X, 0f, 0.1f);
        Assert.True(Animator(items[16]).Enabled);

        At(6.25f); // past the middle on the last leg; rate us half way in, the others still waiting
        AssertNear(new Vector3(-0.71f, -0.13f, 0), balloon.Position, 0.2f);
        Assert.InRange(items[13].LocalPosition.X, 414f + 300f, 414f + 460f);
        Assert.True(items[14].LocalPosition.X < -1000f);
        Assert.False(items[6].ActiveSelf);

        At(7.1f); // the trees are grown, two buttons in, play on its way
        Assert.All(Children(items[12]), t => Assert.Equal(1f, t.LocalScale.X, 3));
        Assert.Equal(new Vector3(414f, -268f, 0), items[13].LocalPosition);
        Assert.Equal(new Vector3(-410f, -285f, 0), items[14].LocalPosition);
        Assert.NotEqual(new Vector3(0f, 20f, 0), items[15].LocalPosition);
        Assert.True(items[6].ActiveSelf);

        At(8.1f); // everything in place; the balloon has left small on the left
        Assert.Equal(new Vector3(0f, 20f, 0), items[15].LocalPosition);
        Assert.Equal(new Vector3(-5.7f, -1.05f, 0), balloon.Position);
        Assert.Equal(Vector3.Zero, balloon.LocalScale);
        Assert.All(Enumerable.Range(1, 7), i => Assert.True(items[i].ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_the_intro_starts_the_adverts_and_the_banner_only_online(bool online)
    {
        var h = MenuFixture.Boot(online);
        h.Wait(7.7f);
        Assert.True(GameManager.Ads_Intialize);
        Assert.False(h.Store.HasKey(SaveKeys.PRIVACY));

        h.Wait(0.2f);
        Assert.Equal(!online, GameManager.Ads_Intialize);
        Assert.Equal(online, h.Store.HasKey(SaveKeys.PRIVACY));
        Assert.False(h.Store.HasKey(SaveKeys.ConsentSet));
        Assert.Equal(online ? 1 : 0, h.LogCount("initialize"));
        Assert.Equal(online, AdsScript.banner);

        h.Wait(3f);
        Assert.Equal(online, MobAdsNetwork.instance!.initialized);
        Assert.Equal(online, h.Service().CurrentBanner != null);
        Assert.Null(h.Service().CurrentFullScreen);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void After_the_popups_home_the_menu_shows_a_loaded_card_when_its_items_are_out(bool isAds, bool shown)
    {
        // A stored answer lets the consent flow start the service at once, so a card has loaded by 7.8 s.
        var h = MenuFixture.Boot(online: true, store: MenuFixture.Answered());
        AdsScript.is_Ads = isAds;
        h.Wait(7.7f);
        Assert.Null(h.Service().CurrentFullScreen);
        h.Wait(0.2f);
        Assert.Equal(shown, h.Service().CurrentFullScreen != null);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Near) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected about {expected}, was {actual}");

    private static AnimationController Animator(SceneObject o) => o.GetComponent<AnimationController>()!;

    private static IEnumerable<SceneObject> Children(SceneObject o) => Enumerable.Range(0, o.ChildCount).Select(o.GetChild);
}
