namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>Indices of the one-shot clips in the game manager's <c>other_Sound</c> table, for OtherSound.</summary>
public static class Sfx
{
    /// <summary>A cut by the cutter; a rubbing report still above its threshold.</summary>
    public const int Cut = 1;

    /// <summary>An item snaps into its place (every level).</summary>
    public const int Snap = 2;

    /// <summary>The hydrant's screw turning.</summary>
    public const int Screw = 14;
}
