using LittleHelpers.Game.Core;
using LittleHelpers.Game.Mechanics.Kit;
using LittleHelpers.Game.Menus.Gate;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Menus.About;

/// <summary>
/// The grown-ups' switch for adverts on the about page: it says whether adverts show and, behind the
/// grown-ups' gate, turns them on or off (<see cref="AdvertSwitch"/>). The choice holds from the next
/// scene on; turning them on brings the consent question at the next visit of the menu.
/// </summary>
public sealed class AdvertToggle : Behaviour
{
    public static readonly string OnText = Tr.N("Adverts in the game: on"), OffText = Tr.N("Adverts in the game: off");
    public static readonly string TurnOn = Tr.N("Turn on"), TurnOff = Tr.N("Turn off");

    public UIText caption = null!;
    public UIText buttonText = null!;
    public GrownUpGate gate = null!;

    protected override void RemapReferences(ReferenceMap map)
    {
        base.RemapReferences(map);
        caption = map.Of(caption);
        buttonText = map.Of(buttonText);
        gate = map.Of(gate);
    }

    protected override void Start() => Show();

    /// <summary>The switch's button: asks the gate, then turns adverts the other way.</summary>
    public void Toggle()
    {
        gate.Ask(() =>
        {
            AdvertSwitch.Choose(Engine, !AdvertSwitch.IsOn(Engine));
            Show();
        });
        var gm = GameManager.Instance;
        gm.ButtonSound(Btn.Menu, Bursts.Tap1, gm.PressedPoint());
    }

    private void Show()
    {
        bool on = AdvertSwitch.IsOn(Engine);
        caption.Text = Tr.T(on ? OnText : OffText);
        buttonText.Text = Tr.T(on ? TurnOff : TurnOn);
    }
}
