/*
 * Holds the language code against the repository's own catalogues and fonts, so an edited
 * catalogue or font can fail a test here with no code changed. The tests go from the choice made
 * at launch, through the help text and the letters the fonts must have, to the catalogues and
 * their template as gettext's tools judge them. The tests that need those tools name them in
 * ToolFact and start programs through Run, which hands back the exit code with both output streams
 * joined.
 */
using System.Diagnostics;
using LittleHelpers.Desktop.Cli;
using LittleHelpers.Desktop.Host;
using LittleHelpers.Desktop.Text;
using LittleHelpers.Platform.Text;

namespace LittleHelpers.Desktop.Tests;

/// <summary>The host's side of the languages: which one a launch takes, --help in it, the font's letters, and the catalogues as gettext's tools see them.</summary>
[Collection(TextsCollection.Name)]
public sealed class LanguageHostTests
{
    private static readonly string Repo = PackageDefaultsTests.RepoRoot();
    private static readonly string Assets = Path.Combine(Repo, "assets");
    private static readonly string Locale = Path.Combine(Assets, "locale");

    /// <summary>
    /// Columns are --lang, the user's file, the system-wide file, LANG and the expected language.
    /// "auto" is a choice in its own right: with LANG de_DE it gives "de" although the system-wide
    /// file says "pl", while no user line at all lets "pl" through. Swedish has no catalogue to
    /// take, so that row ends at "en".
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "de_AT.UTF-8", "de")]          // the desktop's language, its region falling back
    [InlineData(null, "fr", null, "de_DE.UTF-8", "fr")]          // the grown-ups' choice over the desktop's
    [InlineData(null, "auto", "pl", "de_DE.UTF-8", "de")]         // "auto" follows the desktop, over the system-wide default
    [InlineData(null, null, "pl", "C.UTF-8", "pl")]               // the system-wide default where the user chose nothing
    [InlineData("it", "fr", null, "de_DE.UTF-8", "it")]          // --lang over all
    [InlineData("cs", "fr", null, "de_DE.UTF-8", "fr")]          // --lang without a catalogue: told, and chosen as without it
    [InlineData(null, null, null, "sv_SE.UTF-8", "en")]
    public void A_launch_takes_lang_then_the_grown_ups_choice_then_the_desktops_language(string? asked, string? user, string? system, string lang, string chosen)
    {
        var home = Directory.CreateTempSubdirectory("lh-lang-");
        try
        {
            Directory.CreateDirectory(Path.Combine(home.FullName, "user"));
            Directory.CreateDirectory(Path.Combine(home.FullName, "etc"));
            if (user != null) File.WriteAllText(Path.Combine(home.FullName, "user", GrownUpSettings.FileName), $"language = {user}\n");
            if (system != null) File.WriteAllText(Path.Combine(home.FullName, "etc", GrownUpSettings.FileName), $"language = {system}\n");
            var warnings = new List<string>();
            var settings = GrownUpSettings.Load(Path.Combine(home.FullName, "user"), warnings.Add, Path.Combine(home.FullName, "etc"));
            var env = new Dictionary<string, string?> { ["LANG"] = lang };
            // The environment is passed in as a lookup that knows LANG alone, so the language
            // variables of the machine running the test cannot change the result.
            var texts = HostLanguage.Choose(asked, settings, Assets, warnings.Add, n => env.GetValueOrDefault(n));
            Assert.Equal(chosen, texts.Language);
            // The list also collects what loading the settings complains about, so zero means the
            // files were read cleanly too. LANG naming a language without a catalogue, as sv_SE
            // does, falls back without a warning.
            Assert.Equal(asked == "cs" ? 1 : 0, warnings.Count);
            Assert.Contains("de", texts.VoicedLanguages);
        }
        finally { home.Delete(recursive: true); }
    }

    [Fact]
    public void A_grown_ups_settings_file_takes_a_language_code_or_auto_and_nothing_else()
    {
        // The key's own check is called directly, with no file involved. A locale name with its
        // encoding, such as de_DE.UTF-8, is refused here although LANG may carry one.
        var valid = GrownUpSettings.KnownKeys["language"];
        Assert.All(new[] { "de", "pt_BR", "auto" }, v => Assert.True(valid(v), v));
        Assert.All(new[] { "Deutsch", "../de", "de_DE.UTF-8", "" }, v => Assert.False(valid(v), v));
    }

    [Fact]
    public void The_help_is_in_the_language_of_the_launch_and_keeps_the_options_as_typed()
    {
        // The warning callback throws, so any complaint while the catalogues are read fails the
        // test.
        var texts = Translations.FromFolder(Locale, w => throw new InvalidOperationException(w));
        texts.Choose("de");
        var help = CommandLine.Help(texts);
        Assert.StartsWith("Aufruf: little-helpers [Optionen]", help);
        Assert.Contains("  --lang CODE            das Spiel in der Sprache CODE zeigen", help);
        // Lines that begin with an option may run past 80 characters; the others may not.
        Assert.All(help.Split('\n'), line => Assert.True(line.Length <= 80 || line.StartsWith("  --", StringComparison.Ordinal), line));
        // Each option must appear untranslated, indented by two spaces and padded to 23
        // characters: "--lang CODE" has 11, so 12 spaces follow before its description.
        Assert.Equal(CommandLine.Options.Length, CommandLine.Options.Count(o => help.Contains("  " + o.Option.PadRight(23), StringComparison.Ordinal)));
        Assert.Equal("de", CommandLine.Parse(["--lang", "de"], out _)!.Language);
        Assert.Null(CommandLine.Parse(["--lang", "../../etc"], out var error));
        Assert.Contains("--lang", error);
    }

    [Fact]
    public void Every_letter_of_every_catalogue_is_in_the_glyph_set_and_both_faces()
    {
        var fonts = new FontLibrary(Path.Combine(Assets, "fonts"));
        var set = FontLibrary.Characters.ToHashSet();
        var missing = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Locale, "*.po"))
        {
            var catalogue = PoCatalogue.Parse(File.ReadAllBytes(file));
            foreach (var text in catalogue.Entries.Values)
            {
                for (int i = 0; i < text.Length; i++)
                {
                    // The index goes by reference so that a character made of two UTF-16 units can
                    // be read as one code point and stepped over whole.
                    int cp = FontLibrary.CodepointAt(text, ref i);
                    if (cp == '\n') continue;
                    // A letter is reported if the glyph set or either face lacks it, as being in
                    // one does not put it in the others.
                    if (!set.Contains(cp) || !fonts.Face(false).HasGlyph(cp) || !fonts.Face(true).HasGlyph(cp))
                        missing.Add($"{Path.GetFileName(file)}: U+{cp:X4} '{char.ConvertFromUtf32(cp)}' in \"{text}\"");
                }
            }
        }
        // A letter repeated within one text yields the same message each time, so duplicates are
        // dropped before printing.
        Assert.True(missing.Count == 0, string.Join("\n", missing.Distinct()));
    }

    [ToolFact("msgfmt")]
    public void Gettext_finds_every_catalogue_well_formed_with_its_placeholders()
    {
        foreach (var file in Directory.EnumerateFiles(Locale, "*.po"))
        {
            // The compiled catalogue is thrown away; only the exit code and the printed statistics
            // matter.
            var (code, output) = Run("msgfmt", "--check", "--check-format", "--statistics", "-o", "/dev/null", file);
            Assert.True(code == 0, $"{file}: {output}");
            // msgfmt mentions untranslated or fuzzy entries only when there are some, so the
            // missing word means a count of zero.
            Assert.DoesNotContain("untranslated", output);
            Assert.DoesNotContain("fuzzy", output);
        }
    }

    [ToolFact("xgettext", "msgcat")]
    public void The_template_holds_the_texts_of_the_code_the_desktop_entry_and_the_metainfo()
    {
        // A fresh name for each run keeps runs side by side from overwriting each other's
        // template.
        var fresh = Path.Combine(Path.GetTempPath(), "lh-template-" + Guid.NewGuid().ToString("N") + ".pot");
        try
        {
            var (code, output) = Run("bash", Path.Combine(Repo, "tools", "locale", "update-template.sh"), fresh);
            Assert.True(code == 0, output);
            var want = Ids(fresh);
            var have = Ids(Path.Combine(Locale, "little-helpers.pot"));
            // Compared as sets of ids, so order and source references in the template do not
            // matter. The message lists both directions: texts the template lacks and texts it
            // still holds though the code has dropped them.
            Assert.True(want.SetEquals(have), "assets/locale/little-helpers.pot is behind the code (run tools/locale/update-template.sh and msgmerge each catalogue):\n  new: "
                + string.Join(" | ", want.Except(have)) + "\n  gone: " + string.Join(" | ", have.Except(want)));
        }
        finally { File.Delete(fresh); }
    }

    private static HashSet<string> Ids(string pot) => TextFitTests.ReadTemplate(pot).Select(e => e.Id).ToHashSet(StringComparer.Ordinal);

    private static (int Code, string Output) Run(string file, params string[] args)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Repo };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        // Standard output is drained in the background while standard error is read to its end.
        // Reading one after the other could deadlock: the child would stall on a full pipe that
        // nobody empties, and the other stream would never close.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output.Result + error);
    }
}
