using System.Numerics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Audio;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Core;

/// <summary>
/// Builds the authored game manager template: the audio channels and clip tables, the particle bursts,
/// the three hints, the HUD canvas with its settings button and the settings popup. The template is
/// made inactive; the loading screen makes the one live copy.
/// </summary>
public static class GameManagerTemplate
{
    public static SceneObject Build()
    {
        var root = new SceneObject("GameManager");
        root.SetActive(false);
        var gm = root.AddComponent<GameManager>();

        gm.music_Audio = root.AddComponent<AudioSource>();
        gm.music_Audio.Clip = new AudioClip("music", 32f);
        gm.music_Audio.Loop = true;
        gm.music_Audio.Volume = 0.35f;

        gm.otherSound_Audio = Channel(root, "OtherSound");
        gm.taskSound_Audio = Channel(root, "TaskSound");
        gm.goodJob_Audio = Channel(root, "GoodJobSound");
        gm.loop_Audio = Channel(root, "LoopSound", 0.6f);
        gm.fireLoop_Audio = Channel(root, "FireLoopSound", 0.6f);
        gm.voice_Audio = Channel(root, "VoiceSound");

        gm.btn_Sound = Clips("btn", 6, 0.4f);
        gm.other_Sound = Clips("other", 16, 1.5f, loopIndices: new[]
        {
            Loops.Water, Loops.Fire, Loops.MenuTune, Loops.LevelTune, Loops.Cars, Loops.Roadside, Loops.FarmMotor,
            Loops.Helicopter, Loops.RescueSiren, Loops.FireSiren, Loops.MapTune,
        });
        gm.other_Sound[Sfx.Screw] = new AudioClip("other_" + Sfx.Screw, 3f);
        gm.task_Sound = Clips("task", 9, 2f);
        gm.good_JobSound = VoiceClips.PraiseTable(Engine.Current?.Texts ?? new Platform.Text.Translations());

        gm.paricleSystem = Bursts(root);

        gm.indicator = Hint(root, "Indicator", "hand_point_down", 1.4f, new AnimationClip("Point", ClipKind.Bob, 0.25f, 0.8f));
        // Beside the manager on its object, so the hand's moves run in the manager's place in every frame.
        gm.hintHand = root.AddComponent<HintHand>();
        gm.hintHand.hand = gm.indicator;
        gm.arrowIndicator = Hint(root, "ArrowIndicator", "arrow_right", 1.2f, new AnimationClip("Point", ClipKind.Sway, 0.25f, 0.8f));
        gm.jaliIndicator = Hint(root, "JaliIndicator", "target_marker", 1.6f, new AnimationClip("Point", ClipKind.Pulse, 0.12f, 0.9f));

        BuildHud(root, gm);
        return root;
    }

    /// <summary>
    /// Gives each source a child object of its own, with full volume unless the caller passes
    /// another; the two loop channels pass 0.6.
    /// </summary>
    private static AudioSource Channel(SceneObject root, string name, float volume = 1f)
    {
        var src = new SceneObject(name, root).AddComponent<AudioSource>();
        src.Volume = volume;
        return src;
    }

    /// <summary>
    /// Names clips by prefix and index, so "btn" with count 6 gives btn_0 to btn_5. An index found
    /// in loopIndices gets 10 s instead of length; with null, every clip gets length.
    /// </summary>
    private static AudioClip[] Clips(string prefix, int count, float length, int[]? loopIndices = null)
    {
        var clips = new AudioClip[count];
        for (int i = 0; i < count; i++)
            clips[i] = new AudioClip($"{prefix}_{i}", loopIndices != null && Array.IndexOf(loopIndices, i) >= 0 ? 10f : length);
        return clips;
    }

    private static ParticleSystem[] Bursts(SceneObject root)
    {
        var bright = new[] { Color.Hex("#FFD23F"), Color.Hex("#FF6B6B"), Color.Hex("#4ECDC4"), Color.Hex("#A78BFA"), Color.Hex("#FF9F1C") };
        var sparkle = new[] { Color.Hex("#FFF3B0"), Color.Hex("#FFD23F"), Color.White };
        var list = new ParticleSystem[13];
        for (int i = 0; i < list.Length; i++)
        {
            var ps = list[i] = new SceneObject($"Burst_{i}", root).AddComponent<ParticleSystem>();
            switch (i)
            {
                case Mechanics.Kit.Bursts.Tap0 or Mechanics.Kit.Bursts.Tap1:
                    ps.Style = ParticleStyle.Sparkle;
                    ps.BurstCount = 10;
                    ps.Speed = 2.5f;
                    ps.Lifetime = 0.5f;
                    ps.Size = 0.22f;
                    ps.Colors = i == Mechanics.Kit.Bursts.Tap0 ? sparkle : new[] { Color.Hex("#BDE0FE"), Color.Hex("#FFFFFF"), Color.Hex("#A2D2FF") };
                    break;
                case >= Mechanics.Kit.Bursts.StepFirst and <= Mechanics.Kit.Bursts.StepLast:
                    ps.Style = i % 2 == 0 ? ParticleStyle.Stars : ParticleStyle.Confetti;
                    ps.BurstCount = 24;
                    ps.Speed = 5f;
                    ps.Lifetime = 1.2f;
                    ps.Size = 0.35f;
                    ps.Colors = bright;
                    break;
                // Two bursts no rule plays.
                case 9 or 10:
                    ps.Style = ParticleStyle.Hearts;
                    ps.BurstCount = 12;
                    ps.Colors = new[] { Color.Hex("#FF8FAB") };
                    break;
                default:
                    ps.Style = i == Mechanics.Kit.Bursts.End0 ? ParticleStyle.Stars : ParticleStyle.Confetti;
                    ps.Capacity = 128;
                    ps.BurstCount = 80;
                    ps.Speed = 8f;
                    ps.Lifetime = 2f;
                    ps.Size = 0.4f;
                    ps.Gravity = -5f;
                    ps.Colors = bright;
                    break;
            }
        }
        return list;
    }

