namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>When a thing dropped into a box settles: back on "Default", the carry lock cleared, the hint hidden.</summary>
public enum Settle
{
    /// <summary>At the drop, so the child can take the next thing while this one moves in.</summary>
    AtOnce,

    /// <summary>When it lands; if the child has taken up another thing meanwhile, only its layer goes back.</summary>
    OnLanding,

    /// <summary>Never: it is gone into the box (its carry ended at the drop).</summary>
    Never,
}
