using System.Collections;
using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Menus.Gate;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Game.Menus.Main;

/// <summary>
/// The main menu: an intro of about 8 s (the title glides in, elements appear one by one, the balloon
/// flies across while the trees grow, the buttons slide in), the start of the adverts at its end, and
/// the menu's buttons (play, rate us, more games, privacy, exit panel on the back key).
/// All tweens are linear. Item roles: 0 title, 1-7 revealed one by one, 8 balloon, 9 and 16 animated,
/// 10 and 11 shown when the balloon first arrives, 12 the trees' parent, 13-15 the buttons.
/// </summary>
public sealed class MainScript : Behaviour
{
    /// <summary>Where the buttons' slide-in ends (canvas units): rate us, more games, play.</summary>
    public static readonly Vector3 RateUsEnd = new(414f, -268f, 0f), MoreGamesEnd = new(-410f, -285f, 0f), PlayEnd = new(0f, 20f, 0f);

    /// <summary>Key of the privacy acceptance; once it is stored the notice is not shown again.</summary>
    public const string PRIVACY = SaveKeys.PRIVACY;

    /// <summary>Decoration hidden while the exit or privacy-policy panel is open.</summary>
    public SceneObject clouds = null!;

    /// <summary>The animated menu elements, by index (at least 17).</summary>
    public SceneObject[] Items = [];

    public SceneObject exit_Panel = null!;
    public SceneObject start_Privacy = null!;

    /// <summary>A panel whose visibility only blocks the back key (the consent question).</summary>
    public SceneObject personalize_Panel = null!;

    public SceneObject privacy_Policy = null!;

    /// <summary>The game's store identifier, appended to "market://details?id=".</summary>
    public string rateUsLink = "";

    /// <summary>The maker's web page and the privacy policy page (settings).</summary>
    public string makerPageUrl = "";
    public string privacyPolicyUrl = "";

