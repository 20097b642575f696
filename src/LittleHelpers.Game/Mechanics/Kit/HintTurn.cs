using System.Numerics;

namespace LittleHelpers.Game.Mechanics.Kit;

/// <summary>
/// The turns of the hint hand (world Euler angles for <c>IndicatorMove</c> and <c>IndicatorDrag</c>). The
/// hand's picture points down with its fingertip below its middle; turned, it points the other ways.
/// </summary>
public static class HintTurn
{
    /// <summary>The hand as drawn: it stands above what it shows and points down at it.</summary>
    public static readonly Vector3 PointingDown = Vector3.Zero;

    /// <summary>Turned half round: it stands below what it shows and points up at it.</summary>
    public static readonly Vector3 PointingUp = new(0, 0, 180);

    /// <summary>Turned a quarter anticlockwise: it stands left of what it shows and points right at it.</summary>
    public static readonly Vector3 PointingRight = new(0, 0, 90);
}
