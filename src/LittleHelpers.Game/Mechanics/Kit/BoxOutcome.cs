namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>What a drop test of a box found.</summary>
public enum BoxOutcome
{
    /// <summary>The thing is not over the box.</summary>
    NotOver,

    /// <summary>Over the box, but no slot takes it: it stays carried.</summary>
    NoSlot,

    /// <summary>It goes in.</summary>
    Placed,
}
