namespace LittleHelpers.Platform.App;

/// <summary>Decides which links the game may open: absolute http and https links with a host, and market links.</summary>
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
            default:
                return null;
        }
    }
}
