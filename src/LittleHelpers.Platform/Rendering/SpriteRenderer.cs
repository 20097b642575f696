using System.Numerics;
using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.Rendering;

/// <summary>Draws an image at its object's transform, centred, with a colour and a sorting place.</summary>
public class SpriteRenderer : Component, IColored
{
    /// <summary>Name of the image (an art file without extension); null draws nothing.</summary>
    public string? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;
    public bool Enabled { get; set; } = true;
    public string SortingLayer { get; set; } = SortingLayers.Default;
    public int SortingOrder { get; set; }

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public DrawMode DrawMode { get; set; } = DrawMode.Simple;

    /// <summary>World size of one tile in tiled mode.</summary>
    public Vector2 TileSize { get; set; } = Vector2.One;

    /// <summary>Where the object's origin sits in the image, (0.5, 0.5) is the centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>An RGBA texture drawn instead of the named image, when set.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>True if the sprite should be drawn now.</summary>
    public bool IsVisible => Enabled && !IsDestroyed && (Sprite != null || Texture != null) && Owner.ActiveInHierarchy;
}
