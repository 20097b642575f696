using LittleHelpers.Platform.Text;

namespace LittleHelpers.Platform.Ads;

/// <summary>The game's default house adverts, which point at the game's own places and the maker's page.</summary>
public static class HouseAdverts
{
    /// <summary>
    /// Builds the default list; every advert links to <paramref name="makerPageUrl"/> (a setting; null for
    /// no link). Its words are English; whoever shows an advert shows them in the language in use.
    /// </summary>
    public static IReadOnlyList<HouseAdvert> Create(string? makerPageUrl) =>
    [
        new(Translations.N("Little Helpers"), Translations.N("Put out the fire and save everyone!"), "fire_engine", makerPageUrl),
        new(Translations.N("Little Helpers"), Translations.N("Feed the cows on the farm!"), "cow", makerPageUrl),
        new(Translations.N("Little Helpers"), Translations.N("Cook a yummy meal in the kitchen!"), "cook", makerPageUrl),
        new(Translations.N("Little Helpers"), Translations.N("Pick fruit and plant new trees!"), "seedling", makerPageUrl),
    ];
}
