namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>Indices of the game manager's task-done clips (<c>task_Sound</c>), played by a celebration.</summary>
public static class TaskClips
{
    /// <summary>The end celebration's clip.</summary>
    public const int End = 0;

    /// <summary>The step-done clips drawn by a step celebration, first and last (the burst and praise of the same index go with each).</summary>
    public const int StepFirst = Bursts.StepFirst, StepLast = Bursts.StepLast;
}
