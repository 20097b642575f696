namespace LittleHelpers.Platform.Rendering;

/// <summary>The procedural motions an animation clip can make.</summary>
public enum ClipKind { Still, Bob, Pulse, Wiggle, Spin, Shake, DriveRumble, Sway, Blink }
