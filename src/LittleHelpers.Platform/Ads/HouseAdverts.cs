namespace LittleHelpers.Platform.Ads;

/// <summary>The game's default house adverts, which point at the game's own places and the maker's page.</summary>
public static class HouseAdverts
{
    /// <summary>Builds the default list; every advert links to <paramref name="makerPageUrl"/> (a setting; null for no link).</summary>
    public static IReadOnlyList<HouseAdvert> Create(string? makerPageUrl) =>
    [
        new("Little Helpers", "Put out the fire and save everyone!", "fire_engine", makerPageUrl),
        new("Little Helpers", "Feed the cows on the farm!", "cow", makerPageUrl),
        new("Little Helpers", "Cook a yummy meal in the kitchen!", "cook", makerPageUrl),
        new("Little Helpers", "Pick fruit and plant new trees!", "seedling", makerPageUrl),
    ];
}
