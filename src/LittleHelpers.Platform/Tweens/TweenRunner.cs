using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Tweens;

/// <summary>Runs the tweens of the game once per frame step in scaled time.</summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();
    private bool _updating;

    /// <summary>Tweens that are running or waiting to start.</summary>
    public int Count => _tweens.Count + _added.Count;

    internal Tween Add(Tween t)
    {
        (_updating ? _added : _tweens).Add(t);
        return t;
    }

    /// <summary>Kills the tweens an object has now; with complete, each jumps to its end and runs its completion.</summary>
    public int KillAll(SceneObject target, bool complete = false)
    {
        // Completions may start tweens, which join these lists: only the ones there before are killed.
        return KillIn(_tweens, target, complete) + KillIn(_added, target, complete);
    }

    private static int KillIn(List<Tween> list, SceneObject target, bool complete)
    {
        int killed = 0;
        for (int i = 0, n = list.Count; i < n; i++)
        {
            var t = list[i];
            if (t.Target == target && !t.IsDone) { t.Kill(complete); killed++; }
        }
        return killed;
    }

    /// <summary>True if the object has a tween that has not finished.</summary>
    public bool IsTweening(SceneObject target)
    {
        foreach (var t in _tweens) if (t.Target == target && !t.IsDone) return true;
        foreach (var t in _added) if (t.Target == target && !t.IsDone) return true;
        return false;
    }

    internal void DropDead()
    {
        _tweens.RemoveAll(static t => t.IsDone || t.Target.IsDestroyed);
        _added.RemoveAll(static t => t.IsDone || t.Target.IsDestroyed);
    }

    internal void Update(float scaledDelta)
    {
        if (scaledDelta <= 0) { if (_added.Count > 0) Merge(); return; }
        Merge();
        _updating = true;
        try
        {
            int n = _tweens.Count;
            for (int i = 0; i < n; i++)
            {
                var t = _tweens[i];
                // Completion actions run between tweens and may start new ones (they wait for the next step).
                if (t.Step(scaledDelta)) t.RunCompletion();
            }
        }
        finally { _updating = false; }
        _tweens.RemoveAll(static t => t.IsDone);
    }

    private void Merge()
    {
        if (_added.Count == 0) return;
        _tweens.AddRange(_added);
        _added.Clear();
    }
}
