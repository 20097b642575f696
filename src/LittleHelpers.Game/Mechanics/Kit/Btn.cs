namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>Indices into the game manager's button clips (<c>btn_Sound</c>), for ButtonSound and ButtonclickSound.</summary>
public static class Btn
{
    /// <summary>The two pick-up clips; a pick-up draws one of them (the same index picks the burst).</summary>
    public const int PickUp0 = 0, PickUp1 = 1;

    /// <summary>The rate-us prompt's "later" button.</summary>
    public const int Later = 0;

    /// <summary>Every UI button that moves the game on: next, settings, toggles, close, home, replay, level choice.</summary>
    public const int Press = 1;

    /// <summary>"Not here": a shut place on the map, and a thing let go where it does not go as it goes back.</summary>
    public const int NotHere = 2;

    /// <summary>The main menu's exit panel.</summary>
    public const int ExitPanel = 3;

    /// <summary>Main menu buttons, and some level taps (the hydrant).</summary>
    public const int Menu = 4;

    /// <summary>Level taps: drive buttons, doors, people, pipes.</summary>
    public const int Tap = 5;
}
