using System.Numerics;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Menus.Main;

/// <summary>UI pieces the menu-style scenes share: modal panels over a dimmed screen and pill buttons with an icon.</summary>
public static class MenuKit
{
    /// <summary>Dark violet of headings on the cream panels.</summary>
    public static readonly Color Heading = Color.Hex("#4B3A78");

    /// <summary>A full-screen modal: a dimmer that swallows touches, and a cream panel on it (returned).</summary>
    public static SceneObject Modal(string name, SceneObject canvas, Vector2 panelSize, Vector2 panelPosition, out SceneObject root)
    {
        root = SceneKit.Rect(name, canvas, Vector2.Zero, new Vector2(1200, 800));
        SceneKit.Image(root, null, new Color(0.12f, 0.1f, 0.25f, 0.55f)).CornerRadius = 0;
        var panel = SceneKit.Rect(name + "_Panel", root, panelPosition, panelSize);
        SceneKit.Image(panel, "panel").PreserveAspect = false;
        return panel;
    }

    /// <summary>A heading line on a panel.</summary>
    public static UIText Title(SceneObject panel, string text, float y, float size = 56f)
    {
        var t = SceneKit.Text(panel, "Title", text, new Vector2(0, y), new Vector2(panel.GetComponent<RectTransform>()!.Size.X - 60, size * 1.3f), size, Heading);
        return t;
    }

    /// <summary>Body text on a panel, wrapped to its width.</summary>
    public static UIText Body(SceneObject panel, string name, string text, float y, float height, float size = 30f)
    {
        var width = panel.GetComponent<RectTransform>()!.Size.X - 90;
        var t = SceneKit.Text(panel, name, text, new Vector2(0, y), new Vector2(width, height), size, SceneKit.Ink);
        t.Bold = false;
        t.Outline = null;
        return t;
    }

    /// <summary>A pill button with an icon on its left and a caption, bound to an operation.</summary>
    public static UIButton IconPill(string name, SceneObject parent, Vector2 position, Vector2 size, string pill, string icon, string caption, Action onClick)
    {
        var o = SceneKit.Rect(name, parent, position, size);
        SceneKit.Image(o, pill).PreserveAspect = false;
        float iconSize = size.Y * 0.7f;
        var ic = SceneKit.Rect(name + "_Icon", o, new Vector2(-size.X / 2 + size.Y * 0.55f, 4), new Vector2(iconSize));
        SceneKit.Image(ic, icon, catchesTouches: false);
        var t = SceneKit.Text(o, name + "_Text", caption, new Vector2(size.Y * 0.3f, 4), new Vector2(size.X - size.Y, size.Y), size.Y * 0.36f, Color.White);
        t.Outline = Color.Hex("#00000040");
        var b = o.AddComponent<UIButton>();
        b.OnClick(onClick);
        return b;
    }
}
