namespace LittleHelpers.Platform.Physics;

/// <summary>Axes a rigid body may not move or turn on.</summary>
[Flags]
public enum BodyConstraints { None = 0, FreezePositionX = 1, FreezePositionY = 2, FreezeRotation = 4, FreezeAll = 7 }
