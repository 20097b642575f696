using LittleHelpers.Game.Tests.Harness;

namespace LittleHelpers.Game.Tests.Levels;

/// <summary>
/// Counts the celebrations the game manager plays, by their praise clip: "goodjob_11" comes with the end
/// celebration, 2 to 8 with a step's.
/// </summary>
internal sealed class Celebrations
{
    public const string EndPraise = "en/goodjob_11";

    private readonly List<string> _praise = new();

    public Celebrations(GameHarness h)
        => h.Engine.Audio.OneShot += (source, clip) => { if (source == h.Manager.goodJob_Audio) _praise.Add(clip.Name); };

    /// <summary>The step and end celebrations played since the last call.</summary>
    public (int Step, int End) Take()
    {
        var counts = (_praise.Count(c => c != EndPraise), _praise.Count(c => c == EndPraise));
        _praise.Clear();
        return counts;
    }
}
