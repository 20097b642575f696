using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.Main;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Storage;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Tests.Menus.Main;

/// <summary>The grown-up hears once per run, on the menu, that progress was lost or cannot be saved.</summary>
[Collection(GameCollection.Name)]
public sealed class StoreNoticeTests
{
    public static TheoryData<StoreProblems, string[]> Problems => new()
    {
        { StoreProblems.None, [] },
        { StoreProblems.Lost, [StoreNotice.LostText] },
        { StoreProblems.PartlyLost, [StoreNotice.PartlyLostText] },
        { StoreProblems.Lost | StoreProblems.NotSaved, [StoreNotice.NotSavedText, StoreNotice.LostText] },
    };

    [Theory]
    [MemberData(nameof(Problems))]
    public void The_menu_shows_each_store_problem_once_until_OK(StoreProblems problems, string[] texts)
    {
        var store = MenuFixture.Answered();
        store.Problems = problems;
        var h = MenuFixture.Boot(store: store);

        var shown = new List<string>();
        while (h.HasButton("StoreNoticeOk"))
        {
            shown.Add(h.FindAny("StoreNoticeText")!.GetComponent<UIText>()!.Text);
            h.ClickButton("StoreNoticeOk");
        }
        Assert.Equal(texts, shown);

        // Back on the menu later in the run, nothing new: no card.
        LoadingScene.LoadThrough(h.Engine, 1);
        h.WaitForScene(0, 1);
        h.WaitForScene(1);
        Assert.False(h.HasButton("StoreNoticeOk"));

        // A problem that comes up later (a failed save) is told on the next visit.
        store.Problems |= StoreProblems.NotSaved;
        LoadingScene.LoadThrough(h.Engine, 1);
        h.WaitForScene(0, 1);
        h.WaitForScene(1);
        Assert.Equal(!problems.HasFlag(StoreProblems.NotSaved), h.HasButton("StoreNoticeOk"));
    }
}
