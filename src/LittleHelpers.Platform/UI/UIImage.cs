namespace LittleHelpers.Platform.UI;

/// <summary>A UI image: a named picture (or a plain colour box) filling its rect, optionally filled partly from the left.</summary>
public sealed class UIImage : UIGraphic
{
    /// <summary>Name of the image; null draws a rounded box in the colour.</summary>
    public string? Sprite { get; set; }

    /// <summary>Part of the image drawn from the left edge, 0..1 (progress bars).</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Keeps the picture's own aspect inside the rect.</summary>
    public bool PreserveAspect { get; set; } = true;

    /// <summary>Corner radius of a plain colour box, in canvas units.</summary>
    public float CornerRadius { get; set; } = 24f;
}
