namespace LittleHelpers.Platform.Rendering;

/// <summary>
/// Pixels that only the host can make: named pictures drawn at a size (from its art) and what the screen
/// shows. The game asks for them through the engine and never touches the window or its graphics, so
/// scenes can still be built off the main thread.
/// </summary>
public interface IPixelSource
{
    /// <summary>
    /// Draws the named picture stretched to exactly width by height into <paramref name="destination"/>
    /// (width * height * 4 bytes, straight RGBA, rows from the top); false when there is no such picture.
    /// </summary>
    bool TryDrawPicture(string name, int width, int height, Span<byte> destination);

    /// <summary>
    /// Copies a rectangle of the logical screen (pixels, origin top left) as it was last shown into
    /// <paramref name="destination"/> (RGBA, rows from the top); false when there is no screen to read.
    /// Main thread only.
    /// </summary>
    bool TryReadScreen(int x, int y, int width, int height, Span<byte> destination);
}
