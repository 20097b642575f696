using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Menus.Gate;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Menus.Main;

/// <summary>
/// The consent question: asked once per installation (until "ConsentSet" is stored), with a privacy
/// panel of its own. Either answer starts the advert service; a stored answer starts it at scene start.
/// "Yes" waits behind the grown-ups' gate, so a child tapping about cannot give the consent; "no", the
/// safe answer, is one tap. While adverts are switched off (<see cref="AdvertSwitch"/>) the question is
/// not asked.
/// </summary>
public sealed class ConcentAndPolicy : Behaviour
{
    public SceneObject consentPanel = null!;
    public SceneObject privacyPanel = null!;

    /// <summary>The grown-ups' gate before "yes"; without one "yes" is taken at once.</summary>
    public GrownUpGate? gate;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        consentPanel = map.Of(consentPanel);
        privacyPanel = map.Of(privacyPanel);
        gate = map.Of(gate);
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

    /// <summary>Personalised adverts allowed, once a grown-up has passed the gate; the gate closed, the question stays.</summary>
    public void Accept()
    {
        // The gate sounds its own right answer.
        if (gate != null) gate.Ask(() => Answer(personalised: true));
        else Answer(personalised: true);
        Click();
    }

    /// <summary>Non-personalised adverts only.</summary>
    public void Decline()
    {
        Answer(personalised: false);
        Click();
    }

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
    }

    // Like every menu button, an answer sounds and sparkles where it was pressed.
    private void Click()
    {
        var gm = GameManager.Instance;
        gm.ButtonSound(Btn.Menu, Bursts.Tap1, gm.PressedPoint());
    }
}
