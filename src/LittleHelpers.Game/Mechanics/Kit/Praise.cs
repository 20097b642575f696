using LittleHelpers.Game.Core;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>Indices of the game manager's praise clips (<c>good_JobSound</c>), played by a celebration.</summary>
public static class Praise
{
    /// <summary>The praise of the end celebration.</summary>
    public const int End = 11;

    /// <summary>The praises of a step celebration, first and last (drawn with the task clip and burst of the same index).</summary>
    public const int StepFirst = Bursts.StepFirst, StepLast = Bursts.StepLast;

    /// <summary>
    /// What each praise clip says, by index, in English: the catalogues translate them and the voice tool
    /// (tools/sounds) says them in each language.
    /// </summary>
    public static readonly string[] Words =
    [
        // TRANSLATORS: praise said aloud to a small child when a step is done; short and cheerful.
        Tr.N("Great job!"), Tr.N("Well done!"), Tr.N("Super!"), Tr.N("Awesome!"), Tr.N("You did it!"), Tr.N("Hooray!"),
        Tr.N("Fantastic!"), Tr.N("Yay!"), Tr.N("Brilliant!"), Tr.N("Good work!"), Tr.N("Amazing!"), Tr.N("Wonderful, you did it!"),
    ];
}
