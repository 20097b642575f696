/*
 * Pins down how progress is laid out in the key-value store. A theory runs one writer at a time on
 * an empty memory store and compares the whole snapshot; the facts check what the readers answer
 * for absent, overwritten and mismatched values. Each test builds its own store, so no state
 * passes between them.
 */
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Game.Tests.Core;

/// <summary>The saved keys are the save format: each writer must land on its exact key and value.</summary>
public class SaveProgressTests
{
    /// <summary>
    /// The first item is only a label, matched by the switch in the test. A row without a matching
    /// case runs no writer and fails against an empty snapshot.
    /// </summary>
    public static TheoryData<string, string, int> Writes => new()
    {
        { "target 3", "TARGET", 3 },
        { "unlock 0", "SELECTION0", 0 },
        { "unlock 4", "SELECTION4", 4 },
        { "privacy", "PRIVACY", 1 },
        { "consent yes", "ConsentSet", 1 },
        { "consent no", "ConsentSet", 0 },
        { "rated", "IsWeRated", 1 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Each_writer_stores_exactly_its_key_and_value(string write, string key, int value)
    {
        var store = new MemoryStore();
        switch (write)
        {
            case "target 3": store.StoreTarget(3); break;
            case "unlock 0": store.UnlockLocation(0); break;
            case "unlock 4": store.UnlockLocation(4); break;
            case "privacy": store.AcceptPrivacy(); break;
            case "consent yes": store.StoreConsent(true); break;
            case "consent no": store.StoreConsent(false); break;
            case "rated": store.MarkRated(); break;
        }

        // Comparing the whole snapshot also catches a writer that touches a second key.
        Assert.Equal(new Dictionary<string, int> { [key] = value }, store.Snapshot);
    }

    [Fact]
    public void A_fresh_store_reads_as_a_first_start()
    {
        var store = new MemoryStore();

        Assert.False(store.HasTarget());
        Assert.Equal(0, store.Target());
        Assert.True(store.IsLocationUnlocked(0)); // absent reads 0, which is location 0's own index
        Assert.All(Enumerable.Range(1, 4), i => Assert.False(store.IsLocationUnlocked(i)));
        Assert.False(store.HasConsentAnswer());
        Assert.False(store.IsRated());
    }

    [Fact]
    public void Declined_consent_differs_from_no_answer_and_asks_for_non_personalised_adverts()
    {
        var store = new MemoryStore();
        store.StoreConsent(false);

        // Declining stores 0, which is also what an absent key reads, so only the key's presence
        // tells the two apart.
        Assert.True(store.HasConsentAnswer());
        Assert.False(store.AllowsPersonalisedAds());
        store.StoreConsent(true);
        Assert.True(store.AllowsPersonalisedAds());
    }

    [Fact]
    public void Replaying_an_earlier_level_lowers_the_target_but_keeps_unlocked_locations()
    {
        var store = new MemoryStore();
        store.StoreTarget(2);
        store.UnlockLocation(1);
        store.UnlockLocation(2);

        // The target is simply overwritten, 2 by 1, while each unlock lies under its own key.
        store.StoreTarget(1);

        Assert.Equal(1, store.Target());
        Assert.True(store.IsLocationUnlocked(1));
        Assert.True(store.IsLocationUnlocked(2));
    }

    [Fact]
    public void A_selection_key_holding_another_index_is_not_unlocked()
    {
        var store = new MemoryStore();
        // Written by key because UnlockLocation pairs key and index itself; 2 under SELECTION3
        // does not equal 3, so location 3 stays locked.
        store.SetInt("SELECTION3", 2);

        Assert.False(store.IsLocationUnlocked(3));
        Assert.Equal("SELECTION3", SaveKeys.Selection(3));
    }
}
