using System.Numerics;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Core;

/// <summary>
/// Scene 0: every scene change passes through it. It creates the persistent game manager on its first
/// start, fills its progress bar while a short balloon animation plays, and then loads the pending scene.
/// The bar takes its shortest time, 1.5 s, unless an advert break follows: then it keeps the full 6.7 s
/// in which the notice of the break is read.
/// </summary>
public sealed class LoadingScene : Behaviour
{
    /// <summary>Full drawn width of the progress bar in world units.</summary>
    public const float BarFullWidth = 8.08f;

    /// <summary>
    /// Growth of the bar in world units per second of scaled time while an advert break follows: from
    /// empty it takes about 6.7 s, time to read the notice before the break.
    /// </summary>
    public const float BarSpeed = 1.2f;

    /// <summary>
    /// Shortest time of a bar from empty, in seconds of scaled time, so the loading screen is seen rather
    /// than flashed. The next scene is built in the frame its load is asked for, so it is ready at once
    /// and the bar takes just this long.
    /// </summary>
    public const float ShortestSeconds = 1.5f;

    /// <summary>The scene that scene 0 loads when its bar is full.</summary>
    public static int sceneIndex = SceneIndex.Menu;

    /// <summary>The game manager has been created in this run.</summary>
    public static bool is_Create;

    /// <summary>Template of the persistent game manager (only built while none exists).</summary>
    public SceneObject? game_Manager;

    /// <summary>The progress bar that fills (LoadingSceneBuilder.Build).</summary>
    public SceneObject FillingBar = null!;
    /// <summary>The bar's plain caption, and the notice of an advert break that follows (LoadingSceneBuilder.Build).</summary>
    public UIText numText = null!, adsText = null!;

    /// <summary>Decoration: 0 grows, 1-7 appear one by one, 8 the balloon, 9 animates, 10-11 appear later, 12 holds the trees.</summary>
    public SceneObject[] clouds = Array.Empty<SceneObject>();

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        game_Manager = map.Of(game_Manager);
        FillingBar = map.Of(FillingBar);
        numText = map.Of(numText);
        adsText = map.Of(adsText);
        clouds = map.Of(clouds);
    }

    /// <summary>The bar is filling.</summary>
    public bool isOk;

    /// <summary>Growth of the bar in world units per second of scaled time, chosen at start.</summary>
    public float barSpeed = BarFullWidth / ShortestSeconds;

    public static void ResetStatics()
    {
        sceneIndex = SceneIndex.Menu;
        is_Create = false;
    }

    /// <summary>Writes the pending index and loads scene 0, the way every scene change is made.</summary>
    public static void LoadThrough(Platform.Engine engine, int scene)
    {
        sceneIndex = scene;
        engine.Scenes.LoadScene(SceneIndex.Loading);
    }

    // The manager is made when the scene is built rather than at its start, so that it already exists
    // when the scene's per-scene behaviour starts and lays out the HUD.
    protected override void Awake()
    {
        if (!is_Create && game_Manager != null)
        {
            var gm = Engine.Instantiate(game_Manager);
            gm.Name = "GameManager";
            gm.SetParent(null, true);
            gm.SetActive(true);
            Engine.Scenes.MakePersistent(gm);
            is_Create = true;
        }
    }

    protected override void Start()
    {
        // The flag is consumed as always whenever adverts can appear, but the notice only promises a
        // break that will come: one that is loaded and that the next scene shows.
        bool notice = false;
        if (GameManager.showAds && GameServices.CanShowAdverts(Engine))
        {
            GameManager.showAds = false;
            notice = BreakFollows(sceneIndex);
        }

        numText.Owner.SetActive(!notice);
        adsText.Owner.SetActive(notice);
        barSpeed = notice ? BarSpeed : BarFullWidth / ShortestSeconds;

        isOk = true;
        MenuItems(1);
        AirBarola();
    }

    protected override void Update()
    {
        if (!isOk) return;
        var bar = FillingBar.GetComponent<SpriteRenderer>()!;
        var size = bar.Size;
        if (size.X < BarFullWidth)
        {
            bar.Size = new Vector2(size.X + barSpeed * Engine.Time.DeltaTime, size.Y);
            return;
        }

        if (AdsScript.banner)
        {
            AdsScript.banner = false;
            AdsScript.HideBanner();
        }
        isOk = false;
        var gm = GameManager.Instance;
        gm.AudioSourceLoop(Loops.Off, false);
        gm.AudioFireLoop(Loops.Off, false);
        bar.Size = new Vector2(BarFullWidth, size.Y);
        Engine.Scenes.LoadScene(sceneIndex);
    }

    /// <summary>
    /// True when a full-screen advert is loaded and the scene at the end of the bar will show it: the main
    /// menu after the popup's home, at the end of its intro. No other scene is authored to open with one.
    /// </summary>
    public static bool BreakFollows(int scene) =>
        MobAdsNetwork.interstitial is { IsLoaded: true, IsDestroyed: false } && scene == 1 && AdsScript.is_Ads;

    /// <summary>Grows cloud 0 and shows clouds 1 to 7 one every 0.2 s.</summary>
    public void MenuItems(int id)
    {
        if (id > 7) return;
        clouds[0].ScaleTo(new Vector3(1.2f, 1.2f, 0), 0.2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            clouds[id].SetActive(true);
            MenuItems(id + 1);
        });
    }

    /// <summary>Flies the balloon in, then about the sky, and starts the loops of the loading screen.</summary>
    public void AirBarola()
    {
        var gm = GameManager.Instance;
        gm.AudioSourceLoop(Loops.MenuTune, true);
        var balloon = clouds[8];
        balloon.MoveTo(Vector3.Zero, 2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            var anim = clouds[9].GetComponent<AnimationController>();
            if (anim != null) anim.Enabled = true;
            clouds[10].SetActive(true);
            clouds[11].SetActive(true);
            Trees();
            GameManager.Instance.AudioFireLoop(Loops.Water, true);
            balloon.MoveTo(new Vector3(5.9f, -1.6f, 0), 2f).SetEase(Ease.Linear).OnComplete(() =>
                balloon.MoveTo(Vector3.Zero, 2f).SetEase(Ease.Linear).OnComplete(() =>
                    balloon.MoveTo(new Vector3(-5.7f, -1.05f, 0), 2f).SetEase(Ease.Linear)));
        });
        balloon.ScaleTo(new Vector3(1, 1, 0), 2f).SetEase(Ease.Linear).OnComplete(() =>
            balloon.ScaleTo(Vector3.Zero, 2f).SetEase(Ease.Linear).OnComplete(() =>
                balloon.ScaleTo(new Vector3(1, 1, 0), 2f).SetEase(Ease.Linear).OnComplete(() =>
                    balloon.ScaleTo(Vector3.Zero, 2f).SetEase(Ease.Linear))));
    }

    /// <summary>Grows every tree under cloud 12 to full size.</summary>
    public void Trees()
    {
        var parent = clouds[12];
        for (int i = 0; i < parent.ChildCount; i++)
            parent.GetChild(i).ScaleTo(new Vector3(1, 1, 0), 2f).SetEase(Ease.Linear);
    }
}
