namespace LittleHelpers.Platform.Tweens;

/// <summary>The property a tween animates.</summary>
public enum TweenKind { Move, LocalMove, Rotate, LocalRotate, Scale, Color, Jump, Float }
