namespace LittleHelpers.Game.Mechanics;

/// <summary>What a release without a drop puts back on the carried object.</summary>
public enum ReleaseRestore
{
    /// <summary>The pick-up position only (rotation and scale stay as the pick-up set them).</summary>
    Position,

    /// <summary>Position, then Euler angles, then local scale.</summary>
    PositionRotationScale,

    /// <summary>Local scale, then position.</summary>
    ScaleThenPosition,
}
