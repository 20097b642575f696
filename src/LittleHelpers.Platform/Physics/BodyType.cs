namespace LittleHelpers.Platform.Physics;

/// <summary>Dynamic bodies fall and land; kinematic ones move only by code; static ones never move.</summary>
public enum BodyType { Dynamic, Kinematic, Static }
