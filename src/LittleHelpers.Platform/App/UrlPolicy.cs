namespace LittleHelpers.Platform.App;

/// <summary>
/// Decides which links the game may open: absolute http and https links with a host, market links (the
/// store page as the game writes it) and appstream links (a software centre's page for an application id).
/// </summary>
public static class UrlPolicy
{
    /// <summary>Returns the normalised link when <paramref name="url"/> may be opened, otherwise null.</summary>
    public static string? Accept(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048)
        {
            return null;
        }

        // Links are settings or built from settings; whitespace or controls inside one mean it is not a plain link.
        foreach (char c in url)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                return null;
            }
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri))
        {
            return null;
        }

        // Uri lower-cases the scheme, so "HTTP://X" is accepted like "http://x".
        switch (uri.Scheme)
        {
            case "http":
            case "https":
                return string.IsNullOrEmpty(uri.Host) ? null : uri.AbsoluteUri;
            case "market":
                // As written: the parser would turn "market://details?id=" into "market://details/?id=",
                // which is no longer the store's link form.
                return "market:" + url["market:".Length..];
            case "appstream":
                // Only an application id: the parser would lower-case it as a host name, and ids keep their case.
                string id = url["appstream:".Length..].TrimStart('/');
                return IsApplicationId(id) ? "appstream://" + id : null;
            default:
                return null;
        }
    }

    // A reverse-DNS id: two or more dot-separated parts of letters, digits, '_' and '-'.
    private static bool IsApplicationId(string id)
    {
        var parts = id.Split('.');
        return id.Length <= 255 && parts.Length >= 2 && parts.All(p => p.Length > 0 && p.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'));
    }
}
