namespace LittleHelpers.Platform.Rendering;

/// <summary>A bone-animated sprite part; code only changes its sorting layer, it draws like a sprite.</summary>
public sealed class SkinnedSprite : SpriteRenderer
{
}
