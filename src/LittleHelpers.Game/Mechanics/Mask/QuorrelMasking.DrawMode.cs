namespace LittleHelpers.Game.Mechanics.Mask;

public sealed partial class QuorrelMasking
{
    /// <summary>What the input does on the canvas.</summary>
    public enum DrawMode
    {
        /// <summary>Disc stamps at the pointer pixel, joined by lines of disc stamps.</summary>
        Default = 0,

        /// <summary>Custom-brush stamps, joined by lines of custom-brush stamps.</summary>
        CustomBrush = 1,

        /// <summary>Draws nothing; a hit still marks the texture for upload.</summary>
        FloodFill = 2,

        /// <summary>Draws nothing; a hit still marks the texture for upload.</summary>
        Pattern = 3,

        /// <summary>A line preview while held; one straight line of disc stamps on release.</summary>
        ShapeLines = 4,

        /// <summary>Draws nothing; a hit still marks the texture for upload.</summary>
        Eraser = 5,
    }
}
