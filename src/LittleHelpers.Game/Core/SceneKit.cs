using System.Numerics;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Physics;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Game.Core;

/// <summary>Small builders for authored scene data: camera, per-scene behaviour, sprites, colliders, canvases, buttons, texts.</summary>
public static class SceneKit
{
    /// <summary>Warm cream of panels and captions.</summary>
    public static readonly Color Cream = Color.Hex("#FFF6E0");

    /// <summary>Dark brown used for text on cream.</summary>
    public static readonly Color Ink = Color.Hex("#5A3B1C");

    /// <summary>The first objects of every scene: the main camera at (0, 0, -10) and the per-scene behaviour.</summary>
    public static Camera Begin(bool isBanner = false, int adsId = -1)
    {
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObj.Position = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        var ads = new SceneObject("AdsScript").AddComponent<AdsScript>();
        ads.is_Banner = isBanner;
        ads.ads_ID = adsId;
        return cam;
    }

    /// <summary>A sprite object at a world (or local, under a parent) position, drawn at a size in world units.</summary>
    public static SceneObject Sprite(string name, string? sprite, Vector3 position, Vector2 size, SceneObject? parent = null, int order = 0)
    {
        var o = new SceneObject(name, parent);
        o.LocalPosition = position;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.Size = size;
        sr.SortingOrder = order;
        return o;
    }

    /// <summary>Adds a box collider the size of the object's sprite (or a given size).</summary>
    public static BoxCollider2D Collider(SceneObject o, Vector2? size = null, bool enabled = true)
    {
        var col = o.AddComponent<BoxCollider2D>();
        col.Size = size ?? o.GetComponent<SpriteRenderer>()?.Size ?? Vector2.One;
        col.Enabled = enabled;
        return col;
    }

    /// <summary>A UI canvas on a sorting layer.</summary>
    public static SceneObject Canvas(string name, string layer = SortingLayers.Default, int order = 0, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        var c = o.AddComponent<Canvas>();
        c.SortingLayer = layer;
        c.SortingOrder = order;
        return o;
    }

    /// <summary>A UI element with a rect (canvas units, y up) under a canvas or another element.</summary>
    public static SceneObject Rect(string name, SceneObject parent, Vector2 anchoredPosition, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var o = new SceneObject(name, parent);
        var rt = o.AddComponent<RectTransform>();
        rt.Size = size;
        rt.Anchor = anchor ?? new Vector2(0.5f);
        rt.Pivot = pivot ?? new Vector2(0.5f);
        rt.AnchoredPosition = anchoredPosition;
        return o;
    }

    /// <summary>A UI image (a named picture, or a rounded colour box when sprite is null).</summary>
    public static UIImage Image(SceneObject o, string? sprite, Color? color = null, bool catchesTouches = true)
    {
        var img = o.AddComponent<UIImage>();
        img.Sprite = sprite;
        img.Color = color ?? Color.White;
        img.CatchesTouches = catchesTouches;
        return img;
    }

    /// <summary>A UI text.</summary>
    public static UIText Text(SceneObject parent, string name, string text, Vector2 anchoredPosition, Vector2 size, float fontSize, Color? color = null)
    {
        var o = Rect(name, parent, anchoredPosition, size);
        var t = o.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color ?? Ink;
        t.Outline = Color.White;
        return t;
    }

    /// <summary>A big round button: a coloured disc with an icon, bound to an operation.</summary>
    public static UIButton RoundButton(string name, SceneObject parent, Vector2 anchoredPosition, float size, string disc, string? icon, Action onClick, Vector2? anchor = null, Vector2? pivot = null)
    {
        var o = Rect(name, parent, anchoredPosition, new Vector2(size), anchor, pivot);
        Image(o, disc);
        if (icon != null)
        {
            var ic = Rect(name + "_Icon", o, Vector2.Zero, new Vector2(size * 0.58f));
            Image(ic, icon, catchesTouches: false);
        }
        var b = o.AddComponent<UIButton>();
        b.OnClick(onClick);
        return b;
    }

    /// <summary>A pill button with a caption, bound to an operation.</summary>
    public static UIButton PillButton(string name, SceneObject parent, Vector2 anchoredPosition, Vector2 size, string pill, string caption, Action onClick)
    {
        var o = Rect(name, parent, anchoredPosition, size);
        Image(o, pill).PreserveAspect = false;
        var t = Text(o, name + "_Text", caption, new Vector2(0, 4), size, size.Y * 0.45f, Color.White);
        t.Outline = Color.Hex("#00000040");
        var b = o.AddComponent<UIButton>();
        b.OnClick(onClick);
        return b;
    }
}
