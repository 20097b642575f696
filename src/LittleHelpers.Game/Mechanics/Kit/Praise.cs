namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>Indices of the game manager's praise clips (<c>good_JobSound</c>), played by a celebration.</summary>
public static class Praise
{
    /// <summary>The praise of the end celebration.</summary>
    public const int End = 11;

    /// <summary>The praises of a step celebration, first and last (drawn with the task clip and burst of the same index).</summary>
    public const int StepFirst = Bursts.StepFirst, StepLast = Bursts.StepLast;
}
