namespace LittleHelpers.Platform.App;

/// <summary>
/// The store page on a desktop. The game asks for its page as "market://details?id=ID"; a desktop has no
/// market, but its software centre opens "appstream://ID", the page of the application with that id.
/// </summary>
public static class StoreLinks
{
    private const string MarketDetails = "market://details?id=";

    /// <summary>The software centre's page for the id of a market details link, or null when <paramref name="marketUrl"/> is not one.</summary>
    public static string? SoftwareCentrePage(string marketUrl)
    {
        if (!marketUrl.StartsWith(MarketDetails, StringComparison.OrdinalIgnoreCase)) return null;
        string id = marketUrl[MarketDetails.Length..];
        int end = id.IndexOf('&');
        return UrlPolicy.Accept("appstream://" + (end < 0 ? id : id[..end]));
    }

    /// <summary>
    /// A translator for <see cref="AppServices.MarketUrlTranslator"/>: the distributor's store page when one is
    /// set, otherwise the software centre's page for the link's id (a link of another form is kept).
    /// </summary>
    public static Func<string, string> ToDesktop(string? storePage) =>
        market => storePage ?? SoftwareCentrePage(market) ?? market;
}
