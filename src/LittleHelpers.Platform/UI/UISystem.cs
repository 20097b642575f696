using System.Numerics;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.UI;

/// <summary>UI input: which element is under the pointer, presses, clicks on release, and the selected element.</summary>
public sealed class UISystem
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = new();
    private UIButton? _pressed;

    internal UISystem(Engine engine) { _engine = engine; }

    /// <summary>Canvases in draw order, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The last pressed selectable element; pressing outside the UI clears it.</summary>
    public SceneObject? SelectedObject { get; set; }

    /// <summary>The button held down right now.</summary>
    public UIButton? PressedButton => _pressed;

    internal void Add(Component c)
    {
        if (c is Canvas canvas) _canvases.Add(canvas);
    }

    internal void Layout()
    {
        _canvases.RemoveAll(static c => c.IsDestroyed);
        var cam = _engine.MainCamera;
        for (int i = 0; i < _canvases.Count; i++) _canvases[i].FollowCamera(cam);
        // Insertion sort: stable, allocation free, and the list is nearly always sorted already.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].DrawKey > c.DrawKey) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    /// <summary>True if a touch-catching UI element lies under the pointer.</summary>
    public bool IsPointerOverUI() => HitTest(_engine.PointerWorld) != null;

    /// <summary>True if a touch-catching UI element lies under a screen point.</summary>
    public bool IsOverUI(Vector2 screen)
    {
        var cam = _engine.MainCamera;
        return cam != null && HitTest(cam.ScreenToWorld(screen)) != null;
    }

    /// <summary>The top-most touch-catching UI element at a world point.</summary>
    public UIGraphic? HitTest(Vector3 world)
    {
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var c = _canvases[i];
            if (!c.IsVisible) continue;
            var hit = HitIn(c.Owner, world);
            if (hit != null) return hit;
        }
        return null;
    }

    private static UIGraphic? HitIn(SceneObject o, Vector3 world)
    {
        if (!o.ActiveSelf) return null;
        var children = o.ChildList;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var h = HitIn(children[i], world);
            if (h != null) return h;
        }
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is UIGraphic g && g.IsVisible && g.CatchesTouches)
            {
                var rt = o.GetComponent<RectTransform>();
                if (rt != null && rt.Contains(world)) return g;
            }
        }
        return null;
    }

    internal void DispatchPointer(bool pressed, bool released)
    {
        if (pressed)
        {
            var hit = HitTest(_engine.PointerWorld);
            var button = hit?.Owner.GetComponentInParent<UIButton>();
            if (button != null && !button.IsLive) button = null;
            _pressed = button;
            if (button != null) button.IsPressed = true;
            SelectedObject = button?.Owner;
        }
        else if (released && _pressed != null)
        {
            var b = _pressed;
            _pressed = null;
            b.IsPressed = false;
            var hit = HitTest(_engine.PointerWorld);
            var over = hit?.Owner.GetComponentInParent<UIButton>();
            if (over == b && b.IsLive) b.Click();
        }
    }

    /// <summary>Finds a live button by its object's name and clicks it as the pointer would (tests).</summary>
    public UIButton? FindButton(string name)
    {
        foreach (var c in _canvases)
        {
            if (!c.IsVisible) continue;
            foreach (var b in c.Owner.GetComponentsInChildren<UIButton>())
                if (b.Owner.Name == name && b.IsLive) return b;
        }
        return null;
    }
}
