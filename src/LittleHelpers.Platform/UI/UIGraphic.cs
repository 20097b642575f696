using LittleHelpers.Platform.Core;
using LittleHelpers.Platform.Scene;

namespace LittleHelpers.Platform.UI;

/// <summary>A drawn UI part with a colour and a switch that makes it catch or pass touches.</summary>
public abstract class UIGraphic : Component, IColored
{
    public Color Color { get; set; } = Color.White;
    public bool Enabled { get; set; } = true;

    /// <summary>Catches touches (blocks what lies below and counts as "pointer over UI").</summary>
    public bool CatchesTouches { get; set; } = true;

    public bool IsVisible => Enabled && !IsDestroyed && Owner.ActiveInHierarchy;
}
