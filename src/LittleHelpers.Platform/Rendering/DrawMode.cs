namespace LittleHelpers.Platform.Rendering;

/// <summary>How a sprite fills its drawn size: stretched image, repeated tiles, or nine-slice.</summary>
public enum DrawMode { Simple, Tiled, Sliced }
