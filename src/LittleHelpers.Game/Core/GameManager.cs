using System.Numerics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Audio;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Core;

/// <summary>
/// The one object that lives for the whole run: sound channels and clip tables, particle bursts, the
/// three hints, the HUD buttons and the settings popup. Everything else plays sounds, bursts and hints
/// only through it, by index into its tables (named in the kit: Btn, Sfx, Loops, Bursts, TaskClips, Praise).
/// Its fields and operations keep the names the game's rules and callers use, spelling included
/// (paricleSystem, SounOnOff, SoundPartilce, ArrowIndecator).
/// </summary>
public sealed class GameManager : Behaviour
{
    private static GameManager? _instance;

    /// <summary>An advert notice is due on the next loading screen.</summary>
    public static bool showAds;

    /// <summary>The advert service has not been started in this run.</summary>
    public static bool Ads_Intialize = true;

    /// <summary>The settings popup is open; no touch reaches a scene controller.</summary>
    public static bool is_Setting;

    /// <summary>Toggle of the popup; the loop channels play only while it is active.</summary>
    public SceneObject sound_On = null!;
    /// <summary>The popup's home button, placed per scene by HomeAndReplyButton (GameManagerTemplate.BuildHud).</summary>
    public SceneObject home_btn = null!;
    /// <summary>The popup's replay button, hidden where a scene has none (GameManagerTemplate.BuildHud).</summary>
    public SceneObject reply_Btn = null!;
    /// <summary>The HUD's settings button; its parent carries the HUD canvas (GameManagerTemplate.BuildHud).</summary>
    public SceneObject setting_Btn = null!;
    /// <summary>The settings popup; its first child is the panel each scene lays out (GameManagerTemplate.BuildHud).</summary>
    public SceneObject setting_Popup = null!;
    /// <summary>The hint hand, moved by HintHand (GameManagerTemplate.Build).</summary>
    public SceneObject indicator = null!;
    /// <summary>The arrow hint, placed in local coordinates by ArrowIndecator (GameManagerTemplate.Build).</summary>
    public SceneObject arrowIndicator = null!;
    /// <summary>The third hint (a target marker), placed by JaliIndecator (GameManagerTemplate.Build).</summary>
    public SceneObject jaliIndicator = null!;

    /// <summary>The one-shot channel of the button clips and other sounds (GameManagerTemplate.Build).</summary>
    public AudioSource otherSound_Audio = null!;
    /// <summary>The one-shot channel of the task-done clips (GameManagerTemplate.Build).</summary>
    public AudioSource taskSound_Audio = null!;
    /// <summary>The one-shot channel of the praise clips (GameManagerTemplate.Build).</summary>
    public AudioSource goodJob_Audio = null!;
    /// <summary>The background loop channel (AudioSourceLoop) (GameManagerTemplate.Build).</summary>
    public AudioSource loop_Audio = null!;
    /// <summary>The effect loop channel (AudioFireLoop) (GameManagerTemplate.Build).</summary>
    public AudioSource fireLoop_Audio = null!;
    /// <summary>The channel of the spoken captions: one at a time, the next cuts the one before (GameManagerTemplate.Build).</summary>
    public AudioSource voice_Audio = null!;
    /// <summary>The settings popup's title, said again in the language chosen (GameManagerTemplate.BuildHud).</summary>
    public UIText popup_Title = null!;

    /// <summary>The music channel, on the manager's own object.</summary>
    public AudioSource music_Audio = null!;

    /// <summary>The music channel plays as soon as the manager is created.</summary>
    public bool playMusicOnStart = true;

    /// <summary>The bursts by index, named in the kit's Bursts (GameManagerTemplate.Build).</summary>
    public ParticleSystem[] paricleSystem = Array.Empty<ParticleSystem>();
    /// <summary>The clip tables by index, named in the kit's Btn, Sfx and Loops, TaskClips and Praise (GameManagerTemplate.Build).</summary>
    public AudioClip[] btn_Sound = Array.Empty<AudioClip>(), other_Sound = Array.Empty<AudioClip>(),
        task_Sound = Array.Empty<AudioClip>(), good_JobSound = Array.Empty<AudioClip>();

