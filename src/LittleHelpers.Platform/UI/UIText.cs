namespace LittleHelpers.Platform.UI;

/// <summary>A line or lines of text in the game font, centred vertically in its rect.</summary>
public sealed class UIText : UIGraphic
{
    public UIText() { CatchesTouches = false; }

    public string Text { get; set; } = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; } = true;

    /// <summary>A soft outline colour drawn behind the letters; null for none.</summary>
    public Core.Color? Outline { get; set; }
}
