namespace LittleHelpers.Tests;

/// <summary>One text of the catalogue template: its English words, the files it comes from, and whether it is a caption said aloud.</summary>
public sealed record TemplateEntry(string Id, List<string> References, bool Spoken);

/// <summary>Reads the catalogue template (assets/locale/little-helpers.pot) as the tests need it.</summary>
public static class TemplateEntries
{
    /// <summary>Every text of the template at <paramref name="path"/>, in its order (the header left out).</summary>
    public static List<TemplateEntry> Read(string path)
    {
        var entries = new List<TemplateEntry>();
        var refs = new List<string>();
        bool spoken = false;
        string? id = null;
        foreach (var line in File.ReadLines(path))
        {
            if (line.StartsWith("#. A caption said aloud", StringComparison.Ordinal)) spoken = true;
            else if (line.StartsWith("#: ", StringComparison.Ordinal)) refs.AddRange(line[3..].Split(' ').Select(r => r.Split(':')[0]));
            else if (line.StartsWith("msgid \"", StringComparison.Ordinal)) id = Unquote(line[6..]);
            else if (line.StartsWith('"') && id != null) id += Unquote(line);
            else if (line.StartsWith("msgstr", StringComparison.Ordinal))
            {
                if (id is { Length: > 0 }) entries.Add(new TemplateEntry(id, refs, spoken));
                id = null;
                refs = [];
                spoken = false;
            }
        }
        return entries;
    }

    private static string Unquote(string s) => s[1..^1].Replace("\\\"", "\"", StringComparison.Ordinal).Replace("\\n", "\n", StringComparison.Ordinal).Replace("\\\\", "\\", StringComparison.Ordinal);
}
