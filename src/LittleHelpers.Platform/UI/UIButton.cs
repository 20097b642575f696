using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.UI;

/// <summary>A clickable UI element: the click fires on release over the element that was pressed.</summary>
public sealed class UIButton : Component
{
    private List<Action> _onClick = new();

    public bool Interactable { get; set; } = true;

    /// <summary>True while the pointer holds this button down (the host draws it pressed).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Number of clicks so far.</summary>
    public int ClickCount { get; private set; }

    /// <summary>Binds an operation to the click.</summary>
    public UIButton OnClick(Action action) { _onClick.Add(action); return this; }

    /// <summary>Removes every bound operation.</summary>
    public void ClearBindings() => _onClick.Clear();

    /// <summary>Runs the bound operations as a click does.</summary>
    public void Click()
    {
        ClickCount++;
        foreach (var a in _onClick.ToArray()) a();
    }

    public bool IsLive => Interactable && !IsDestroyed && Owner.ActiveInHierarchy;

    protected internal override void OnCopied() => _onClick = new List<Action>(_onClick);
}
