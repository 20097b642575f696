using System.Numerics;

namespace LittleHelpers.Platform.Input;

/// <summary>
/// A snapshot of the pointer, the touches and the back key for one frame step. The host (or a test)
/// writes what happened before the step; the engine takes the snapshot at the start of the step.
/// Presses and releases of the pointer are queued in the order they came and handed out one per frame,
/// so a tap shorter than a frame is a press in one frame and a release in the next, never nothing.
/// </summary>
public sealed class InputState
{
    // Room for a few quick taps between two frames; a press is only queued while its release still fits.
    private const int QueueCapacity = 32;

    // Room for ten fingers from the start, so the first press of a run does not grow the lists.
    private const int Fingers = 10;

    private readonly List<Touch> _touches = new(Fingers);
    private readonly List<Touch> _rawTouches = new(Fingers);
    private readonly (bool Down, Vector2 Position)[] _queue = new (bool, Vector2)[QueueCapacity];
    private int _queueStart, _queueCount;
    // The button as the queued edges leave it, and as the last frame reported it.
    private bool _queuedDown, _prevDown;
    private bool _swallowRelease, _explicitTouches;
    private int _backPending;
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

    /// <summary>Presses and releases waiting for later frames.</summary>
    public int PendingPointerEvents => _queueCount;

    /// <summary>The button state for the next step: a change queues a press or a release at the position.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        if (down == _queuedDown) MovePointer(position);
        else if (down) Press(position);
        else Release(position);
    }

    /// <summary>Button 0 went down at a position; later steps see it in order with the other presses and releases.</summary>
    public void Press(Vector2 position)
    {
        _rawPos = position;
        if (_queuedDown) return;
        if (_queueCount > QueueCapacity - 2)
        {
            // No room for this tap's release as well: drop the whole tap rather than leave the button stuck down.
            _swallowRelease = true;
            return;
        }
        Enqueue(true, position);
    }

    /// <summary>Button 0 went up at a position.</summary>
    public void Release(Vector2 position)
    {
        _rawPos = position;
        if (_swallowRelease) { _swallowRelease = false; return; }
        if (!_queuedDown) return;
        Enqueue(false, position);
    }

    /// <summary>Where the pointer is now, the button unchanged.</summary>
    public void MovePointer(Vector2 position) => _rawPos = position;

    /// <summary>A press and a release at one position before the next step (a very quick tap).</summary>
    public void Click(Vector2 position)
    {
        Press(position);
        Release(position);
    }

    /// <summary>Raw touches for the next step (replaces the pointer-made finger).</summary>
    public void SetTouches(IEnumerable<Touch> touches)
    {
        _rawTouches.Clear();
        _rawTouches.AddRange(touches);
        _explicitTouches = true;
    }

    /// <summary>The back key was released; each release is seen by one later step.</summary>
    public void PressBack() => _backPending++;

    private void Enqueue(bool down, Vector2 position)
    {
        _queue[(_queueStart + _queueCount) % QueueCapacity] = (down, position);
        _queueCount++;
        _queuedDown = down;
    }

    internal void BeginFrame()
    {
        PointerPressed = PointerReleased = false;
        if (_queueCount > 0)
        {
            var (down, position) = _queue[_queueStart];
            _queueStart = (_queueStart + 1) % QueueCapacity;
            _queueCount--;
            PointerPressed = down;
            PointerReleased = !down;
            PointerHeld = false;
            _prevDown = down;
            // The edge is reported where it happened; once the queue is empty the pointer follows its latest position.
            PointerPosition = position;
        }
        else
        {
            PointerHeld = _prevDown;
            PointerPosition = _rawPos;
        }
        PointerMoved = PointerPosition != _prevPos;
        _prevPos = PointerPosition;
        BackPressed = _backPending > 0;
        if (BackPressed) _backPending--;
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
