using System.Numerics;
using LittleHelpers.Platform.Input;
using Raylib_cs;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// Feeds the mouse (desktop touch arrives as the mouse) and the back key (on release) into the platform's
/// input, mapping window pixels through the letterbox. Every press and release the window delivered since
/// the last frame is passed on in order at its own position, so a tap shorter than a frame still arrives
/// as a press and then a release (see <see cref="ButtonEventHook"/>); without the hook the button is
/// sampled once a frame. A press that starts in a bar is ignored until released.
/// </summary>
public sealed class InputFeeder
{
    private static readonly Vector2 Nowhere = new(-10000, -10000);
    private bool _pressOutside;
    private bool _down;
    private bool _escapeDown;

    /// <summary>True if anything came in this frame (a press, a release, a move or a key).</summary>
    public bool Activity { get; private set; }

    public void Feed(InputState input, in Letterbox box)
    {
        bool wasDown = _down;
        bool edges = false;
        if (ButtonEventHook.Installed)
        {
            foreach (var (down, position) in ButtonEventHook.Events) { Edge(input, box, down, position); edges = true; }
            bool overflowed = ButtonEventHook.Overflowed;
            ButtonEventHook.Clear();
            // Only if edges were lost does the polled state have the last word.
            if (overflowed) Reconcile(input, box);
        }
        else Reconcile(input, box);

        var mouse = Raylib.GetMousePosition();
        bool inside = box.WindowToLogical(mouse, out var logical);
        // A pointer in the bars is pushed well outside the logical screen so it hits nothing.
        input.MovePointer(inside || _down ? logical : Nowhere);
        Activity = edges || _down != wasDown || Raylib.GetMouseDelta() != Vector2.Zero;

        int backs = BackReleases();
        for (int i = 0; i < backs; i++) input.PressBack();
        if (backs > 0) Activity = true;
    }

    private void Reconcile(InputState input, in Letterbox box)
    {
        bool raw = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (raw != (_down || _pressOutside)) Edge(input, box, raw, Raylib.GetMousePosition());
    }

    private void Edge(InputState input, in Letterbox box, bool down, Vector2 window)
    {
        bool inside = box.WindowToLogical(window, out var logical);
        if (down)
        {
            if (_down || _pressOutside) return;
            if (!inside) { _pressOutside = true; return; }
            _down = true;
            input.Press(logical);
        }
        else
        {
            if (_pressOutside) { _pressOutside = false; return; }
            if (!_down) return;
            _down = false;
            input.Release(inside ? logical : Nowhere);
        }
    }

    // Releases of Escape since the last frame: raylib queues every key press, so a press and release
    // between two frames is still counted, as is the release of a key held over from the last frame.
    private int BackReleases()
    {
        int presses = 0;
        for (int key; (key = Raylib.GetKeyPressed()) != 0;)
            if (key == (int)KeyboardKey.Escape) presses++;
        bool downNow = Raylib.IsKeyDown(KeyboardKey.Escape);
        int releases = presses + (_escapeDown ? 1 : 0) - (downNow ? 1 : 0);
        _escapeDown = downNow;
        return Math.Max(0, releases);
    }
}
