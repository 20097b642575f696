using System.Numerics;
using LittleHelpers.Platform.Input;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// The fingers on the screen as the platform's touches: each gets the lowest free id (0 to 9) for as
/// long as it is down, and every finger's press and lift reach the game in order, one step each, however
/// quick: a finger that comes and goes between two steps is a touch that began in one step and ended in
/// the next. A finger beyond the tenth is not followed.
/// </summary>
public sealed class FingerSlots
{
    public const int Capacity = 10;
    private const int QueueLength = 8;
    private readonly Slot[] _slots = new Slot[Capacity];
    private readonly List<Touch> _frame = new(Capacity);

    public FingerSlots()
    {
        for (int i = 0; i < Capacity; i++) _slots[i] = new Slot();
    }

    /// <summary>Fingers down or still to be reported.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var s in _slots) if (s.Used) n++;
            return n;
        }
    }

    /// <summary>A finger went down; returns its id, or -1 when every id is taken.</summary>
    public int Down(ulong finger, Vector2 position)
    {
        for (int i = 0; i < Capacity; i++)
        {
            var s = _slots[i];
            if (s.Used) continue;
            s.Used = true;
            s.Down = true;
            s.Finger = finger;
            s.Position = position;
            s.Reported = position;
            s.Count = 0;
            s.Push(TouchPhase.Began, position);
            return i;
        }
        return -1;
    }

    /// <summary>A finger moved; returns its id, or -1 for one not followed.</summary>
    public int Move(ulong finger, Vector2 position)
    {
        int i = Find(finger);
        if (i >= 0) _slots[i].Position = position;
        return i;
    }

    /// <summary>A finger lifted (or the system took it away: cancelled); returns its id, or -1 for one not followed.</summary>
    public int Up(ulong finger, Vector2 position, bool cancelled)
    {
        int i = Find(finger);
        if (i < 0) return -1;
        var s = _slots[i];
        s.Down = false;
        s.Position = position;
        s.Push(cancelled ? TouchPhase.Canceled : TouchPhase.Ended, position);
        return i;
    }

    /// <summary>The touches of the next step: one queued press or lift per finger, else whether it moved.</summary>
    public IReadOnlyList<Touch> Step()
    {
        _frame.Clear();
        for (int i = 0; i < Capacity; i++)
        {
            var s = _slots[i];
            if (!s.Used) continue;
            if (s.Count > 0)
            {
                var (phase, at) = s.Pop();
                _frame.Add(new Touch(i, phase, at));
                s.Reported = at;
                // Lifted and told: the id is free again once nothing else waits for this finger.
                if (phase is TouchPhase.Ended or TouchPhase.Canceled && s.Count == 0) s.Used = false;
                continue;
            }
            var phaseNow = s.Position != s.Reported ? TouchPhase.Moved : TouchPhase.Stationary;
            _frame.Add(new Touch(i, phaseNow, s.Position));
            s.Reported = s.Position;
        }
        return _frame;
    }

    private int Find(ulong finger)
    {
        for (int i = 0; i < Capacity; i++)
            if (_slots[i].Used && _slots[i].Down && _slots[i].Finger == finger) return i;
        return -1;
    }

    private sealed class Slot
    {
        private readonly (TouchPhase, Vector2)[] _queue = new (TouchPhase, Vector2)[QueueLength];
        private int _start;
        public bool Used, Down;
        public ulong Finger;
        public Vector2 Position, Reported;
        public int Count;

        public void Push(TouchPhase phase, Vector2 at)
        {
            // A full queue keeps its oldest edges and the latest lift, so a finger never stays down.
            if (Count == QueueLength) { _queue[(_start + Count - 1) % QueueLength] = (phase, at); return; }
            _queue[(_start + Count) % QueueLength] = (phase, at);
            Count++;
        }

        public (TouchPhase, Vector2) Pop()
        {
            var item = _queue[_start];
            _start = (_start + 1) % QueueLength;
            Count--;
            return item;
        }
    }
}
