using System.Globalization;
using System.Numerics;
using System.Text;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform;
using LittleHelpers.Platform.Rendering;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// Keeps a short description of the running game in a file, rewritten whole whenever it changes, so a
/// test that drives the real window can wait for a scene and find what to click. One item per line:
/// "scene N", "popup 0|1", "carry 0|1" (the carry lock), "music 0|1", "sound 0|1" (a sound device plays), "presses N", "releases N" (pointer edges the game has seen), and
/// "button NAME X Y W H" for every live button, its rectangle in window pixels; "hint X Y", "drag X1 Y1
/// X2 Y2" or "hold X Y" for what the hint hand shows; "object NAME X Y W H" for every touchable object on the screen.
/// </summary>
public sealed class StateFile(string path)
{
    private readonly StringBuilder _text = new();
    private readonly string _temp = path + ".tmp";
    private string _written = "";
    private int _presses, _releases;

    /// <summary>Counts this frame's pointer edges and rewrites the file if anything changed.</summary>
    public void Update(Engine engine, in Letterbox box, bool sound)
    {
        if (engine.Input.PointerPressed) _presses++;
        if (engine.Input.PointerReleased) _releases++;
        var t = _text.Clear();
        var inv = CultureInfo.InvariantCulture;
        t.Append(inv, $"scene {engine.Scenes.ActiveSceneIndex}\n");
        t.Append(inv, $"popup {(GameManager.is_Setting ? 1 : 0)}\n");
        t.Append(inv, $"carry {(GameController.stop ? 1 : 0)}\n");
        if (GameManager.HasInstance) t.Append(inv, $"music {(GameManager.Instance.isMusic ? 1 : 0)}\n");
        t.Append(inv, $"sound {(sound ? 1 : 0)}\n");
        t.Append(inv, $"presses {_presses}\nreleases {_releases}\n");
        var cam = engine.MainCamera;
        if (cam != null)
        {
            foreach (var canvas in engine.UI.Canvases)
            {
                if (!canvas.IsVisible) continue;
                foreach (var b in canvas.Owner.GetComponentsInChildren<UIButton>())
                {
                    if (!b.IsLive || b.Owner.GetComponent<RectTransform>() is not { } rt) continue;
                    var (min, max) = rt.WorldRect;
                    var a = box.LogicalToWindow(cam.WorldToScreen(new Vector3(min, 0)));
                    var c = box.LogicalToWindow(cam.WorldToScreen(new Vector3(max, 0)));
                    var lo = Vector2.Min(a, c);
                    var size = Vector2.Abs(c - a);
                    t.Append(inv, $"button {b.Owner.Name} {lo.X:F0} {lo.Y:F0} {size.X:F0} {size.Y:F0}\n");
                }
            }
            AppendHint(t, cam, box);
            AppendObjects(t, engine, cam, box);
        }
        string now = t.ToString();
        if (now == _written) return;
        try
        {
            File.WriteAllText(_temp, now);
            File.Move(_temp, path, overwrite: true);
            _written = now;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // What the hint hand shows: "hold X Y" where it presses a button to hold, "drag X1 Y1 X2 Y2" from the
    // fingertip's start to its end, or "hint X Y" where the fingertip points, in window pixels.
    private static void AppendHint(StringBuilder t, Camera cam, in Letterbox box)
    {
        if (!GameManager.HasInstance || !GameManager.Instance.indicator.ActiveInHierarchy) return;
        var inv = CultureInfo.InvariantCulture;
        var gm = GameManager.Instance;
        if (gm.IndicatorHoldPoint is { } held)
        {
            var p = box.LogicalToWindow(cam.WorldToScreen(held));
            t.Append(inv, $"hold {p.X:F0} {p.Y:F0}\n");
        }
        else if (gm.IndicatorDragPath is var (from, to))
        {
            var a = box.LogicalToWindow(cam.WorldToScreen(from));
            var b = box.LogicalToWindow(cam.WorldToScreen(to));
            t.Append(inv, $"drag {a.X:F0} {a.Y:F0} {b.X:F0} {b.Y:F0}\n");
        }
        else
        {
            var p = box.LogicalToWindow(cam.WorldToScreen(gm.IndicatorFingertip));
            t.Append(inv, $"hint {p.X:F0} {p.Y:F0}\n");
        }
    }

    // "object NAME X Y W H": every enabled collider of an active object whose middle is on the screen.
    private static void AppendObjects(StringBuilder t, Engine engine, Camera cam, in Letterbox box)
    {
        var inv = CultureInfo.InvariantCulture;
        foreach (var col in engine.Physics.Colliders)
        {
            if (!col.Enabled || !col.Owner.ActiveInHierarchy) continue;
            var bounds = col.Bounds;
            var a = box.LogicalToWindow(cam.WorldToScreen(bounds.Min));
            var c = box.LogicalToWindow(cam.WorldToScreen(bounds.Max));
            var lo = Vector2.Min(a, c);
            var size = Vector2.Abs(c - a);
            var mid = lo + size / 2;
            if (mid.X < box.Offset.X || mid.Y < box.Offset.Y || mid.X > box.Offset.X + box.Size.X || mid.Y > box.Offset.Y + box.Size.Y) continue;
            t.Append(inv, $"object {col.Owner.Name} {lo.X:F0} {lo.Y:F0} {size.X:F0} {size.Y:F0}\n");
        }
    }
}
