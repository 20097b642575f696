namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// A level's steps of the next button, in order. Running the sequence takes the step that
/// <c>screen_Id</c> names, first moves <c>screen_Id</c> on (to the next step, or back to 0 after the last
/// one, which ends the level), then runs the step, which therefore sees the new value. A value outside the
/// steps runs nothing, so the sequence can never step past its last screen.
/// </summary>
public sealed class ScreenSequence
{
    private readonly Action[] _steps;

    public ScreenSequence(params Action[] steps)
    {
        if (steps.Length == 0) throw new ArgumentException("A level has at least one step.", nameof(steps));
        _steps = steps;
    }

    /// <summary>Number of steps; the last one has index Count - 1.</summary>
    public int Count => _steps.Length;

    /// <summary>Runs the step of <paramref name="screen_Id"/> and moves it on; false when it names no step.</summary>
    public bool Run(ref int screen_Id)
    {
        int id = screen_Id;
        if ((uint)id >= (uint)_steps.Length) return false;
        screen_Id = id == _steps.Length - 1 ? 0 : id + 1;
        _steps[id]();
        return true;
    }
}
