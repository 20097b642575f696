using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Menus.Main;

/// <summary>
/// The consent question: asked once per installation (until "ConsentSet" is stored), with a privacy
/// panel of its own. Either answer starts the advert service; a stored answer starts it at scene start.
/// While adverts are switched off (<see cref="AdvertSwitch"/>) the question is not asked.
/// </summary>
public sealed class ConcentAndPolicy : Behaviour
{
    public SceneObject consentPanel = null!;
    public SceneObject privacyPanel = null!;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        consentPanel = map.Of(consentPanel);
        privacyPanel = map.Of(privacyPanel);
    }

    protected override void Start()
    {
        if (!AdvertSwitch.IsOn(Engine))
        {
            // No adverts, so nothing to consent to: the question waits until a grown-up turns them on.
            consentPanel.SetActive(false);
        }
        else if (Engine.Store.HasConsentAnswer())
        {
            MobAdsNetwork.instance?.InitializeAds();
            consentPanel.SetActive(false);
        }
        else
        {
            consentPanel.SetActive(true);
        }
    }

    /// <summary>Personalised adverts allowed.</summary>
    public void Accept() => Answer(personalised: true);

    /// <summary>Non-personalised adverts only.</summary>
    public void Decline() => Answer(personalised: false);

    public void ShowPrivacy()
    {
        privacyPanel.SetActive(true);
        Click();
    }

    public void PrivacyOkay()
    {
        privacyPanel.SetActive(false);
        Click();
    }

    private void Answer(bool personalised)
    {
        Engine.Store.StoreConsent(personalised);
        consentPanel.SetActive(false);
        MobAdsNetwork.instance?.InitializeAds();
        Click();
    }

    // Like every menu button, an answer sounds and sparkles where it was pressed.
    private void Click()
    {
        var gm = GameManager.Instance;
        gm.ButtonSound(4, 1, gm.PressedPoint());
    }
}
