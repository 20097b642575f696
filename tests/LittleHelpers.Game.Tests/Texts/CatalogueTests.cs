/*
 * Keeps the .po files, their template, the scenes' texts and the list of spoken clips in step by
 * comparing them both ways. The theory runs once for each .po file on disk, so a language joins by
 * its file alone. The scene test boots every registered scene in turn and gathers all misses
 * before it asserts, so one run reports them together. The clip test builds its list from the
 * praise words and the template's spoken texts, then takes the clip names from that same string to
 * look for the sound files.
 */
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Platform.Text;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Tests.Texts;

/// <summary>
/// The catalogues against the template, and the template against what the scenes show: every text has
/// its translation in every language, every text a scene shows is one the catalogues know, and the list
/// of spoken clips the voice tool renders is the list of what the game says.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class CatalogueTests
{
    private static readonly string SpokenList = Path.Combine(Catalogues.Repository, "tools", "sounds", "spoken.txt");

    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        // Sorted, because the file system promises no order; "de.po" becomes the case "de".
        foreach (var file in Directory.EnumerateFiles(Catalogues.Folder, "*.po").Order()) data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_catalogue_translates_every_text_of_the_template_and_no_other(string language)
    {
        var template = Catalogues.TemplateTexts();
        var catalogue = PoCatalogue.Parse(File.ReadAllBytes(Path.Combine(Catalogues.Folder, language + ".po")));
        var missing = template.Keys.Where(t => !catalogue.TryGet(t, out _)).ToList();
        var unknown = catalogue.Entries.Keys.Where(t => !template.ContainsKey(t)).ToList();
        Assert.True(missing.Count == 0, $"{language}.po lacks {missing.Count} text(s) (untranslated, fuzzy or with other placeholders):\n  " + string.Join("\n  ", missing));
        Assert.True(unknown.Count == 0, $"{language}.po translates {unknown.Count} text(s) the game no longer has (msgmerge removes them):\n  " + string.Join("\n  ", unknown));
        Assert.Empty(catalogue.Dropped);
        Assert.False(string.IsNullOrEmpty(catalogue.Name), $"{language}.po names its language in no X-Language-Name header");
        // Searches the raw file, not the parsed catalogue, so the phrase also counts inside a .po
        // comment.
        Assert.Contains("native speaker", File.ReadAllText(Path.Combine(Catalogues.Folder, language + ".po")));
    }

    [Fact]
    public void Every_text_a_scene_shows_is_a_text_of_the_template()
    {
        // Maps each English text to whether it is said aloud. Keys with a brace also become
        // anchored patterns below: Regex.Escape turns "{0}" into "\{0}", which is then replaced by
        // ".+", so "Level {0}" matches "Level 3" but not "Level " with nothing filled in.
        var template = Catalogues.TemplateTexts();
        // A text with placeholders shows with them filled in.
        var formats = template.Keys.Where(t => t.Contains('{')).Select(t =>
            new System.Text.RegularExpressions.Regex("^" + System.Text.RegularExpressions.Regex.Replace(System.Text.RegularExpressions.Regex.Escape(t), @"\\\{\d+}", ".+") + "$")).ToList();
        var unknown = new List<string>();
        var unspoken = new List<string>();
        foreach (int scene in GameSetup.Scenes.Keys)
        {
            // The loading screen, scene 0, hands over to another scene by itself, so the boot does
            // not wait there and two frames are stepped instead.
            var h = GameHarness.Boot(scene: scene, menuVisited: true, wait: scene != 0);
            if (scene == 0) h.Step(2);
            // Inactive objects count too, so texts in closed panels are checked without opening
            // them.
            foreach (var text in h.Engine.Scenes.FindObjectsOfType<UIText>(includeInactive: true))
            {
                // Digits, addresses, the game's own name and the languages' own names stay as they are.
                var t = text.Text;
                // Only whole texts are passed over: "12" is skipped, while "12%" must be in the
                // template.
                if (t.Length == 0 || t.All(char.IsAsciiDigit) || t == "Little Helpers" || h.Engine.Texts.Available.Any(c => h.Engine.Texts.NameOf(c) == t)) continue;
                if (!template.ContainsKey(t) && !formats.Any(f => f.IsMatch(t))) unknown.Add($"scene {scene} {text.Owner.Name}: \"{t}\"");
            }
            // Captions are looked up by their English text, and being in the template is not
            // enough: the entry must also be marked as spoken.
            foreach (var caption in h.Engine.Scenes.FindObjectsOfType<SpokenCaption>(includeInactive: true))
                if (!template.TryGetValue(caption.english, out bool spoken) || !spoken) unspoken.Add($"scene {scene}: \"{caption.english}\"");
        }
        Assert.True(unknown.Count == 0, "Shown but not in the catalogues' template (write them as T(\"...\") and run tools/locale/update-template.sh):\n  " + string.Join("\n  ", unknown));
        Assert.True(unspoken.Count == 0, "Captions said aloud but not marked Spoken(\"...\"):\n  " + string.Join("\n  ", unspoken));
    }

    /// <summary>What tools/sounds/spoken.txt must say: each praise and each caption, with its clip's name.</summary>
    private static string ExpectedSpokenList()
    {
        var lines = new List<string> { "# The words the game says, one clip a line: clip name, kind, English (written by CatalogueTests; tools/sounds/make_voices.py renders them)." };
        // The clip name comes from the word's index, so reordering Praise.Words pairs the words
        // with other clips.
        for (int i = 0; i < Praise.Words.Length; i++) lines.Add($"{VoiceClips.PraiseStem(i)}\tpraise\t{Praise.Words[i]}");
        foreach (var (english, spoken) in Catalogues.TemplateTexts())
            if (spoken) lines.Add($"{VoiceClips.CaptionStem(english)}\tcaption\t{english}");
        // Uses "\n" on every platform, because the file is compared character for character, order
        // and final newline included.
        return string.Join("\n", lines) + "\n";
    }

    [Fact]
    public void The_voice_tool_renders_what_the_game_says_and_every_language_has_it()
    {
        var expected = ExpectedSpokenList();
        // Writing comes before the comparison, so a run with the variable set passes it and goes
        // on to look for the clips.
        if (Environment.GetEnvironmentVariable("LITTLE_HELPERS_WRITE_SPOKEN") == "1") File.WriteAllText(SpokenList, expected);
        Assert.True(File.Exists(SpokenList) && File.ReadAllText(SpokenList) == expected,
            $"{SpokenList} is not the list of what the game says; LITTLE_HELPERS_WRITE_SPOKEN=1 writes it:\n{expected}");

        // The clip name is the first tab-separated field; the heading line is left out by its "#".
        var stems = expected.Split('\n').Where(l => l.Length > 0 && l[0] != '#').Select(l => l.Split('\t')[0]).ToList();
        // Two texts with the same clip name would share one sound file, and one of them would be
        // heard with the wrong words.
        Assert.Equal(stems.Count, stems.Distinct().Count());
        var languages = Catalogues.In("en").Available;
        var lacking = new List<string>();
        foreach (var language in languages)
        {
            var dir = Path.Combine(Catalogues.Voices, language);
            // Either file will do: a clip directly in the language's folder or one in its
            // "recorded" subfolder.
            foreach (var stem in stems)
                if (!File.Exists(Path.Combine(dir, stem + ".ogg")) && !File.Exists(Path.Combine(dir, "recorded", stem + ".ogg"))) lacking.Add($"{language}/{stem}");
        }
        Assert.True(lacking.Count == 0, "Spoken clips missing (python3 tools/sounds/make_voices.py renders them):\n  " + string.Join("\n  ", lacking));
    }
}
