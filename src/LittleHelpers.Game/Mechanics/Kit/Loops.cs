namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// Indices of the looping clips in the game manager's <c>other_Sound</c> table, for AudioSourceLoop (the
/// background channel) and AudioFireLoop (the effect channel). Turning a channel off ignores the index:
/// <see cref="Off"/> says so.
/// </summary>
public static class Loops
{
    /// <summary>Passed when a channel is turned off; the index does not matter then.</summary>
    public const int Off = 0;

    /// <summary>Running water: the hose, a little stream.</summary>
    public const int Water = 4;

    /// <summary>Crackling fire.</summary>
    public const int Fire = 5;

    /// <summary>The menu tune (loading screen, main menu, the building's opening).</summary>
    public const int MenuTune = 6;

    /// <summary>The calm level tune.</summary>
    public const int LevelTune = 7;

    /// <summary>Cars driving.</summary>
    public const int Cars = 8;

    /// <summary>Wind and birds by the forest road.</summary>
    public const int Roadside = 9;

    /// <summary>The farm truck's motor.</summary>
    public const int FarmMotor = 10;

    /// <summary>The helicopter.</summary>
    public const int Helicopter = 11;

    /// <summary>The rescue truck's siren and engine.</summary>
    public const int RescueSiren = 12;

    /// <summary>The fire truck's siren and engine.</summary>
    public const int FireSiren = 13;

    /// <summary>The selection map's tune.</summary>
    public const int MapTune = 15;
}
