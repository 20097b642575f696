using System.Collections;
using LittleHelpers.Platform.Scene;
using LittleHelpers.Platform.Tweens;

namespace LittleHelpers.Platform.Timing;

/// <summary>
/// Runs timed routines once per frame step. A routine yields null (next frame), a number or a
/// WaitForSeconds (scaled seconds), another Routine (wait for it to end), or a Tween: it goes on the moment
/// the tween completes, exactly where a completion action of the tween would run, so
/// <c>yield return o.MoveTo(a, 1f); yield return o.MoveTo(b, 1f);</c> keeps the timing of two nested
/// completions. A tween that is killed without completing (or whose object goes) ends the routine, as it
/// ends a chain of completions; one already done when yielded goes on at the next frame.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _added = new();

    // The frame step now running (set by the engine); a routine never resumes in the frame it started in.
    internal long Frame;

    /// <summary>Number of routines that are still running.</summary>
    public int Count => _routines.Count + _added.Count;

    /// <summary>Starts a routine; it runs up to its first yield at once.</summary>
    public Routine Start(Behaviour owner, IEnumerator steps)
    {
        var r = new Routine(owner, steps) { StartFrame = Frame };
        if (owner.IsDestroyed || !owner.Owner.ActiveInHierarchy) { r.IsDone = true; return r; }
        _added.Add(r);
        Advance(r, 0);
        return r;
    }

    public void Stop(Routine r) => r.IsDone = true;

    public void StopAll(Behaviour owner)
    {
        foreach (var r in _routines) if (r.Owner == owner) r.IsDone = true;
        foreach (var r in _added) if (r.Owner == owner) r.IsDone = true;
    }

    internal void Update(float scaledDelta)
    {
        if (_added.Count > 0) { _routines.AddRange(_added); _added.Clear(); }
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            if (r.Owner.IsDestroyed || !r.Owner.Owner.ActiveInHierarchy) { r.IsDone = true; continue; }
            if (scaledDelta <= 0 || r.StartFrame == Frame) continue;
            if (r.WaitingForTween != null)
            {
                // Still waiting for its completion; a tween that ended without one ends the routine.
                if (r.WaitingForTween.IsDone) r.IsDone = true;
                continue;
            }
            if (r.WaitingFor != null)
            {
                if (!r.WaitingFor.IsDone) continue;
                r.WaitingFor = null;
                Advance(r, 0);
                continue;
            }
            if (r.WaitLeft > 0)
            {
                r.WaitLeft -= scaledDelta;
                // A small tolerance so a wait of n frames' worth of seconds ends on the n-th frame despite float sums.
                if (r.WaitLeft > 1e-5f) continue;
            }
            Advance(r, 0);
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    // Apart from Advance so that its closure is made only for a tween, not on every step of every routine.
    private static void WaitFor(Routine r, Tween t)
    {
        r.WaitingForTween = t;
        t.OnComplete(() => Resume(r, t));
    }

    // The completion of the tween a routine waits for: it goes on there, unless it was stopped meanwhile.
    private static void Resume(Routine r, Tween t)
    {
        if (r.WaitingForTween != t) return;
        r.WaitingForTween = null;
        if (r.IsDone) return;
        if (r.Owner.IsDestroyed || !r.Owner.Owner.ActiveInHierarchy) { r.IsDone = true; return; }
        Advance(r, 0);
    }

    private static void Advance(Routine r, int depth)
    {
        if (r.IsDone) return;
        if (!r.Steps.MoveNext()) { r.IsDone = true; return; }
        switch (r.Steps.Current)
        {
            case null: r.WaitLeft = 0; break;
            case WaitForSeconds w: r.WaitLeft = w.Seconds; break;
            case float f: r.WaitLeft = f; break;
            case double d: r.WaitLeft = (float)d; break;
            case int n: r.WaitLeft = n; break;
            case Routine other: r.WaitingFor = other; break;
            case Tween t when !t.IsDone: WaitFor(r, t); break;
            default: r.WaitLeft = 0; break;
        }
    }
}
