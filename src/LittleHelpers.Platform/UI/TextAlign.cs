namespace LittleHelpers.Platform.UI;

/// <summary>Horizontal placement of text in its rect.</summary>
public enum TextAlign { Left, Center, Right }
