/*
 * Tests the path from a gettext catalogue to the text on screen: parsing a .po file, choosing a
 * language from the wishes or the environment, and looking texts up. English is built in and is
 * the fallback at each stage, whether a folder, a catalogue, an entry or a placeholder is missing
 * or wrong. PoCatalogue.Parse throws on a damaged file, while Translations catches that, warns
 * once and carries on in English. One German sample serves most tests, and the damaged cases are
 * made by altering it.
 */
using System.Text;
using LittleHelpers.Platform.Tests.Storage;
using LittleHelpers.Platform.Text;

namespace LittleHelpers.Platform.Tests.Text;

public sealed class TranslationsTests
{
    /// <summary>
    /// In a raw string, "\n" and "\"" stay as a backslash and a character, just as in a file, so
    /// the parser has to unescape them. The entry with an empty msgid and a filled msgstr is the
    /// header; the last entry also starts with an empty msgid but goes on in the next lines, so it
    /// must not be mistaken for one.
    /// </summary>
    private const string German = """
        # A test catalogue.
        msgid ""
        msgstr ""
        "Language: de\n"
        "Content-Type: text/plain; charset=UTF-8\n"
        "X-Language-Name: Deutsch\n"

        #. a caption
        #: Game/Levels/Kitchen/KitchenScene.cs:28
        msgid "Let's help at home!"
        msgstr "Wir helfen zu Hause!"

        msgid "Tap the numbers {0}, {1} and {2}."
        msgstr "Tippe die Zahlen {0}, {1} und {2}."

        #, fuzzy
        msgid "Rate us"
        msgstr "Bewerte uns"

        msgid "Privacy"
        msgstr ""

        msgid ""
        "Two "
        "lines\n"
        msgstr ""
        "Zwei \"Zeilen\"\n"
        """;

    /// <summary>
    /// Writes the given files first, because FromFolder looks at what the folder holds. The
    /// warnings are collected but not returned, so tests that check them call FromFolder
    /// themselves.
    /// </summary>
    private static Translations Folder(TempDirectory dir, params (string Name, string Text)[] files)
    {
        foreach (var (name, text) in files) File.WriteAllText(Path.Combine(dir.Path, name), text);
        var warnings = new List<string>();
        return Translations.FromFolder(dir.Path, warnings.Add);
    }

    [Fact]
    public void A_catalogue_translates_what_it_has_and_leaves_the_rest_in_english()
    {
        var po = PoCatalogue.Parse(German);
        // The name comes from the X-Language-Name line of the header.
        Assert.Equal("Deutsch", po.Name);
        Assert.Equal("Wir helfen zu Hause!", po.Entries["Let's help at home!"]);
        Assert.Equal("Zwei \"Zeilen\"\n", po.Entries["Two lines\n"]);
        // Fuzzy and empty translations are not used: their English shows.
        Assert.False(po.TryGet("Rate us", out _));
        Assert.False(po.TryGet("Privacy", out _));

        using var dir = new TempDirectory();
        var texts = Folder(dir, ("de.po", German));
        // Choose returns the language really in use, which is not always the one asked for, and T
        // and F answer in it from then on.
        Assert.Equal("de", texts.Choose("de"));
        Assert.Equal("Wir helfen zu Hause!", texts.T("Let's help at home!"));
        // A text without a usable translation comes back as it was passed in, since the English
        // text is itself the key.
        Assert.Equal("Rate us", texts.T("Rate us"));
        Assert.Equal("Tippe die Zahlen eins, zwei und drei.", texts.F("Tap the numbers {0}, {1} and {2}.", "eins", "zwei", "drei"));
        Assert.Equal("Deutsch", texts.NameOf("de"));
        // English comes first and needs no catalogue.
        Assert.Equal(["en", "de"], texts.Available);
    }

    [Theory]
    [InlineData("de_AT.UTF-8@euro", "de")]   // a region falls back to its language
    [InlineData("de-at", "de")]
    [InlineData("pt_BR", "pt_BR")]            // a regional catalogue wins over its language's
    [InlineData("pt_PT", "pt")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("C", "en")]
    [InlineData("cs_CZ", "en")]               // no catalogue: English
    [InlineData("../de", "en")]               // no language code at all
    [InlineData(null, "en")]
    public void A_wish_is_tried_as_ll_CC_then_ll_then_english(string? wish, string chosen)
    {
        // With these catalogues, "pt_BR" matches exactly, "pt_PT" has no regional match and falls
        // to "pt", and "cs_CZ" finds neither form and ends at English.
        Assert.Equal(chosen, LanguageChoice.Resolve([wish], ["de", "pt", "pt_BR"]));
    }

    [Theory]
    [InlineData("fr:de", "de_DE.UTF-8", null, null, "fr")]
    [InlineData("cs:de", null, null, "fr_FR.UTF-8", "de")]          // LANGUAGE's entries in order, before the locale
    [InlineData(null, "fr_CA.UTF-8", "de_DE.UTF-8", "de_DE.UTF-8", "fr")] // LC_ALL over LC_MESSAGES over LANG
    [InlineData(null, "", "de_DE.UTF-8", "fr_FR.UTF-8", "de")]      // an empty one counts as unset
    [InlineData(null, null, null, "pl_PL.UTF-8", "pl")]
    [InlineData(null, "C.UTF-8", null, "de_DE.UTF-8", "en")]          // C is English, and it overrides LANG
    [InlineData(null, null, null, null, "en")]
    public void The_environment_is_read_as_gettext_reads_it(string? language, string? lcAll, string? lcMessages, string? lang, string chosen)
    {
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        // The environment is passed in as a function, so the test doesn't touch the real
        // variables, which the whole process shares. Several wishes may come back, in order:
        // "cs:de" gives up on "cs" for lack of a catalogue and takes "de".
        var wishes = LanguageChoice.FromEnvironment(name => env.GetValueOrDefault(name));
        Assert.Equal(chosen, LanguageChoice.Resolve(wishes, ["de", "fr", "pl"]));
    }

