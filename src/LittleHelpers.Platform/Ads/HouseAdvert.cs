namespace LittleHelpers.Platform.Ads;

/// <summary>One of the game's own adverts: a title, a line of text, the name of its art and an optional link.</summary>
public sealed record HouseAdvert(string Title, string Text, string ArtName, string? Link);
