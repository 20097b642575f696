/*
 * Plays the game in German and French through taps and button clicks, then checks the texts, clip
 * names and scene changes that follow. Each test boots its own harness with a catalogue from
 * Catalogues.In and reads labels by object name through Shown. The German run listens to audio
 * events while the kitchen steps drive the level; the French run works out the gate's keys from
 * its question; the last passes the gate twice to change the language and return to the desktop's.
 * AdsSettings.Current is shared static state, so it is restored after each test.
 */
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Menus.About;
using LittleHelpers.Game.Menus.Map;
using LittleHelpers.Game.Tests.Harness;
using LittleHelpers.Game.Tests.Menus.Gate;
using LittleHelpers.Platform.UI;
using static LittleHelpers.Game.Tests.Levels.Kitchen.KitchenSteps;

namespace LittleHelpers.Game.Tests.Texts;

/// <summary>The game in another language, played and set as a family would.</summary>
[Collection(GameCollection.Name)]
public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this is read before the test body runs, and
    /// Dispose puts it back even when an assertion fails.
    /// </summary>
    private readonly AdsSettings _saved = AdsSettings.Current;

    public void Dispose() => AdsSettings.Current = _saved;

    /// <summary>
    /// Finds inactive objects too, so a text that is returned need not be visible; a wrong name
    /// ends in a null reference exception, not a failed assertion.
    /// </summary>
    private static string Shown(GameHarness h, string name) => h.FindAny(name)!.GetComponent<UIText>()!.Text;

    [Fact]
    public void A_child_plays_the_kitchen_in_german_to_the_map_and_sees_and_hears_it_in_german()
    {
        var (h, level) = Start(Catalogues.In("de"));
        var voice = new List<string>();
        var praise = new List<string>();
        var captions = new List<string>();
        // Voice clips are played from the source's own Clip, while praise arrives as a one-shot
        // with its clip as an argument, hence two events. Filtering by source keeps other sounds
        // out of both lists.
        h.Engine.Audio.Played += source => { if (source == h.Manager.voice_Audio) voice.Add(source.Clip!.Name); };
        h.Engine.Audio.OneShot += (source, clip) => { if (source == h.Manager.goodJob_Audio) praise.Add(clip.Name); };
        // The level's start caption was said as the level started, before these ears listened.
        captions.Add(level.start_Text.GetComponentInChildren<UIText>()!.Text);
        // Read from the source because its Played event has already passed; adding it now keeps
        // the list in the order heard, level first and map second.
        voice.Add(h.Manager.voice_Audio.Clip!.Name);

        // Each chore follows the same order: tap its item, do the work, then press NextButton.
        // After the fourth, that button leads through the loading screen to the map.
        h.Tap(LevelSteps.Centre(level.Selec_Items[0]));
        Tidy(h, level);
        h.ClickButton("NextButton");
        h.Tap(LevelSteps.Centre(level.Selec_Items[1]));
        Cook(h, level);
        h.ClickButton("NextButton");
        h.Tap(LevelSteps.Centre(level.Selec_Items[2]));
        Windows(h, level);
        h.ClickButton("NextButton");
        h.Tap(LevelSteps.Centre(level.Selec_Items[3]));
        for (int i = 0; i < 6; i++) Launder(h, level, i);
        h.ClickButton("NextButton");
        h.WaitForScene(0, 1f);
        h.WaitForScene(MapScene.BuildIndex);
        h.Step(2);
        captions.Add(Shown(h, "Caption"));

        Assert.Equal(["Wir helfen zu Hause!", "Flieg die Drohne zum Ziel!"], captions);
        // The clip name is made from the English caption and only the folder changes with the
        // language, so the German "Wir helfen zu Hause!" is "lets-help-at-home".
        Assert.Equal(["de/lets-help-at-home", "de/fly-the-drone-to-the-target"], voice);
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(praise);
        Assert.All(praise, p => Assert.StartsWith("de/goodjob_", p));
        Assert.Contains("de/goodjob_11", praise);
        // They are German clips the game ships.
        Assert.All(voice.Concat(praise), clip => Assert.True(File.Exists(Path.Combine(Catalogues.Voices, clip + ".ogg")), clip));
        Assert.Equal("Küche", LabelOf(h, "Kitchen"));
    }

    private static string LabelOf(GameHarness h, string place) =>
        h.Engine.Scenes.FindObjectsOfType<UIText>(includeInactive: true).First(t => t.Owner.Name == "Label" && t.Owner.Parent!.Name == place).Text;

    // The French number words a grown-up reads, as digits.
    private static readonly Dictionary<string, int> French = new()
    {
        ["un"] = 1, ["deux"] = 2, ["trois"] = 3, ["quatre"] = 4, ["cinq"] = 5, ["six"] = 6, ["sept"] = 7, ["huit"] = 8, ["neuf"] = 9,
    };

    [Fact]
    public void A_grown_up_reads_the_gates_question_in_french_and_answers_it()
    {
        var h = GameHarness.Boot(scene: AboutScene.BuildIndex, menuVisited: true, texts: Catalogues.In("fr"));
        // French sets a no-break space before the colon; an ordinary space here would not match.
        Assert.Equal("Publicités dans le jeu\u00a0: oui", Shown(h, "AdvertsText"));
        h.ClickButton("AdvertsButton");
        var question = Shown(h, "GateQuestion");
        Assert.StartsWith("Touchez les chiffres\u00a0: ", question);
        Assert.Equal("Réservé aux adultes", h.Gate().panel.GetComponentsInChildren<UIText>(true).First(t => t.Owner.Name == "Title").Text);

        // The words between the colon and the full stop, as the grown-up reads them.
        var words = question[(question.IndexOf(':') + 1)..].TrimEnd('.').Replace(" et ", ", ", StringComparison.Ordinal)
            .Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        // For example, "Touchez les chiffres : trois, sept et deux." gives "trois", "sept" and
        // "deux", since " et " became a comma. Trimming also removes the no-break space after the
        // colon.
        Assert.Equal(3, words.Length);
        // The keys are pressed in the order asked, "sept" being GateKey7; a word outside the table
        // throws.
        foreach (var word in words) h.ClickButton("GateKey" + French[word]);

        // The last digit closes the gate and carries out the tap that opened it, so the adverts go
        // from "oui" to "non".
        Assert.False(h.Gate().panel.ActiveSelf);
        Assert.Equal("Publicités dans le jeu\u00a0: non", Shown(h, "AdvertsText"));
    }

    /// <summary>
    /// Keeps the choices in memory, where the test can read them. An unknown key gives null, and
    /// Set reports success each time.
    /// </summary>
    private sealed class Choices : IGrownUpChoices
    {
        public readonly Dictionary<string, string> Values = [];
        public string? Get(string key) => Values.GetValueOrDefault(key);
        public bool Set(string key, string value) { Values[key] = value; return true; }
    }

    [Fact]
    public void A_grown_up_chooses_german_on_the_about_page_and_later_the_desktops_language_again()
    {
        var choices = new Choices();
        AdsSettings.Current = new AdsSettings { GrownUpChoices = choices };
        var texts = Catalogues.In("en");
        // The desktop asks for French while the game starts in English, so the two can be told
        // apart when "auto" is chosen at the end.
        texts.DesktopWishes = ["fr_FR.UTF-8"];
        var h = GameHarness.Boot(scene: AboutScene.BuildIndex, menuVisited: true, texts: texts);
        Assert.Equal("English", Shown(h, "LanguageButton_Text"));

        // A child's tap opens only the gate.
        h.ClickButton("LanguageButton");
        Assert.False(h.FindAny("LanguagePanel")!.ActiveInHierarchy);
        h.PassGate();
        Assert.True(h.FindAny("LanguagePanel")!.ActiveInHierarchy);
        // Order counts: "auto", then English, then the others by code. The nine characters cut off
        // are "Language_"; "LanguageButton" has no underscore and is not matched. A new language
        // must be added here.
        Assert.Equal(["auto", "en", "de", "es", "fr", "it", "nl", "pl", "pt"],
            h.Engine.Scenes.FindObjectsOfType<UIButton>(includeInactive: true).Select(b => b.Owner.Name).Where(n => n.StartsWith("Language_", StringComparison.Ordinal)).Select(n => n[9..]));
        h.ClickButton("Language_de");

        // Kept, and the page comes again in German, as does the manager's popup and praise.
        Assert.Equal("de", choices.Values[LanguagePicker.SettingKey]);
        // The choice reloads the page through the loading screen, so both waits are needed before
        // the new texts are read.
        h.WaitForScene(0, 1f);
        h.WaitForScene(AboutScene.BuildIndex);
        Assert.Equal("Deutsch", Shown(h, "LanguageButton_Text"));
        Assert.Equal("Bilder", Shown(h, "Pictures_Heading"));
        Assert.Equal("Einstellungen", h.Manager.popup_Title.Text);
        Assert.All(h.Manager.good_JobSound, c => Assert.StartsWith("de/", c.Name));

        h.ClickButton("LanguageButton");
        // Having passed the gate once does not carry over; the second visit to the panel passes it
        // again.
        h.PassGate();
        h.ClickButton("Language_auto");
        // The wish "auto" itself is stored, not the "fr" it leads to from "fr_FR.UTF-8".
        Assert.Equal("auto", choices.Values[LanguagePicker.SettingKey]);
        h.WaitForScene(0, 1f);
        h.WaitForScene(AboutScene.BuildIndex);
        Assert.Equal("fr", h.Engine.Texts.Language);
        Assert.Equal("Images", Shown(h, "Pictures_Heading"));
    }
}
