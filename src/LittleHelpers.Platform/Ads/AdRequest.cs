namespace LittleHelpers.Platform.Ads;

/// <summary>What an advert load asks for: keywords and extra string key-value pairs (for example "npa" = "1" for non-personalised adverts).</summary>
public sealed class AdRequest
{
    private readonly List<string> keywords = [];
    private readonly Dictionary<string, string> extras = new(StringComparer.Ordinal);

    /// <summary>The keywords, in the order added.</summary>
    public IReadOnlyList<string> Keywords => keywords;

    /// <summary>The extras; a key added twice keeps the last value.</summary>
    public IReadOnlyDictionary<string, string> Extras => extras;

    /// <summary>Adds a keyword and returns this request.</summary>
    public AdRequest AddKeyword(string keyword)
    {
        ArgumentNullException.ThrowIfNull(keyword);
        keywords.Add(keyword);
        return this;
    }

    /// <summary>Sets an extra and returns this request.</summary>
    public AdRequest AddExtra(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        extras[key] = value;
        return this;
    }

    /// <summary>Returns an independent copy, so a later change to this request does not alter a load already made.</summary>
    public AdRequest Copy()
    {
        var copy = new AdRequest();
        copy.keywords.AddRange(keywords);
        foreach (var (key, value) in extras)
        {
            copy.extras[key] = value;
        }

        return copy;
    }
}
