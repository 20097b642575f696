using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Menus.Gate;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Menus.About;

/// <summary>
/// The grown-ups' choice of the game's language on the about page: behind the grown-ups' gate, a panel
/// of the languages there are catalogues for, each by its own name, and one that follows the desktop.
/// The choice is kept in the grown-ups' settings (key <see cref="SettingKey"/>) and holds at once: the
/// page comes again through the loading screen in the new language, and so does everything after it.
/// </summary>
public sealed class LanguagePicker : Behaviour
{
    /// <summary>The grown-ups' settings key; its value is a language code, or <see cref="FollowDesktop"/>.</summary>
    public const string SettingKey = "language";

    /// <summary>The value that follows the desktop's language.</summary>
    public const string FollowDesktop = "auto";

    /// <summary>The choice of the desktop's language, on its button.</summary>
    public static readonly string FollowDesktopText = Tr.N("Same as this computer");

    /// <summary>The panel's title.</summary>
    public static readonly string Title = Tr.N("Language");

    /// <summary>The panel with one button per language, hidden until the gate lets a grown-up through (AboutScene.Build).</summary>
    public SceneObject panel = null!;

    /// <summary>The gate before the panel (AboutScene.Build).</summary>
    public GrownUpGate gate = null!;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        panel = map.Of(panel);
        gate = map.Of(gate);
    }

    /// <summary>The about page's language button: asks the gate, then shows the languages.</summary>
    public void Open()
    {
        gate.Ask(() => panel.SetActive(true));
        var gm = GameManager.Instance;
        gm.ButtonSound(Btn.Menu, Bursts.Tap1, gm.PressedPoint());
    }

    /// <summary>The panel's close button: the language stays as it is.</summary>
    public void Close()
    {
        panel.SetActive(false);
        var gm = GameManager.Instance;
        gm.ButtonSound(Btn.Menu, Bursts.Tap0, gm.PressedPoint());
    }

    /// <summary>A language's button: <paramref name="choice"/> is its code, or <see cref="FollowDesktop"/>.</summary>
    public void Pick(string choice)
    {
        // Without a settings file to keep it in, the choice holds for this run.
        AdsSettings.Current.GrownUpChoices?.Set(SettingKey, choice);
        if (choice == FollowDesktop) Engine.Texts.Choose(Engine.Texts.DesktopWishes);
        else Engine.Texts.Choose(choice);
        var gm = GameManager.Instance;
        gm.LanguageChanged();
        panel.SetActive(false);
        gm.ButtonSound(Btn.Menu, Bursts.Tap1, gm.PressedPoint());
        LoadingScene.LoadThrough(Engine, SceneIndex.About);
    }

    /// <summary>What a grown-up chose last ("auto" when the game follows the desktop, or nothing was chosen).</summary>
    public static string Chosen() => AdsSettings.Current.GrownUpChoices?.Get(SettingKey) ?? FollowDesktop;
}
