using System.Globalization;

namespace LittleHelpers.Game.Core;

/// <summary>
/// The keys of everything the game keeps across launches. All values are integers in the platform's
/// key-value store; an absent key reads as 0. These strings are the save format: never rename them.
/// </summary>
public static class SaveKeys
{
    /// <summary>Index of the next target point on the selection map (1 to 4), written when a level ends.</summary>
    public const string TARGET = "TARGET";

    /// <summary>Prefix of the per-location unlock keys SELECTION0 to SELECTION4; the value equals the index when unlocked.</summary>
    public const string SELECTION = "SELECTION";

    /// <summary>1 once the privacy notice was accepted, the privacy page opened or the adverts started; the menu then shows the notice no more.</summary>
    public const string PRIVACY = "PRIVACY";

    /// <summary>1: personalised adverts allowed; 0: declined; absent: the question is still open.</summary>
    public const string ConsentSet = "ConsentSet";

    /// <summary>A grown-up's choice about adverts: 1 on, 0 off; absent: the installation's default holds.</summary>
    public const string AdvertsOn = "AdvertsOn";

    /// <summary>1 once the player chose to rate the game; any value but 0 suppresses the prompt.</summary>
    public const string IsWeRated = "IsWeRated";

    /// <summary>Number of locations on the selection map, and so of SELECTION keys.</summary>
    public const int LocationCount = 5;

    /// <summary>The unlock key of map location <paramref name="index"/>: "SELECTION" and the index in decimal, no separator.</summary>
    public static string Selection(int index) => SELECTION + index.ToString(CultureInfo.InvariantCulture);
}
