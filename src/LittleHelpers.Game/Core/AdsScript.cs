using System.Numerics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Core;

/// <summary>
/// The per-scene behaviour that resets the shared play flags and counters at scene start, lays out the persistent
/// HUD for the scene and, once adverts are running, shows the banner and possibly a full-screen advert.
/// It must be the first behaviour a scene builder creates, so that its reset runs before the scene's
/// controller starts.
/// </summary>
public class AdsScript : Behaviour
{
    /// <summary>The main menu has started at least once; before that no HUD layout is done.</summary>
    public static bool is_Active;

    /// <summary>Set by the popup's home and replay; while set no full-screen advert is shown at scene start.</summary>
    public static bool is_Ads;

    /// <summary>A banner has been asked to show.</summary>
    public static bool banner;

    /// <summary>This scene shows the banner.</summary>
    public bool is_Banner;

    /// <summary>The scene shows a full-screen advert at start when its build index equals this.</summary>
    public int ads_ID = -1;

    /// <summary>Restores the program-start values of the advert flags and of the advert service's statics.</summary>
    public static void ResetStatics()
    {
        is_Active = false;
        is_Ads = false;
        banner = false;
        MobAdsNetwork.ResetStatics();
    }

    /// <summary>Hides the banner, if the advert service has one.</summary>
    public static void HideBanner() => MobAdsNetwork.instance?.HideBanner();

    protected override void Awake()
    {
        var cam = Engine.MainCamera;
        if (cam != null) cam.Aspect = 1.5f;
        Engine.Input.MultiTouchEnabled = false;
    }

    protected override void Start()
    {
        int b = Engine.Scenes.ActiveSceneIndex;
        GameController.Counter = 0;
        GameController.stop = false;
        // A replayed or newly entered level starts its tool counter afresh too. The plant farm's touch gate
        // (isRate_US) is left alone: only the plant farm and the rate-us prompt set it.
        GameController.target_Id = 0;
        GameManager.is_Setting = false;
        if (b == SceneIndex.Menu) is_Active = true;
        if (is_Active) LayOutHud(b);
        ShowAdverts(b);
    }

    /// <summary>Places the settings button, the popup's panel children and the home and replay buttons for a scene.</summary>
    public static void LayOutHud(int b)
    {
        // The HUD stays a screen-space canvas: a camera-space one is drawn with the world, under every
        // scene's screen-space UI whatever its sorting layer, which would hide the open popup.
        var gm = GameManager.Instance;
        if (b == SceneIndex.Loading)
        {
            gm.SettingButton(false, Vector2.Zero);
            return;
        }

        var panel = gm.setting_Popup.GetChild(GameManagerTemplate.PopupPanel);
        bool menuStyle = b == SceneIndex.Menu || b == SceneIndex.About;
        gm.SettingButton(true, menuStyle && b == SceneIndex.Menu ? new Vector2(60, -150) : new Vector2(60, -60));
        for (int i = 0; i < panel.ChildCount; i++)
        {
            var child = panel.GetChild(i);
            if (i < GameManagerTemplate.ToggleCount)
            {
                var lp = child.LocalPosition;
                child.LocalPosition = new Vector3(lp.X, menuStyle ? -20 : 20, lp.Z);
            }
            else child.SetActive(!menuStyle);
        }
        if (menuStyle) return;
        if (b == SceneIndex.Map) gm.HomeAndReplyButton(true, new Vector2(75, 0));
        else gm.HomeAndReplyButton(false, new Vector2(0.5f, 0.5f));
    }

    // Adverts only after the menu has been visited, with a network, and once the menu or the consent
    // flow has started the advert service.
    private void ShowAdverts(int b)
    {
        if (!is_Active || !GameServices.CanShowAdverts(Engine) || GameManager.Ads_Intialize) return;
        var ads = MobAdsNetwork.instance;
        if (is_Banner)
        {
            banner = true;
            ads?.showBanner();
            GameServices.Log(Engine, "banner");
        }
        if (b == ads_ID && !is_Ads)
        {
            ads?.ShowInterstitial();
            GameServices.Log(Engine, "Ads");
        }
    }
}
