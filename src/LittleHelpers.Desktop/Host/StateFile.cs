using System.Globalization;
using System.Numerics;
using System.Text;
using LittleHelpers.Game.Core;
using LittleHelpers.Platform;
using LittleHelpers.Platform.UI;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// Keeps a short description of the running game in a file, rewritten whole whenever it changes, so a
/// test that drives the real window can wait for a scene and find what to click. One item per line:
/// "scene N", "popup 0|1", "music 0|1", "presses N", "releases N" (pointer edges the game has seen), and
/// "button NAME X Y W H" for every live button, its rectangle in window pixels.
/// </summary>
public sealed class StateFile(string path)
{
    private readonly StringBuilder _text = new();
    private readonly string _temp = path + ".tmp";
    private string _written = "";
    private int _presses, _releases;

    /// <summary>Counts this frame's pointer edges and rewrites the file if anything changed.</summary>
    public void Update(Engine engine, in Letterbox box)
    {
        if (engine.Input.PointerPressed) _presses++;
        if (engine.Input.PointerReleased) _releases++;
        var t = _text.Clear();
        var inv = CultureInfo.InvariantCulture;
        t.Append(inv, $"scene {engine.Scenes.ActiveSceneIndex}\n");
        t.Append(inv, $"popup {(GameManager.is_Setting ? 1 : 0)}\n");
        if (GameManager.HasInstance) t.Append(inv, $"music {(GameManager.Instance.isMusic ? 1 : 0)}\n");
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
}
