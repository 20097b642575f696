namespace LittleHelpers.Desktop.Rendering;

/// <summary>What a draw command draws.</summary>
public enum CommandKind : byte { Quad, RoundRect, Text, Particle }
