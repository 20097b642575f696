namespace LittleHelpers.Game.Core;

/// <summary>
/// The flags the level controllers, tools and menus share for one run. Plain static fields: the game
/// runs on one thread and these are its only interlocks.
/// </summary>
public static class GameController
{
    /// <summary>Carry lock: an object or tool is carried, a drive button is held or a tap action runs.</summary>
    public static bool stop;

    /// <summary>Level-wide progress counter; reset at every scene start.</summary>
    public static int Counter;

    /// <summary>Placements of a piece set across its cycles (tools).</summary>
    public static int target_Id;

    /// <summary>Touch gate of the plant farm level.</summary>
    public static bool isRate_US;

    /// <summary>Restores the program-start value of every static of the game (boot and tests).</summary>
    public static void ResetStatics()
    {
        stop = false;
        Counter = 0;
        target_Id = 0;
        isRate_US = false;
        GameManager.ResetStatics();
        LoadingScene.ResetStatics();
        AdsScript.ResetStatics();
        GameSetup.ResetOtherStatics();
        IndexGuard.ResetStatics();
    }
}
