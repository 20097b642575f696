using System.Numerics;
using LittleHelpers.Platform.Input;
using Raylib_cs;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// Feeds the mouse (desktop touch arrives as the mouse) and the back key (on release) into the platform's input state,
/// mapping window pixels through the letterbox. A press that starts in a bar is ignored until released.
/// </summary>
public sealed class InputFeeder
{
    private bool _pressOutside;
    private bool _down;

    /// <summary>True if anything came in this frame (a press, a release, a move or a key).</summary>
    public bool Activity { get; private set; }

    public void Feed(InputState input, in Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        bool inside = box.WindowToLogical(mouse, out var logical);
        bool rawDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && !inside) _pressOutside = true;
        if (!rawDown) _pressOutside = false;
        bool down = rawDown && !_pressOutside;
        // A pointer in the bars is pushed well outside the logical screen so it hits nothing.
        if (!inside && !down) logical = new Vector2(-10000, -10000);
        input.SetPointer(logical, down);
        Activity = down != _down || Raylib.GetMouseDelta() != Vector2.Zero;
        _down = down;
        if (Raylib.IsKeyReleased(KeyboardKey.Escape))
        {
            input.PressBack();
            Activity = true;
        }
    }
}
