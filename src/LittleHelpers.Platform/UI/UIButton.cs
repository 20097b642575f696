using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.UI;

/// <summary>A clickable UI element: the click fires on release over the element that was pressed.</summary>
public sealed class UIButton : Component
{
    // A delegate rather than a list: it is immutable, so a click can run it while an operation rebinds the button.
    private Action? _onClick;

    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer holds this button down (the host draws it pressed).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Number of clicks so far.</summary>
    public int ClickCount { get; private set; }

    /// <summary>Binds an operation to the click.</summary>
    public UIButton OnClick(Action action) { _onClick += action; return this; }

    /// <summary>Removes every bound operation.</summary>
    public void ClearBindings() => _onClick = null;

    /// <summary>Runs the bound operations as a click does.</summary>
    public void Click()
    {
        ClickCount++;
        _onClick?.Invoke();
    }

    public bool IsLive => Interactable && !IsDestroyed && Owner.ActiveInHierarchy;
}