    /// <summary>The music plays (the popup's music toggle).</summary>
    public bool isMusic = true;
    /// <summary>The one-shot channels play (the popup's sound toggle).</summary>
    public bool isSound = true;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        sound_On = map.Of(sound_On);
        home_btn = map.Of(home_btn);
        reply_Btn = map.Of(reply_Btn);
        setting_Btn = map.Of(setting_Btn);
        setting_Popup = map.Of(setting_Popup);
        indicator = map.Of(indicator);
        arrowIndicator = map.Of(arrowIndicator);
        jaliIndicator = map.Of(jaliIndicator);
        otherSound_Audio = map.Of(otherSound_Audio);
        taskSound_Audio = map.Of(taskSound_Audio);
        goodJob_Audio = map.Of(goodJob_Audio);
        loop_Audio = map.Of(loop_Audio);
        fireLoop_Audio = map.Of(fireLoop_Audio);
        voice_Audio = map.Of(voice_Audio);
        popup_Title = map.Of(popup_Title);
        music_Audio = map.Of(music_Audio);
        paricleSystem = map.Of(paricleSystem);
        hintHand = map.Of(hintHand);
    }

    /// <summary>The manager of the run; found among the loaded objects on first use.</summary>
    public static GameManager Instance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
                _instance = Engine.Current?.Scenes.FindObjectOfType<GameManager>();
            return _instance ?? throw new InvalidOperationException("No game manager exists; the game starts at scene 0.");
        }
    }

    /// <summary>True if a live manager exists (without throwing).</summary>
    public static bool HasInstance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
                _instance = Engine.Current?.Scenes.FindObjectOfType<GameManager>();
            return _instance != null;
        }
    }

    public static void ResetStatics()
    {
        _instance = null;
        showAds = false;
        Ads_Intialize = true;
        is_Setting = false;
    }

    /// <summary>The HUD canvas: the parent of the settings button.</summary>
    public Canvas? HudCanvas => setting_Btn.Parent?.GetComponent<Canvas>();

    protected override void Awake()
    {
        if (playMusicOnStart && isMusic) music_Audio.Play();
    }

    // ---- sounds and bursts ----
    // An index outside its table plays nothing and logs one warning (IndexGuard).

    public void ButtonSound(int index, int id, Vector3 pos)
    {
        otherSound_Audio.PlayOneShot(btn_Sound.At(index, nameof(btn_Sound)));
        Burst(id, pos);
    }

    public void ButtonclickSound(int index) => otherSound_Audio.PlayOneShot(btn_Sound.At(index, nameof(btn_Sound)));

    public void OtherSound(int index) => otherSound_Audio.PlayOneShot(other_Sound.At(index, nameof(other_Sound)));

    public void TaskSound(int index, int id, Vector3 pos)
    {
        taskSound_Audio.PlayOneShot(task_Sound.At(index, nameof(task_Sound)));
        Burst(id, pos);
    }

    public void GoodJobSound(int index) => goodJob_Audio.PlayOneShot(good_JobSound.At(index, nameof(good_JobSound)));

    /// <summary>
    /// Says a caption (given in English) in the language in use, cutting a caption still being said; silent
    /// where the language has no spoken clips, and while sound is off.
    /// </summary>
    public void Speak(string english)
    {
        var clip = VoiceClips.Caption(Engine.Texts, english);
        if (clip == null) return;
        voice_Audio.Clip = clip;
        voice_Audio.Play();
    }

    /// <summary>After a grown-up chose another language: the praise and the popup's title follow it.</summary>
    public void LanguageChanged()
    {
        good_JobSound = VoiceClips.PraiseTable(Engine.Texts);
        popup_Title.Text = Tr.T(GameManagerTemplate.PopupTitle);
    }

    /// <summary>Step celebration (true: a random index 2..8 for clip, burst and praise) or the end celebration (false).</summary>
    public void SoundPartilce(bool isTrue, Vector3 pos)
    {
        if (isTrue)
        {
            int i = Engine.Random.Range(Bursts.StepFirst, Bursts.StepLast + 1);
            TaskSound(i, i, pos);
            GoodJobSound(i);
        }
        else
        {
            int j = Engine.Random.Range(Bursts.End0, Bursts.End1 + 1);
            TaskSound(TaskClips.End, j, pos);
            GoodJobSound(Praise.End);
        }
    }

    private void Burst(int id, Vector3 pos)
    {
        var ps = paricleSystem.At(id, nameof(paricleSystem));
        if (ps == null) return;
        ps.Owner.Position = new Vector3(pos.X, pos.Y, 0);
        ps.Play();
    }

    // ---- loops ----

    public void AudioSourceLoop(int index, bool isActive) => SetLoop(loop_Audio, index, isActive);

    public void AudioFireLoop(int index, bool isActive) => SetLoop(fireLoop_Audio, index, isActive);

    private void SetLoop(AudioSource channel, int index, bool isActive)
    {
        if (isActive)
        {
            channel.Enabled = true;
            channel.Clip = other_Sound.At(index, nameof(other_Sound));
            channel.Loop = true;
            channel.Play();
            // Restarts both loop channels, and stops the new loop again at once while sound is off.
            SounOnOff(false);
        }
        else
        {
            channel.Clip = null;
            channel.Stop();
            channel.Loop = false;
        }
    }

    /// <summary>true mutes both loop channels; false restarts each that has a clip, if sound is on.</summary>
    public void SounOnOff(bool isTrue)
    {
        if (isTrue)
        {
            fireLoop_Audio.Enabled = false;
            loop_Audio.Enabled = false;
            return;
        }
        Restart(fireLoop_Audio);
        Restart(loop_Audio);
    }

    private void Restart(AudioSource channel)
    {
        if (channel.Clip != null && sound_On.ActiveSelf)
        {
            channel.Enabled = true;
            channel.Loop = true;
            channel.Play();
        }
        else
        {
            channel.Enabled = false;
            channel.Loop = false;
            channel.Stop();
        }
    }

    // ---- hints ----
    // The hint hand's moves are HintHand's; these are the game's calls to it.

    /// <summary>The hint hand's moves (on this object).</summary>
    public HintHand hintHand = null!;

    public void IndicatorMove(Vector3 indPos, Vector3 indRot, bool istrue) => hintHand.Place(indPos, indRot, istrue);

    /// <summary>Hides the hint indicator.</summary>
    public void IndicatorMove(bool istrue) => IndicatorMove(Vector3.Zero, Vector3.Zero, istrue);

    /// <summary>Seconds of one drag hint (see <see cref="HintHand.DragCycle"/>).</summary>
    public const float DragCycle = HintHand.DragCycle;

    /// <summary>Seconds of one press of the hold hint (see <see cref="HintHand.HoldCycle"/>).</summary>
    public const float HoldCycle = HintHand.HoldCycle;

    /// <summary>How far above the point the fingertip hovers between two presses of the hold hint.</summary>
    public const float HoldLift = HintHand.HoldLift;

    /// <summary>Where the hand's fingertip is, from its centre, while it points down.</summary>
    public Vector3 indicatorTip => hintHand.tip;

    /// <summary>True while the hint hand shows a drag.</summary>
    public bool IsIndicatorDragging => hintHand.IsDragging;

    /// <summary>The world points the fingertip of the drag hint glides between, while it shows one.</summary>
    public (Vector3 From, Vector3 To)? IndicatorDragPath => hintHand.DragPath;

    /// <summary>
    /// Shows a drag: the hint hand, pointing down, puts its fingertip on the world point
    /// <paramref name="from"/>, glides to <paramref name="to"/>, rests and starts again, until an
    /// IndicatorMove (hide or place) ends it. Where the child must drag, this is the hint, not a tap.
    /// </summary>
    public void IndicatorDrag(Vector3 from, Vector3 to) => IndicatorDrag(from, to, HintTurn.PointingDown);

    /// <summary>A drag hint with the hand turned (<see cref="HintTurn.PointingUp"/>: from below the path).</summary>
    public void IndicatorDrag(Vector3 from, Vector3 to, Vector3 indRot) => hintHand.Drag(from, to, indRot);

    /// <summary>True while the hint hand shows a press held down (the hint of a button to hold).</summary>
    public bool IsIndicatorHolding => hintHand.IsHolding;

    /// <summary>The world point the hold hint presses on, while it shows one.</summary>
    public Vector3? IndicatorHoldPoint => hintHand.HoldPoint;

    /// <summary>
    /// Shows a press held down on the world point <paramref name="at"/>, until an IndicatorMove (hide or
    /// place) ends it. Where the child must hold a button, this is the hint, not a tap.
    /// </summary>
    public void IndicatorHold(Vector3 at) => hintHand.Hold(at);

    /// <summary>A hold hint on the middle of an object's collider, following the object (a button that moves with the view).</summary>
    public void IndicatorHold(SceneObject on) => hintHand.Hold(on);

    /// <summary>The world point the hint hand's fingertip is on now.</summary>
    public Vector3 IndicatorFingertip => hintHand.Fingertip;

    /// <summary>The hint hand, pointing down, with its fingertip on a world point (a tap hint that points exactly).</summary>
    public void IndicatorPoint(Vector3 at) => hintHand.Point(at);

    public void ArrowIndecator(Vector3 pos, Vector3 rot, bool isActive) => PlaceLocal(arrowIndicator, pos, rot, isActive);

    public void JaliIndecator(Vector3 pos, Vector3 rot, bool isActive) => PlaceLocal(jaliIndicator, pos, rot, isActive);

    private static void PlaceLocal(SceneObject hint, Vector3 pos, Vector3 rot, bool isActive)
    {
        if (!isActive) { hint.SetActive(false); return; }
        hint.SetActive(true);
        hint.LocalPosition = new Vector3(pos.X, pos.Y, 0);
        hint.EulerAngles = rot;
    }

    // ---- settings popup ----

    public void Setting(bool isTrue)
    {
        if (isTrue)
        {
            Engine.Time.TimeScale = 0;
            is_Setting = true;
            setting_Popup.SetActive(true);
            SetHudLayer(SortingLayers.Top);
            SounOnOff(true);
        }
        else
        {
            Engine.Time.TimeScale = 1;
            is_Setting = false;
            setting_Popup.SetActive(false);
            SetHudLayer(SortingLayers.Mold);
        }
        ButtonSound(Btn.Press, Bursts.Tap0, PressedPoint());
    }

    public void Cross()
    {
        Engine.Time.TimeScale = 1;
        is_Setting = false;
        setting_Popup.SetActive(false);
        SetHudLayer(SortingLayers.Mold);
        ButtonSound(Btn.Press, Bursts.Tap0, PressedPoint());
        SounOnOff(false);
    }

    /// <summary>Music toggle: the toggles' "music off" and "music on" children swap.</summary>
    public void Music()
    {
        var toggles = sound_On.Parent!;
        if (isMusic)
        {
            music_Audio.Stop();
            toggles.GetChild(GameManagerTemplate.MusicOnToggle).SetActive(false);
            toggles.GetChild(GameManagerTemplate.MusicOffToggle).SetActive(true);
        }
        else
        {
            music_Audio.Play();
            toggles.GetChild(GameManagerTemplate.MusicOffToggle).SetActive(false);
            toggles.GetChild(GameManagerTemplate.MusicOnToggle).SetActive(true);
        }
        isMusic = !isMusic;
        ButtonSound(Btn.Press, Bursts.Tap0, PressedPoint());
    }

    /// <summary>Sound toggle: the toggles' "sound off" and "sound on" children swap.</summary>
    public void Sound()
    {
        var toggles = sound_On.Parent!;
        bool s = !isSound;
        otherSound_Audio.Enabled = s;
        taskSound_Audio.Enabled = s;
        goodJob_Audio.Enabled = s;
        voice_Audio.Enabled = s;
        toggles.GetChild(s ? GameManagerTemplate.SoundOffToggle : GameManagerTemplate.SoundOnToggle).SetActive(false);
        toggles.GetChild(s ? GameManagerTemplate.SoundOnToggle : GameManagerTemplate.SoundOffToggle).SetActive(true);
        isSound = s;
        ButtonSound(Btn.Press, Bursts.Tap0, PressedPoint());
    }

    public void SettingButton(bool isTrue, Vector2 pos)
    {
        if (isTrue)
        {
            setting_Btn.GetComponent<RectTransform>()!.AnchoredPosition = pos;
            setting_Btn.SetActive(true);
        }
        else
        {
            is_Setting = false;
            setting_Btn.SetActive(false);
        }
    }

    public void HomeAndReplyButton(bool isTrue, Vector2 pos)
    {
        home_btn.GetComponent<RectTransform>()!.AnchoredPosition = pos;
        reply_Btn.SetActive(!isTrue);
    }

    /// <summary>Home (true: the main menu) or replay (false: the active scene) from the popup, through scene 0.</summary>
    public void SceneLoad(bool isTrue)
    {
        Engine.Time.TimeScale = 1;
        if (isTrue)
        {
            showAds = true;
            LoadingScene.sceneIndex = SceneIndex.Menu;
        }
        else
        {
            showAds = false;
            LoadingScene.sceneIndex = Engine.Scenes.ActiveSceneIndex;
        }
        Engine.Scenes.LoadScene(SceneIndex.Loading);
        AdsScript.is_Ads = true;
        setting_Popup.SetActive(false);
        AudioSourceLoop(Loops.Off, false);
        AudioFireLoop(Loops.Off, false);
        ArrowIndecator(Vector3.Zero, Vector3.Zero, false);
        JaliIndecator(Vector3.Zero, Vector3.Zero, false);
        SetHudLayer(SortingLayers.Mold);
        ButtonSound(Btn.Press, Bursts.Tap0, PressedPoint());
        IndicatorMove(false);
    }

    /// <summary>World position of the UI element pressed last (where button bursts appear).</summary>
    public Vector3 PressedPoint()
    {
        var sel = Engine.UI.SelectedObject;
        return sel == null || sel.IsDestroyed ? Vector3.Zero : sel.Position;
    }

    private void SetHudLayer(string layer)
    {
        var canvas = HudCanvas;
        if (canvas != null) canvas.SortingLayer = layer;
    }

    /// <summary>The manager's engine, for static helpers.</summary>
    public Engine GameEngine => Engine;
}
