using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using LittleHelpers.Desktop.Text;
using LittleHelpers.Game;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.About;
using LittleHelpers.Game.Menus.Gate;
using LittleHelpers.Game.Menus.Main;
using LittleHelpers.Tests;
using LittleHelpers.Game.Mechanics;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Ads;
using LittleHelpers.Platform.Text;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Desktop.Tests;

/// <summary>Tests that choose a language for the engines they make: Tr reads the current engine, so nothing else runs beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class TextsCollection
{
    public const string Name = "texts";
}

/// <summary>
/// Every text of every catalogue, and of a pseudo-language 40 % longer with accents, laid out with the
/// real font in the box the game shows it in: it must fit there at no less than <see cref="Legible"/>
/// of its own size (smaller it still fits, but it is too small to read, and the translation or the box
/// must change). The boxes are the scenes' own, walked as the game builds them, and the texts they show
/// later are put in them as the game puts them; a text of the template that no box showed fails too.
/// </summary>
[Collection(TextsCollection.Name)]
public sealed class TextFitTests
{
    /// <summary>The least share of its own size a text may be shrunk to.</summary>
    public const float Legible = 0.7f;

    private static readonly string Repo = PackageDefaultsTests.RepoRoot();
    private static readonly string Locale = Path.Combine(Repo, "assets", "locale");
    private static readonly FontLibrary Fonts = new(Path.Combine(Repo, "assets", "fonts"));

    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string> { "en", Pseudo };
        foreach (var f in Directory.EnumerateFiles(Locale, "*.po").Order()) data.Add(Path.GetFileNameWithoutExtension(f));
        return data;
    }

    private const string Pseudo = "qps";

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_fits_its_box_with_the_real_font(string language)
    {
        using var pseudo = language == Pseudo ? new PseudoFolder() : null;
        var texts = Translations.FromFolder(pseudo?.Path ?? Locale, w => throw new InvalidOperationException(w));
        Assert.Equal(language, texts.Choose(language));

        var problems = new List<string>();
        var laidOut = new HashSet<string>(StringComparer.Ordinal);
        void Fit(UIText text, string shown, string where)
        {
            laidOut.Add(shown);
            var box = text.Owner.GetComponent<RectTransform>()!.Size;
            var lines = new List<string>();
            float size = TextLayout.Fit(Fonts, shown, text.FontSize, box.X, box.Y, text.Bold, lines, []);
            if (size < Legible * text.FontSize)
                problems.Add($"{where} \"{shown}\": {box.X} x {box.Y} at {text.FontSize} needs {size / text.FontSize:P0} of its size ({lines.Count} lines)");
        }

        foreach (int scene in GameSetup.Scenes.Keys)
        {
            var engine = Boot(texts, scene);
            foreach (var text in engine.Scenes.FindObjectsOfType<UIText>(includeInactive: true))
                if (text.Text.Length > 0) Fit(text, text.Text, $"scene {scene} {text.Owner.Name}");

            // The texts a scene shows later, in the boxes it shows them in.
            foreach (var level in engine.Scenes.FindObjectsOfType<LevelController>(includeInactive: true))
            {
                var caption = level.start_Text.GetComponent<SpokenCaption>()!;
                foreach (var field in level.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(string) && f.Name.EndsWith("_Text", StringComparison.Ordinal)))
                    Fit(caption.text, texts.T((string)field.GetValue(level)!), $"scene {scene} {field.Name}");
            }
            foreach (var toggle in engine.Scenes.FindObjectsOfType<AdvertToggle>(includeInactive: true))
            {
                foreach (var t in new[] { AdvertToggle.OnText, AdvertToggle.OffText }) Fit(toggle.caption, texts.T(t), $"scene {scene} adverts");
                foreach (var t in new[] { AdvertToggle.TurnOn, AdvertToggle.TurnOff }) Fit(toggle.buttonText, texts.T(t), $"scene {scene} adverts button");
            }
            foreach (var gate in engine.Scenes.FindObjectsOfType<GrownUpGate>(includeInactive: true))
            {
                // The longest three number words the question can ask for.
                var words = GrownUpGate.Words.Skip(1).Select(texts.T).OrderByDescending(w => Fonts.Measure(w, 34, false).X).Take(3).ToArray();
                foreach (var ask in new[] { GrownUpGate.AskText, GrownUpGate.AgainText }) Fit(gate.question, texts.F(ask, words[0], words[1], words[2]), $"scene {scene} gate");
                Fit(gate.question, texts.F(GrownUpGate.WaitText, 10), $"scene {scene} gate");
                // Each number word is shown within the question; the longest of them were laid out.
                foreach (var w in GrownUpGate.Words) laidOut.Add(texts.T(w));
            }
            foreach (var notice in engine.Scenes.FindObjectsOfType<StoreNotice>(includeInactive: true))
                foreach (var t in new[] { StoreNotice.LostText, StoreNotice.PartlyLostText, StoreNotice.NotSavedText }) Fit(notice.line, texts.T(t), "store notice");
        }

        // The house adverts: one line each in its room.
        foreach (var ad in HouseAdverts.Create(null))
        {
            laidOut.Add(texts.T(ad.Title));
            laidOut.Add(texts.T(ad.Text));
            float k = AdvertOverlay.FitWidth(Fonts, texts.T(ad.Text), AdvertOverlay.CardTextSize, AdvertOverlay.CardTextRoom, false) / AdvertOverlay.CardTextSize;
            if (k < Legible) problems.Add($"house advert \"{texts.T(ad.Text)}\" needs {k:P0} of its size");
        }

        Assert.True(problems.Count == 0, $"{language}: {problems.Count} text(s) too long for their box:\n  " + string.Join("\n  ", problems));

        // Every text of the catalogue that the game shows in a box was laid out in one.
        var missed = TemplateTexts().Where(t => !NotInABox(t)).Where(t => !Shown(texts, t, laidOut)).ToList();
        Assert.True(missed.Count == 0, "No box showed these texts (put them where the game shows them in this test):\n  " + string.Join("\n  ", missed));
    }

    private static Engine Boot(Translations texts, int scene)
    {
        var engine = new Engine(new EngineOptions { Texts = texts });
        GameBoot.Start(engine, scene, menuVisited: true);
        for (int i = 0; i < 900 && engine.Scenes.ActiveSceneIndex != scene; i++) engine.Step(1f / 60f);
        Assert.Equal(scene, engine.Scenes.ActiveSceneIndex);
        engine.Step(1f / 60f);
        engine.Step(1f / 60f);
        return engine;
    }

    private static bool Shown(Translations texts, string english, HashSet<string> laidOut)
    {
        var shown = texts.T(english);
        if (laidOut.Contains(shown)) return true;
        if (!shown.Contains('{')) return false;
        var format = new Regex("^" + Regex.Replace(Regex.Escape(shown), @"\\\{\d+}", ".+") + "$");
        return laidOut.Any(format.IsMatch);
    }

    // Texts that are no box's: the desktop entry's and the metainfo's, --help's, and the praise, which is only heard.
    private static readonly HashSet<string> Elsewhere = new(StringComparer.Ordinal);

    private static bool NotInABox(string english)
    {
        if (Elsewhere.Count == 0)
        {
            foreach (var (_, does) in Cli.CommandLine.Options) Elsewhere.Add(does);
            foreach (var w in Game.Mechanics.Kit.Praise.Words) Elsewhere.Add(w);
        }
        return Elsewhere.Contains(english) || References(english).All(r => r.StartsWith("packaging/", StringComparison.Ordinal) || r.StartsWith("src/LittleHelpers.Desktop/Cli/", StringComparison.Ordinal) || r.StartsWith("src/LittleHelpers.Desktop/AdvertOverlay", StringComparison.Ordinal));
    }

    private static Dictionary<string, List<string>>? s_references;

    private static List<string> References(string english)
    {
        if (s_references == null)
        {
            s_references = new(StringComparer.Ordinal);
            foreach (var (id, references) in ReadTemplate()) s_references[id] = references;
        }
        return s_references.GetValueOrDefault(english) ?? [];
    }

    private static IEnumerable<string> TemplateTexts() => ReadTemplate().Select(e => e.Id);

    /// <summary>The template's texts and the files they come from.</summary>
    internal static List<(string Id, List<string> References)> ReadTemplate(string? path = null) =>
        TemplateEntries.Read(path ?? Path.Combine(Locale, "little-helpers.pot")).Select(e => (e.Id, e.References)).ToList();

    /// <summary>A catalogue of the pseudo-language: every text 40 % longer, its letters accented, its placeholders kept.</summary>
    private sealed class PseudoFolder : IDisposable
    {
        public PseudoFolder()
        {
            Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lh-pseudo-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path);
            var po = new StringBuilder("msgid \"\"\nmsgstr \"Content-Type: text/plain; charset=UTF-8\\nX-Language-Name: Pseudo\\n\"\n\n");
            foreach (var (id, _) in ReadTemplate()) po.Append($"msgid \"{Escape(id)}\"\nmsgstr \"{Escape(Longer(id))}\"\n\n");
            File.WriteAllText(System.IO.Path.Combine(Path, Pseudo + ".po"), po.ToString());
        }

        public string Path { get; }

        public void Dispose() => Directory.Delete(Path, recursive: true);

        private const string Plain = "aeiouycnszlAEIOUYCNSZL", Accented = "áéïöüýçñśźłÁÉÏÖÜÝÇÑŚŹŁ";

        /// <summary>Letters said twice, spread evenly, till the text is 40 % longer; each accented; {0} and the like stay.</summary>
        public static string Longer(string english)
        {
            var plain = Regex.Replace(english, @"\{\d+\}", "");
            int letters = plain.Count(char.IsLetter);
            int extra = (int)MathF.Ceiling(0.4f * plain.Length);
            var sb = new StringBuilder();
            int j = 0;
            for (int i = 0; i < english.Length; i++)
            {
                char c = english[i];
                if (c == '{' && english.IndexOf('}', i) is int close and > 0) { sb.Append(english, i, close - i + 1); i = close; continue; }
                int k = Plain.IndexOf(c);
                char shown = k >= 0 ? Accented[k] : c;
                sb.Append(shown);
                if (!char.IsLetter(c) || letters == 0) continue;
                // As many more as the share of the extra that falls to this letter.
                int more = (j + 1) * extra / letters - j * extra / letters;
                j++;
                for (int m = 0; m < more; m++) sb.Append(shown);
            }
            return sb.ToString();
        }

        private static string Escape(string s) => s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);
    }
}
