/*
 * Walks the C# files of both projects, cuts line comments and matches what is left against the
 * Banned patterns, one line at a time. A second test runs the same patterns and comment cutting on
 * sample lines, so a broken pattern shows up there instead of letting the scan pass quietly.
 */
using System.Text.RegularExpressions;

namespace LittleHelpers.Platform.Tests;

/// <summary>
/// The platform and the game read time and randomness only through the engine, so a test or the monkey
/// replays exactly; this scan holds that line over their sources.
/// </summary>
public sealed class BannedSymbolsTests
{
    /// <summary>
    /// Each pattern carries the advice printed with a match. Word boundaries keep longer names from
    /// matching, and the Random pattern wants empty parentheses, so a seeded new Random(seed)
    /// passes.
    /// </summary>
    private static readonly (Regex Pattern, string Why)[] Banned =
    {
        (new(@"\bDateTime(Offset)?\s*\.\s*(Utc)?Now\b"), "wall-clock time: use the engine's time"),
        (new(@"\bStopwatch\b"), "a real-time clock: use the engine's time"),
        (new(@"\bEnvironment\s*\.\s*TickCount"), "a real-time clock: use the engine's time"),
        (new(@"\bnew\s+(System\s*\.\s*)?Random\s*\(\s*\)"), "unseeded randomness: use the engine's random source"),
        (new(@"\bRandom\s*\.\s*Shared\b"), "unseeded randomness: use the engine's random source"),
    };

    [Theory]
    [InlineData("src/LittleHelpers.Platform")]
    [InlineData("src/LittleHelpers.Game")]
    public void SourcesReadNoClockAndNoUnseededRandom(string project)
    {
        var dir = Path.Combine(RepositoryRoot(), project);
        // Build output under obj and bin is skipped, since generated files there are not the
        // project's own sources.
        var files = Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
                     && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .ToList();
        // An empty list would make the scan pass without having read anything.
        Assert.NotEmpty(files);

        var found = new List<string>();
        foreach (var file in files)
        {
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                // Only the code part is matched, but the report shows the whole line, with its
                // number counted from 1.
                var code = WithoutLineComment(lines[i]);
                foreach (var (pattern, why) in Banned)
                    if (pattern.IsMatch(code)) found.Add($"{Path.GetRelativePath(dir, file)}:{i + 1}: {why}: {lines[i].Trim()}");
            }
        }
        // Matches are gathered first, so one failing run lists them all.
        Assert.True(found.Count == 0, string.Join(Environment.NewLine, found));
    }

    /// <summary>
    /// The last case names a banned call only inside a comment, so it passes only if the comment is
    /// cut before matching.
    /// </summary>
    [Theory]
    [InlineData("var t = DateTime.Now;", true)]
    [InlineData("var t = DateTimeOffset.UtcNow;", true)]
    [InlineData("var sw = Stopwatch.StartNew();", true)]
    [InlineData("var r = new Random();", true)]
    [InlineData("int n = Random.Shared.Next();", true)]
    [InlineData("_random = new Random(seed);", false)]
    [InlineData("float t = Engine.Time.Time; // not DateTime.Now", false)]
    public void TheScanTellsBannedCallsFromAllowedOnes(string line, bool banned)
        => Assert.Equal(banned, Banned.Any(b => b.Pattern.IsMatch(WithoutLineComment(line))));

    // Good enough for this scan: a "//" inside a string literal only hides the rest of its line.
    private static string WithoutLineComment(string line)
    {
        // Cuts at the first "//"; a line without one comes back whole.
        int at = line.IndexOf("//", StringComparison.Ordinal);
        return at < 0 ? line : line[..at];
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test binaries' folder to the first parent holding the solution file, so
        // the scan does not depend on the working directory.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "LittleHelpers.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("LittleHelpers.sln was not found above the test binaries.");
    }
}