    /// <summary>The grown-ups' gate before every link out of the game.</summary>
    public GrownUpGate gate = null!;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        clouds = map.Of(clouds);
        Items = map.Of(Items);
        exit_Panel = map.Of(exit_Panel);
        start_Privacy = map.Of(start_Privacy);
        personalize_Panel = map.Of(personalize_Panel);
        privacy_Policy = map.Of(privacy_Policy);
        gate = map.Of(gate);
    }

    private static GameManager Gm => GameManager.Instance;

    private static Vector3 PressedPosition => Gm.PressedPoint();

    protected override void Start()
    {
        // The notice asks to be accepted: once it was, it is not asked again at the next visits.
        if (Engine.Store.HasAcceptedPrivacy()) start_Privacy.SetActive(false);
        MenuItems();
    }

    // The back key asks whether to leave, whatever is shown: the exit panel lies over every panel, the
    // gate and the settings popup, and its "no" goes back to what was there.
    protected override void Update()
    {
        if (!Engine.Input.BackPressed)
        {
            return;
        }

        exit_Panel.SetActive(true);
        clouds.SetActive(false);
        Gm.ButtonclickSound(Btn.ExitPanel);
    }

    /// <summary>The intro's first part: menu music, the title's glide and growth, the balloon.</summary>
    public void MenuItems()
    {
        Gm.AudioSourceLoop(Loops.MenuTune, true);
        Items[0].MoveTo(new Vector3(-0.22f, 1.54f, 0f), 3f).SetEase(Ease.Linear).OnComplete(() =>
        {
            StartRoutine(ItemsActive(0));
            Gm.AudioFireLoop(Loops.Water, true);
        });
        Items[0].ScaleTo(new Vector3(1.2f, 1.2f, 0f), 3f).SetEase(Ease.Linear);
        AirBarola();
    }

    /// <summary>The balloon: a position chain of four legs and a scale chain beside it.</summary>
    public void AirBarola()
    {
        var balloon = Items[8];
        balloon.MoveTo(new Vector3(0f, 0f, 0f), 2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Items[7].SetActive(true);
            EnableAnimation(Items[9]);
            Items[10].SetActive(true);
            Items[11].SetActive(true);
            Trees();
            balloon.MoveTo(new Vector3(5.9f, -1.6f, 0f), 2f).SetEase(Ease.Linear).OnComplete(() =>
            {
                EnableAnimation(Items[16]);
                balloon.MoveTo(new Vector3(0f, 0f, 0f), 2f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    balloon.MoveTo(new Vector3(-5.7f, -1.05f, 0f), 2f).SetEase(Ease.Linear);
                    SlideInButtons();
                });
            });
        });

        var grown = new Vector3(1f, 1f, 0f);
        var gone = new Vector3(0f, 0f, 0f);
        balloon.ScaleTo(grown, 2f).SetEase(Ease.Linear).OnComplete(() =>
            balloon.ScaleTo(gone, 2f).SetEase(Ease.Linear).OnComplete(() =>
                balloon.ScaleTo(grown, 2f).SetEase(Ease.Linear).OnComplete(() =>
                    balloon.ScaleTo(gone, 2f).SetEase(Ease.Linear))));
    }

    /// <summary>Grows every tree under Items[12] to full size over 5 s.</summary>
    public void Trees()
    {
        var parent = Items[12];
        for (int i = 0; i < parent.ChildCount; i++)
        {
            parent.GetChild(i).ScaleTo(new Vector3(1f, 1f, 0f), 5f).SetEase(Ease.Linear);
        }
    }

    /// <summary>Shows Items[id + 1] every 0.6 s; after the last one starts the adverts when online.</summary>
    public IEnumerator ItemsActive(int id)
    {
        yield return 0.6f;
        if (id < 7)
        {
            Items[id + 1].SetActive(true);
            StartRoutine(ItemsActive(id + 1));
            yield break;
        }

        if (!GameServices.CanShowAdverts(Engine))
        {
            yield break;
        }

        if (GameManager.Ads_Intialize)
        {
            MobAdsNetwork.instance?.InitializeAds();
            GameManager.Ads_Intialize = false;
            Engine.Store.AcceptPrivacy();
            GameServices.Log(Engine, "initialize");
        }

        AdsScript.banner = true;
        MobAdsNetwork.instance?.showBanner();
        if (AdsScript.is_Ads)
        {
            MobAdsNetwork.instance?.ShowInterstitial();
        }
    }

    /// <summary>OK of the privacy-policy panel.</summary>
    public void OkButton()
    {
        privacy_Policy.SetActive(false);
        clouds.SetActive(true);
        Gm.ButtonSound(Btn.Menu, Bursts.Tap0, PressedPosition);
    }

    /// <summary>Rate us (true): the store page; more games (false): the maker's web page; each behind the grown-ups' gate.</summary>
    public void RateUs(bool isTrue)
    {
        string url = isTrue ? "market://details?id=" + rateUsLink : makerPageUrl;
        gate.Ask(() => Engine.App.OpenUrl(url));
        Gm.ButtonSound(Btn.Menu, Bursts.Tap0, PressedPosition);
    }

    /// <summary>True: opens the in-game privacy-policy panel; false: the privacy policy page, behind the grown-ups' gate.</summary>
    public void PrivacyPolicy(bool isTrue)
    {
        if (isTrue)
        {
            privacy_Policy.SetActive(true);
            clouds.SetActive(false);
        }
        else
        {
            gate.Ask(() =>
            {
                Engine.App.OpenUrl(privacyPolicyUrl);
                Engine.Store.AcceptPrivacy();
            });
        }

        Gm.ButtonSound(Btn.Menu, Bursts.Tap1, PressedPosition);
    }

    /// <summary>
    /// OK of the privacy notice: accepts (starting the adverts if not yet started) and closes it.
    /// It counts as consent only while the question is unanswered: a stored answer, above all a
    /// parent's "no", is never overturned by an OK on the notice.
    /// </summary>
    public void PrivacyOk()
    {
        if (!AdvertSwitch.IsOn(Engine))
        {
            // Adverts off: the notice is only read; no consent is stored and no advert service started.
            Engine.Store.AcceptPrivacy();
        }
        else if (GameManager.Ads_Intialize)
        {
            Engine.Store.AcceptPrivacy();
            if (!Engine.Store.HasConsentAnswer())
            {
                Engine.Store.StoreConsent(personalised: true);
            }

            MobAdsNetwork.instance?.InitializeAds();
            GameServices.Log(Engine, "initialize");
            GameManager.Ads_Intialize = false;
        }

        start_Privacy.SetActive(false);
        Gm.ButtonSound(Btn.Menu, Bursts.Tap1, PressedPosition);
    }

    /// <summary>Leaves for <paramref name="scene"/> through the loading screen and takes the banner down.</summary>
    public void SceneLoad(int scene)
    {
        Gm.AudioFireLoop(Loops.Off, false);
        AdsScript.is_Ads = false;
        GameManager.showAds = false;
        LoadingScene.LoadThrough(Engine, scene);
        Gm.ButtonSound(Btn.Menu, Bursts.Tap1, PressedPosition);
        if (AdsScript.banner)
        {
            AdsScript.banner = false;
            MobAdsNetwork.instance?.HideBanner();
        }
    }

    /// <summary>Exit panel: yes (true) quits, no (false) closes the panel.</summary>
    public void ExitGame(bool is_Active)
    {
        if (is_Active)
        {
            Engine.App.Quit();
        }
        else
        {
            exit_Panel.SetActive(false);
            // The privacy-policy panel keeps the clouds hidden while it is open.
            clouds.SetActive(!privacy_Policy.ActiveSelf);
        }

        Gm.ButtonSound(Btn.Menu, Bursts.Tap1, PressedPosition);
    }

    private static void EnableAnimation(SceneObject item) => item.SetAnimator(true);

    // Right to left, one after the other: rate us, more games, then play in the middle.
    private void SlideInButtons()
    {
        Items[13].LocalMoveTo(RateUsEnd, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
            Items[14].LocalMoveTo(MoreGamesEnd, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
                Items[15].LocalMoveTo(PlayEnd, 0.5f).SetEase(Ease.Linear)));
    }
}