    /// <summary>
    /// Makes a square sprite that starts hidden and animates with a single clip. Order 500 in the
    /// Top layer puts it over lower orders of that layer.
    /// </summary>
    private static SceneObject Hint(SceneObject root, string name, string sprite, float size, AnimationClip clip)
    {
        var o = SceneKit.Sprite(name, sprite, Vector3.Zero, new Vector2(size), root, order: 500);
        o.GetComponent<SpriteRenderer>()!.SortingLayer = SortingLayers.Top;
        var anim = o.AddComponent<AnimationController>();
        // Taken from the clip itself, so the default state always matches the one state added
        // below.
        anim.DefaultState = clip.Name;
        anim.AddState(clip);
        o.SetActive(false);
        return o;
    }

    /// <summary>The settings popup's title.</summary>
    public static readonly string PopupTitle = Tr.N("Settings");

    /// <summary>The settings panel's toggles, children of one parent (the panel): each shows while its state holds, and a press on it changes that state.</summary>
    public const int SoundOffToggle = 0, MusicOffToggle = 1, SoundOnToggle = 2, MusicOnToggle = 3, ToggleCount = 4;

    /// <summary>The popup's first child: the panel whose children (the toggles, then home and replay) each scene lays out.</summary>
    public const int PopupPanel = 0;

    /// <summary>Sorting order of the HUD canvas, higher than any scene canvas's.</summary>
    public const int HudOrder = 1000;

    private static void BuildHud(SceneObject root, GameManager gm)
    {
        // Above every scene canvas of the same sorting layer: closed ("Mold") it lies under the menu's
        // panels ("Top"), open ("Top") the popup and its dimming cover every scene's UI.
        var hud = SceneKit.Canvas("HUD", SortingLayers.Mold, HudOrder, root);

        var settingBtn = SceneKit.RoundButton("SettingButton", hud, new Vector2(60, -60), 100, "button_round_blue", "gear",
            () => GameManager.Instance.Setting(true), anchor: new Vector2(0, 1));
        settingBtn.Owner.SetActive(false);
        gm.setting_Btn = settingBtn.Owner;

        var popup = SceneKit.Rect("SettingPopup", hud, Vector2.Zero, new Vector2(1200, 800));
        SceneKit.Image(popup, null, new Color(0.1f, 0.08f, 0.2f, 0.55f)).CornerRadius = 0;
        gm.setting_Popup = popup;

        // Child 0 of the popup: the panel whose children the per-scene layout places.
        var panel = SceneKit.Rect("Panel", popup, new Vector2(0, -10), new Vector2(700, 520));
        var panelImage = SceneKit.Image(panel, "panel", SceneKit.Cream);
        panelImage.PreserveAspect = false;

        // The toggles in the order their indices name them (SoundOffToggle ...), then home and replay.
        var soundOff = Toggle("SoundOff", panel, -140, "button_round_red", "speaker_muted", () => GameManager.Instance.Sound());
        var musicOff = Toggle("MusicOff", panel, 140, "button_round_red", "musical_note", () => GameManager.Instance.Music());
        var soundOn = Toggle("SoundOn", panel, -140, "button_round_green", "speaker_high", () => GameManager.Instance.Sound());
        Toggle("MusicOn", panel, 140, "button_round_green", "musical_note", () => GameManager.Instance.Music());
        Cross(musicOff);
        soundOff.SetActive(false);
        musicOff.SetActive(false);
        gm.sound_On = soundOn;

        var bottom = new Vector2(0.5f, 0.08f);
        gm.home_btn = SceneKit.RoundButton("Home", panel, new Vector2(0.5f, 0.5f), 140, "button_round_blue", "house",
            () => GameManager.Instance.SceneLoad(true), anchor: bottom, pivot: new Vector2(1, 0)).Owner;
        gm.reply_Btn = SceneKit.RoundButton("Replay", panel, new Vector2(24.5f, 0.5f), 140, "button_round_orange", "replay",
            () => GameManager.Instance.SceneLoad(false), anchor: bottom, pivot: new Vector2(0, 0)).Owner;

        gm.popup_Title = SceneKit.Text(popup, "Title", Tr.T(PopupTitle), new Vector2(0, 185), new Vector2(500, 80), 64);
        foreach (float x in new[] { -200f, 200f })
            SceneKit.Image(SceneKit.Rect("TitleStar", popup, new Vector2(x, 188), new Vector2(64)), "glowing_star", catchesTouches: false);
        SceneKit.RoundButton("Close", popup, new Vector2(335, 225), 96, "button_round_red", "cross_mark",
            () => GameManager.Instance.Cross());

        popup.SetActive(false);
    }

    /// <summary>
    /// Fixes height and size for all four toggles, so two with the same x cover each other exactly.
    /// </summary>
    private static SceneObject Toggle(string name, SceneObject panel, float x, string disc, string icon, Action onClick)
    {
        return SceneKit.RoundButton(name, panel, new Vector2(x, 20), 170, disc, icon, onClick).Owner;
    }

    /// <summary>
    /// Puts the mark at the button's lower right. It catches no touches, so a press on it still
    /// reaches the button.
    /// </summary>
    private static void Cross(SceneObject button)
    {
        var mark = SceneKit.Rect(button.Name + "_Cross", button, new Vector2(45, -45), new Vector2(64));
        SceneKit.Image(mark, "cross_mark", catchesTouches: false);
    }
}
