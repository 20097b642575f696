using System.Numerics;
using LittleHelpers.Platform.Input;
using SDL;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// Turns the window's input events, in the order they came, into the platform's input, mapping window
/// pixels through the letterbox. The pointer (button 0) is the mouse or the first finger down: a finger
/// that lands while another carries something does not take the pointer over, and every press and
/// release reaches the game, however short. Every finger, and the mouse while its button is down, is also
/// a touch of its own (see <see cref="FingerSlots"/>). Mouse events the system makes from a finger or a pen are ignored, since
/// the finger itself arrives. A press that starts in a bar is ignored until released. Escape counts on
/// release, as the back key.
/// </summary>
public sealed class InputFeeder
{
    private static readonly Vector2 Nowhere = new(-10000, -10000);
    // The mouse's touch, kept apart from every finger's id.
    private const ulong MouseTouch = ulong.MaxValue;
    private readonly FingerSlots _fingers = new();

    // Who holds the pointer: nobody, the mouse, or a finger (its SDL id).
    private enum Holder { None, Mouse, Finger }
    private Holder _holder;
    private ulong _holderFinger;
    private bool _pressOutside;
    private Vector2 _lastPointer = Nowhere;
    private InputState? _input;
    private Letterbox _box = new(1, 1);
    private float _density = 1f;

    /// <summary>Fingers down or still to be reported.</summary>
    public int Fingers => _fingers.Count;

    /// <summary>Where the events go and how window points map to the game's screen; call before handing events over.</summary>
    public void Target(InputState input, in Letterbox box, float pixelDensity)
    {
        _input = input;
        _box = box;
        _density = pixelDensity > 0 ? pixelDensity : 1f;
    }

    /// <summary>Takes one input event; returns false for an event that is not input.</summary>
    public unsafe bool Handle(in SDL_Event e)
    {
        if (_input is not { } input) return false;
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP:
                if (Synthesised(e.button.which) || e.button.button != SDL3.SDL_BUTTON_LEFT) return true;
                var button = Window(e.button.x, e.button.y);
                if (e.button.down && _holder == Holder.None)
                {
                    _fingers.Down(MouseTouch, Logical(button));
                    Press(input, Holder.Mouse, 0, button);
                }
                else if (!e.button.down && _holder == Holder.Mouse)
                {
                    _fingers.Up(MouseTouch, Logical(button), cancelled: false);
                    Release(input, button, cancelled: false);
                }
                return true;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                if (Synthesised(e.motion.which)) return true;
                var motion = Window(e.motion.x, e.motion.y);
                _fingers.Move(MouseTouch, Logical(motion));
                if (_holder is Holder.None or Holder.Mouse) Move(input, motion);
                return true;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
            {
                if (e.tfinger.touchID == SDL3.SDL_MOUSE_TOUCHID) return true;
                var at = Finger(e.tfinger);
                _fingers.Down((ulong)e.tfinger.fingerID, Logical(at));
                if (_holder == Holder.None) Press(input, Holder.Finger, (ulong)e.tfinger.fingerID, at);
                return true;
            }
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
            {
                if (e.tfinger.touchID == SDL3.SDL_MOUSE_TOUCHID) return true;
                var at = Finger(e.tfinger);
                _fingers.Move((ulong)e.tfinger.fingerID, Logical(at));
                if (_holder == Holder.Finger && _holderFinger == (ulong)e.tfinger.fingerID) Move(input, at);
                return true;
            }
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
            {
                if (e.tfinger.touchID == SDL3.SDL_MOUSE_TOUCHID) return true;
                var at = Finger(e.tfinger);
                bool cancelled = (SDL_EventType)e.type == SDL_EventType.SDL_EVENT_FINGER_CANCELED;
                _fingers.Up((ulong)e.tfinger.fingerID, Logical(at), cancelled);
                if (_holder == Holder.Finger && _holderFinger == (ulong)e.tfinger.fingerID) Release(input, at, cancelled);
                return true;
            }
            case SDL_EventType.SDL_EVENT_KEY_UP:
                if (e.key.key == SDL_Keycode.SDLK_ESCAPE) input.PressBack();
                return true;
        }
        return false;
    }

    /// <summary>Hands this step's touches to the platform.</summary>
    public void Step(InputState input) => input.SetTouches(_fingers.Step());

    /// <summary>The window lost the pointer (focus gone, window hidden): whatever is held is let go where nothing is.</summary>
    public void LetGo()
    {
        if (_input is not { } input || _holder == Holder.None) return;
        if (_holder == Holder.Mouse) _fingers.Up(MouseTouch, Nowhere, cancelled: true);
        Release(input, Nowhere, cancelled: true);
    }

    // Made by the system from a finger or a pen, which arrive themselves.
    private static bool Synthesised(SDL_MouseID which) => which == SDL3.SDL_TOUCH_MOUSEID || which == SDL3.SDL_PEN_MOUSEID;

    private Vector2 Window(float x, float y) => new Vector2(x, y) * _density;

    private unsafe Vector2 Finger(in SDL_TouchFingerEvent f)
    {
        // Finger positions are fractions of the window; a finger lifted outside lies beyond 0..1.
        var size = _box.WindowSize;
        return new Vector2(f.x * size.X, f.y * size.Y);
    }

    private Vector2 Logical(Vector2 window)
    {
        _box.WindowToLogical(window, out var logical);
        return logical;
    }

    private void Press(InputState input, Holder who, ulong finger, Vector2 window)
    {
        if (_holder != Holder.None) return;
        _holder = who;
        _holderFinger = finger;
        if (!_box.WindowToLogical(window, out var logical))
        {
            _pressOutside = true;
            Move(input, window);
            return;
        }
        _lastPointer = logical;
        input.Press(logical);
    }

    private void Release(InputState input, Vector2 window, bool cancelled)
    {
        var wasOutside = _pressOutside;
        _holder = Holder.None;
        _pressOutside = false;
        if (wasOutside) return;
        bool inside = _box.WindowToLogical(window, out var logical) && !cancelled;
        _lastPointer = inside ? logical : Nowhere;
        input.Release(_lastPointer);
    }

    private void Move(InputState input, Vector2 window)
    {
        bool inside = _box.WindowToLogical(window, out var logical);
        // A pointer in the bars is pushed well outside the logical screen so it hits nothing, unless it carries.
        _lastPointer = inside || (_holder != Holder.None && !_pressOutside) ? logical : Nowhere;
        input.MovePointer(_lastPointer);
    }
}
