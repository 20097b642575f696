using LittleHelpers.Game.Core;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// The step count of a screen, kept on <c>GameController.Counter</c> where the rules and the tools read it:
/// each thing done counts one step of the screen's total, and the last one sets the counter back to 0.
/// <code>
/// if (Steps.Count(TidyItems)) { next_Btn.SetActive(true); Manager.SoundPartilce(false, Vector3.Zero); }
/// else HintNextTidy();
/// </code>
/// </summary>
public static class Steps
{
    /// <summary>Counts one step of <paramref name="total"/>: true for the last (the counter goes back to 0), false before it (the counter moves on).</summary>
    public static bool Count(int total)
    {
        if (GameController.Counter >= total - 1)
        {
            GameController.Counter = 0;
            return true;
        }
        GameController.Counter++;
        return false;
    }
}
