/*
 * Gives tests the set of shipped art names, read once on first use and then kept for the rest of
 * the run.
 */
namespace LittleHelpers.Game.Tests.Harness;

/// <summary>The art the game ships: the names (file names without their ending) that assets/art/manifest.txt lists.</summary>
public static class ArtManifest
{
    private static HashSet<string>? s_names;

    public static IReadOnlySet<string> Names => s_names ??= Read();

    private static HashSet<string> Read()
    {
        // Climbs from the test's output folder until a parent holds the manifest.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "assets", "art", "manifest.txt"))) dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException("No assets/art/manifest.txt above " + AppContext.BaseDirectory);
        // A line "ui/star.png" gives "star"; blank lines and those starting with # are dropped,
        // and names differing only in case stay apart.
        return File.ReadLines(Path.Combine(dir.FullName, "assets", "art", "manifest.txt"))
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && l[0] != '#')
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .ToHashSet(StringComparer.Ordinal);
    }
}
