namespace LittleHelpers.Platform.Rendering;

/// <summary>The procedural motions an animation clip can make. Spin makes a whole clockwise turn a period, or an anticlockwise one with a negative amplitude.</summary>
public enum ClipKind { Still, Bob, Pulse, Wiggle, Spin, Shake, DriveRumble, Sway, Blink }
