using System.Numerics;

namespace LittleHelpers.Platform.Input;

/// <summary>
/// A snapshot of the pointer, the touches and the back key for one frame step. The host (or a test)
/// writes the raw state before the step; the engine derives pressed and released from the last frame.
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new();
    private readonly List<Touch> _rawTouches = new();
    private bool _rawDown, _prevDown, _rawBack, _explicitTouches;
    private bool _clickPending;
    private Vector2 _rawPos, _prevPos;

    /// <summary>Pointer position in logical screen pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Button 0 (or the first finger) went down this frame.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>Button 0 is down, neither pressed nor released this frame.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>Button 0 went up this frame.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>Button 0 is down this frame (pressed or held).</summary>
    public bool PointerDown => PointerPressed || PointerHeld;

    /// <summary>The pointer moved since the last frame.</summary>
    public bool PointerMoved { get; private set; }

    /// <summary>The back key (Escape) was released this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>When off, only the first finger counts.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>The fingers of this frame; the pointer counts as finger 0 when no touches are given.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    /// <summary>Raw state of the pointer for the next step.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        _rawPos = position;
        if (down && !_rawDown && !_prevDown) _clickPending = false;
        _rawDown = down;
    }

    /// <summary>A press and release that both happened before the next step (a very quick click).</summary>
    public void Click(Vector2 position) { _rawPos = position; _clickPending = true; _rawDown = false; }

    /// <summary>Raw touches for the next step (replaces the pointer-made finger).</summary>
    public void SetTouches(IEnumerable<Touch> touches)
    {
        _rawTouches.Clear();
        _rawTouches.AddRange(touches);
        _explicitTouches = true;
    }

    /// <summary>The back key was released this frame; seen by the next step.</summary>
    public void PressBack() => _rawBack = true;

    internal void BeginFrame()
    {
        PointerMoved = _rawPos != _prevPos;
        PointerPosition = _rawPos;
        if (_clickPending && !_prevDown)
        {
            // A click shorter than a frame: report the press now and the release next frame.
            PointerPressed = true; PointerHeld = false; PointerReleased = false;
            _clickPending = false;
            _prevDown = true;
            _rawDown = false;
        }
        else
        {
            PointerPressed = _rawDown && !_prevDown;
            PointerReleased = !_rawDown && _prevDown;
            PointerHeld = _rawDown && _prevDown;
            _prevDown = _rawDown;
        }
        _prevPos = _rawPos;
        BackPressed = _rawBack;
        _rawBack = false;
        _touches.Clear();
        if (_explicitTouches)
        {
            for (int i = 0; i < _rawTouches.Count; i++)
                if (MultiTouchEnabled || _touches.Count == 0) _touches.Add(_rawTouches[i]);
        }
        else if (PointerPressed || PointerHeld || PointerReleased)
        {
            var phase = PointerPressed ? TouchPhase.Began : PointerReleased ? TouchPhase.Ended : PointerMoved ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches.Add(new Touch(0, phase, PointerPosition));
        }
    }
}
