using LittleHelpers.Platform.Storage;

namespace LittleHelpers.Game.Core;

/// <summary>
/// The readers and writers of the saved keys, as calls on the engine's store (<c>engine.Store</c>), so
/// every part of the game reads and writes the same keys with the same meaning. Nothing else is saved:
/// sound switches, counters and static flags start from their defaults at every launch.
/// </summary>
public static class SaveProgress
{
    /// <summary>True once any level stored a target point (not true on a fresh installation).</summary>
    public static bool HasTarget(this IKeyValueStore store) => store.HasKey(SaveKeys.TARGET);

    /// <summary>The next target point of the map, 0 when none was stored.</summary>
    public static int Target(this IKeyValueStore store) => store.GetInt(SaveKeys.TARGET);

    /// <summary>
    /// Stores a finished level's value, the index of the next map location (kitchen 1, forest 2, cattle
    /// farm 3, plant farm 4). Stored unconditionally: replaying an earlier level lowers it again.
    /// </summary>
    public static void StoreTarget(this IKeyValueStore store, int nextLocation) => store.SetInt(SaveKeys.TARGET, nextLocation);

    /// <summary>The value stored under a location's unlock key (0 when absent).</summary>
    public static int SelectionValue(this IKeyValueStore store, int location) => store.GetInt(SaveKeys.Selection(location));

    /// <summary>A location is unlocked when its key holds its own index, so location 0 reads as unlocked even when absent.</summary>
    public static bool IsLocationUnlocked(this IKeyValueStore store, int location) => store.SelectionValue(location) == location;

    /// <summary>
    /// True once the level at a location was finished: "TARGET" went past it, or the next location, which
    /// only its end can lead to, was opened (replaying an earlier level lowers "TARGET" again). The last
    /// location's level stores nothing, so it never reads as finished.
    /// </summary>
    public static bool IsLevelFinished(this IKeyValueStore store, int location) =>
        store.Target() > location || (location + 1 < SaveKeys.LocationCount && store.IsLocationUnlocked(location + 1));

    /// <summary>Stores location <paramref name="location"/> as unlocked (its own index under its key).</summary>
    public static void UnlockLocation(this IKeyValueStore store, int location) => store.SetInt(SaveKeys.Selection(location), location);

    /// <summary>Records that the privacy notice was accepted or the privacy page opened.</summary>
    public static void AcceptPrivacy(this IKeyValueStore store) => store.SetInt(SaveKeys.PRIVACY, 1);

    /// <summary>True once the privacy notice was accepted (or the page opened, or the adverts started): the notice is not shown again.</summary>
    public static bool HasAcceptedPrivacy(this IKeyValueStore store) => store.GetInt(SaveKeys.PRIVACY) != 0;

    /// <summary>True once the player answered the consent question either way.</summary>
    public static bool HasConsentAnswer(this IKeyValueStore store) => store.HasKey(SaveKeys.ConsentSet);

    /// <summary>Stores the consent answer: 1 for personalised adverts, 0 for declined (which differs from absent).</summary>
    public static void StoreConsent(this IKeyValueStore store, bool personalised) => store.SetInt(SaveKeys.ConsentSet, personalised ? 1 : 0);

    /// <summary>Only a stored 1 allows personalised adverts; declined or absent asks for non-personalised ones.</summary>
    public static bool AllowsPersonalisedAds(this IKeyValueStore store) => store.GetInt(SaveKeys.ConsentSet) == 1;

    /// <summary>True when the player chose to rate the game (any stored value but 0).</summary>
    public static bool IsRated(this IKeyValueStore store) => store.GetInt(SaveKeys.IsWeRated) != 0;

    /// <summary>Records that the player chose to rate the game, so the prompt is not shown again.</summary>
    public static void MarkRated(this IKeyValueStore store) => store.SetInt(SaveKeys.IsWeRated, 1);
}
