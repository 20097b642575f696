using System.Numerics;

namespace LittleHelpers.Platform.Input;

/// <summary>One finger on the screen: its id, phase and screen position (pixels, origin top left).</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position);
