namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>Indices of the game manager's particle bursts (<c>paricleSystem</c>).</summary>
public static class Bursts
{
    /// <summary>The two tap bursts (at the pointer for taps, at the pressed element for buttons).</summary>
    public const int Tap0 = 0, Tap1 = 1;

    /// <summary>The step-done bursts drawn by a step celebration, first and last.</summary>
    public const int StepFirst = 2, StepLast = 8;

    /// <summary>The two end bursts drawn by the end celebration.</summary>
    public const int End0 = 11, End1 = 12;
}