    [Fact]
    public void A_missing_folder_or_catalogue_means_english_without_a_fuss()
    {
        var warnings = new List<string>();
        var texts = Translations.FromFolder("/nonexistent/little-helpers/locale", warnings.Add);
        Assert.Equal("en", texts.Choose("de_DE"));
        Assert.Equal("Rate us", texts.T("Rate us"));
        // Having no translations at all is a normal installation, so it must not warn.
        Assert.Empty(warnings);
        Assert.Equal("Rate us", new Translations().T("Rate us"));
    }

    /// <summary>
    /// Each case makes one change that must spoil the whole file. The first cuts the sample in the
    /// middle of a quoted text; others append a bad entry or replace a few characters. The Replace
    /// calls depend on the exact words of the sample: if those are edited, a case may turn into an
    /// undamaged file.
    /// </summary>
    public static TheoryData<string, byte[]> Damaged => new()
    {
        { "cut short", Encoding.UTF8.GetBytes(German[..German.IndexOf("zu Hause", StringComparison.Ordinal)]) },
        { "not UTF-8", [.. Encoding.UTF8.GetBytes(German), 0xFF, 0xFE] },
        { "unknown keyword", Encoding.UTF8.GetBytes(German + "\nmsgfoo \"x\"\n") },
        { "unescaped quote", Encoding.UTF8.GetBytes(German.Replace("\"Wir helfen", "\"Wir \"helfen", StringComparison.Ordinal)) },
        { "bad escape", Encoding.UTF8.GetBytes(German.Replace("Hause!", "Hause\\q", StringComparison.Ordinal)) },
        { "twice the same text", Encoding.UTF8.GetBytes(German + "\nmsgid \"Let's help at home!\"\nmsgstr \"Nochmal\"\n") },
        { "an entry without msgstr", Encoding.UTF8.GetBytes(German + "\nmsgid \"Lonely\"\n") },
        { "another charset", Encoding.UTF8.GetBytes(German.Replace("charset=UTF-8", "charset=ISO-8859-1", StringComparison.Ordinal)) },
        { "binary", [0x00, 0xDE, 0x12, 0x04, 0x95, 0x00, 0x00, 0x00] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_catalogue_shows_english_with_one_warning(string damage, byte[] file)
    {
        // The parser itself must refuse the file as a whole; the rest of the test shows how
        // Translations turns that exception into English and a warning.
        Assert.Throws<FormatException>(() => PoCatalogue.Parse(file));
        using var dir = new TempDirectory();
        File.WriteAllBytes(Path.Combine(dir.Path, "de.po"), file);
        var warnings = new List<string>();
        var texts = Translations.FromFolder(dir.Path, warnings.Add);
        Assert.Equal("en", texts.Choose("de"));
        Assert.Equal("Let's help at home!", texts.T("Let's help at home!"));
        // Asked again (the about page lists every language's name), it is not told again.
        Assert.Equal("de", texts.NameOf("de"));
        // Choosing the language a second time must not read and report the same damaged file
        // again, so the count below stays at one.
        texts.Choose("de");
        var warning = Assert.Single(warnings);
        // The warning has to name the file and say what will be shown in its place.
        Assert.Contains("de.po", warning);
        Assert.Contains("English", warning);
        // The label only identifies the case in the test results and has no part in the check.
        Assert.True(damage.Length > 0);
    }

    /// <summary>
    /// The set of placeholder numbers must match; their order and format may differ, so "{0:D2}"
    /// stands for "{0}". Doubled braces are literal text and count as no placeholder. An unclosed
    /// "{0" or a name such as "{uns}" makes the translation unusable.
    /// </summary>
    [Theory]
    [InlineData("Tap {0}, {1} and {2}.", "Tippe {0}, {1} und {2}.", true)]
    [InlineData("Tap {0}, {1} and {2}.", "Tippe {2}, {0} und {1}.", true)]   // another order is fine
    [InlineData("Tap {0}, {1} and {2}.", "Tippe {0} und {1}.", false)]        // a number left out
    [InlineData("Tap {0}, {1} and {2}.", "Tippe {0}, {1}, {2}, {3}.", false)] // would throw
    [InlineData("Tap {0}, {1} and {2}.", "Tippe {0, {1} und {2}.", false)]
    [InlineData("Comes in {0} s.", "Kommt in {0:D2} s.", true)]
    [InlineData("Rate us", "Bewerte {uns}", false)]
    [InlineData("Rate us", "Bewerte {{uns}}", true)]
    public void A_translation_keeps_its_placeholders_or_english_is_shown(string english, string translation, bool used)
    {
        Assert.Equal(used, Placeholders.Same(english, translation));
        var po = PoCatalogue.Parse($"msgid \"{english}\"\nmsgstr \"{translation}\"\n");
        Assert.Equal(used, po.TryGet(english, out _));
        // A bad placeholder costs only its own entry: parsing succeeds and the entry is listed in
        // Dropped.
        Assert.Equal(used ? 0 : 1, po.Dropped.Count);
    }

    [Fact]
    public void A_catalogue_named_for_no_language_is_not_offered()
    {
        using var dir = new TempDirectory();
        // The files share the same valid content, so only the names can decide. A .pot template
        // and "notes" name no language, and "en.po" must not list English a second time.
        var texts = Folder(dir, ("de.po", German), ("little-helpers.pot", German), ("notes.po", German), ("en.po", German));
        Assert.Equal(["en", "de"], texts.Available);
    }
}
