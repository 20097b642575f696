using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// The hint of the drive button that leads on: the hand rests on it and presses down
/// (<see cref="GameManager.IndicatorHold"/>), so a child sees the button is to be held, not tapped. It
/// goes while a drive button is held (the hand would cover the way) and comes back when the child lets
/// go before the truck has arrived; once it has arrived the hint is done.
/// </summary>
public sealed class HoldHint
{
    private SceneObject? _button;

    /// <summary>The button the hint presses on while a drive is wanted, if any.</summary>
    public SceneObject? Button => _button;

    /// <summary>The drive is wanted now: the hand presses on <paramref name="button"/>.</summary>
    public void Offer(SceneObject button)
    {
        _button = button;
        Show();
    }

    /// <summary>A drive button is pressed: the hold hint goes (any other hint stays).</summary>
    public void Held()
    {
        if (_button != null && GameManager.Instance.IsIndicatorHolding) GameManager.Instance.IndicatorMove(false);
    }

    /// <summary>A drive button is let go: the hint comes back, unless the drive has arrived, which ends it.</summary>
    public void LetGo(bool arrived)
    {
        if (_button == null) return;
        if (arrived) _button = null;
        else Show();
    }

    /// <summary>The screen moves on: no drive is wanted any more.</summary>
    public void End() => _button = null;

    private void Show()
    {
        if (_button is { ActiveInHierarchy: true } b) GameManager.Instance.IndicatorHold(b);
    }
}
